using System.Globalization;

namespace Balance;

/// <summary>A player pattern of a comparison: sessions a day, minutes a session and the share of videos watched, "4x8:0.5".</summary>
public sealed record PlayPattern(int Sessions, int Minutes, double Videos)
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The written form, as --patterns and the target file spell it.</summary>
    public string Name => string.Create(Inv, $"{Sessions}x{Minutes}:{Videos:0.###}");

    /// <summary>A folder name for the pattern's outputs (no colon, which some file systems refuse).</summary>
    public string FolderName => string.Create(Inv, $"{Sessions}x{Minutes}-v{Videos * 100:0.#}");

    public static PlayPattern Parse(string text)
    {
        var t = text.Trim();
        var colon = t.IndexOf(':');
        var x = t.IndexOf('x');
        if (colon < 0 || x < 0 || x > colon)
            throw new BalanceArgumentException($"pattern {text}: not SESSIONSxMINUTES:VIDEOS, e.g. 4x8:0.5");
        if (!int.TryParse(t[..x], NumberStyles.None, Inv, out var sessions) || sessions is < 1 or > 48)
            throw new BalanceArgumentException($"pattern {text}: sessions a day must be a whole number from 1 to 48");
        if (!int.TryParse(t[(x + 1)..colon], NumberStyles.None, Inv, out var minutes) || minutes is < 1 or > 24 * 60)
            throw new BalanceArgumentException($"pattern {text}: minutes must be a whole number from 1 to 1440");
        var share = t[(colon + 1)..];
        var percent = share.EndsWith('%');
        if (!double.TryParse(percent ? share[..^1] : share, NumberStyles.Float, Inv, out var videos) || !double.IsFinite(videos))
            throw new BalanceArgumentException($"pattern {text}: the video share is not a number");
        if (percent) videos /= 100;
        if (videos is < 0 or > 1) throw new BalanceArgumentException($"pattern {text}: the video share must be from 0 to 1 (or 0% to 100%)");
        return new PlayPattern(sessions, minutes, videos);
    }

    public static PlayPattern Of(BalanceOptions o) => new(o.Sessions, o.Minutes, o.Videos);

    public bool Matches(PlayPattern other) =>
        Sessions == other.Sessions && Minutes == other.Minutes && Math.Abs(Videos - other.Videos) < 1e-9;
}

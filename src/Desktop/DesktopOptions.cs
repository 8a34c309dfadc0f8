using System.Globalization;

namespace Desktop;

/// <summary>The command line of the game.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public int? Frames { get; init; }
    public float? ScreenshotAfter { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Language { get; init; }
    /// <summary>A mode other than the game itself, e.g. "gallery".</summary>
    public string? Mode { get; init; }
    public string? ModeArgument { get; init; }
    /// <summary>How the simulated ad networks behave: ok, nofill, fail or slow.</summary>
    public Game.Services.Ads.Sim.SimAdMode? Ads { get; init; }
    public string? OpenScreen { get; init; }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Next(string name) => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (args[i])
            {
                case "--data-dir": o = o with { DataDir = Next("--data-dir") }; break;
                case "--frames":
                    o = o with { Frames = int.TryParse(Next("--frames"), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : throw new ArgumentException("--frames needs a positive whole number") };
                    break;
                case "--screenshot-after":
                    var s = Next("--screenshot-after");
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || secs < 0)
                        throw new ArgumentException("--screenshot-after needs seconds and a file");
                    o = o with { ScreenshotAfter = secs, ScreenshotFile = Next("--screenshot-after") };
                    break;
                case "--lang":
                    o = o with { Language = int.TryParse(Next("--lang"), out var l) && l is >= 0 and <= 2 ? l : throw new ArgumentException("--lang takes 0, 1 or 2") };
                    break;
                case "--gallery":
                    o = o with { Mode = "gallery", ModeArgument = i + 1 < args.Count && !args[i + 1].StartsWith("--") ? args[++i] : null };
                    break;
                case "--bench-render": o = o with { Mode = "bench-render" }; break;
                case "--ads":
                    var ads = Game.Services.Ads.Sim.SimAdConfig.ParseMode(Next("--ads"));
                    o = o with { Ads = ads != Game.Services.Ads.Sim.SimAdMode.Normal ? ads : throw new ArgumentException("--ads takes ok, nofill, fail or slow") };
                    break;
                case "--bench-city": o = o with { Mode = "bench-city" }; break;
                case "--run": o = o with { Mode = "run" }; break;
                case "--bench-run": o = o with { Mode = "bench-run" }; break;
                case "--make-sprites":
                    o = o with { Mode = "make-sprites", ModeArgument = i + 1 < args.Count && !args[i + 1].StartsWith("--") ? args[++i] : null };
                    break;
                case "--open": o = o with { OpenScreen = Game.City.UI.ScreenOpener.Check(Next("--open")) }; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }

    public const string Usage = "options: --data-dir DIR, --frames N, --screenshot-after SECONDS FILE, --lang 0|1|2, --gallery [models[:PAGE]|props[:PAGE]|samples], --bench-render, --bench-city, --run, --bench-run, --make-sprites [DIR], --open habitat|airship|map|missions|signin|settings|offline|unlock|guide, --ads ok|nofill|fail|slow";
}

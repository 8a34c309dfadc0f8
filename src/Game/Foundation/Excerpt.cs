using System.Text;

namespace Game.Foundation;

/// <summary>
/// Input quoted in an error line, cut to a length a person can read: a hostile file may hold a
/// line of megabytes, and control characters would garble the terminal.
/// </summary>
public static class Excerpt
{
    /// <summary>Characters of the input an error line quotes at most, the ellipsis included.</summary>
    public const int MaxLength = 60;
    const char Ellipsis = '…';

    public static string Of(string? text, int maxLength = MaxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var cut = text.Length > maxLength;
        var keep = cut ? Math.Max(1, maxLength - 1) : text.Length;
        // Never half a character.
        if (cut && char.IsHighSurrogate(text[keep - 1])) keep--;
        var kept = text.AsSpan(0, keep);
        var sb = new StringBuilder(kept.Length + 8);
        foreach (var c in kept)
        {
            if (char.IsControl(c)) sb.Append(c == '\0' ? "\\0" : $"\\x{(int)c:x2}");
            else sb.Append(c);
        }
        if (cut) sb.Append(Ellipsis);
        return sb.ToString();
    }
}

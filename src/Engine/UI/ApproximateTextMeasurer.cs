/*
 * Estimates text size from fixed per-character fractions of the font size, so no font is read.
 */
namespace Engine.UI;

/// <summary>Deterministic widths close to a proportional UI font, for runs without a window.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(int codepoint, float fontSize, bool bold)
    {
        float em;
        // The first match wins: 'I' takes 0.3 before the capitals' 0.65. Capping at 0xFFFF stops
        // larger codepoints wrapping onto a listed letter.
        if (codepoint is '\n' or '\r') em = 0f;
        else if (TextLayout.IsWide(codepoint)) em = 1f;
        else if (codepoint == ' ') em = 0.28f;
        else if ("il.,;:!'|Ijtf()[]".Contains((char)Math.Min(codepoint, 0xFFFF))) em = 0.3f;
        else if ("mwMW@%".Contains((char)Math.Min(codepoint, 0xFFFF))) em = 0.85f;
        else if (codepoint is >= 'A' and <= 'Z') em = 0.65f;
        else if (codepoint is >= '0' and <= '9') em = 0.56f;
        else em = 0.52f;
        // Bold 'A' at size 20: 0.65 * 20 * 1.05 = 13.65.
        return em * fontSize * (bold ? 1.05f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;
}

using Engine.UI;

namespace Desktop.RenderingUI;

/// <summary>Text widths from the fonts the window draws with, so layouts and preferred sizes match the picture.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    public const float LineHeightFactor = 1.25f;
    readonly UiFonts _fonts;

    public RaylibTextMeasurer(UiFonts fonts) { _fonts = fonts; }

    public float Advance(int codepoint, float fontSize, bool bold)
    {
        if (codepoint is '\n' or '\r') return 0f;
        var font = _fonts.Pick(codepoint, bold, CjkStyle.Simplified);
        return font?.Advance(codepoint, fontSize) ?? fontSize * 0.5f;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}

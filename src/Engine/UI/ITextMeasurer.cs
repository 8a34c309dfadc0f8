namespace Engine.UI;

/// <summary>Font metrics for laying out text. The window host answers with its real fonts; headless runs use an approximation.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at a font size, in the same units as the size.</summary>
    float Advance(int codepoint, float fontSize, bool bold);

    /// <summary>Distance from one line to the next at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

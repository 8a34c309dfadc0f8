namespace Engine.UI;

/// <summary>Which regional glyph forms draw Chinese characters.</summary>
public enum CjkStyle
{
    /// <summary>The game-wide choice in <see cref="Text.DefaultCjkStyle"/>.</summary>
    Default,
    Simplified,
    Traditional,
}

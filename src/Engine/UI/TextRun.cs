using Engine.Core;

namespace Engine.UI;

/// <summary>Characters of one style on one line: X from the line's left edge.</summary>
public readonly record struct TextRun(string Text, float X, float Width, Color? Color, bool Bold);

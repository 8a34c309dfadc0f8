using Engine.Core;

namespace Engine.UI;

/// <summary>A piece of text with one style, as rich-text tags leave it.</summary>
public readonly record struct TextSpan(string Text, Color? Color, bool Bold);

using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One graphic in drawing order: its rectangle in local units, the matrix from local units to window
/// pixels, the alpha of its groups, the clip of its masks (window pixels) and whether it can take pointers.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect LocalRect, Matrix3x2 LocalToWindow, float GroupAlpha, Rect? Clip, bool Raycastable, Canvas Canvas, bool Visible);

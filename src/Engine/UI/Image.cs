using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A sprite or, without one, a flat panel with optional rounded corners and border. A fill method
/// shows only <see cref="FillAmount"/> of it (bars grow from <see cref="FillOrigin"/>, radial fills sweep).
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Sets the sprite by resource path (null clears it).</summary>
    public string? SpritePath
    {
        get => Sprite?.Path;
        set => Sprite = value == null ? null : Sprite.Load(value);
    }

    /// <summary>Corner radius in canvas units; 0 for square corners. Clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A border drawn inside the edge, in canvas units; 0 for none.</summary>
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Black;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite as large as fits inside the rectangle, keeping its shape.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || Sprite.Size == Vector2.Zero) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }

    public float PreferredWidth => Sprite?.Size.X ?? 0f;
    public float PreferredHeight => Sprite?.Size.Y ?? 0f;
}

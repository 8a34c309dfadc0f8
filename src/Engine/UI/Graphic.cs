using Engine.Core;

namespace Engine.UI;

/// <summary>A visible UI element: a colour, a raycast flag and a state tint that widgets use for their looks.</summary>
public abstract class Graphic : Component, IHasColor
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events can land on this element (and stop at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies the colour when drawn; buttons and toggles set it for their states so it never fights a colour tween.</summary>
    public Color Tint { get; private set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public void SetTint(Color tint) => Tint = tint;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) AddComponent<RectTransform>();
    }
}

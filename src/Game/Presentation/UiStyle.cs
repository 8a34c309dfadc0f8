using Engine.Core;

namespace Game.Presentation;

/// <summary>The game's palette and sizes, so every screen looks like one game.</summary>
public static class UiStyle
{
    public static readonly Color Cream = Color.FromHex("#FFF6E3");
    public static readonly Color PanelEdge = Color.FromHex("#E8C98F");
    public static readonly Color Ink = Color.FromHex("#4A3423");
    public static readonly Color SoftInk = Color.FromHex("#8A6B4F");
    public static readonly Color Green = Color.FromHex("#58C23A");
    public static readonly Color Blue = Color.FromHex("#3FA7F0");
    public static readonly Color Orange = Color.FromHex("#FF9F2E");
    public static readonly Color Red = Color.FromHex("#F0584A");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Shade = new(0.08f, 0.06f, 0.12f, 0.55f);
    public static readonly Color SkyTop = Color.FromHex("#5AB4F0");
    public static readonly Color SkyBottom = Color.FromHex("#BFE6FF");

    public const float PanelRadius = 36f;
    public const float ButtonRadius = 30f;
    public const float TitleSize = 48f;
    public const float BodySize = 34f;
    public const float ButtonTextSize = 36f;
}

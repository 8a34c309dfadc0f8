using Engine.Core;

namespace Desktop.Gallery;

/// <summary>The bright toy colours the gallery shows the widgets in.</summary>
public static class GalleryPalette
{
    public static readonly Color Sky = Color.FromHex("#7CCBFA");
    public static readonly Color SkyDeep = Color.FromHex("#5AB4F0");
    public static readonly Color Card = Color.FromHex("#FFF9EC");
    public static readonly Color CardBorder = Color.FromHex("#FFCF5C");
    public static readonly Color Ink = Color.FromHex("#3B2A5A");
    public static readonly Color InkSoft = Color.FromHex("#7A6A96");
    public static readonly Color Green = Color.FromHex("#4CC85B");
    public static readonly Color Orange = Color.FromHex("#FF9F2E");
    public static readonly Color Blue = Color.FromHex("#3C8DFF");
    public static readonly Color Pink = Color.FromHex("#FF6FA8");
    public static readonly Color Purple = Color.FromHex("#8A5CF6");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Track = Color.FromHex("#E6DDF5");
}

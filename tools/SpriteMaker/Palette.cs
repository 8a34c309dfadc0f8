using Raylib_cs;

namespace SpriteMaker;

/// <summary>The one palette every picture is painted from, and the shades made of it.</summary>
public static class Palette
{
    public static readonly Color Gold = Hex(0xFFD23F);
    public static readonly Color GoldLine = Hex(0xD99A1E);
    public static readonly Color Green = Hex(0x58C23A);
    public static readonly Color Blue = Hex(0x3FA7F0);
    public static readonly Color Orange = Hex(0xFF9F2E);
    public static readonly Color Red = Hex(0xF0584A);
    public static readonly Color Cream = Hex(0xFFF6E3);
    public static readonly Color Ink = Hex(0x4A3423);
    public static readonly Color White = new(255, 255, 255, 255);

    /// <summary>A quiet stone colour for things not yet had (empty slots, switched-off buttons).</summary>
    public static readonly Color Stone = Mix(Cream, Ink, 0.28f);

    public static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    /// <summary>a towards b by t (0 gives a).</summary>
    public static Color Mix(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t),
        (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t),
        (byte)MathF.Round(a.A + (b.A - a.A) * t));

    /// <summary>The colour in shadow: towards the ink, which keeps it warm.</summary>
    public static Color Shade(Color c, float t = 0.22f) => Mix(c, Ink, t);

    public static Color Light(Color c, float t = 0.35f) => Mix(c, White, t);

    /// <summary>The outline that goes with a fill: gold keeps its own darker gold, everything else the ink.</summary>
    public static Color LineFor(Color fill) => fill.Equals(Gold) ? GoldLine : Ink;
}

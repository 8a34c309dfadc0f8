using System.Numerics;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>Keys: collected and empty slots of the city HUD, and the three keys of a bonus run.</summary>
public static class KeyArt
{
    /// <summary>A key collected towards the next bonus run.</summary>
    public static void Key(Picture p)
    {
        var u = p.Width / 128f;
        var key = Shape(p, new Vector2(64 * u, 64 * u), u, -MathF.PI / 4);
        Toon.Part(p, key, Palette.Gold, Style.Icon.Scaled(u));
    }

    /// <summary>An empty key slot: the same key in quiet stone, waiting to be found.</summary>
    public static void KeyEmpty(Picture p)
    {
        var u = p.Width / 128f;
        var key = Shape(p, new Vector2(64 * u, 64 * u), u, -MathF.PI / 4);
        Toon.Part(p, key, Palette.Stone, new Style(5 * u), Palette.Shade(Palette.Stone, 0.45f));
    }

    /// <summary>A bonus run: three gold keys fanned out over a burst of light.</summary>
    public static void BonusRun(Picture p)
    {
        var u = p.Width / 256f;
        var c = new Vector2(128 * u, 128 * u);
        var burst = p.NewMask().RoundStar(c, 118 * u, 84 * u, 14);
        Toon.Part(p, burst, Palette.Light(Palette.Orange, 0.45f), new Style(5 * u, 0, 8 * u));
        var glow = p.NewMask().Circle(c, 74 * u);
        p.Paint(glow, Palette.Cream, 0.85f);
        // Keys point up with their bows high, fanned from a point below like a hand of cards.
        var pivot = new Vector2(128 * u, 232 * u);
        foreach (var turn in new[] { -0.5f, 0.5f, 0f })
        {
            var at = pivot + new Vector2(MathF.Sin(turn), -MathF.Cos(turn)) * 112 * u;
            var key = Shape(p, at, 1.3f * u, MathF.PI / 2 + turn);
            // Ink outlines here: gold lines alone would melt the overlapping keys into one.
            Toon.Part(p, key, Palette.Gold, Style.Icon.Scaled(1.3f * u), Palette.Ink);
        }
        var sparkle = p.NewMask().Sparkle(new Vector2(208 * u, 54 * u), 24 * u).Sparkle(new Vector2(46 * u, 200 * u), 16 * u);
        p.Paint(sparkle.Grown(4 * u), Palette.GoldLine);
        p.Paint(sparkle, Palette.Cream);
    }

    /// <summary>
    /// A key about 100 units long centred on a point: round bow with a hole, shaft and two teeth,
    /// lying along the x axis before it is turned (angle 0 puts the bow on the left).
    /// </summary>
    static Mask Shape(Picture p, Vector2 centre, float scale, float turn)
    {
        var m = p.NewMask();
        var place = Matrix3x2.CreateTranslation(-64, -64) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(centre);
        m.With(place, k =>
        {
            k.Circle(34, 64, 24);
            k.RoundRect(50, 56, 64, 16, 4);
            k.RoundRect(90, 66, 11, 22, 3);
            k.RoundRect(104, 66, 10, 16, 3);
        });
        m.With(place, k => k.Cut(h => h.Circle(30, 64, 9)));
        return m;
    }
}

using System.Numerics;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>Gold: the spinning coin's frames, the gold pile and the gold-rush boost.</summary>
public static class CoinArt
{
    /// <summary>Pictures in one full turn of the coin.</summary>
    public const int Frames = 12;

    static readonly Color Edge = Palette.Mix(Palette.Gold, Palette.GoldLine, 0.55f);
    static readonly Color Inner = Palette.Mix(Palette.Gold, Palette.GoldLine, 0.22f);
    static readonly Color Emboss = Palette.Mix(Palette.Gold, Palette.White, 0.45f);

    /// <summary>One frame of the coin turning about its upright axis; frame 0 faces the viewer.</summary>
    public static void CoinFrame(Picture p, int frame)
    {
        var size = p.Width;
        var centre = new Vector2(size / 2f, size / 2f);
        var turn = frame * MathF.Tau / Frames;
        Coin(p, centre, size * 0.42f, size * 0.09f, turn, size / 128f);
    }

    /// <summary>
    /// A coin of radius r and thickness t turned by an angle about the upright axis: its rim band
    /// between the two faces, and the face that looks at the viewer, squashed by the cosine.
    /// </summary>
    public static void Coin(Picture p, Vector2 centre, float r, float t, float turn, float unit)
    {
        var (s, c) = MathF.SinCos(turn);
        var squash = MathF.Abs(c);
        var front = centre + new Vector2(t / 2 * s, 0);
        var back = centre - new Vector2(t / 2 * s, 0);
        var face = c >= 0 ? front : back;

        var rim = p.NewMask();
        var left = MathF.Min(front.X, back.X);
        var right = MathF.Max(front.X, back.X);
        if (squash * r < 1)
        {
            // Edge-on: the rim alone, a tall bar with rounded ends.
            var w = MathF.Max(t, 2);
            rim.RoundRect(centre.X - w / 2, centre.Y - r, w, 2 * r, w / 2);
        }
        else
        {
            rim.Ellipse(front, squash * r, r).Ellipse(back, squash * r, r);
            if (right - left > 0.5f) rim.Rect(left, centre.Y - r, right - left, 2 * r);
        }
        var line = 4.5f * unit;
        p.Paint(rim.Grown(line), Palette.GoldLine);
        p.Paint(rim, Edge);
        if (squash * r < 1) return;

        var faceMask = p.NewMask().Ellipse(face, squash * r, r);
        // The face's own outline only shows where the rim is visible beside it.
        p.Paint(faceMask.Grown(line * 0.6f), Palette.GoldLine);
        Toon.Part(p, faceMask, Palette.Gold, new Style(0, 0, 5 * unit));

        var squashAt = Matrix3x2.CreateScale(squash, 1, face);
        var inner = p.NewMask().With(squashAt, m => m.Circle(face, r * 0.72f));
        var ring = inner.Grown(2.2f * unit * MathF.Max(squash, 0.35f));
        p.Paint(ring.Subtract(inner), Palette.GoldLine);
        p.Paint(inner, Inner);
        var star = p.NewMask().With(squashAt, m => m.Star(face + new Vector2(0, r * 0.03f), r * 0.46f, r * 0.2f, 5));
        p.Paint(star.Grown(2.2f * unit * MathF.Max(squash, 0.35f)), Palette.GoldLine);
        p.Paint(star, Emboss);
    }

    /// <summary>A heap of coins lying flat with two standing in front and a sparkle or two.</summary>
    public static void GoldPile(Picture p)
    {
        var u = p.Width / 256f;
        var line = 5 * u;
        // Lying coins, back rows first: (x, y) of each top face centre.
        (float X, float Y)[] heap =
        [
            (128, 92),
            (98, 112), (158, 112),
            (70, 136), (128, 128), (186, 136),
            (48, 162), (102, 152), (154, 152), (208, 162),
            (36, 190), (84, 180), (128, 176), (172, 180), (220, 190),
            (62, 206), (112, 204), (146, 204), (194, 206),
        ];
        var shadow = p.NewMask().Ellipse(128 * u, 214 * u, 112 * u, 22 * u);
        p.Paint(shadow, Palette.Ink, 0.18f);
        foreach (var (x, y) in heap) FlatCoin(p, new Vector2(x * u, y * u), 30 * u, line);
        Coin(p, new Vector2(92 * u, 170 * u), 40 * u, 8 * u, 0.35f, u * 1.6f);
        Coin(p, new Vector2(164 * u, 176 * u), 36 * u, 8 * u, -0.55f, u * 1.6f);
        var sparkle = p.NewMask().Sparkle(new Vector2(200 * u, 64 * u), 22 * u).Sparkle(new Vector2(52 * u, 92 * u), 14 * u);
        p.Paint(sparkle.Grown(3 * u), Palette.GoldLine);
        p.Paint(sparkle, Palette.Cream);
    }

    /// <summary>A coin lying flat seen from above at a slant: an elliptic face on a thin rim.</summary>
    static void FlatCoin(Picture p, Vector2 at, float r, float line)
    {
        var ry = r * 0.42f;
        var depth = r * 0.22f;
        var body = p.NewMask().Ellipse(at, r, ry).Ellipse(at + new Vector2(0, depth), r, ry).Rect(at.X - r, at.Y, 2 * r, depth);
        p.Paint(body.Grown(line), Palette.GoldLine);
        p.Paint(body, Edge);
        var top = p.NewMask().Ellipse(at, r, ry);
        p.Paint(top.Grown(line * 0.5f), Palette.GoldLine);
        p.Paint(top, Palette.Gold);
        var inner = p.NewMask().Ellipse(at, r * 0.62f, ry * 0.62f);
        p.Paint(inner, Inner);
        var shine = p.NewMask().Ellipse(at + new Vector2(-r * 0.35f, -ry * 0.35f), r * 0.28f, ry * 0.22f);
        p.Paint(shine, Palette.White, 0.6f);
    }

    /// <summary>The gold rush: a coin with a lightning bolt across it (ten times the income for a while).</summary>
    public static void Boost(Picture p)
    {
        var u = p.Width / 128f;
        Coin(p, new Vector2(58 * u, 66 * u), 46 * u, 9 * u, 0, u);
        var bolt = p.NewMask();
        bolt.Fan(new Vector2(88 * u, 62 * u),
        [
            new Vector2(96 * u, 14 * u), new Vector2(122 * u, 14 * u), new Vector2(104 * u, 54 * u),
            new Vector2(120 * u, 54 * u), new Vector2(78 * u, 118 * u), new Vector2(88 * u, 70 * u),
            new Vector2(70 * u, 70 * u),
        ]);
        Toon.Part(p, bolt, Palette.Orange, Style.Icon.Scaled(u) with { Shade = 4 * u });
    }
}

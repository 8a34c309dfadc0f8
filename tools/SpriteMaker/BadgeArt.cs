using System.Globalization;
using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>Skin level badges, the level-up medals of the result screen and the NEW badge.</summary>
public static class BadgeArt
{
    /// <summary>The colour of a skin level: 0 just caught, 1 a regular, 2 worth double, 3 full (crew).</summary>
    public static Color LevelColour(int level) => level switch
    {
        0 => Palette.Stone,
        1 => Palette.Green,
        2 => Palette.Blue,
        3 => Palette.Gold,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "skin levels run from 0 to 3"),
    };

    /// <summary>The small round badge of a skin's level on the habitat cards, with the level's number.</summary>
    public static void LevelBadge(Picture p, GlyphPen pen, int level)
    {
        var u = p.Width / 96f;
        var c = new Vector2(48 * u, 48 * u);
        var colour = LevelColour(level);
        var disc = p.NewMask().Circle(c, 40 * u);
        Toon.Part(p, disc, colour, new Style(5 * u, 6 * u, 4 * u), Palette.Ink);
        Digit(p, pen, level, c + new Vector2(0, 1 * u), 50 * u, 5 * u);
    }

    /// <summary>
    /// The level-up medal of the result screen for levels 1-3: a rosette in the level's colour with
    /// ribbon tails, the number on a cream disc and one star per level along its top.
    /// </summary>
    public static void LevelUpMedal(Picture p, GlyphPen pen, int level)
    {
        if (level is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(level), level, "the result screen shows levels 1-3");
        var u = p.Width / 256f;
        var c = new Vector2(128 * u, 116 * u);
        var style = new Style(7 * u, 9 * u, 7 * u);
        var colour = LevelColour(level);

        var tails = p.NewMask()
            .Poly(new(96 * u, 150 * u), new(128 * u, 160 * u), new(104 * u, 244 * u), new(86 * u, 222 * u), new(64 * u, 232 * u))
            .Poly(new(160 * u, 150 * u), new(192 * u, 232 * u), new(170 * u, 222 * u), new(152 * u, 244 * u), new(128 * u, 160 * u));
        Toon.Part(p, tails, Palette.Red, style with { Gloss = 0 }, Palette.Ink);

        var rosette = p.NewMask().RoundStar(c, 100 * u, 86 * u, 16);
        Toon.Part(p, rosette, colour, style, Palette.Ink);
        var disc = p.NewMask().Circle(c, 64 * u);
        Toon.Part(p, disc, Palette.Cream, new Style(6 * u, 8 * u, 0), Palette.Ink);
        Digit(p, pen, level, c + new Vector2(0, 14 * u), 66 * u, 7 * u, colour);

        var stars = p.NewMask();
        for (var i = 0; i < level; i++)
        {
            var a = -MathF.PI / 2 + (i - (level - 1) / 2f) * 0.7f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 42 * u;
            stars.Star(at, 14 * u, 6 * u, 5);
        }
        var rounded = stars.Shrunk(1.5f * u).Grown(1.5f * u);
        Toon.Part(p, rounded, Palette.Gold, new Style(4 * u, 0, 0));
    }

    /// <summary>The NEW badge: a red scalloped burst with the word in white.</summary>
    public static void New(Picture p, GlyphPen pen, string word, CjkStyle style)
    {
        var u = p.Width / 128f;
        var c = new Vector2(64 * u, 64 * u);
        var burst = p.NewMask().RoundStar(c, 58 * u, 50 * u, 12, MathF.PI / 12);
        Toon.Part(p, burst, Palette.Red, new Style(5 * u, 7 * u, 5 * u), Palette.Ink);
        var text = p.NewMask();
        var chinese = word.EnumerateRunes().Any(r => pen.IsChinese(r.Value, style));
        pen.Write(text, word, style, chinese ? 64 * u : 42 * u, c, 82 * u, 1 * u);
        if (chinese) text = text.Grown(1.6f * u);
        Toon.Part(p, text, Palette.White, new Style(5 * u), Palette.Ink);
    }

    /// <summary>A number in white (or a colour) with an ink outline.</summary>
    static void Digit(Picture p, GlyphPen pen, int n, Vector2 centre, float size, float line, Color? fill = null)
    {
        var m = p.NewMask();
        pen.Write(m, n.ToString(CultureInfo.InvariantCulture), CjkStyle.Simplified, size, centre, size * 2);
        Toon.Part(p, m, fill ?? Palette.White, new Style(line), Palette.Ink);
    }
}

using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>The language pictures: the result titles and the game's logo, spelled from the language documents.</summary>
public static class TitleArt
{
    /// <summary>The title of a good run: warm gold letters with sparkles at the corners.</summary>
    public static void WinTitle(Picture p, GlyphPen pen, string text, CjkStyle style)
    {
        var u = p.Height / 160f;
        var w = p.Width;
        var sparkles = p.NewMask()
            .Sparkle(new Vector2(28 * u, 34 * u), 22 * u).Sparkle(new Vector2(w - 30 * u, 124 * u), 18 * u)
            .Sparkle(new Vector2(w - 44 * u, 28 * u), 11 * u).Sparkle(new Vector2(42 * u, 132 * u), 11 * u);
        Toon.Part(p, sparkles, Palette.Gold, new Style(4 * u));
        Letters(p, pen, text, style, new Vector2(w / 2f, 80 * u), 120 * u, w - 64 * u, Palette.Gold, Palette.Orange, u);
    }

    /// <summary>The title of a run that fell short: cool blue letters, still friendly.</summary>
    public static void LoseTitle(Picture p, GlyphPen pen, string text, CjkStyle style)
    {
        var u = p.Height / 160f;
        Letters(p, pen, text, style, new Vector2(p.Width / 2f, 80 * u), 120 * u, p.Width - 48 * u,
            Palette.Light(Palette.Blue, 0.5f), Palette.Blue, u);
    }

    /// <summary>
    /// The logo: a little saucer beaming over the game's name. A name of two words (or a Chinese name
    /// of four characters) is split in two, the first half warm orange and the second ranch green.
    /// </summary>
    public static void Logo(Picture p, GlyphPen pen, string name, CjkStyle style)
    {
        var u = p.Width / 512f;
        var chinese = name.EnumerateRunes().Any(r => pen.IsChinese(r.Value, style));
        var saucerAt = new Vector2(256 * u, 78 * u);

        var beam = p.NewMask().Poly(new(226 * u, 100 * u), new(286 * u, 100 * u), new(360 * u, 300 * u), new(152 * u, 300 * u));
        p.Paint(beam, Toon.Vertical(100 * u, Palette.Gold, 300 * u, Palette.Cream), 0.45f);
        Saucer(p, saucerAt, 1.1f * u);

        string first, second;
        if (chinese)
        {
            var runes = name.EnumerateRunes().Select(r => r.ToString()).ToArray();
            first = string.Concat(runes.Take(runes.Length / 2));
            second = string.Concat(runes.Skip(runes.Length / 2));
            // One line, the two halves in their own colours, fitted together to the width.
            var size = 150 * u;
            var gap = 8 * u;
            var w1 = pen.Measure(first, style, size, Picture.Supersample, 4 * u);
            var w2 = pen.Measure(second, style, size, Picture.Supersample, 4 * u);
            var fit = MathF.Min(1, (440 * u - gap) / (w1 + w2));
            size *= fit;
            w1 *= fit;
            w2 *= fit;
            var left = 256 * u - (w1 + gap + w2) / 2;
            Letters(p, pen, first, style, new Vector2(left + w1 / 2, 248 * u), size, w1 + 1, Palette.Gold, Palette.Orange, u);
            Letters(p, pen, second, style, new Vector2(left + w1 + gap + w2 / 2, 248 * u), size, w2 + 1, Palette.Light(Palette.Green, 0.35f), Palette.Green, u);
        }
        else
        {
            var space = name.IndexOf(' ');
            first = space > 0 ? name[..space] : name;
            second = space > 0 ? name[(space + 1)..] : "";
            var top = second.Length > 0 ? 200 * u : 250 * u;
            Letters(p, pen, first, style, new Vector2(256 * u, top), 112 * u, 460 * u, Palette.Gold, Palette.Orange, u);
            if (second.Length > 0)
                Letters(p, pen, second, style, new Vector2(256 * u, 308 * u), 112 * u, 460 * u, Palette.Light(Palette.Green, 0.35f), Palette.Green, u);
        }
    }

    /// <summary>A saucer about 200 units wide: glass dome, cream body with a blue rim and gold lights.</summary>
    public static void Saucer(Picture p, Vector2 c, float u)
    {
        var style = new Style(6 * u, 7 * u, 6 * u);
        var dome = p.NewMask().Ellipse(c + new Vector2(0, -14 * u), 52 * u, 44 * u);
        dome.Cut(m => m.Rect(c.X - 60 * u, c.Y + 4 * u, 120 * u, 60 * u));
        Toon.Part(p, dome, Palette.Light(Palette.Blue, 0.55f), style, Palette.Ink);
        var rim = p.NewMask().Ellipse(c + new Vector2(0, 14 * u), 104 * u, 26 * u);
        Toon.Part(p, rim, Palette.Blue, style with { Gloss = 0 }, Palette.Ink);
        var body = p.NewMask().Ellipse(c + new Vector2(0, 4 * u), 100 * u, 22 * u);
        Toon.Part(p, body, Palette.Cream, style with { Shade = 5 * u }, Palette.Ink);
        var lights = p.NewMask();
        for (var i = -2; i <= 2; i++) lights.Circle(c + new Vector2(i * 38 * u, 14 * u + MathF.Abs(i) * -1.5f * u), 7 * u);
        Toon.Part(p, lights, Palette.Gold, new Style(3.5f * u));
    }

    /// <summary>
    /// One line of title letters: drop shadow, thick ink outline, a top-to-bottom gradient and a glossy
    /// band. Chinese, which has no bold face, is thickened first.
    /// </summary>
    static void Letters(Picture p, GlyphPen pen, string text, CjkStyle style, Vector2 centre, float size, float maxWidth, Color top, Color bottom, float u)
    {
        var m = p.NewMask();
        var chinese = text.EnumerateRunes().Any(r => pen.IsChinese(r.Value, style));
        var box = pen.Write(m, text, style, size, centre, maxWidth, chinese ? 4 * u : 2 * u);
        if (chinese) m = m.Grown(size * 0.035f);
        var line = 9 * u;
        Toon.Shadow(p, m, line, 7 * u, 0.3f);
        // The gloss band would break up on the many thin strokes of Chinese characters.
        var style2 = new Style(line, 0, chinese ? 0 : 7 * u);
        Toon.Part(p, m, Toon.Vertical(box.Y + box.H * 0.25f, top, box.Y + box.H, bottom), Palette.Shade(bottom, 0.3f), style2, Palette.Ink);
    }
}

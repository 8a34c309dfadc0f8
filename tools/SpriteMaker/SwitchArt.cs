/*
 * Draws one settings switch as a stack of painted parts: the plate, then the sign, then a slash
 * when the switch is off. The sign helpers paint nothing; each returns a mask in which its shapes
 * are joined, and the switch method passes that mask to the shared toon painter for outline and
 * colour. All coordinates are laid out on a 128-unit square and multiplied by one scale.
 */
using System.Numerics;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>
/// The settings switches, each a whole button (the button takes its picture's size): green with a
/// white sign when on, stone with a red slash when off.
/// </summary>
public static class SwitchArt
{
    public static void Switch(Picture p, SwitchSign sign, bool on)
    {
        // Taken from the width alone, so the picture must be square. At 256 pixels u is 2 and the
        // 8-unit margin, which leaves room for the plate's 5-unit outline, becomes 16 pixels.
        var u = p.Width / 128f;
        var plate = p.NewMask().RoundRect(8 * u, 8 * u, 112 * u, 112 * u, 30 * u);
        Toon.Part(p, plate, on ? Palette.Green : Palette.Stone, Style.Icon.Scaled(u), Palette.Ink);
        var glyph = sign switch
        {
            SwitchSign.Music => Music(p, u),
            SwitchSign.Sound => Sound(p, u, on),
            _ => Vibration(p, u),
        };
        // Shade and gloss stay 0, so the sign gets only an outline and a flat fill.
        Toon.Part(p, glyph, on ? Palette.White : Palette.Light(Palette.Stone, 0.55f), new Style(4.5f * u), Palette.Ink);
        if (on) return;
        var slash = p.NewMask().Line(new Vector2(30 * u, 30 * u), new Vector2(98 * u, 98 * u), 13 * u);
        Toon.Part(p, slash, Palette.Red, new Style(4.5f * u), Palette.Ink);
    }

    /// <summary>Two beamed quavers.</summary>
    static Mask Music(Picture p, float u)
    {
        var m = p.NewMask();
        m.Ellipse(new Vector2(44 * u, 88 * u), 14 * u, 10.5f * u, -0.35f);
        m.Ellipse(new Vector2(84 * u, 80 * u), 14 * u, 10.5f * u, -0.35f);
        // Each stem starts inside the beam drawn below and ends at its note head's centre height,
        // leaving no gaps.
        m.Rect(52 * u, 36 * u, 8 * u, 52 * u);
        m.Rect(92 * u, 28 * u, 8 * u, 52 * u);
        m.Poly(new Vector2(52 * u, 32 * u), new Vector2(100 * u, 22 * u), new Vector2(100 * u, 38 * u), new Vector2(52 * u, 48 * u));
        return m;
    }

    /// <summary>A speaker, with sound waves when on.</summary>
    static Mask Sound(Picture p, float u, bool on)
    {
        var m = p.NewMask();
        m.RoundRect(26 * u, 50 * u, 20 * u, 28 * u, 3 * u);
        m.Poly(new Vector2(40 * u, 50 * u), new Vector2(68 * u, 30 * u), new Vector2(68 * u, 98 * u), new Vector2(40 * u, 78 * u));
        if (on)
        {
            m.Arc(new Vector2(68 * u, 64 * u), 16 * u, -0.8f, 0.8f, 7 * u);
            m.Arc(new Vector2(68 * u, 64 * u), 30 * u, -0.8f, 0.8f, 7 * u);
        }
        return m;
    }

    /// <summary>A phone with shake marks either side.</summary>
    static Mask Vibration(Picture p, float u)
    {
        var m = p.NewMask();
        m.RoundRect(44 * u, 26 * u, 40 * u, 76 * u, 9 * u);
        // The plate shows through this hole, narrowed by the sign's outline.
        m.Cut(c => c.RoundRect(51 * u, 36 * u, 26 * u, 50 * u, 3 * u));
        m.Circle(new Vector2(64 * u, 94 * u), 3.5f * u);
        m.Polyline(5 * u, new Vector2(32 * u, 40 * u), new Vector2(24 * u, 52 * u), new Vector2(32 * u, 64 * u), new Vector2(24 * u, 76 * u), new Vector2(32 * u, 88 * u));
        m.Polyline(5 * u, new Vector2(96 * u, 40 * u), new Vector2(104 * u, 52 * u), new Vector2(96 * u, 64 * u), new Vector2(104 * u, 76 * u), new Vector2(96 * u, 88 * u));
        return m;
    }
}

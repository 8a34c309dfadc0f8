using Raylib_cs;

namespace SpriteMaker;

/// <summary>
/// The toy look shared by every picture: a bold outline, the body colour, a darker band along the
/// lower edge and a soft glossy band along the upper edge, each clipped to the part's own shape.
/// </summary>
public static class Toon
{
    /// <summary>Paints one part; later parts paint over earlier ones, their outlines separating them.</summary>
    public static void Part(Picture p, Mask shape, Color fill, Style style, Color? line = null) =>
        Part(p, shape, (_, _) => fill, Palette.Shade(fill), style, line ?? Palette.LineFor(fill));

    /// <summary>A part whose body colour is chosen per point (a gradient), with the given shadow colour.</summary>
    public static void Part(Picture p, Mask shape, Func<float, float, Color> fill, Color shade, Style style, Color line)
    {
        if (style.Line > 0) p.Paint(shape.Grown(style.Line), line);
        p.Paint(shape, fill);
        if (style.Shade > 0)
        {
            var band = shape.Copy().Subtract(shape.Shifted(-style.Shade * 0.35f, -style.Shade));
            p.Paint(band, shade, 0.9f);
        }
        if (style.Gloss > 0)
        {
            var inner = shape.Shrunk(style.Gloss * 0.7f);
            var band = inner.Copy().Subtract(inner.Shifted(style.Gloss * 0.45f, style.Gloss));
            p.Paint(band, Palette.White, 0.55f);
        }
    }

    /// <summary>A soft shadow under the whole figure, painted before it.</summary>
    public static void Shadow(Picture p, Mask silhouette, float grow, float drop, float opacity = 0.28f) =>
        p.Paint(silhouette.Grown(grow).Shifted(0, drop), Palette.Ink, opacity);

    /// <summary>A vertical gradient between two rows (final pixels).</summary>
    public static Func<float, float, Color> Vertical(float top, Color a, float bottom, Color b) =>
        (_, y) => Palette.Mix(a, b, Math.Clamp((y - top) / (bottom - top), 0f, 1f));
}

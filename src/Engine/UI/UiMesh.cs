using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Triangles for images, in the image's local units (y up): the panel or sprite rectangle, rounded
/// corners, and the part a fill method leaves. UVs run 0..1 over the drawn rectangle, v up.
/// </summary>
public static class UiMesh
{
    /// <summary>Where a sprite is drawn inside the rectangle (shrunk to its aspect when asked).</summary>
    public static Rect DrawRect(Image image, Rect rect)
    {
        if (!image.PreserveAspect || image.Sprite is not { } s || s.Size.X <= 0 || s.Size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = s.Size.X / s.Size.Y;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>The outline of a rectangle with rounded corners, counter-clockwise, appended to <paramref name="pts"/>.</summary>
    public static void Outline(Rect r, float radius, List<Vector2> pts)
    {
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        if (radius < 0.5f)
        {
            pts.Add(new Vector2(r.XMin, r.YMin));
            pts.Add(new Vector2(r.XMax, r.YMin));
            pts.Add(new Vector2(r.XMax, r.YMax));
            pts.Add(new Vector2(r.XMin, r.YMax));
            return;
        }
        var segments = Math.Clamp((int)MathF.Ceiling(radius / 2.5f), 4, 16);
        Corner(pts, new Vector2(r.XMax - radius, r.YMin + radius), radius, -90, segments);
        Corner(pts, new Vector2(r.XMax - radius, r.YMax - radius), radius, 0, segments);
        Corner(pts, new Vector2(r.XMin + radius, r.YMax - radius), radius, 90, segments);
        Corner(pts, new Vector2(r.XMin + radius, r.YMin + radius), radius, 180, segments);
    }

    /// <summary>
    /// A rounded outline <paramref name="width"/> thick inside <paramref name="rect"/> (an image with a border and
    /// no fill), as convex quads between the outer and inner edge, appended to <paramref name="polygons"/>.
    /// </summary>
    public static void BuildRing(Rect rect, float radius, float width, UiPolygons polygons)
    {
        width = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (width <= 0f) return;
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f));
        var inner = new Rect(rect.X + width, rect.Y + width, rect.Width - 2 * width, rect.Height - 2 * width);
        var innerRadius = MathF.Max(0f, radius - width);
        // Both edges get the same points per corner, so each quad joins matching points. The edges are
        // scratch lists of the set, never kept, so a frame's ring allocates nothing.
        var segments = radius < 0.5f ? 1 : Math.Clamp((int)MathF.Ceiling(radius / 2.5f), 4, 16);
        var outer = RingEdge(rect, radius, segments, polygons.Scratch());
        var inside = RingEdge(inner, innerRadius, segments, polygons.Scratch());
        for (var i = 0; i < outer.Count; i++)
        {
            var j = (i + 1) % outer.Count;
            var quad = polygons.Scratch();
            quad.Add(outer[i]);
            quad.Add(outer[j]);
            quad.Add(inside[j]);
            quad.Add(inside[i]);
            polygons.Keep(quad);
        }
    }

    static List<Vector2> RingEdge(Rect r, float radius, int segments, List<Vector2> pts)
    {
        Corner(pts, new Vector2(r.XMax - radius, r.YMin + radius), radius, -90, segments);
        Corner(pts, new Vector2(r.XMax - radius, r.YMax - radius), radius, 0, segments);
        Corner(pts, new Vector2(r.XMin + radius, r.YMax - radius), radius, 90, segments);
        Corner(pts, new Vector2(r.XMin + radius, r.YMin + radius), radius, 180, segments);
        return pts;
    }

    static void Corner(List<Vector2> pts, Vector2 c, float radius, float startDeg, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDeg + 90f * i / segments) * MathF.PI / 180f;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>The image's shape after its fill, as triangles (three points each) appended to <paramref name="triangles"/>.</summary>
    public static void Build(Image image, Rect rect, float radius, List<Vector2> triangles)
    {
        var polygons = _scratch ??= new UiPolygons();
        polygons.Clear();
        BuildPolygons(image, rect, radius, polygons);
        for (var i = 0; i < polygons.Count; i++) Fan(polygons[i], triangles);
    }

    [ThreadStatic] static UiPolygons? _scratch;

    /// <summary>
    /// The image's shape after its fill as convex polygons (counter-clockwise), so edges can be smoothed; in the
    /// set's reused lists, so drawing a frame's images makes no garbage.
    /// </summary>
    public static void BuildPolygons(Image image, Rect rect, float radius, UiPolygons polygons)
    {
        var shape = polygons.Scratch();
        Outline(rect, radius, shape);
        void Add(List<Vector2> poly) { if (poly.Count >= 3) polygons.Keep(poly); }
        if (image.FillMethod == FillMethod.None || image.FillAmount >= 1f) { Add(shape); return; }
        var f = image.FillAmount;
        if (f <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                Add(image.FillOrigin == 1
                    ? Clip(shape, new Vector2(-1, 0), -(rect.XMax - f * rect.Width), polygons.Scratch())
                    : Clip(shape, new Vector2(1, 0), rect.XMin + f * rect.Width, polygons.Scratch()));
                break;
            case FillMethod.Vertical:
                Add(image.FillOrigin == 1
                    ? Clip(shape, new Vector2(0, -1), -(rect.YMax - f * rect.Height), polygons.Scratch())
                    : Clip(shape, new Vector2(0, 1), rect.YMin + f * rect.Height, polygons.Scratch()));
                break;
            case FillMethod.Radial360:
                Radial(shape, rect, f, image.FillOrigin, image.FillClockwise, polygons);
                break;
        }
    }

    /// <summary>A sweep of f turns from the origin side; split into wedges of at most half a turn, each convex.</summary>
    static void Radial(List<Vector2> shape, Rect rect, float f, int origin, bool clockwise, UiPolygons polygons)
    {
        var start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = 360f * f;
        var lo = clockwise ? start - sweep : start;
        var hi = clockwise ? start : start + sweep;
        var c = rect.Center;
        var pieces = (int)MathF.Ceiling(sweep / 180f - 1e-4f);
        for (var i = 0; i < pieces; i++)
        {
            var a0 = lo + (hi - lo) * i / pieces;
            var a1 = lo + (hi - lo) * (i + 1) / pieces;
            var d0 = Dir(a0);
            var d1 = Dir(a1);
            // Keep points left of the ray at a0 and right of the ray at a1 (the wedge a0..a1, counter-clockwise).
            var half = Clip(shape, new Vector2(d0.Y, -d0.X), Vector2.Dot(new Vector2(d0.Y, -d0.X), c), polygons.Scratch());
            var poly = Clip(half, new Vector2(-d1.Y, d1.X), Vector2.Dot(new Vector2(-d1.Y, d1.X), c), polygons.Scratch());
            if (poly.Count >= 3) polygons.Keep(poly);
        }
    }

    static Vector2 Dir(float deg)
    {
        var a = deg * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Keeps the part of a convex polygon where dot(n, p) &lt;= d.</summary>
    static List<Vector2> Clip(List<Vector2> poly, Vector2 n, float d, List<Vector2> result)
    {
        for (var i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            var da = Vector2.Dot(n, a) - d;
            var db = Vector2.Dot(n, b) - d;
            if (da <= 0) result.Add(a);
            if (da < 0 != db < 0 && da != db) result.Add(a + (b - a) * (da / (da - db)));
        }
        return result;
    }

    /// <summary>Triangles of a convex polygon, fanned from its first point.</summary>
    public static void Fan(List<Vector2> poly, List<Vector2> triangles)
    {
        for (var i = 1; i + 1 < poly.Count; i++)
        {
            triangles.Add(poly[0]);
            triangles.Add(poly[i]);
            triangles.Add(poly[i + 1]);
        }
    }

    /// <summary>Texture coordinates of a point over the drawn rectangle (0..1, v up).</summary>
    public static Vector2 Uv(Rect drawRect, Vector2 p) =>
        new(drawRect.Width <= 0 ? 0 : (p.X - drawRect.X) / drawRect.Width, drawRect.Height <= 0 ? 0 : (p.Y - drawRect.Y) / drawRect.Height);
}

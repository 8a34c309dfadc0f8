using System.Numerics;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>
/// A coverage layer at the picture's supersampled resolution. Shapes are drawn into it with Raylib's
/// CPU primitives (drawing adds, <see cref="Cut"/> removes) and layers are combined before a
/// <see cref="Picture"/> paints them. Coordinates are the picture's final pixels; <see cref="Transform"/>
/// places and turns the shapes (rotation, translation and uniform or squashing scale).
/// </summary>
public sealed unsafe class Mask
{
    /// <summary>Points on a full circle when a round shape has to become a polygon.</summary>
    const int RoundSteps = 96;

    // The pixels live in a pinned managed array that Raylib draws into in place, so layers need no freeing.
    readonly byte[] _pixels;
    Image _image;
    Color _ink = Color.White;

    public Mask(int width, int height, float scale)
    {
        _pixels = GC.AllocateArray<byte>(width * height * 4, pinned: true);
        _image = new Image
        {
            Data = (void*)System.Runtime.CompilerServices.Unsafe.AsPointer(ref _pixels[0]),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Scale = scale;
    }

    /// <summary>Supersampled pixels per final pixel.</summary>
    public float Scale { get; }

    public int Width => _image.Width;
    public int Height => _image.Height;

    /// <summary>Applied to every point drawn, in final-pixel units.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    internal Image Image => _image;

    byte* Pixels => (byte*)_image.Data;

    internal byte[] Bytes => _pixels;

    /// <summary>Coverage 0-255 at a supersampled pixel.</summary>
    public byte At(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    internal void Set(int x, int y, byte a)
    {
        var p = Pixels + (y * Width + x) * 4;
        p[0] = p[1] = p[2] = 255;
        p[3] = a;
    }

    /// <summary>Runs the drawing with an eraser instead of the pen.</summary>
    public Mask Cut(Action<Mask> draw)
    {
        var before = _ink;
        _ink = new Color(0, 0, 0, 0);
        try { draw(this); }
        finally { _ink = before; }
        return this;
    }

    /// <summary>Runs the drawing with an extra transform (applied before the current one).</summary>
    public Mask With(Matrix3x2 local, Action<Mask> draw)
    {
        var before = Transform;
        Transform = local * before;
        try { draw(this); }
        finally { Transform = before; }
        return this;
    }

    Vector2 Map(Vector2 p) => Vector2.Transform(p, Transform) * Scale;

    /// <summary>How much a length grows under the transform (the mean of its two axes).</summary>
    float LengthScale
    {
        get
        {
            var x = new Vector2(Transform.M11, Transform.M12).Length();
            var y = new Vector2(Transform.M21, Transform.M22).Length();
            return (x + y) * 0.5f * Scale;
        }
    }

    bool IsUniform
    {
        get
        {
            var x = new Vector2(Transform.M11, Transform.M12).Length();
            var y = new Vector2(Transform.M21, Transform.M22).Length();
            return MathF.Abs(x - y) < 1e-4f;
        }
    }

    public Mask Circle(Vector2 centre, float radius)
    {
        if (!IsUniform) return Ellipse(centre, radius, radius);
        var r = (int)MathF.Round(radius * LengthScale);
        if (r <= 0) return this;
        Raylib.ImageDrawCircleV(ref _image, Map(centre), r, _ink);
        return this;
    }

    public Mask Circle(float x, float y, float radius) => Circle(new Vector2(x, y), radius);

    public Mask Ellipse(Vector2 centre, float rx, float ry, float turn = 0)
    {
        var pts = new Vector2[RoundSteps];
        var (s, c) = MathF.SinCos(turn);
        for (var i = 0; i < RoundSteps; i++)
        {
            var a = i * MathF.Tau / RoundSteps;
            var (sa, ca) = MathF.SinCos(a);
            var x = ca * rx;
            var y = sa * ry;
            pts[i] = centre + new Vector2(x * c - y * s, x * s + y * c);
        }
        return Fan(centre, pts);
    }

    public Mask Ellipse(float x, float y, float rx, float ry, float turn = 0) => Ellipse(new Vector2(x, y), rx, ry, turn);

    /// <summary>A simple polygon (convex or not), filled by scanlines at pixel centres.</summary>
    public Mask Poly(params Vector2[] points) => Fill(points);

    /// <summary>The polygon through the rim points (the hub only says the shape is seen from there; kept for readability).</summary>
    public Mask Fan(Vector2 hub, ReadOnlySpan<Vector2> rim) => Fill(rim);

    /// <summary>
    /// Even-odd scanline fill, one Raylib rectangle per span. (Fans of Raylib triangles leave hairline
    /// gaps along their shared edges, which outlines and highlights would show.)
    /// </summary>
    Mask Fill(ReadOnlySpan<Vector2> rim)
    {
        if (rim.Length < 3) return this;
        var pts = new Vector2[rim.Length];
        float top = float.MaxValue, bottom = float.MinValue;
        for (var i = 0; i < rim.Length; i++)
        {
            pts[i] = Map(rim[i]);
            top = MathF.Min(top, pts[i].Y);
            bottom = MathF.Max(bottom, pts[i].Y);
        }
        var y0 = Math.Max(0, (int)MathF.Ceiling(top - 0.5f));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom - 0.5f) - 1);
        var xs = new List<float>();
        for (var y = y0; y <= y1; y++)
        {
            var cy = y + 0.5f;
            xs.Clear();
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                if ((a.Y <= cy && b.Y > cy) || (b.Y <= cy && a.Y > cy))
                    xs.Add(a.X + (cy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            for (var k = 0; k + 1 < xs.Count; k += 2)
            {
                var from = Math.Max(0, (int)MathF.Ceiling(xs[k] - 0.5f));
                var to = Math.Min(Width, (int)MathF.Ceiling(xs[k + 1] - 0.5f));
                if (to > from) Raylib.ImageDrawRectangle(ref _image, from, y, to - from, 1, _ink);
            }
        }
        return this;
    }

    public Mask Rect(float x, float y, float w, float h) =>
        Poly(new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h));

    public Mask RoundRect(float x, float y, float w, float h, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2);
        if (radius <= 0) return Rect(x, y, w, h);
        var steps = RoundSteps / 4;
        var pts = new List<Vector2>(4 * (steps + 1));
        void Corner(float cx, float cy, float start)
        {
            for (var i = 0; i <= steps; i++)
            {
                var a = start + i * MathF.PI / 2 / steps;
                pts.Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
            }
        }
        Corner(x + w - radius, y + h - radius, 0);
        Corner(x + radius, y + h - radius, MathF.PI / 2);
        Corner(x + radius, y + radius, MathF.PI);
        Corner(x + w - radius, y + radius, MathF.PI * 1.5f);
        return Fan(new Vector2(x + w / 2, y + h / 2), pts.ToArray());
    }

    /// <summary>A stroke with round ends.</summary>
    public Mask Line(Vector2 a, Vector2 b, float thick)
    {
        var d = b - a;
        if (d.LengthSquared() > 1e-8f)
        {
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (thick / 2);
            Poly(a + n, b + n, b - n, a - n);
        }
        Circle(a, thick / 2);
        Circle(b, thick / 2);
        return this;
    }

    public Mask Polyline(float thick, params Vector2[] points)
    {
        for (var i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], thick);
        return this;
    }

    /// <summary>A round-ended stroke along a circle from angle a0 to a1 (radians, y down).</summary>
    public Mask Arc(Vector2 centre, float radius, float a0, float a1, float thick)
    {
        var steps = Math.Max(4, (int)(MathF.Abs(a1 - a0) / MathF.Tau * RoundSteps));
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = a0 + (a1 - a0) * i / steps;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return Polyline(thick, pts);
    }

    /// <summary>A star of n points; turn 0 puts a point straight up.</summary>
    public Mask Star(Vector2 centre, float outer, float inner, int points, float turn = 0)
    {
        var rim = new Vector2[points * 2];
        for (var i = 0; i < rim.Length; i++)
        {
            var a = -MathF.PI / 2 + turn + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            rim[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Fan(centre, rim);
    }

    /// <summary>A star whose points are rounded off (a rosette or a soft sparkle).</summary>
    public Mask RoundStar(Vector2 centre, float outer, float inner, int points, float turn = 0)
    {
        var steps = points * 16;
        var rim = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = -MathF.PI / 2 + turn + i * MathF.Tau / steps;
            var wave = 0.5f + 0.5f * MathF.Cos(i * MathF.Tau * points / steps);
            var r = inner + (outer - inner) * wave;
            rim[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Fan(centre, rim);
    }

    /// <summary>A four-pointed sparkle with concave sides.</summary>
    public Mask Sparkle(Vector2 centre, float radius, float turn = 0)
    {
        const int steps = 64;
        var rim = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = turn + i * MathF.Tau / steps;
            var (s, c) = MathF.SinCos(a);
            // An astroid: |x|^(2/3) + |y|^(2/3) = r^(2/3), fattened a little.
            var x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 2.4f);
            var y = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 2.4f);
            rim[i] = centre + new Vector2(x, y) * radius;
        }
        return Fan(centre, rim);
    }

    // ----- combining layers -----

    public Mask Copy()
    {
        var m = new Mask(Width, Height, Scale) { Transform = Transform };
        _pixels.CopyTo(m._pixels, 0);
        return m;
    }

    /// <summary>This layer where either has coverage.</summary>
    public Mask Add(Mask other)
    {
        Check(other);
        var n = Width * Height;
        var a = Pixels;
        var b = other.Pixels;
        for (var i = 0; i < n; i++)
        {
            var v = b[i * 4 + 3];
            if (v > a[i * 4 + 3]) { a[i * 4] = a[i * 4 + 1] = a[i * 4 + 2] = 255; a[i * 4 + 3] = v; }
        }
        return this;
    }

    /// <summary>This layer without the other's coverage.</summary>
    public Mask Subtract(Mask other)
    {
        Check(other);
        var n = Width * Height;
        var a = Pixels;
        var b = other.Pixels;
        for (var i = 0; i < n; i++) a[i * 4 + 3] = (byte)(a[i * 4 + 3] * (255 - b[i * 4 + 3]) / 255);
        return this;
    }

    /// <summary>This layer only where the other has coverage too.</summary>
    public Mask Intersect(Mask other)
    {
        Check(other);
        var n = Width * Height;
        var a = Pixels;
        var b = other.Pixels;
        for (var i = 0; i < n; i++) a[i * 4 + 3] = (byte)(a[i * 4 + 3] * b[i * 4 + 3] / 255);
        return this;
    }

    /// <summary>A copy moved by (dx, dy) final pixels.</summary>
    public Mask Shifted(float dx, float dy)
    {
        var m = new Mask(Width, Height, Scale) { Transform = Transform };
        var sx = (int)MathF.Round(dx * Scale);
        var sy = (int)MathF.Round(dy * Scale);
        for (var y = 0; y < Height; y++)
        {
            var fy = y - sy;
            if (fy < 0 || fy >= Height) continue;
            for (var x = 0; x < Width; x++)
            {
                var fx = x - sx;
                if (fx < 0 || fx >= Width) continue;
                var v = At(fx, fy);
                if (v != 0) m.Set(x, y, v);
            }
        }
        return m;
    }

    /// <summary>A copy grown outwards by the given final pixels, with round corners (an outline's shape).</summary>
    public Mask Grown(float by) => DistanceField.Grow(this, by * Scale);

    /// <summary>A copy shrunk inwards by the given final pixels.</summary>
    public Mask Shrunk(float by) => DistanceField.Shrink(this, by * Scale);

    /// <summary>A blank layer of the same size.</summary>
    public Mask Blank() => new(Width, Height, Scale);

    /// <summary>Supersampled bounds of the covered pixels, or null when empty.</summary>
    public (int X, int Y, int W, int H)? Bounds()
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (At(x, y) != 0)
                {
                    if (x < x0) x0 = x;
                    if (x > x1) x1 = x;
                    if (y < y0) y0 = y;
                    if (y > y1) y1 = y;
                }
        return x1 < 0 ? null : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Blends another image's alpha into this layer at a supersampled pixel position.</summary>
    internal void Stamp(Image src, int x, int y)
    {
        Raylib.ImageDraw(ref _image, src, new Rectangle(0, 0, src.Width, src.Height), new Rectangle(x, y, src.Width, src.Height), Color.White);
    }

    void Check(Mask other)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("layers of different sizes");
    }
}

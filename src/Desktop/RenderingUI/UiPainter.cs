using System.Numerics;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Core.Color;
using Image = Engine.UI.Image;

namespace Desktop.RenderingUI;

/// <summary>
/// Draws UI items into the frame's batch: image triangles (flat or textured) and text glyph quads, each mapped
/// through the item's matrix to window pixels, pictures and Latin glyphs from the UI atlas.
/// </summary>
public sealed class UiPainter : IDisposable
{
    readonly UiFonts _fonts;
    readonly List<Vector2> _tris = new();
    readonly UiPolygons _polys = new();
    readonly List<Vector2> _win = new();
    readonly List<Vector2> _out = new();
    static readonly Vector2[] Ring8 = Ring(8);
    static readonly Vector2[] Ring16 = Ring(16);

    readonly UiBatch _batch = new();

    public UiPainter(UiFonts fonts) { _fonts = fonts; }

    /// <summary>Frees the GL buffers of the batch.</summary>
    public void Dispose() => _batch.Dispose();

    // The texture of the last thing drawn, and where it is opaque white when it has such a place: flat shapes
    // drawn with it keep the batch's draw going, where the default texture would start a new one.
    uint _texture;
    Vector2? _textureWhite;

    uint _bound;
    readonly HashSet<uint> _textures = new();

    /// <summary>What the last frame sent: draws (a new one at each change of texture or flush), texture binds, distinct textures, triangles and the window pixels they cover.</summary>
    public int Draws { get; private set; }
    public int Binds { get; private set; }
    public int Textures => _textures.Count;
    public int Triangles { get; private set; }
    public double Area { get; private set; }

    /// <summary>Forgets the texture of the last draw (a new frame: the batch starts empty).</summary>
    public void BeginFrame()
    {
        _batch.BeginFrame();
        Flushed();
        _bound = 0;
        Draws = Binds = Triangles = 0;
        Area = 0;
        _textures.Clear();
    }

    /// <summary>Sends what is written so far (before a scissor changes, and at the end of the frame).</summary>
    public void Flush()
    {
        _batch.Flush();
        Flushed();
    }

    /// <summary>What comes next starts a draw of its own.</summary>
    void Flushed()
    {
        _texture = 0;
        _textureWhite = null;
    }

    static Vector2[] Ring(int n)
    {
        var r = new Vector2[n];
        for (var i = 0; i < n; i++) r[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return r;
    }

    public static Color ToRaylib(EngineColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    public void Draw(in UiDrawItem item)
    {
        switch (item.Graphic)
        {
            case Image image: DrawImage(image, item); break;
            case Text text: DrawText(text, item); break;
        }
    }

    void DrawImage(Image image, in UiDrawItem item)
    {
        var color = image.Color * image.Tint;
        color = color.WithAlpha(color.A * item.GroupAlpha);
        if (color.A <= 0.002f)
        {
            // A clear image with a border is an outline alone (the keyboard's focus ring).
            if (image.Sprite == null && image.BorderWidth > 0) DrawRing(image, item);
            return;
        }
        var rect = item.LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var m = item.LocalToWindow;
        if (image.Sprite is { } sprite)
        {
            var region = UiTextures.Region(sprite.Path);
            if (region is not { } t)
            {
                // A picture still being made shows nothing for a frame or two, not the missing-picture box.
                if (!UiTextures.Awaits(sprite.Path)) DrawMissing(rect, m, color.A);
                return;
            }
            var draw = UiMesh.DrawRect(image, rect);
            _tris.Clear();
            UiMesh.Build(image, draw, image.CornerRadius, _tris);
            Emit(_tris, m, ToRaylib(color), t, draw);
            return;
        }
        if (image.BorderWidth > 0)
        {
            var border = image.BorderColor * image.Tint;
            border = border.WithAlpha(border.A * item.GroupAlpha);
            _polys.Clear();
            UiMesh.BuildPolygons(image, rect, image.CornerRadius, _polys);
            EmitFlat(_polys, m, ToRaylib(border));
            var b = MathF.Min(image.BorderWidth, MathF.Min(rect.Width, rect.Height) * 0.5f);
            rect = new Rect(rect.X + b, rect.Y + b, rect.Width - 2 * b, rect.Height - 2 * b);
            if (rect.Width <= 0 || rect.Height <= 0) return;
            _polys.Clear();
            UiMesh.BuildPolygons(image, rect, MathF.Max(0, image.CornerRadius - b), _polys);
        }
        else
        {
            _polys.Clear();
            UiMesh.BuildPolygons(image, rect, image.CornerRadius, _polys);
        }
        EmitFlat(_polys, m, ToRaylib(color));
    }

    void DrawRing(Image image, in UiDrawItem item)
    {
        var rect = item.LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var border = image.BorderColor * image.Tint;
        border = border.WithAlpha(border.A * item.GroupAlpha);
        if (border.A <= 0.002f) return;
        _polys.Clear();
        UiMesh.BuildRing(rect, image.CornerRadius, image.BorderWidth, _polys);
        EmitFlat(_polys, item.LocalToWindow, ToRaylib(border));
    }

    /// <summary>
    /// Flat convex polygons with a one-pixel fringe that fades out, so edges and rounded corners look
    /// smooth whether or not the window has multisampling.
    /// </summary>
    void EmitFlat(UiPolygons polys, Matrix3x2 m, Color color)
    {
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        for (var p = 0; p < polys.Count; p++)
        {
            var poly = polys[p];
            var n = poly.Count;
            _win.Clear();
            _out.Clear();
            float area = 0;
            for (var i = 0; i < n; i++) _win.Add(Vector2.Transform(poly[i], m));
            for (var i = 0; i < n; i++)
            {
                var a = _win[i];
                var b = _win[(i + 1) % n];
                area += a.X * b.Y - b.X * a.Y;
            }
            if (MathF.Abs(area) < 1e-4f) continue;
            var perimeter = 0f;
            for (var i = 0; i < n; i++) perimeter += Vector2.Distance(_win[i], _win[(i + 1) % n]);
            Triangles += n - 2 + 2 * n;
            Area += MathF.Abs(area) * 0.5f + perimeter * Feather;
            var sign = area > 0 ? 1f : -1f;
            for (var i = 0; i < n; i++)
            {
                var prev = _win[(i + n - 1) % n];
                var cur = _win[i];
                var next = _win[(i + 1) % n];
                var n0 = Outward(cur - prev, sign);
                var n1 = Outward(next - cur, sign);
                var dir = n0 + n1;
                dir = dir.LengthSquared() < 1e-8f ? n1 : Vector2.Normalize(dir);
                var k = MathF.Max(0.5f, Vector2.Dot(dir, n1));
                _out.Add(cur + dir * (Feather / k));
            }
            // Flat: from the white of the texture in use, so the shape keeps the draw going.
            var uv = Vector2.Zero;
            if (_textureWhite is { } white) uv = white;
            else if (UiAtlas.White is { } atlas) { UseTexture(atlas.Texture, atlas.White); uv = atlas.White; }
            else UseTexture(Rlgl.GetTextureIdDefault(), null);
            // The polygon's corners and the fringe's outer ones, each sent once: a fan inside, a quad per edge outside.
            var inner = _batch.Vertex(_win[0], uv, color);
            for (var i = 1; i < n; i++) _batch.Vertex(_win[i], uv, color);
            var outer = _batch.Vertex(_out[0], uv, clear);
            for (var i = 1; i < n; i++) _batch.Vertex(_out[i], uv, clear);
            for (var i = 1; i + 1 < n; i++) _batch.Triangle(inner, inner + (uint)i, inner + (uint)i + 1);
            for (var i = 0; i < n; i++)
            {
                var j = (uint)((i + 1) % n);
                _batch.Quad(inner + (uint)i, outer + (uint)i, outer + j, inner + j);
            }
        }
    }

    const float Feather = 1f;

    static Vector2 Outward(Vector2 edge, float sign)
    {
        var len = edge.Length();
        if (len < 1e-6f) return Vector2.Zero;
        return new Vector2(edge.Y, -edge.X) * (sign / len);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    void UseTexture(uint id, Vector2? white)
    {
        if (id != _texture)
        {
            Draws++;
            if (id != _bound) Binds++;
            _bound = id;
            _textures.Add(id);
        }
        _texture = id;
        _textureWhite = white;
        _batch.Texture(id);
    }

    /// <summary>A missing picture shows as a loud magenta box with a cross, so it is noticed.</summary>
    void DrawMissing(Rect rect, Matrix3x2 m, float alpha)
    {
        var id = UiAtlas.White ?? new AtlasRegion(Rlgl.GetTextureIdDefault(), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var a = (byte)(255 * alpha);
        _tris.Clear();
        Quad(_tris, rect.Min, rect.Max);
        Emit(_tris, m, new Color((byte)255, (byte)0, (byte)255, a), id, rect);
        var t = MathF.Max(2f, MathF.Min(rect.Width, rect.Height) * 0.06f);
        _tris.Clear();
        Quad(_tris, new Vector2(rect.XMin, rect.Center.Y - t), new Vector2(rect.XMax, rect.Center.Y + t));
        Quad(_tris, new Vector2(rect.Center.X - t, rect.YMin), new Vector2(rect.Center.X + t, rect.YMax));
        Emit(_tris, m, new Color((byte)40, (byte)0, (byte)40, a), id, rect);
    }

    static void Quad(List<Vector2> tris, Vector2 min, Vector2 max)
    {
        tris.Add(min); tris.Add(new Vector2(max.X, min.Y)); tris.Add(max);
        tris.Add(min); tris.Add(max); tris.Add(new Vector2(min.X, max.Y));
    }

    /// <summary>
    /// Triangles in local units, textured by their place in <paramref name="uvRect"/> (v up, so flipped for the texture).
    /// </summary>
    void Emit(List<Vector2> tris, Matrix3x2 m, Color color, AtlasRegion texture, Rect uvRect)
    {
        if (tris.Count == 0) return;
        Triangles += tris.Count / 3;
        UseTexture(texture.Texture, texture.White.X < 0 ? null : texture.White);
        for (var i = 0; i + 2 < tris.Count; i += 3)
        {
            var w0 = Vector2.Transform(tris[i], m);
            var w1 = Vector2.Transform(tris[i + 1], m);
            var w2 = Vector2.Transform(tris[i + 2], m);
            Area += MathF.Abs(Cross(w1 - w0, w2 - w0)) * 0.5f;
            var a = _batch.Vertex(w0, texture.Map(UiMesh.Uv(uvRect, tris[i])), color);
            var b = _batch.Vertex(w1, texture.Map(UiMesh.Uv(uvRect, tris[i + 1])), color);
            var c = _batch.Vertex(w2, texture.Map(UiMesh.Uv(uvRect, tris[i + 2])), color);
            _batch.Triangle(a, b, c);
        }
    }

    void DrawText(Text text, in UiDrawItem item)
    {
        var baseColor = text.Color * text.Tint;
        var groupAlpha = baseColor.A * item.GroupAlpha;
        if (groupAlpha <= 0.002f || text.Content.Length == 0) return;
        var layout = text.GetLayout();
        var m = item.LocalToWindow;
        var pxPerUnit = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (pxPerUnit <= 0) return;
        if (text.OutlineWidth > 0 && text.OutlineColor.A > 0)
        {
            var outline = text.OutlineColor;
            var ring = text.OutlineWidth * pxPerUnit > 2.5f ? Ring16 : Ring8;
            var outlineColor = ToRaylib(outline.WithAlpha(outline.A * groupAlpha));
            foreach (var dir in ring)
                DrawGlyphs(text, layout, item.LocalRect, m, dir * text.OutlineWidth, outlineColor, baseColor, groupAlpha);
        }
        DrawGlyphs(text, layout, item.LocalRect, m, Vector2.Zero, null, baseColor, groupAlpha);
    }

    /// <summary>The glyphs once, shifted by <paramref name="offset"/>: in <paramref name="fixedColor"/> (an outline pass), or each run in its own colour.</summary>
    void DrawGlyphs(Text text, TextLayout layout, Rect rect, Matrix3x2 m, Vector2 offset, Color? fixedColor, EngineColor baseColor, float groupAlpha)
    {
        var size = layout.FontSize;
        var style = text.EffectiveCjkStyle;
        var latinBaseline = (_fonts.LatinRegular ?? _fonts.LatinBold)?.BaselineRatio ?? 0.8f;
        // Indexed, not foreach: an enumerator over the read-only lists would be boxed for every line and run.
        var lines = layout.Lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var baseline = line.Top + (layout.LineHeight - size) * 0.5f + size * latinBaseline;
            var runs = line.Runs;
            for (var ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                var color = fixedColor ?? ToRaylib((run.Color ?? baseColor).WithAlpha((run.Color?.A ?? 1f) * groupAlpha));
                var x = line.X + run.X;
                foreach (var r in run.Text.EnumerateRunes())
                {
                    var cp = r.Value;
                    var font = _fonts.Pick(cp, run.Bold, style);
                    var adv = font?.Advance(cp, size) ?? size * 0.5f;
                    if (font != null && cp != ' ' && font.Quad(cp, size, out var src, out var qx, out var qy, out var qw, out var qh))
                    {
                        var top = baseline - size * font.BaselineRatio;
                        var p0 = new Vector2(x + qx + offset.X, top + qy - offset.Y);
                        GlyphQuad(font, src, p0, qw, qh, rect, m, color);
                        // Chinese faces have no bold here: a second pass a hair to the right thickens the strokes.
                        if (run.Bold && _fonts.IsCjkFont(font))
                            GlyphQuad(font, src, p0 + new Vector2(size * 0.04f, 0), qw, qh, rect, m, color);
                    }
                    x += adv;
                }
            }
        }
    }

    /// <summary>A glyph quad given in text space (from the rectangle's top-left, y down), mapped to the window.</summary>
    void GlyphQuad(UiFont font, Rectangle src, Vector2 topLeft, float w, float h, Rect rect, Matrix3x2 m, Color color)
    {
        Vector2 Map(float dx, float dy) => Vector2.Transform(new Vector2(rect.XMin + dx, rect.YMax - dy), m);
        var o = font.SheetOffset;
        var size = font.SheetSize;
        var u0 = (o.X + src.X) / size.X;
        var v0 = (o.Y + src.Y) / size.Y;
        var u1 = (o.X + src.X + src.Width) / size.X;
        var v1 = (o.Y + src.Y + src.Height) / size.Y;
        var tl = Map(topLeft.X, topLeft.Y);
        var bl = Map(topLeft.X, topLeft.Y + h);
        var br = Map(topLeft.X + w, topLeft.Y + h);
        var tr = Map(topLeft.X + w, topLeft.Y);
        Triangles += 2;
        Area += MathF.Abs(Cross(br - tl, tr - bl)) * 0.5f;
        UseTexture(font.TextureId, font.WhiteUv);
        _batch.Quad(_batch.Vertex(tl, new Vector2(u0, v0), color), _batch.Vertex(bl, new Vector2(u0, v1), color),
            _batch.Vertex(br, new Vector2(u1, v1), color), _batch.Vertex(tr, new Vector2(u1, v0), color));
    }
}

using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Desktop.Rendering3D;

/// <summary>Draws sprites and particles as textured quads through raylib's batch, in the camera's matrices.</summary>
public sealed class BillboardDrawer
{
    readonly SpriteTextures _textures;

    Matrix4x4 _viewProj;
    Vector2 _window;

    public BillboardDrawer(SpriteTextures textures) { _textures = textures; }

    /// <summary>Quads sent since <see cref="Begin"/> and the window pixels they cover.</summary>
    public int Quads { get; private set; }
    public double Area { get; private set; }

    /// <summary>A new frame seen through <paramref name="viewProj"/> in a window of this size: the counts start again.</summary>
    public void Begin(Matrix4x4 viewProj, int width, int height)
    {
        _viewProj = viewProj;
        _window = new Vector2(width, height);
        Quads = 0;
        Area = 0;
    }

    public void DrawSprite(SpriteRenderer s, Vector3 camRight, Vector3 camUp)
    {
        var (tex, sheet) = _textures.Get(s.Sprite!);
        var hw = s.Size.X * 0.5f;
        var hh = s.Size.Y * 0.5f;
        Vector3 a, b, c, d;
        if (s.Billboard)
        {
            var scale = s.Transform.LossyScale;
            var p = s.Transform.Position;
            var rx = camRight * hw * scale.X;
            var uy = camUp * hh * scale.Y;
            a = p - rx + uy; b = p - rx - uy; c = p + rx - uy; d = p + rx + uy;
        }
        else
        {
            var m = s.Transform.LocalToWorldMatrix;
            a = Vector3.Transform(new Vector3(-hw, hh, 0), m);
            b = Vector3.Transform(new Vector3(-hw, -hh, 0), m);
            c = Vector3.Transform(new Vector3(hw, -hh, 0), m);
            d = Vector3.Transform(new Vector3(hw, hh, 0), m);
        }
        var uv = Within(sheet, s.Sprite!.UvRect);
        float u0 = uv.X, u1 = uv.X + uv.Z;
        if (s.FlipX) (u0, u1) = (u1, u0);
        SetBlend(s.Additive);
        Quad(tex, a, b, c, d, u0, uv.Y, u1, uv.Y + uv.W, s.Color);
    }

    public void DrawParticles(ParticleBurst burst, Vector3 camRight, Vector3 camUp)
    {
        var (tex, sheet) = _textures.Get(burst.Sprite);
        SetBlend(burst.Additive);
        var uv = Within(sheet, burst.Sprite.UvRect);
        foreach (ref readonly var p in burst.Particles)
        {
            var h = p.Size * 0.5f;
            var rx = camRight * h;
            var uy = camUp * h;
            var pos = p.Position;
            Quad(tex, pos - rx + uy, pos - rx - uy, pos + rx - uy, pos + rx + uy, uv.X, uv.Y, uv.X + uv.Z, uv.Y + uv.W, p.Color);
        }
    }

    /// <summary>A part of a picture (x, y, width, height in 0..1) where the picture lies in its texture.</summary>
    static Vector4 Within(Vector4 sheet, Vector4 part) =>
        new(sheet.X + part.X * sheet.Z, sheet.Y + part.Y * sheet.W, part.Z * sheet.Z, part.W * sheet.W);

    bool _additive;

    void SetBlend(bool additive)
    {
        if (additive == _additive) return;
        _additive = additive;
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    Vector2? OnWindow(Vector3 p)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), _viewProj);
        if (clip.W <= 1e-5f) return null;
        return new Vector2(clip.X / clip.W, clip.Y / clip.W) * 0.5f * _window;
    }

    public void Reset()
    {
        if (_additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        _additive = false;
    }

    void Quad(uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u0, float v0, float u1, float v1, Color color)
    {
        Quads++;
        var pa = OnWindow(a);
        var pc = OnWindow(c);
        var pb = OnWindow(b);
        var pd = OnWindow(d);
        if (pa is { } wa && pb is { } wb && pc is { } wc && pd is { } wd)
        {
            var e = wc - wa;
            var f = wd - wb;
            Area += MathF.Abs(e.X * f.Y - e.Y * f.X) * 0.5f;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.RByte, color.GByte, color.BByte, color.AByte);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}

using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering3D;

/// <summary>Textures of sprites: picture files loaded once, built-in shapes drawn into small textures at start.</summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    const int ShapeSize = 128;
    readonly Dictionary<SpriteShape, Texture2D> _shapes = new();
    readonly Dictionary<string, Texture2D> _files = new(StringComparer.Ordinal);
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.Shape == SpriteShape.Texture && sprite.TexturePath is { } path)
        {
            if (_files.TryGetValue(path, out var t)) return t;
            if (!_missing.Contains(path))
            {
                var full = AssetFolder.PathOf(path);
                if (File.Exists(full))
                {
                    t = NativeFiles.LoadTexture(full);
                    Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                    _files[path] = t;
                    return t;
                }
                _missing.Add(path);
                Log.Error($"sprite picture {path} not found; drawing a square");
            }
            return Shape(SpriteShape.Square);
        }
        return Shape(sprite.Shape == SpriteShape.Texture ? SpriteShape.Square : sprite.Shape);
    }

    Texture2D Shape(SpriteShape shape)
    {
        if (_shapes.TryGetValue(shape, out var t)) return t;
        var pixels = new byte[ShapeSize * ShapeSize * 4];
        for (var y = 0; y < ShapeSize; y++)
            for (var x = 0; x < ShapeSize; x++)
            {
                // Centre of the pixel in -1..1.
                var u = (x + 0.5f) / ShapeSize * 2f - 1f;
                var v = (y + 0.5f) / ShapeSize * 2f - 1f;
                var a = Coverage(shape, u, v);
                var i = (y * ShapeSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp((int)(a * 255f + 0.5f), 0, 255);
            }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = ShapeSize, Height = ShapeSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        _shapes[shape] = t;
        return t;
    }

    static float Coverage(SpriteShape shape, float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var px = 2f / ShapeSize;
        float Edge(float d) => Math.Clamp(0.5f - d / px, 0f, 1f);
        switch (shape)
        {
            case SpriteShape.Circle: return Edge(r - 1f + px);
            case SpriteShape.SoftDot: { var k = Math.Clamp(1f - r, 0f, 1f); return k * k; }
            case SpriteShape.Ring:
                {
                    // A bright band near the rim with a soft glow inside it.
                    var band = MathF.Abs(r - 0.86f) - 0.07f;
                    var glow = Math.Clamp(1f - MathF.Abs(r - 0.86f) / 0.3f, 0f, 1f) * 0.35f;
                    return MathF.Max(Edge(band), glow * (r < 1f ? 1f : 0f));
                }
            case SpriteShape.Star:
                {
                    var ang = MathF.Atan2(v, u);
                    var spikes = 0.55f + 0.45f * MathF.Pow(MathF.Abs(MathF.Cos(ang * 2.5f)), 6f);
                    return Edge(r - spikes);
                }
            default: return 1f;
        }
    }

    public void Dispose()
    {
        foreach (var t in _shapes.Values) Raylib.UnloadTexture(t);
        foreach (var t in _files.Values) Raylib.UnloadTexture(t);
        _shapes.Clear();
        _files.Clear();
    }
}

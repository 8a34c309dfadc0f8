using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering3D;

/// <summary>
/// Textures of sprites: the built-in shapes side by side in one sheet (so a frame's sprites and particles share
/// one draw), picture files loaded once each.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    const int ShapeSize = 128;
    /// <summary>Pixels around each shape in the sheet, its edge repeated, so filtering reads no neighbour.</summary>
    const int Gutter = 2;
    const int Cell = ShapeSize + 2 * Gutter;
    static readonly SpriteShape[] Shapes = [SpriteShape.Square, SpriteShape.Circle, SpriteShape.SoftDot, SpriteShape.Ring, SpriteShape.Star];
    Texture2D _sheet;
    readonly Dictionary<string, Texture2D> _files = new(StringComparer.Ordinal);
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>The texture a sprite is drawn from and where its picture lies in it (x, y, width, height in 0..1).</summary>
    public (uint texture, Vector4 uv) Get(Sprite sprite)
    {
        if (sprite.Shape == SpriteShape.Texture && sprite.TexturePath is { } path)
        {
            if (_files.TryGetValue(path, out var t)) return (t.Id, new Vector4(0, 0, 1, 1));
            if (!_missing.Contains(path))
            {
                var full = AssetFolder.PathOf(path);
                if (File.Exists(full))
                {
                    t = NativeFiles.LoadTexture(full);
                    Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                    _files[path] = t;
                    return (t.Id, new Vector4(0, 0, 1, 1));
                }
                _missing.Add(path);
                Log.Error($"sprite picture {path} not found; drawing a square");
            }
            return Shape(SpriteShape.Square);
        }
        return Shape(sprite.Shape == SpriteShape.Texture ? SpriteShape.Square : sprite.Shape);
    }

    (uint texture, Vector4 uv) Shape(SpriteShape shape)
    {
        if (_sheet.Id == 0) _sheet = MakeSheet();
        var i = Math.Max(0, Array.IndexOf(Shapes, shape));
        var w = (float)_sheet.Width;
        return (_sheet.Id, new Vector4((i * Cell + Gutter) / w, Gutter / (float)Cell, ShapeSize / w, ShapeSize / (float)Cell));
    }

    static Texture2D MakeSheet()
    {
        var width = Cell * Shapes.Length;
        var pixels = new byte[width * Cell * 4];
        for (var s = 0; s < Shapes.Length; s++)
            for (var y = 0; y < Cell; y++)
                for (var x = 0; x < Cell; x++)
                {
                    // Centre of the pixel in -1..1, the gutter taking the nearest edge pixel's value.
                    var px = Math.Clamp(x - Gutter, 0, ShapeSize - 1);
                    var py = Math.Clamp(y - Gutter, 0, ShapeSize - 1);
                    var u = (px + 0.5f) / ShapeSize * 2f - 1f;
                    var v = (py + 0.5f) / ShapeSize * 2f - 1f;
                    var a = Coverage(Shapes[s], u, v);
                    var i = (y * width + s * Cell + x) * 4;
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                    pixels[i + 3] = (byte)Math.Clamp((int)(a * 255f + 0.5f), 0, 255);
                }
        Texture2D t;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = Cell, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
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
        if (_sheet.Id != 0) Raylib.UnloadTexture(_sheet);
        _sheet = default;
        foreach (var t in _files.Values) Raylib.UnloadTexture(t);
        _files.Clear();
    }
}

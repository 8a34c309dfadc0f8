using Engine.UI;
using Raylib_cs;

namespace Desktop.RenderingUI;

/// <summary>One loaded font: its atlas, the glyphs it really has, and where its baseline sits in its box.</summary>
public sealed unsafe class UiFont : IDisposable
{
    readonly Dictionary<int, int> _index = new();
    Font _font;
    bool _loaded;

    UiFont(string name, Font font, float baselineRatio)
    {
        Name = name;
        _font = font;
        _loaded = true;
        BaselineRatio = baselineRatio;
        for (var i = 0; i < font.GlyphCount; i++) _index[font.Glyphs[i].Value] = i;
    }

    public string Name { get; }
    public int BaseSize => _font.BaseSize;
    /// <summary>Baseline below the top of the font's box, as a share of the size.</summary>
    public float BaselineRatio { get; }
    public Texture2D Texture => _font.Texture;

    /// <summary>
    /// Where the atlas holds a block of opaque white (raylib puts one in its bottom-right corner), so flat shapes
    /// can be drawn from the same texture as the text around them and share its draw; null when it has none.
    /// </summary>
    public System.Numerics.Vector2? WhiteUv { get; private init; }

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>Loads the glyphs of <paramref name="wanted"/> that the file has (all of them when null), rasterised at <paramref name="baseSize"/> pixels.</summary>
    public static UiFont? Load(string path, int baseSize, Func<int, bool>? wanted)
    {
        if (!File.Exists(path)) return null;
        var info = OpenTypeFont.Load(path);
        var cps = info.Codepoints.Where(c => c >= 0x20 && (wanted == null || wanted(c))).OrderBy(c => c).ToArray();
        var font = Raylib.LoadFontEx(path, baseSize, cps, cps.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return null;
        var white = FindWhite(font.Texture);
        // Mipmaps keep small text smooth when a large atlas is drawn small.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var span = info.Ascender - info.Descender;
        var ratio = span > 0 ? info.Ascender / (float)span : 0.8f;
        return new UiFont(Path.GetFileNameWithoutExtension(path), font, ratio) { WhiteUv = white };
    }

    /// <summary>The centre of the atlas's 3x3 white corner, when its texels are there and opaque.</summary>
    static System.Numerics.Vector2? FindWhite(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Width < 3 || image.Height < 3) return null;
            for (var dy = 1; dy <= 3; dy++)
                for (var dx = 1; dx <= 3; dx++)
                {
                    var c = Raylib.GetImageColor(image, image.Width - dx, image.Height - dy);
                    if (c.R < 255 || c.G < 255 || c.B < 255 || c.A < 255) return null;
                }
            return new System.Numerics.Vector2((image.Width - 1.5f) / image.Width, (image.Height - 1.5f) / image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Advance of a glyph at a size, or null when the font lacks it.</summary>
    public float? Advance(int codepoint, float size)
    {
        if (!_index.TryGetValue(codepoint, out var i)) return null;
        var g = _font.Glyphs[i];
        var adv = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width;
        return adv * size / _font.BaseSize;
    }

    /// <summary>The atlas rectangle of a glyph and its quad relative to the font box's top-left, at a size.</summary>
    public bool Quad(int codepoint, float size, out Rectangle source, out float x, out float y, out float w, out float h)
    {
        source = default; x = y = w = h = 0;
        if (!_index.TryGetValue(codepoint, out var i)) return false;
        var rec = _font.Recs[i];
        var g = _font.Glyphs[i];
        var pad = _font.GlyphPadding;
        var k = size / _font.BaseSize;
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        x = (g.OffsetX - pad) * k;
        y = (g.OffsetY - pad) * k;
        w = source.Width * k;
        h = source.Height * k;
        return rec.Width > 0 && rec.Height > 0;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadFont(_font);
    }
}

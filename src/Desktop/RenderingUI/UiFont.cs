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

    /// <summary>The texture the glyphs are drawn from (the UI atlas, or the font's own), where the font's atlas
    /// lies in it (pixels) and how large it is.</summary>
    public uint TextureId { get; private init; }
    public System.Numerics.Vector2 SheetOffset { get; private init; }
    public System.Numerics.Vector2 SheetSize { get; private init; }

    /// <summary>
    /// Where the atlas holds a block of opaque white (raylib puts one in its bottom-right corner), so flat shapes
    /// can be drawn from the same texture as the text around them and share its draw; null when it has none.
    /// </summary>
    public System.Numerics.Vector2? WhiteUv { get; private init; }

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>Loads the glyphs of <paramref name="wanted"/> that the file has (all of them when null), rasterised at <paramref name="baseSize"/> pixels.</summary>
    public static UiFont? Load(string path, int baseSize, Func<int, bool>? wanted) => Rasterise(path, baseSize, wanted)?.Upload(intoAtlas: false);

    /// <summary>Pixels of space around each glyph in the atlas, as the library's own font loading leaves.</summary>
    const int GlyphPadding = 4;

    /// <summary>
    /// The half of a load that needs no GL: the glyphs read from the file and rasterised into an atlas picture.
    /// It may run on a worker thread while the window opens; <see cref="Upload"/> makes the font of it on the main thread.
    /// </summary>
    public sealed class Rasterised
    {
        internal string Name = "";
        internal int BaseSize;
        internal int Count;
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal Raylib_cs.Image Atlas;
        internal float BaselineRatio;

        /// <summary>
        /// The glyphs in the UI atlas with the pictures (<paramref name="intoAtlas"/>), or in a texture of their own
        /// when asked or when the atlas has no room; null when nothing was rasterised.
        /// </summary>
        public UiFont? Upload(bool intoAtlas)
        {
            if (intoAtlas && PlaceInAtlas() is { } placed) return placed;
            var white = FindWhite(Atlas);
            var texture = Raylib.LoadTextureFromImage(Atlas);
            Raylib.UnloadImage(Atlas);
            var font = new Font { BaseSize = BaseSize, GlyphCount = Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = Recs, Glyphs = Glyphs };
            if (texture.Id == 0)
            {
                Raylib.UnloadFont(font);
                return null;
            }
            // Mipmaps keep small text smooth when a large atlas is drawn small.
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new UiFont(Name, font, BaselineRatio)
            {
                WhiteUv = white,
                TextureId = texture.Id,
                SheetSize = new System.Numerics.Vector2(texture.Width, texture.Height),
            };
        }

        /// <summary>The rows of the font's atlas that hold glyphs, copied into the UI atlas.</summary>
        UiFont? PlaceInAtlas()
        {
            // Rounded up to whole cells of the atlas, so the cut keeps a clear edge and needs no border there.
            var used = 0f;
            for (var i = 0; i < Count; i++) used = MathF.Max(used, Recs[i].Y + Recs[i].Height + GlyphPadding);
            var rows = Math.Clamp((int)MathF.Ceiling(used / 16f) * 16, 1, Atlas.Height);
            var cropped = Raylib.ImageFromImage(Atlas, new Rectangle(0, 0, Atlas.Width, rows));
            var region = UiAtlas.Put("font:" + Name, cropped);
            Raylib.UnloadImage(cropped);
            if (region is not { } r) return null;
            Raylib.UnloadImage(Atlas);
            var font = new Font { BaseSize = BaseSize, GlyphCount = Count, GlyphPadding = GlyphPadding, Recs = Recs, Glyphs = Glyphs };
            return new UiFont(Name, font, BaselineRatio)
            {
                WhiteUv = r.White,
                TextureId = r.Texture,
                SheetOffset = r.Min * UiAtlas.PageSize,
                SheetSize = new System.Numerics.Vector2(UiAtlas.PageSize),
            };
        }
    }

    /// <summary>The centre of the atlas's 3x3 white corner, when its texels are there and opaque.</summary>
    static System.Numerics.Vector2? FindWhite(Raylib_cs.Image image)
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

    /// <summary>Reads and rasterises a font file without touching GL; null when the file is missing or has none of the glyphs.</summary>
    public static Rasterised? Rasterise(string path, int baseSize, Func<int, bool>? wanted)
    {
        if (!File.Exists(path)) return null;
        var info = OpenTypeFont.Load(path);
        var cps = info.Codepoints.Where(c => c >= 0x20 && (wanted == null || wanted(c))).OrderBy(c => c).ToArray();
        if (cps.Length == 0) return null;
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, baseSize, c, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, baseSize, GlyphPadding, 0);
        // Each glyph's own picture is in the atlas now; kept, the four fonts' copies would hold about 14 MB for nothing.
        for (var i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var span = info.Ascender - info.Descender;
        return new Rasterised
        {
            Name = Path.GetFileNameWithoutExtension(path),
            BaseSize = baseSize,
            Count = cps.Length,
            Glyphs = glyphs,
            Recs = recs,
            Atlas = atlas,
            BaselineRatio = span > 0 ? info.Ascender / (float)span : 0.8f,
        };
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

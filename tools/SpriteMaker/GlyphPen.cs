using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>
/// Writes text into a layer with the game's own fonts: Quicksand Bold for Latin letters, the reduced
/// Noto Sans CJK (simplified or traditional forms) for Chinese. Glyphs come from Raylib's font
/// rasteriser (LoadFontData) at the supersampled size, so they are as smooth as the shapes. A
/// character that no font holds stops the picture maker: a title with a hole must never ship.
/// </summary>
public sealed unsafe class GlyphPen
{
    public const string LatinFile = "Quicksand-Bold.ttf";
    public const string SimplifiedFile = "NotoSansCJKsc-Reduced.otf";
    public const string TraditionalFile = "NotoSansCJKtc-Reduced.otf";

    readonly Face _latin;
    readonly Face _simplified;
    readonly Face _traditional;

    public GlyphPen(string fontsDir)
    {
        _latin = new Face(Path.Combine(fontsDir, LatinFile));
        _simplified = new Face(Path.Combine(fontsDir, SimplifiedFile));
        _traditional = new Face(Path.Combine(fontsDir, TraditionalFile));
    }

    /// <summary>Whether this character is drawn with a Chinese font (which has no bold face and is thickened by its callers).</summary>
    public bool IsChinese(int codepoint, CjkStyle style) => Pick(codepoint, style) != _latin;

    /// <summary>
    /// Writes one line so that its inked box is centred on <paramref name="centre"/> (final pixels),
    /// the size shrunk when the line would be wider than <paramref name="maxWidth"/>. Returns the inked box in final pixels.
    /// </summary>
    public (float X, float Y, float W, float H) Write(Mask into, string text, CjkStyle style, float size, Vector2 centre, float maxWidth, float tracking = 0)
    {
        var runes = text.EnumerateRunes().Select(r => r.Value).ToArray();
        if (runes.Length == 0) throw new ArgumentException("nothing to write");
        var faces = runes.Select(c => Pick(c, style)).ToArray();
        var px = size * into.Scale;
        var layout = Layout(runes, faces, px, tracking * into.Scale);
        if (layout.W > maxWidth * into.Scale)
        {
            px *= maxWidth * into.Scale / layout.W;
            layout = Layout(runes, faces, px, tracking * into.Scale * px / (size * into.Scale));
        }
        var ox = (int)MathF.Round(centre.X * into.Scale - (layout.X + layout.W / 2));
        var oy = (int)MathF.Round(centre.Y * into.Scale - (layout.Y + layout.H / 2));
        foreach (var g in layout.Glyphs) Blit(into, g.Info, g.X + ox, g.Y + oy);
        return ((layout.X + ox) / into.Scale, (layout.Y + oy) / into.Scale, layout.W / into.Scale, layout.H / into.Scale);
    }

    /// <summary>The inked width of one line at a size, in final pixels of a picture with the given supersampling.</summary>
    public float Measure(string text, CjkStyle style, float size, float scale, float tracking = 0)
    {
        var runes = text.EnumerateRunes().Select(r => r.Value).ToArray();
        if (runes.Length == 0) return 0;
        var faces = runes.Select(c => Pick(c, style)).ToArray();
        return Layout(runes, faces, size * scale, tracking * scale).W / scale;
    }

    Face Pick(int c, CjkStyle style)
    {
        var cjk = style == CjkStyle.Traditional ? _traditional : _simplified;
        if (!TextLayout.IsWide(c) && _latin.Has(c)) return _latin;
        if (cjk.Has(c)) return cjk;
        if (_latin.Has(c)) return _latin;
        throw new InvalidDataException($"no font of the game has the character '{char.ConvertFromUtf32(c)}' (U+{c:X4}); add it to the fonts first");
    }

    sealed record Placed(GlyphInfo Info, int X, int Y);

    sealed record Line(List<Placed> Glyphs, float X, float Y, float W, float H);

    /// <summary>
    /// Places the glyphs on one baseline (y = 0) and measures their inked box. The size is the Latin
    /// font's; Chinese glyphs are scaled so both share one em (their fonts' lines are taller for the
    /// same pixel size). Full-width punctuation is set by its ink, not its square, so "！" hugs its word.
    /// </summary>
    Line Layout(int[] runes, Face[] faces, float px, float tracking)
    {
        var placed = new List<Placed>();
        float pen = 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < runes.Length; i++)
        {
            var face = faces[i];
            var size = Math.Max(1, (int)MathF.Round(px * face.LineHeight / _latin.LineHeight));
            var g = face.Glyph(runes[i], size);
            var tight = IsWidePunctuation(runes[i]) && g.Image.Width > 0;
            var gx = (int)MathF.Round(tight ? pen + tracking : pen + g.OffsetX);
            var gy = (int)MathF.Round(g.OffsetY - face.Ascent(size));
            placed.Add(new Placed(g, gx, gy));
            if (g.Image.Width > 0 && g.Image.Height > 0)
            {
                x0 = MathF.Min(x0, gx);
                y0 = MathF.Min(y0, gy);
                x1 = MathF.Max(x1, gx + g.Image.Width);
                y1 = MathF.Max(y1, gy + g.Image.Height);
            }
            pen = tight ? gx + g.Image.Width + tracking * 2 : pen + g.AdvanceX + tracking;
        }
        if (x1 < x0) throw new ArgumentException("the text has no visible characters");
        return new Line(placed, x0, y0, x1 - x0, y1 - y0);
    }

    static bool IsWidePunctuation(int c) => c is (>= 0x3000 and <= 0x303F) or (>= 0xFF01 and <= 0xFF0F) or (>= 0xFF1A and <= 0xFF20) or (>= 0xFF3B and <= 0xFF40) or (>= 0xFF5B and <= 0xFF65);

    /// <summary>Combines a glyph's grey coverage into the layer (the larger coverage wins).</summary>
    static void Blit(Mask into, GlyphInfo g, int x, int y)
    {
        var img = g.Image;
        if (img.Format != PixelFormat.UncompressedGrayscale) throw new InvalidDataException($"unexpected glyph format {img.Format}");
        var src = (byte*)img.Data;
        for (var j = 0; j < img.Height; j++)
        {
            var ty = y + j;
            if (ty < 0 || ty >= into.Height) continue;
            for (var i = 0; i < img.Width; i++)
            {
                var tx = x + i;
                if (tx < 0 || tx >= into.Width) continue;
                var a = src[j * img.Width + i];
                if (a > into.At(tx, ty)) into.Set(tx, ty, a);
            }
        }
    }

    /// <summary>One font file: its character map and metrics, and its rasterised glyphs by size.</summary>
    sealed class Face
    {
        readonly byte[] _data;
        readonly OpenTypeFont _info;
        readonly Dictionary<(int, int), GlyphInfo> _glyphs = new();

        public Face(string file)
        {
            if (!File.Exists(file)) throw new FileNotFoundException($"font {file} is missing", file);
            _data = File.ReadAllBytes(file);
            _info = OpenTypeFont.Parse(_data);
        }

        public bool Has(int c) => _info.HasGlyph(c);

        /// <summary>Ascender to descender in ems: the rasteriser fits this height to the pixel size.</summary>
        public float LineHeight => (_info.Ascender - _info.Descender) / (float)_info.UnitsPerEm;

        /// <summary>Baseline below the line top at a pixel size (the rasteriser scales ascender minus descender to the size).</summary>
        public float Ascent(int size) => _info.Ascender * (float)size / (_info.Ascender - _info.Descender);

        public GlyphInfo Glyph(int c, int size)
        {
            if (_glyphs.TryGetValue((c, size), out var g)) return g;
            var cp = c;
            GlyphInfo* glyphs;
            fixed (byte* data = _data)
                glyphs = Raylib.LoadFontData(data, _data.Length, size, &cp, 1, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"the font could not draw U+{c:X4}");
            // Kept for the whole run: a picture maker draws a few dozen distinct glyphs.
            g = glyphs[0];
            _glyphs[(c, size)] = g;
            return g;
        }
    }
}

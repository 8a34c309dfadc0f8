using System.Buffers.Binary;
using Engine.Assets;
using Engine.UI;

namespace Game.Tests.City.UI;

/// <summary>
/// Real advances from the shipped font files (their cmap and hmtx tables), chosen per character as the window
/// draws them: the Latin font for narrow characters it has, the Chinese font of the text's form otherwise.
/// </summary>
public sealed class FontFileMeasurer : ITextMeasurer
{
    sealed class Metrics
    {
        public readonly Dictionary<int, int> Glyph = new();
        public ushort[] Advance = [];
        public int UnitsPerEm = 1000;

        public bool Has(int cp) => Glyph.ContainsKey(cp);
        public float Em(int cp) => Glyph.TryGetValue(cp, out var g) ? (float)Advance[Math.Min(g, Advance.Length - 1)] / UnitsPerEm : 0.5f;
    }

    readonly Metrics _medium = Load("Fonts/Quicksand-Medium.ttf"), _bold = Load("Fonts/Quicksand-Bold.ttf");
    readonly Metrics _sc = Load("Fonts/NotoSansCJKsc-Reduced.otf"), _tc = Load("Fonts/NotoSansCJKtc-Reduced.otf");
    public CjkStyle Style = CjkStyle.Simplified;

    public bool HasGlyph(int cp, CjkStyle style) =>
        (!TextLayout.IsWide(cp) && _medium.Has(cp) && _bold.Has(cp)) || (style == CjkStyle.Traditional ? _tc : _sc).Has(cp);

    public float Advance(int codepoint, float fontSize, bool bold)
    {
        if (codepoint is '\n' or '\r') return 0f;
        var latin = bold ? _bold : _medium;
        var m = !TextLayout.IsWide(codepoint) && latin.Has(codepoint) ? latin : Style == CjkStyle.Traditional ? _tc : _sc;
        return m.Em(codepoint) * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    static Metrics Load(string file)
    {
        var data = File.ReadAllBytes(AssetFolder.PathOf(file));
        var tables = new Dictionary<string, int>();
        int n = U16(data, 4);
        for (var i = 0; i < n; i++)
        {
            var rec = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(data, rec, 4)] = (int)U32(data, rec + 8);
        }
        var m = new Metrics { UnitsPerEm = U16(data, tables["head"] + 18) };
        var hhea = tables["hhea"];
        int metrics = U16(data, hhea + 34);
        var hmtx = tables["hmtx"];
        m.Advance = new ushort[metrics];
        for (var i = 0; i < metrics; i++) m.Advance[i] = (ushort)U16(data, hmtx + 4 * i);
        ReadCmap(data, tables["cmap"], m.Glyph);
        return m;
    }

    static void ReadCmap(byte[] d, int cmap, Dictionary<int, int> map)
    {
        int count = U16(d, cmap + 2);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var off = cmap + (int)U32(d, cmap + 4 + 8 * i + 4);
            var format = U16(d, off);
            if (format == 12 || (format == 4 && bestFormat != 12)) { best = off; bestFormat = format; }
        }
        if (best < 0) return;
        if (bestFormat == 12)
        {
            var groups = (int)U32(d, best + 12);
            for (var g = 0; g < groups; g++)
            {
                var p = best + 16 + 12 * g;
                var start = (int)U32(d, p);
                var end = (int)U32(d, p + 4);
                var glyph = (int)U32(d, p + 8);
                for (var c = start; c <= end; c++) map[c] = glyph + c - start;
            }
            return;
        }
        var segX2 = U16(d, best + 6);
        var ends = best + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            var delta = (short)U16(d, deltas + 2 * s);
            int range = U16(d, ranges + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = ranges + 2 * s + range + 2 * (c - start);
                    glyph = U16(d, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}

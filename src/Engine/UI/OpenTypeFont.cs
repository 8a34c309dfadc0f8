/*
 * Reads just enough of a font file to tell which characters it can draw and how tall its lines
 * are. Load passes the file's bytes to Parse, which walks the table directory for three tables,
 * then ReadCmap picks one character map and expands it into a set of code points. Everything is
 * read once, so HasGlyph is a plain set lookup afterwards. Numbers in the file are big-endian,
 * hence the explicit readers.
 */
using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// The few facts of a TrueType/OpenType font file the UI needs without a font library: which
/// characters it has (the cmap) and its vertical metrics (units per em, ascender, descender).
/// </summary>
public sealed class OpenTypeFont
{
    OpenTypeFont(HashSet<int> codepoints, int unitsPerEm, int ascender, int descender)
    {
        Codepoints = codepoints;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
    }

    public IReadOnlySet<int> Codepoints { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative below the baseline, as fonts store it.</summary>
    public int Descender { get; }

    public bool HasGlyph(int codepoint) => Codepoints.Contains(codepoint);

    public static OpenTypeFont Load(string path) => Parse(File.ReadAllBytes(path));

    public static OpenTypeFont Parse(byte[] data)
    {
        var span = data.AsSpan();
        var tag = BinaryPrimitives.ReadUInt32BigEndian(span);
        var offset = 0;
        if (tag == 0x74746366) offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]); // 'ttcf': the first font of a collection
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 4)..]);
        int cmap = -1, head = -1, hhea = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = span[(offset + 12 + 16 * i)..];
            var t = System.Text.Encoding.ASCII.GetString(rec[..4]);
            // Table offsets count from the start of the file, even inside a collection, so the
            // font's own offset is not added.
            var at = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            if (t == "cmap") cmap = at;
            else if (t == "head") head = at;
            else if (t == "hhea") hhea = at;
        }
        // Only the cmap is required; missing head or hhea tables fall back to 1000 units per em,
        // and to 80% and 20% of the em for ascender and descender.
        if (cmap < 0) throw new InvalidDataException("font has no cmap table");
        var units = head >= 0 ? BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]) : 1000;
        var asc = hhea >= 0 ? BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]) : (short)(units * 0.8);
        var desc = hhea >= 0 ? BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]) : (short)(-units * 0.2);
        return new OpenTypeFont(ReadCmap(span, cmap), units, asc, desc);
    }

    static HashSet<int> ReadCmap(ReadOnlySpan<byte> s, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(s[(cmap + 2)..]);
        int best = -1, bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = s[(cmap + 4 + 8 * i)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            // Subtable offsets are relative to the cmap table; adding its position makes them
            // usable on the whole span.
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(s[sub..]);
            // Prefer full Unicode tables (format 12) over the basic plane ones (format 4).
            var rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 2
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 1 : -1;
            // Unsupported subtables rank -1 and can never beat the starting value; among equal
            // ranks the first one stays.
            if (rank > bestRank) { bestRank = rank; best = sub; }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode cmap");
        var set = new HashSet<int>();
        var fmt = BinaryPrimitives.ReadUInt16BigEndian(s[best..]);
        if (fmt == 4)
        {
            // The file stores twice the segment count, which is also the byte length of each of
            // the four parallel arrays of 16-bit values.
            var segX2 = BinaryPrimitives.ReadUInt16BigEndian(s[(best + 6)..]);
            var ends = best + 14;
            // The extra 2 skips a padding word between the end codes and the start codes.
            var starts = ends + segX2 + 2;
            var deltas = starts + segX2;
            var rangeOffsets = deltas + segX2;
            for (var seg = 0; seg < segX2 / 2; seg++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(s[(ends + 2 * seg)..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + 2 * seg)..]);
                var delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + 2 * seg)..]);
                int ro = BinaryPrimitives.ReadUInt16BigEndian(s[(rangeOffsets + 2 * seg)..]);
                // 0xFFFF closes the segment list and is not a character, so it is left out.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    // Glyph numbers wrap at 16 bits: character 65 with delta -29 gives glyph 36.
                    if (ro == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        // The range offset is counted in bytes from its own slot in the array.
                        // With the array at 200, segment 1, offset 10 and the fourth character,
                        // this reads at 200 + 2 + 10 + 6 = 218.
                        var at = rangeOffsets + 2 * seg + ro + 2 * (c - start);
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
                        // Zero means no glyph and must be tested before the delta, which would
                        // otherwise turn it into a glyph number.
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0) set.Add(c);
                }
            }
        }
        else
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(best + 12)..]);
            for (var g = 0; g < groups; g++)
            {
                var rec = s[(best + 16 + 12 * g)..];
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(rec);
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                // Glyph numbers rise with the characters, so a group starting at glyph 0 loses
                // only its first character.
                for (var c = start; c <= end; c++)
                    if (glyph + (c - start) != 0) set.Add(c);
            }
        }
        return set;
    }
}

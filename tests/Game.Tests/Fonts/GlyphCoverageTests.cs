/*
 * Compares the characters used by the game's language documents and C# sources with the glyphs in
 * its font files. Each JSON document found becomes a test case; its strings are flattened, walked
 * rune by rune and looked up in the Latin and Chinese fonts. Missing characters gather in a sorted
 * set, so repeats collapse and the failure message lists at most 40. A further test checks a fixed
 * set of characters and basic font metrics without reading any document.
 */
using System.Text.Json;
using Engine.Assets;
using Engine.UI;
using Xunit;

namespace Game.Tests.Fonts;

/// <summary>Every character the language documents show must have a glyph in the shipped fonts, or players see holes.</summary>
public class GlyphCoverageTests
{
    static readonly string[] LatinFonts = ["Fonts/Quicksand-Medium.ttf", "Fonts/Quicksand-Bold.ttf"];
    static readonly string[] ChineseFonts = ["Fonts/NotoSansCJKsc-Reduced.otf", "Fonts/NotoSansCJKtc-Reduced.otf"];

    /// <summary>
    /// Parses the font again on each call, so the tests load their fonts once, before looping over
    /// text.
    /// </summary>
    static OpenTypeFont Font(string file) => OpenTypeFont.Load(AssetFolder.PathOf(file));

    /// <summary>
    /// Walks the JSON tree depth first and yields property names as well as string values; numbers,
    /// booleans and nulls yield nothing. For {"a": ["x", 1]} it gives "a", then "x". It is lazy, so
    /// the JsonDocument must stay undisposed while the result is being read.
    /// </summary>
    static IEnumerable<string> StringsOf(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    yield return p.Name;
                    foreach (var s in StringsOf(p.Value)) yield return s;
                }
                break;
            case JsonValueKind.Array:
                foreach (var v in e.EnumerateArray())
                    foreach (var s in StringsOf(v)) yield return s;
                break;
        }
    }

    public static IEnumerable<object[]> Documents()
    {
        var dir = AssetFolder.PathOf("Lang");
        var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json").OrderBy(f => f).ToArray() : [];
        // xUnit fails a theory that has no data, so a placeholder row stands in when there are no
        // documents. It names no existing file, and the test returns early on it.
        if (files.Length == 0) yield return ["(no language documents yet)"];
        foreach (var f in files) yield return [Path.GetFileName(f)];
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void Every_character_of_the_language_documents_has_a_glyph(string document)
    {
        var path = AssetFolder.PathOf(Path.Combine("Lang", document));
        if (!File.Exists(path)) return; // nothing to check until the documents exist
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var latin = LatinFonts.Select(Font).ToArray();
        var chinese = ChineseFonts.Select(Font).ToArray();
        var missing = new SortedSet<string>();
        foreach (var text in StringsOf(doc.RootElement))
            foreach (var r in text.EnumerateRunes())
            {
                // Control characters such as line breaks and tabs are not drawn and need no glyph.
                if (r.Value < 0x20 || r.Value == 0x7F) continue;
                // The text is drawn with either Chinese form, so both reduced fonts must have it unless the Latin font does.
                var inLatin = !TextLayout.IsWide(r.Value) && latin.All(f => f.HasGlyph(r.Value));
                // A narrow character counts as covered only if both Latin weights have it. If one
                // lacks it, both Chinese fonts must have it; wide characters go straight to that
                // check.
                if (inLatin) continue;
                foreach (var (font, name) in chinese.Zip(ChineseFonts))
                    if (!font.HasGlyph(r.Value)) missing.Add($"'{r}' U+{r.Value:X4} missing in {name}");
            }
        Assert.True(missing.Count == 0, $"{document}: {missing.Count} characters without a glyph (run /usr/bin/python3 tools/fonts/reduce_cjk.py):\n" + string.Join("\n", missing.Take(40)));
    }

    [Fact]
    public void Chinese_text_written_in_code_has_glyphs()
    {
        // Climbs from the test binaries to the folder that holds the solution file; root becomes
        // null once the top of the drive is passed.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "SaucerRanch.slnx"))) root = root.Parent;
        if (root == null) return; // run outside the source tree
        var chinese = ChineseFonts.Select(Font).ToArray();
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Skips build output below obj folders.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            // Scans the whole source text, so wide characters in comments need glyphs too, not
            // only those in string literals.
            foreach (var r in File.ReadAllText(file).EnumerateRunes())
                if (TextLayout.IsWide(r.Value) && chinese.Any(f => !f.HasGlyph(r.Value)))
                    missing.Add($"'{r}' in {Path.GetRelativePath(root.FullName, file)}");
        }
        Assert.True(missing.Count == 0, "re-run /usr/bin/python3 tools/fonts/reduce_cjk.py:\n" + string.Join("\n", missing.Take(40)));
    }

    [Fact]
    public void The_fonts_have_the_texts_the_game_shows_before_any_document_loads()
    {
        var latin = Font(LatinFonts[0]);
        // The second argument is a count: 95 characters from 0x20 to 0x7E.
        Assert.True(Enumerable.Range(0x20, 0x5F).All(latin.HasGlyph), "printable ASCII");
        // Shows that the lookup can answer no, and that this character has to come from a Chinese
        // font.
        Assert.False(latin.HasGlyph('版'));
        foreach (var file in ChineseFonts)
        {
            var cjk = Font(file);
            foreach (var r in "版本过低，请更新去更新版本過低，請更新0123456789%".EnumerateRunes())
                Assert.True(cjk.HasGlyph(r.Value), $"{file} lacks {r}");
            // The bounds catch a font that lost nearly all its characters or one that holds far
            // more than a reduced set.
            Assert.InRange(cjk.Codepoints.Count, 200, 30000);
            // The descender is negative because it is measured upwards from the baseline.
            Assert.True(cjk.Ascender > 0 && cjk.Descender < 0 && cjk.UnitsPerEm > 0);
        }
    }
}

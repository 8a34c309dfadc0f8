using Engine.Assets;
using Engine.Core;
using Engine.UI;

namespace Desktop.RenderingUI;

/// <summary>
/// The game's fonts: Quicksand for Latin text (medium and bold) and the reduced Noto Sans CJK for
/// Chinese (simplified and traditional forms). Each character is drawn with the first font that has it.
/// </summary>
public sealed class UiFonts : IDisposable
{
    public const string LatinRegularFile = "Fonts/Quicksand-Medium.ttf";
    public const string LatinBoldFile = "Fonts/Quicksand-Bold.ttf";
    public const string CjkSimplifiedFile = "Fonts/NotoSansCJKsc-Reduced.otf";
    public const string CjkTraditionalFile = "Fonts/NotoSansCJKtc-Reduced.otf";

    readonly HashSet<int> _reportedMissing = new();

    public UiFont? LatinRegular { get; private set; }
    public UiFont? LatinBold { get; private set; }
    public UiFont? CjkSimplified { get; private set; }
    public UiFont? CjkTraditional { get; private set; }

    static bool Latin(int c) => c < 0x2E80;

    static readonly (string File, int Size, Func<int, bool>? Wanted)[] Files =
    [
        (LatinRegularFile, 72, Latin),
        (LatinBoldFile, 72, Latin),
        (CjkSimplifiedFile, 64, null),
        (CjkTraditionalFile, 64, null),
    ];

    static Task<UiFont.Rasterised?>[]? _prepared;

    /// <summary>
    /// Starts reading and rasterising the fonts on worker threads (no GL needed), so that the window's
    /// opening and the fonts' rasterising overlap; <see cref="Load"/> then only uploads the atlases.
    /// </summary>
    public static void Prepare() =>
        _prepared ??= Files.Select(f => Task.Run(() => Rasterise(f.File, f.Size, f.Wanted))).ToArray();

    public void Load()
    {
        var prepared = _prepared;
        _prepared = null;
        var fonts = new UiFont?[Files.Length];
        for (var i = 0; i < Files.Length; i++)
        {
            var (file, size, wanted) = Files[i];
            var r = prepared != null ? prepared[i].Result : Rasterise(file, size, wanted);
            // The Latin faces share the UI atlas with the pictures; the Chinese ones are too large for it and keep their own.
            fonts[i] = r?.Upload(intoAtlas: i < 2);
            if (r != null && fonts[i] == null) Log.Error($"font {file} could not be loaded");
        }
        (LatinRegular, LatinBold, CjkSimplified, CjkTraditional) = (fonts[0], fonts[1], fonts[2], fonts[3]);
    }

    static UiFont.Rasterised? Rasterise(string file, int size, Func<int, bool>? wanted)
    {
        var path = AssetFolder.PathOf(file);
        try
        {
            var r = UiFont.Rasterise(path, size, wanted);
            if (r == null) Log.Error($"font {file} could not be loaded");
            return r;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Log.Error($"font {file} is unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>The font that draws a character: Latin first for non-CJK characters, then the Chinese font of the style, then any that has it.</summary>
    public UiFont? Pick(int codepoint, bool bold, CjkStyle style)
    {
        var latin = bold ? LatinBold ?? LatinRegular : LatinRegular ?? LatinBold;
        var cjk = style == CjkStyle.Traditional ? CjkTraditional ?? CjkSimplified : CjkSimplified ?? CjkTraditional;
        if (!TextLayout.IsWide(codepoint) && latin != null && latin.Has(codepoint)) return latin;
        if (cjk != null && cjk.Has(codepoint)) return cjk;
        if (latin != null && latin.Has(codepoint)) return latin;
        var otherCjk = cjk == CjkSimplified ? CjkTraditional : CjkSimplified;
        if (otherCjk != null && otherCjk.Has(codepoint)) return otherCjk;
        var other = bold ? LatinRegular : LatinBold;
        if (other != null && other.Has(codepoint)) return other;
        if (codepoint > ' ' && _reportedMissing.Add(codepoint)) Log.Message($"no font has the character U+{codepoint:X4}");
        return null;
    }

    /// <summary>Whether this character is drawn with a Chinese font (which has no bold face: it is thickened instead).</summary>
    public bool IsCjkFont(UiFont font) => font == CjkSimplified || font == CjkTraditional;

    public void Dispose()
    {
        LatinRegular?.Dispose();
        LatinBold?.Dispose();
        CjkSimplified?.Dispose();
        CjkTraditional?.Dispose();
        LatinRegular = LatinBold = CjkSimplified = CjkTraditional = null;
    }
}

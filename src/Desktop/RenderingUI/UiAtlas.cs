using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Rendering3D;
using Engine.Core;
using Raylib_cs;

namespace Desktop.RenderingUI;

/// <summary>
/// The UI's pictures and its Latin glyphs in one big texture (a second only once the first is full), so a frame
/// of UI goes out in one draw with one texture. Each picture sits in a cell aligned to 16 pixels, with its edge
/// pixels repeated 8 pixels outward unless its edge is clear already, and the first mipmap levels are made per
/// cell, so neither filtering nor the smaller levels mix neighbours: it samples as the picture did in a texture
/// of its own. Files fill a page from the top, pictures made at run time (icons, all one size) from the bottom,
/// so the first page holds what the city's frame uses. Rows never written take no memory.
/// </summary>
public static unsafe class UiAtlas
{
    public const int PageSize = 4096;
    /// <summary>Levels 0..4: cells aligned to 16 pixels stay whole down to the smallest.</summary>
    public const int Levels = 5;
    const int Align = 1 << (Levels - 1);
    const int Gutter = 8;

    sealed class Page
    {
        public uint Id;
        public readonly AtlasSpace Space = new(PageSize, Align);
        public Vector2 White;
    }

    static readonly List<Page> Pages = new();
    static readonly Dictionary<string, (AtlasRegion Region, int Page, int X, int Y, int W, int H)> Regions = new(StringComparer.Ordinal);

    /// <summary>Opaque white in the first page, for flat shapes that come before any picture.</summary>
    public static AtlasRegion? White
    {
        get
        {
            if (Pages.Count == 0 && NewPage() == null) return null;
            var p = Pages[0];
            return new AtlasRegion(p.Id, p.White, p.White, p.White);
        }
    }

    public static AtlasRegion? Find(string key) => Regions.TryGetValue(key, out var r) ? r.Region : null;

    /// <summary>
    /// Copies a picture into the atlas under <paramref name="key"/> (its pixels are read, the image stays the
    /// caller's), from the bottom of a page when <paramref name="fromBottom"/>; null when it cannot be placed
    /// (larger than a page, or no texture can be made).
    /// </summary>
    public static AtlasRegion? Put(string key, Raylib_cs.Image image, bool fromBottom = false)
    {
        if (Regions.TryGetValue(key, out var old)) return old.Region;
        if (image.Width <= 0 || image.Height <= 0) return null;
        var copy = Raylib.ImageCopy(image);
        if (copy.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        try { return Place(key, (byte*)copy.Data, copy.Width, copy.Height, fromBottom); }
        finally { Raylib.UnloadImage(copy); }
    }

    static AtlasRegion? Place(string key, byte* pixels, int w, int h, bool fromBottom)
    {
        // A picture whose edge is clear all round samples the same beside its neighbours' clear edges.
        var gutter = ClearEdge(pixels, w, h) && w % Align == 0 && h % Align == 0 ? 0 : Gutter;
        var cw = RoundUp(w + 2 * gutter);
        var ch = RoundUp(h + 2 * gutter);
        if (cw > PageSize || ch > PageSize) return null;
        var (page, index, x, y) = Room(cw, ch, fromBottom);
        if (page == null) return null;
        var cell = gutter == 0 ? pixels : Padded(pixels, w, h, cw, ch, gutter);
        Upload(page.Id, x, y, cell, cw, ch, owned: cell != pixels);
        var min = new Vector2((x + gutter) / (float)PageSize, (y + gutter) / (float)PageSize);
        var max = new Vector2((x + gutter + w) / (float)PageSize, (y + gutter + h) / (float)PageSize);
        var region = new AtlasRegion(page.Id, min, max, page.White);
        Regions[key] = (region, index, x + gutter, y + gutter, w, h);
        return region;
    }

    static bool ClearEdge(byte* p, int w, int h)
    {
        for (var x = 0; x < w; x++)
            if (p[x * 4 + 3] != 0 || p[((h - 1) * w + x) * 4 + 3] != 0) return false;
        for (var y = 0; y < h; y++)
            if (p[(y * w) * 4 + 3] != 0 || p[(y * w + w - 1) * 4 + 3] != 0) return false;
        return true;
    }

    static int RoundUp(int v) => (v + Align - 1) / Align * Align;

    /// <summary>The highest free place (or lowest, from the bottom) on the first page that has one; a new page when none has.</summary>
    static (Page? page, int index, int x, int y) Room(int w, int h, bool fromBottom)
    {
        for (var i = 0; i <= Pages.Count; i++)
        {
            var page = i < Pages.Count ? Pages[i] : NewPage();
            if (page == null) return (null, 0, 0, 0);
            if (page.Space.Take(w, h, fromBottom) is { } at) return (page, i, at.x, at.y);
        }
        return (null, 0, 0, 0);
    }

    static Page? NewPage()
    {
        var id = GlExtras.NewTexture(PageSize, PageSize, Levels);
        if (id == 0) { Log.Error("the UI atlas texture could not be made"); return null; }
        var page = new Page { Id = id };
        Pages.Add(page);
        // A block of white for flat shapes, its own cell like any picture, in the top right corner out of the way of wide ones.
        var white = new byte[Align * Align * 4];
        Array.Fill(white, (byte)255);
        var (x, y) = page.Space.Take(Align, Align, fromBottom: false, rightmost: true)!.Value;
        fixed (byte* p = white) Upload(id, x, y, p, Align, Align, owned: false);
        page.White = new Vector2((x + Align * 0.5f) / PageSize, (y + Align * 0.5f) / PageSize);
        if (Pages.Count > 1) Log.Message($"UI atlas: page {Pages.Count} opened");
        return page;
    }

    /// <summary>The picture in the middle of a cell, its edge pixels repeated out to the cell's border.</summary>
    static byte* Padded(byte* src, int w, int h, int cw, int ch, int gutter)
    {
        var dst = (byte*)NativeMemory.Alloc((nuint)(cw * ch * 4));
        for (var y = 0; y < ch; y++)
        {
            var sy = Math.Clamp(y - gutter, 0, h - 1);
            var row = (uint*)(dst + y * cw * 4);
            var srow = (uint*)(src + sy * w * 4);
            for (var x = 0; x < cw; x++) row[x] = srow[Math.Clamp(x - gutter, 0, w - 1)];
        }
        return dst;
    }

    /// <summary>Writes a cell and its smaller levels, each the average of four pixels of the one above.</summary>
    static void Upload(uint id, int x, int y, byte* pixels, int w, int h, bool owned = true)
    {
        var level = pixels;
        for (var l = 0; l < Levels; l++)
        {
            var lw = w >> l;
            var lh = h >> l;
            GlExtras.WriteTexture(id, l, x >> l, y >> l, lw, lh, level);
            if (l == Levels - 1) break;
            var next = (byte*)NativeMemory.Alloc((nuint)((lw / 2) * (lh / 2) * 4));
            for (var j = 0; j < lh / 2; j++)
                for (var i = 0; i < lw / 2; i++)
                {
                    var a = level + ((2 * j) * lw + 2 * i) * 4;
                    var b = a + lw * 4;
                    var o = next + (j * (lw / 2) + i) * 4;
                    for (var c = 0; c < 4; c++) o[c] = (byte)((a[c] + a[c + 4] + b[c] + b[c + 4] + 2) >> 2);
                }
            if (level != pixels) NativeMemory.Free(level);
            level = next;
        }
        if (level != pixels) NativeMemory.Free(level);
        if (owned) NativeMemory.Free(pixels);
    }

    /// <summary>A picture of the atlas as an image of its own (for what draws outside the UI), or null when it cannot be read back.</summary>
    public static Raylib_cs.Image? ReadBack(string key)
    {
        if (!Regions.TryGetValue(key, out var r) || !GlExtras.CanReadTexture) return null;
        var image = Raylib.GenImageColor(r.W, r.H, new Raylib_cs.Color(0, 0, 0, 0));
        GlExtras.ReadTexture(Pages[r.Page].Id, r.X, r.Y, r.W, r.H, image.Data);
        return image;
    }

    public static void UnloadAll()
    {
        foreach (var p in Pages) Rlgl.UnloadTexture(p.Id);
        Pages.Clear();
        Regions.Clear();
    }
}

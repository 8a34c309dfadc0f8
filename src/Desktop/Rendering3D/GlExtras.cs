using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering3D;

/// <summary>
/// The few OpenGL calls rlgl does not wrap, taken from the function pointers raylib's own loader
/// filled in when the window opened.
/// </summary>
public static unsafe class GlExtras
{
    const int Triangles = 0x0004;
    const int UnsignedInt = 0x1405;
    const int LastVertexConvention = 0x8E4E;
    const int ViewportQuery = 0x0BA2;
    const int SamplesQuery = 0x80A9;

    static bool _loaded;
    static delegate* unmanaged<void> _flush;
    static delegate* unmanaged<int, int, int, void*, void> _drawElements;
    static delegate* unmanaged<int, void> _provokingVertex;
    static delegate* unmanaged<int, int*, void> _getIntegers;
    static delegate* unmanaged<int, uint*, void> _genTextures;
    static delegate* unmanaged<int, uint, void> _bindTexture;
    static delegate* unmanaged<int, int, int, void> _texParameter;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texImage;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texSubImage;
    static delegate* unmanaged<uint, int, int, int, int, int, int, int, int, int, int, void*, void> _getTextureSubImage;
    const int Texture2D = 0x0DE1;
    const int Rgba = 0x1908;
    const int Rgba8 = 0x8058;
    const int UnsignedByte = 0x1401;

    /// <summary>
    /// Hands what has been drawn so far to the driver without waiting for it. A software renderer
    /// then rasterises it on its own threads while this one goes on with the rest of the frame.
    /// </summary>
    public static void Flush()
    {
        Load();
        Rlgl.DrawRenderBatchActive();
        if (_flush != null) _flush();
    }

    /// <summary>
    /// As <see cref="Flush"/>, for a caller that knows raylib's batch is empty (drawing from its own buffers): the
    /// program and buffers in use stay as they are.
    /// </summary>
    public static void FlushDriver()
    {
        Load();
        if (_flush != null) _flush();
    }

    /// <summary>Triangles from the bound element buffer with 32-bit indices (rlgl only draws 16-bit ones).</summary>
    public static void DrawElements32(int firstIndex, int count)
    {
        Load();
        if (_drawElements == null) throw new InvalidOperationException("glDrawElements is not loaded");
        _drawElements(Triangles, count, UnsignedInt, (void*)((nint)firstIndex * sizeof(uint)));
    }

    /// <summary>Flat values come from the last vertex of each triangle (the OpenGL default, made sure of).</summary>
    public static void UseLastProvokingVertex()
    {
        Load();
        if (_provokingVertex != null) _provokingVertex(LastVertexConvention);
    }

    /// <summary>
    /// Where drawing lands: the viewport in pixels and the samples per pixel of the target (0 or 1:
    /// one sample at each pixel's centre). False when it cannot be asked.
    /// </summary>
    public static bool TryGetTarget(out int x, out int y, out int width, out int height, out int samples)
    {
        Load();
        x = y = width = height = samples = 0;
        if (_getIntegers == null) return false;
        var v = stackalloc int[4];
        _getIntegers(ViewportQuery, v);
        int s;
        _getIntegers(SamplesQuery, &s);
        (x, y, width, height, samples) = (v[0], v[1], v[2], v[3], s);
        return true;
    }

    /// <summary>
    /// An RGBA texture of <paramref name="levels"/> mipmap levels with nothing in it yet, sampled trilinearly and
    /// clamped at its edges; 0 when it cannot be made.
    /// </summary>
    public static uint NewTexture(int width, int height, int levels)
    {
        Load();
        if (_genTextures == null || _bindTexture == null || _texImage == null || _texParameter == null) return 0;
        uint id;
        _genTextures(1, &id);
        if (id == 0) return 0;
        _bindTexture(Texture2D, id);
        for (var l = 0; l < levels; l++) _texImage(Texture2D, l, Rgba8, Math.Max(1, width >> l), Math.Max(1, height >> l), 0, Rgba, UnsignedByte, null);
        _texParameter(Texture2D, 0x813C, 0); // base level
        _texParameter(Texture2D, 0x813D, levels - 1); // max level
        _texParameter(Texture2D, 0x2801, 0x2703); // min filter: linear between linear mipmaps
        _texParameter(Texture2D, 0x2800, 0x2601); // mag filter: linear
        _texParameter(Texture2D, 0x2802, 0x812F); // wrap s: clamp to edge
        _texParameter(Texture2D, 0x2803, 0x812F); // wrap t: clamp to edge
        _bindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>Writes RGBA pixels (rows top first) into one mipmap level of a texture.</summary>
    public static void WriteTexture(uint id, int level, int x, int y, int width, int height, void* pixels)
    {
        Load();
        if (_texSubImage == null || _bindTexture == null) return;
        _bindTexture(Texture2D, id);
        _texSubImage(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
        _bindTexture(Texture2D, 0);
    }

    /// <summary>Whether <see cref="ReadTexture"/> can read part of a texture back (OpenGL 4.5).</summary>
    public static bool CanReadTexture
    {
        get { Load(); return _getTextureSubImage != null; }
    }

    /// <summary>Reads RGBA pixels of the top level of a texture back into <paramref name="pixels"/> (width × height × 4 bytes).</summary>
    public static void ReadTexture(uint id, int x, int y, int width, int height, void* pixels)
    {
        Load();
        if (_getTextureSubImage == null) return;
        _getTextureSubImage(id, 0, x, y, 0, width, height, 1, Rgba, UnsignedByte, width * height * 4, pixels);
    }

    /// <summary>The pointers are read again at the next call (something else put its own in the loader's place).</summary>
    public static void Reload() => _loaded = false;

    static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return;
        _flush = (delegate* unmanaged<void>)Pointer(lib, "glad_glFlush");
        _drawElements = (delegate* unmanaged<int, int, int, void*, void>)Pointer(lib, "glad_glDrawElements");
        _provokingVertex = (delegate* unmanaged<int, void>)Pointer(lib, "glad_glProvokingVertex");
        _getIntegers = (delegate* unmanaged<int, int*, void>)Pointer(lib, "glad_glGetIntegerv");
        _genTextures = (delegate* unmanaged<int, uint*, void>)Pointer(lib, "glad_glGenTextures");
        _bindTexture = (delegate* unmanaged<int, uint, void>)Pointer(lib, "glad_glBindTexture");
        _texParameter = (delegate* unmanaged<int, int, int, void>)Pointer(lib, "glad_glTexParameteri");
        _texImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Pointer(lib, "glad_glTexImage2D");
        _texSubImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Pointer(lib, "glad_glTexSubImage2D");
        _getTextureSubImage = (delegate* unmanaged<uint, int, int, int, int, int, int, int, int, int, int, void*, void>)Pointer(lib, "glad_glGetTextureSubImage");
    }

    /// <summary>The value of one of the loader's pointer variables, or null.</summary>
    static IntPtr Pointer(IntPtr lib, string name) =>
        NativeLibrary.TryGetExport(lib, name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
}

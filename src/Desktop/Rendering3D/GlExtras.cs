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

    static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return;
        _flush = (delegate* unmanaged<void>)Pointer(lib, "glad_glFlush");
        _drawElements = (delegate* unmanaged<int, int, int, void*, void>)Pointer(lib, "glad_glDrawElements");
        _provokingVertex = (delegate* unmanaged<int, void>)Pointer(lib, "glad_glProvokingVertex");
        _getIntegers = (delegate* unmanaged<int, int*, void>)Pointer(lib, "glad_glGetIntegerv");
    }

    /// <summary>The value of one of the loader's pointer variables, or null.</summary>
    static IntPtr Pointer(IntPtr lib, string name) =>
        NativeLibrary.TryGetExport(lib, name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
}

using System.Runtime.InteropServices;
using Desktop.Rendering3D;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// Counts the GL calls a frame makes, for the benches: draws, changes of program and texture binds. raylib calls
/// GL through its loader's function pointers, so these are swapped for counting ones that call the driver's.
/// </summary>
public static unsafe class GlCalls
{
    static delegate* unmanaged<uint, void> _useProgram;
    static delegate* unmanaged<int, uint, void> _bindTexture;
    static delegate* unmanaged<int, int, int, void*, void> _drawElements;
    static delegate* unmanaged<int, int, int, void> _drawArrays;
    static delegate* unmanaged<int, int, int, void*, int, void> _drawElementsInstanced;
    static delegate* unmanaged<int, int, int, int, void> _drawArraysInstanced;
    static uint _program, _texture;

    public static int Draws { get; private set; }
    public static int ProgramSwitches { get; private set; }
    public static int TextureBinds { get; private set; }
    public static bool Installed { get; private set; }

    /// <summary>Puts the counters in (once the window is open); false when the loader's pointers cannot be found.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return false;
        if (!Swap(lib, "glad_glUseProgram", (nint)(delegate* unmanaged<uint, void>)&UseProgram, out var p)
            || !Swap(lib, "glad_glBindTexture", (nint)(delegate* unmanaged<int, uint, void>)&BindTexture, out var b)
            || !Swap(lib, "glad_glDrawElements", (nint)(delegate* unmanaged<int, int, int, void*, void>)&DrawElements, out var e)
            || !Swap(lib, "glad_glDrawArrays", (nint)(delegate* unmanaged<int, int, int, void>)&DrawArrays, out var a)
            || !Swap(lib, "glad_glDrawElementsInstanced", (nint)(delegate* unmanaged<int, int, int, void*, int, void>)&DrawElementsInstanced, out var ei)
            || !Swap(lib, "glad_glDrawArraysInstanced", (nint)(delegate* unmanaged<int, int, int, int, void>)&DrawArraysInstanced, out var ai))
            return false;
        _useProgram = (delegate* unmanaged<uint, void>)p;
        _bindTexture = (delegate* unmanaged<int, uint, void>)b;
        _drawElements = (delegate* unmanaged<int, int, int, void*, void>)e;
        _drawArrays = (delegate* unmanaged<int, int, int, void>)a;
        _drawElementsInstanced = (delegate* unmanaged<int, int, int, void*, int, void>)ei;
        _drawArraysInstanced = (delegate* unmanaged<int, int, int, int, void>)ai;
        Installed = true;
        // Its own copies of the pointers are read again, now the counting ones.
        GlExtras.Reload();
        return true;
    }

    /// <summary>Writes <paramref name="counting"/> into the loader's pointer, handing back the driver's; false (nothing written) when either is missing.</summary>
    static bool Swap(nint lib, string name, nint counting, out nint driver)
    {
        driver = 0;
        if (!NativeLibrary.TryGetExport(lib, name, out var slot)) return false;
        driver = *(nint*)slot;
        if (driver == 0) return false;
        *(nint*)slot = counting;
        return true;
    }

    /// <summary>The counts so far (a frame's, or a layer's, by difference).</summary>
    public static (int draws, int programs, int binds) Now => (Draws, ProgramSwitches, TextureBinds);

    [UnmanagedCallersOnly]
    static void UseProgram(uint program)
    {
        if (program != _program) { ProgramSwitches++; _program = program; }
        _useProgram(program);
    }

    [UnmanagedCallersOnly]
    static void BindTexture(int target, uint texture)
    {
        if (texture != _texture && texture != 0) TextureBinds++;
        if (texture != 0) _texture = texture;
        _bindTexture(target, texture);
    }

    [UnmanagedCallersOnly]
    static void DrawElements(int mode, int count, int type, void* indices) { Draws++; _drawElements(mode, count, type, indices); }

    [UnmanagedCallersOnly]
    static void DrawArrays(int mode, int first, int count) { Draws++; _drawArrays(mode, first, count); }

    [UnmanagedCallersOnly]
    static void DrawElementsInstanced(int mode, int count, int type, void* indices, int instances) { Draws++; _drawElementsInstanced(mode, count, type, indices, instances); }

    [UnmanagedCallersOnly]
    static void DrawArraysInstanced(int mode, int first, int count, int instances) { Draws++; _drawArraysInstanced(mode, first, count, instances); }
}

using System.Runtime.InteropServices;

namespace Desktop.Rendering3D;

/// <summary>
/// Tunes the C heap the graphics driver allocates from. The software renderer allocates and frees
/// megabytes of scene memory every frame; by default glibc hands that back to the system and
/// takes it again, so every frame paid thousands of page faults. Kept, it is reused.
/// </summary>
public static partial class NativeHeap
{
    const int TrimThreshold = -1;
    const int MmapThreshold = -3;

    static bool _done;

    /// <summary>Keeps freed memory in the process (Linux with glibc; elsewhere nothing happens).</summary>
    public static void KeepFreedMemory()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        try
        {
            // Blocks up to 32 MB (glibc's ceiling) from the heap instead of fresh mappings, and
            // the top of the heap is never given back: the next frame needs it again.
            _ = mallopt(MmapThreshold, 32 * 1024 * 1024);
            _ = mallopt(TrimThreshold, int.MaxValue);
        }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}

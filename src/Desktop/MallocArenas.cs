using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Keeps the C heap to two arenas. By default glibc gives threads arenas of their own, up to eight per core:
/// the software renderer's threads, the runtime's and the audio's each kept megabytes of freed memory apart
/// from the others, and the window grew by tens of megabytes over a session. Two arenas keep one of them free
/// for the rare moment two threads allocate at once.
/// </summary>
public static partial class MallocArenas
{
    const int ArenaMax = -8;
    public const int Arenas = 2;

    /// <summary>Call first thing, before the window's threads exist (Linux with glibc; elsewhere nothing happens).</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(ArenaMax, Arenas); }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}

using System.Runtime.InteropServices;

namespace Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own errors to the terminal. Without a sound card it
/// writes a few dozen lines while the device is looked for; the game says "no sound device" once instead.
/// </summary>
internal static class AlsaErrors
{
    static bool _quiet;

    /// <summary>Installs a handler that drops ALSA's messages; harmless where there is no ALSA.</summary>
    public static unsafe void Silence()
    {
        if (_quiet || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        // The library stays loaded: the sound backend opens the same one and the handler must outlive it.
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set)(&Drop);
        _quiet = true;
    }

    // ALSA calls it as a variadic function; the extra arguments are never read.
    [UnmanagedCallersOnly]
    static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}

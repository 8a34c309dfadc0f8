using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// What the window needs, looked at before the game relies on it: the graphics library and an OpenGL 3.3 context.
/// Without them the process would end in a stack trace or a crash; instead the player reads one sentence, in
/// the terminal, the log and (on Windows and macOS, where the game is started by a double-click) a message box,
/// and the game ends with a status of its own.
/// </summary>
public static partial class StartUpChecks
{
    /// <summary>Exit status when the graphics library (raylib and what it needs) cannot be loaded.</summary>
    public const int NativeLibraryMissing = 4;
    /// <summary>Exit status when no OpenGL 3.3 window can be opened.</summary>
    public const int NoOpenGl33 = 5;

    /// <summary>Null when the graphics library loads; otherwise the status the game ended with.</summary>
    public static int? NativeLibrary()
    {
        try
        {
            System.Runtime.InteropServices.NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return null;
        }
        catch (DllNotFoundException e)
        {
            Fail(NativeLibraryMissing, WhyNotLoaded(e.Message));
            return NativeLibraryMissing;
        }
    }

    /// <summary>The sentence for a failed load, from the loader's own words.</summary>
    public static string WhyNotLoaded(string loader)
    {
        if (OperatingSystem.IsLinux())
        {
            if (loader.Contains("GLIBC_", StringComparison.Ordinal))
                return "Saucer Ranch needs a newer Linux: glibc 2.35 or newer (Ubuntu 22.04, Debian 12, Fedora 36 or newer).";
            if (loader.Contains("libGL", StringComparison.Ordinal))
                return "Saucer Ranch needs the OpenGL library libGL.so.1: install it (Debian and Ubuntu: sudo apt install libgl1) and start the game again.";
            if (loader.Contains("libX11", StringComparison.Ordinal))
                return "Saucer Ranch needs the X11 library libX11.so.6: install it (Debian and Ubuntu: sudo apt install libx11-6) and start the game again.";
        }
        var file = OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
        return $"Saucer Ranch cannot load its graphics library {file}: unpack the whole download again and start the game from its folder ({FirstLine(loader)}).";
    }

    /// <summary>Right after the window was asked for: ends the game when it has no OpenGL 3.3 context.</summary>
    public static void AfterWindow(Func<string> glVersion)
    {
        if (!Raylib.IsWindowReady())
            Exit(NoOpenGl33, "Saucer Ranch could not open its window: the graphics driver gives no OpenGL 3.3 context. Update the graphics driver (OpenGL 3.3 or newer is needed) and start the game again.");
        var version = glVersion();
        if (TooOld(version))
            Exit(NoOpenGl33, $"Saucer Ranch needs OpenGL 3.3 or newer, and the graphics driver offers {version}. Update the graphics driver and start the game again.");
    }

    /// <summary>True when a GL_VERSION text ("2.1 Mesa 24.2", "4.5 (Core Profile) Mesa") names a version below 3.3.</summary>
    public static bool TooOld(string glVersion)
    {
        var parts = glVersion.Split(' ', 2)[0].Split('.');
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor)) return false;
        return major < 3 || (major == 3 && minor < 3);
    }

    static void Exit(int status, string sentence)
    {
        Fail(status, sentence);
        Environment.Exit(status);
    }

    /// <summary>The sentence to the log (and with it the terminal) and, where the game is not started from one, a message box.</summary>
    static void Fail(int status, string sentence)
    {
        Log.Error(sentence + $" (exit status {status})");
        try
        {
            if (OperatingSystem.IsWindows()) _ = MessageBoxW(IntPtr.Zero, sentence, "Saucer Ranch", 0x10);
            else if (OperatingSystem.IsMacOS())
            {
                var script = $"display alert \"Saucer Ranch cannot start\" message \"{sentence.Replace("\\", "\\\\").Replace("\"", "\\\"")}\" as critical";
                using var p = Process.Start(new ProcessStartInfo("/usr/bin/osascript") { ArgumentList = { "-e", script }, UseShellExecute = false });
                p?.WaitForExit();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // The terminal and the log have it already.
        }
    }

    static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}

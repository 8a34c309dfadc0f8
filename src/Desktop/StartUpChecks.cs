using System.Diagnostics;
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

    static Task<(int Status, string Sentence)?>? _glProbe;

    /// <summary>
    /// Null when the graphics library loads; otherwise the status the game ends with. Then starts the look for an
    /// OpenGL 3.3 context beside the rest of the start-up; <see cref="BeforeWindow"/> waits for its answer.
    /// </summary>
    public static int? Begin()
    {
        if (NativeLibrary() is { } status) return status;
        _glProbe = Task.Run(GlContext);
        return null;
    }

    /// <summary>Just before the window opens: ends the game when no OpenGL 3.3 context can be made.</summary>
    public static void BeforeWindow()
    {
        var probe = _glProbe;
        _glProbe = null;
        if (probe?.GetAwaiter().GetResult() is { } failed) Exit(failed.Status, failed.Sentence);
    }

    static int? NativeLibrary()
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

    /// <summary>The sentence for a failed load, from the loader's own words (one line per place it looked).</summary>
    public static string WhyNotLoaded(string loader)
    {
        // A file that is simply not at one of the places says nothing; a file found but refused (a missing
        // dependency, too old a C library, a damaged file) says why.
        var telling = loader.Split('\n').Skip(1).Select(l => l.Trim())
            .FirstOrDefault(l => l.Length > 0 && (!l.EndsWith("No such file or directory", StringComparison.Ordinal) || l.Count(c => c == ':') >= 3));
        if (OperatingSystem.IsLinux() && telling != null)
        {
            if (telling.Contains("GLIBC_", StringComparison.Ordinal))
                return "Saucer Ranch needs a newer Linux: glibc 2.35 or newer (Ubuntu 22.04, Debian 12, Fedora 36 or newer).";
            if (telling.Contains("libGL", StringComparison.Ordinal))
                return "Saucer Ranch needs the OpenGL library libGL.so.1: install it (Debian and Ubuntu: sudo apt install libgl1) and start the game again.";
            if (telling.Contains("libX11", StringComparison.Ordinal))
                return "Saucer Ranch needs the X11 library libX11.so.6: install it (Debian and Ubuntu: sudo apt install libx11-6) and start the game again.";
        }
        var file = OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
        return telling == null
            ? $"Saucer Ranch cannot find its graphics library {file} beside it: unpack the whole download again and start the game from its folder."
            : $"Saucer Ranch cannot load its graphics library {file} ({telling}): unpack the whole download again and start the game from its folder.";
    }

    /// <summary>
    /// Null when an OpenGL 3.3 core context can be made; otherwise the status and the sentence that say why not. raylib cannot be
    /// asked: when its window fails it crashes inside InitWindow. So the windowing library inside it (found by
    /// its symbol table, Linux only) makes a hidden 1x1 window with the context raylib will ask for, and ends
    /// before raylib starts it again.
    /// </summary>
    static unsafe (int Status, string Sentence)? GlContext()
    {
        if (!OperatingSystem.IsLinux() || Glfw() is not { } f) return null;
        var init = (delegate* unmanaged<int>)f[0];
        var defaults = (delegate* unmanaged<void>)f[1];
        var hint = (delegate* unmanaged<int, int, void>)f[2];
        var create = (delegate* unmanaged<int, int, byte*, IntPtr, IntPtr, IntPtr>)f[3];
        var destroy = (delegate* unmanaged<IntPtr, void>)f[4];
        var terminate = (delegate* unmanaged<void>)f[5];
        var error = (delegate* unmanaged<byte**, int>)f[6];
        // The display answered the display check a moment ago; raylib would crash on one that has gone since.
        if (init() == 0)
            return (Display.NoDisplayExit, $"Saucer Ranch cannot open the display {Environment.GetEnvironmentVariable("DISPLAY")}: the windowing system refused it. Start the game again from the desktop.");
        defaults();
        hint(0x00020004, 0); // GLFW_VISIBLE
        hint(0x00022002, 3); // GLFW_CONTEXT_VERSION_MAJOR
        hint(0x00022003, 3); // GLFW_CONTEXT_VERSION_MINOR
        hint(0x00022008, 0x00032001); // GLFW_OPENGL_PROFILE: core
        var title = stackalloc byte[] { (byte)'?', 0 };
        var window = create(1, 1, title, IntPtr.Zero, IntPtr.Zero);
        byte* why = null;
        if (window == IntPtr.Zero) error(&why);
        else destroy(window);
        var reason = why == null ? "" : Marshal.PtrToStringUTF8((IntPtr)why) ?? "";
        terminate();
        if (window != IntPtr.Zero) return null;
        return (NoOpenGl33, "Saucer Ranch needs OpenGL 3.3 or newer, and the graphics driver gives no OpenGL 3.3 context"
            + (reason.Length > 0 ? $" ({reason})" : "") + ". Update the graphics driver (or Mesa) and start the game again.");
    }

    static IntPtr[]? Glfw()
    {
        const string anchor = "InitWindow";
        if (!System.Runtime.InteropServices.NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
            || !System.Runtime.InteropServices.NativeLibrary.TryGetExport(lib, anchor, out var at)) return null;
        return NativeSymbols.Find(at, anchor, "glfwInit", "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow",
            "glfwDestroyWindow", "glfwTerminate", "glfwGetError");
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

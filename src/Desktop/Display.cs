using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Whether a window can open. Without a display the graphics library crashes the process, so the
/// game looks first and says how to run it instead.
/// </summary>
public static class Display
{
    /// <summary>Exit status when there is no display to open the window on.</summary>
    public const int NoDisplayExit = 3;

    /// <summary>Null when a window can open; otherwise the message to print.</summary>
    public static string? Missing(IReadOnlyList<string> args)
    {
        // Windows and macOS always have a desktop; the X11 check is for Linux and the BSDs.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        string problem;
        if (string.IsNullOrEmpty(display))
            problem = string.IsNullOrEmpty(wayland)
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set, and the game draws in a window."
                : $"WAYLAND_DISPLAY is {wayland} but DISPLAY is not set: the window opens through X11, so it needs XWayland (DISPLAY) or a virtual display.";
        else if (CanOpenX11() is { } why)
            problem = $"cannot open the display {display}: {why}.";
        else return null;
        var rest = string.Join("", args.Select(a => " " + Quote(a)));
        // A release build is started by its own file; from the source it runs through dotnet.
        var self = Environment.ProcessPath is { } p && !Path.GetFileNameWithoutExtension(p).Equals("dotnet", StringComparison.Ordinal) ? Quote(p) : null;
        var command = self != null ? $"xvfb-run -a {self}{rest}" : $"xvfb-run -a dotnet run --project src/Desktop{(args.Count == 0 ? "" : " --" + rest)}";
        return problem + "\n"
            + "On a machine without a screen, run it under a virtual display:\n"
            + $"  {command}\n"
            + "(xvfb-run comes with the xvfb package: apt-get install xvfb xauth)";
    }

    const int ConnectAttempts = 6, ConnectRetryMilliseconds = 200;

    /// <summary>Null when the X server answers; otherwise why not.</summary>
    static string? CanOpenX11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return "the X11 library libX11.so.6 is not installed (Debian and Ubuntu: sudo apt install libx11-6)";
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return "the X11 library lacks XOpenDisplay";
            // A server busy with many clients connecting at once (a login, a desktop starting its programs) can
            // refuse one for a moment: only a server that still refuses after a second is taken for absent.
            for (var attempt = 1; ; attempt++)
            {
                unsafe
                {
                    var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
                    if (connection != IntPtr.Zero)
                    {
                        ((delegate* unmanaged<IntPtr, int>)close)(connection);
                        return null;
                    }
                }
                if (attempt == ConnectAttempts) return "no X server answers there";
                Thread.Sleep(ConnectRetryMilliseconds);
            }
        }
        finally { NativeLibrary.Free(lib); }
    }

    static string Quote(string arg) =>
        arg.Length > 0 && arg.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '/' or ':' or '=' or ',' or '@' or '+')
            ? arg
            : "'" + arg.Replace("'", "'\\''") + "'";
}

using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Desktop;

/// <summary>
/// The Windows build is a windowed program, so a double-click opens no console beside the game. Started from a
/// command prompt, it borrows that prompt's console for --help, --version and errors; output sent to a file or a
/// pipe already has its handles and is left alone.
/// </summary>
[SupportedOSPlatform("windows")]
public static partial class WindowsConsole
{
    const int AttachParentProcess = -1;
    const int StdOutput = -11;
    const int StdError = -12;

    public static void AttachToParent()
    {
        var outMissing = !HasHandle(StdOutput);
        var errMissing = !HasHandle(StdError);
        if (!outMissing && !errMissing) return;
        if (!AttachConsole(AttachParentProcess)) return;
        if (outMissing && Open() is { } output) Console.SetOut(output);
        if (errMissing && Open() is { } errors) Console.SetError(errors);
    }

    static bool HasHandle(int which)
    {
        var h = GetStdHandle(which);
        return h != IntPtr.Zero && h != new IntPtr(-1);
    }

    static StreamWriter? Open()
    {
        const uint genericWrite = 0x40000000;
        const uint shareWrite = 2;
        const uint openExisting = 3;
        var handle = CreateFileW("CONOUT$", genericWrite, shareWrite, IntPtr.Zero, openExisting, 0, IntPtr.Zero);
        if (handle.IsInvalid) return null;
        // The prompt has already printed its next line: start ours on a fresh one.
        var writer = new StreamWriter(new FileStream(handle, FileAccess.Write)) { AutoFlush = true };
        writer.WriteLine();
        return writer;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial SafeFileHandle CreateFileW(string name, uint access, uint share, IntPtr security, uint disposition, uint flags, IntPtr template);
}

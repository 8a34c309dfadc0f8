using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// One game at a time on a data folder: a lock file held open, exclusively, for as long as the holder lives. The
/// operating system lets go of it when the process ends, however it ends, so a lock file left behind by a crash
/// never keeps a folder closed.
/// </summary>
public static partial class DataFolderLock
{
    public const string FileName = "instance.lock";
    static readonly Dictionary<string, FileStream> Held = new();
    static readonly object Gate = new();

    /// <summary>
    /// Takes the folder's lock for this process (taking it twice is fine). Whatever stands as the lock file and
    /// cannot be locked (a folder, a FIFO, a link, a file this user may not open) is moved aside and a fresh lock
    /// file made: only a folder that cannot be written plays without the lock, and nothing else can write there.
    /// </summary>
    public static FolderLockResult Acquire(string folder)
    {
        var key = Path.GetFullPath(folder);
        lock (Gate)
        {
            if (Held.ContainsKey(key)) return FolderLockResult.Held;
            var path = Path.Combine(key, FileName);
            // Three tries: another copy starting at the same moment may move the same odd file or make the lock between.
            for (var attempt = 0; ; attempt++)
            {
                // A link is never followed: it could lead the lock (and its creation) anywhere.
                var kind = RegularFile.KindOfEntry(path);
                var why = $"{FileName} is {RegularFile.Describe(kind)}";
                if (kind is FileKind.Missing or FileKind.Regular)
                {
                    try
                    {
                        // FileShare.None is an exclusive lock of the whole file (flock on Linux, a share lock on Windows).
                        var stream = new FileStream(path, kind == FileKind.Missing ? FileMode.CreateNew : FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                        Held[key] = stream;
                        return FolderLockResult.Held;
                    }
                    catch (IOException e) when (IsSharingViolation(e)) { return FolderLockResult.InUse; }
                    catch (IOException) when (attempt < 2 && kind == FileKind.Missing && File.Exists(path)) { continue; }
                    catch (Exception e) when (e is UnauthorizedAccessException or IOException)
                    {
                        if (kind == FileKind.Missing) return FolderLockResult.Unavailable(e.Message);
                        // Read-only or another user's: whoever holds it may still be playing.
                        if (HeldByAnother(path)) return FolderLockResult.InUse;
                        why = $"{FileName} may not be opened for writing ({e.Message})";
                    }
                }
                if (MoveAside(path, kind) is { } refused)
                {
                    if (attempt < 2 && RegularFile.KindOfEntry(path) != kind) continue;
                    return FolderLockResult.Unavailable($"{why} and cannot be moved aside: {refused}");
                }
                Log.Message($"{why}; it was moved aside and a fresh lock taken");
                if (attempt >= 2) return FolderLockResult.Unavailable(why);
            }
        }
    }

    /// <summary>Whether a lock file this user may not write is locked by a living process (read access is enough to ask).</summary>
    static bool HeldByAnother(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException e) when (IsSharingViolation(e)) { return true; }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException) { return false; }
    }

    /// <summary>Renames the odd lock out of the way (the link itself, not what it leads to); what went wrong, if anything.</summary>
    static string? MoveAside(string path, FileKind kind)
    {
        var aside = $"{path}.odd-{Guid.NewGuid().ToString("N")[..8]}";
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            // rename itself: File.Move may fall back to copying, and copying a FIFO waits for a writer for ever.
            return Rename(path, aside) == 0 ? null : new System.ComponentModel.Win32Exception(Marshal.GetLastPInvokeError()).Message;
        }
        try
        {
            if (kind == FileKind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string from, string to);

    /// <summary>Whether this process holds the folder's lock.</summary>
    public static bool IsHeld(string folder)
    {
        lock (Gate) return Held.ContainsKey(Path.GetFullPath(folder));
    }

    public static void Release(string folder)
    {
        var key = Path.GetFullPath(folder);
        lock (Gate)
        {
            if (!Held.Remove(key, out var stream)) return;
            stream.Dispose();
        }
    }

    // Linux reports EWOULDBLOCK (11) from flock, Windows ERROR_SHARING_VIOLATION (32) or ERROR_LOCK_VIOLATION (33).
    static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33;
}

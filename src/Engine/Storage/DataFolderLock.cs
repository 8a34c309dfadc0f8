namespace Engine.Storage;

/// <summary>
/// One game at a time on a data folder: a lock file held open, exclusively, for as long as the holder lives. The
/// operating system lets go of it when the process ends, however it ends, so a lock file left behind by a crash
/// never keeps a folder closed.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "instance.lock";
    static readonly Dictionary<string, FileStream> Held = new();
    static readonly object Gate = new();

    /// <summary>Takes the folder's lock for this process (taking it twice is fine).</summary>
    public static FolderLockResult Acquire(string folder)
    {
        var key = Path.GetFullPath(folder);
        lock (Gate)
        {
            if (Held.ContainsKey(key)) return FolderLockResult.Held;
            var path = Path.Combine(key, FileName);
            var kind = RegularFile.KindOf(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
                return FolderLockResult.Unavailable($"{FileName} is {RegularFile.Describe(kind)}, not a plain file");
            try
            {
                // FileShare.None is an exclusive lock of the whole file (flock on Linux, a share lock on Windows).
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                Held[key] = stream;
                return FolderLockResult.Held;
            }
            catch (UnauthorizedAccessException e) { return FolderLockResult.Unavailable(e.Message); }
            catch (IOException e) when (IsSharingViolation(e)) { return FolderLockResult.InUse; }
            catch (IOException e) { return FolderLockResult.Unavailable(e.Message); }
        }
    }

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

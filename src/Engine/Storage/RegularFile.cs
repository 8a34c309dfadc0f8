using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// Reads and appends to the data folder's files only when they are plain files. A FIFO would block the start
/// for ever and a link to a device can be endless, so anything else is refused with what it is, and every read
/// stops after a bound on the bytes actually read (a device reports no length).
/// </summary>
public static partial class RegularFile
{
    /// <summary>What stands at a path, following links to their end.</summary>
    public static FileKind KindOf(string path)
    {
        if (StatxKind(path, 0) is { } kind) return kind;
        // Without statx (not Linux) only folders can be told apart; a device there is read within the bound.
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>What stands at a path itself: a link is <see cref="FileKind.SymbolicLink"/>, never followed.</summary>
    public static FileKind KindOfEntry(string path)
    {
        if (StatxKind(path, AtSymlinkNoFollow) is { } kind) return kind;
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return FileKind.SymbolicLink;
        return KindOf(path);
    }

    /// <summary>The words for the player and the log: "a FIFO", "a folder", …</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.Fifo => "a FIFO (named pipe)",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        FileKind.SymbolicLink => "a symbolic link",
        _ => "not a plain file",
    };

    /// <summary>Tests put a failing layer here (a file the user may not read is hard to make as root).</summary>
    public static Func<string, Stream> OpenRead { get; set; } = DefaultOpenRead;

    static Stream DefaultOpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 4096);

    /// <summary>
    /// The whole text of a plain file of at most <paramref name="maxBytes"/> bytes. Throws
    /// <see cref="NotRegularFileException"/> for anything that is not a plain file, <see cref="FileTooLargeException"/>
    /// past the bound, and the usual IO and access errors.
    /// </summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var kind = KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"{Path.GetFileName(path)} does not exist", path);
        if (kind != FileKind.Regular) throw new NotRegularFileException(path, kind);
        using var stream = OpenRead(path);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length));
            if (n <= 0) break;
            buffer.Write(chunk, 0, n);
            if (buffer.Length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        }
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        // A byte-order mark is skipped as File.ReadAllText would.
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Opens a plain file (made when missing) for appending; anything else is refused, a link too: lines
    /// for the data folder must not land in whatever file a link leads to.</summary>
    public static FileStream OpenAppend(string path)
    {
        var kind = KindOfEntry(path);
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw new NotRegularFileException(path, kind);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    const int AtFdCwd = -100;
    const int AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1;
    const int ENOENT = 2;
    const int ENOTDIR = 20;
    const int EACCES = 13;
    static bool _noStatx;

    /// <summary>The kind from statx (fixed layout on every architecture); none when statx is not there.</summary>
    static FileKind? StatxKind(string path, int flags)
    {
        if (_noStatx || !OperatingSystem.IsLinux()) return null;
        var buffer = new byte[256];
        int result;
        try { result = Statx(AtFdCwd, path, flags, StatxType, buffer); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _noStatx = true;
            return null;
        }
        if (result != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return FileKind.Missing;
            // A folder on the way may not be searched: the open that follows is refused and says so properly.
            if (errno == EACCES) return FileKind.Regular;
            return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
        }
        var mode = BitConverter.ToUInt16(buffer, 28) & 0xF000;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.SymbolicLink,
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}

namespace Engine.Core;

/// <summary>The engine's log: plain messages and errors, to the console and to a file in the data folder.</summary>
public static class Log
{
    public const string FileName = "log.txt";
    static readonly object Gate = new();
    static StreamWriter? _file;
    static string? _filePath;
    static long _fileBytes;

    /// <summary>Every line as it is logged; tests listen here.</summary>
    public static event Action<bool, string>? Written;

    public static void Message(string text) => Write(false, text);
    public static void Error(string text) => Write(true, text);

    static void Write(bool isError, string text)
    {
        // The log is the one owner of the console, and its stamps are for people: the wall clock.
#pragma warning disable RS0030
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(isError ? "ERROR " : "")}{text}";
        lock (Gate)
        {
            if (isError) Console.Error.WriteLine(line); else Console.WriteLine(line);
#pragma warning restore RS0030
            EnsureFile();
            try
            {
                if (_file != null)
                {
                    _file.WriteLine(line);
                    _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
                    if (_fileBytes > Storage.RotatedFile.MaxBytes) StartNewFile();
                }
            }
            catch (IOException) { _file = null; }
        }
        Written?.Invoke(isError, text);
    }

    static void EnsureFile()
    {
        var folder = DataFolder.PathOrNull;
        if (folder == null) return;
        var path = System.IO.Path.Combine(folder, FileName);
        if (_filePath == path) return;
        _file?.Dispose();
        _file = null;
        // Tried once per folder: a log that cannot be opened is said once, then the console alone carries it.
        _filePath = path;
        try
        {
            Directory.CreateDirectory(folder);
            Open();
            // A log left large by an earlier version, or by a session that ended at the edge, starts anew.
            if (_fileBytes > Storage.RotatedFile.MaxBytes) StartNewFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
#pragma warning disable RS0030 // the log's own complaint has nowhere else to go
            Console.Error.WriteLine($"log file {path} unavailable ({e.Message}); logging to the console only");
#pragma warning restore RS0030
        }
    }

    static void Open()
    {
        var stream = Storage.RegularFile.OpenAppend(_filePath!);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>The full log becomes log.1.txt (the one before it goes) and a new one starts.</summary>
    static void StartNewFile()
    {
        _file?.Dispose();
        _file = null;
        Storage.RotatedFile.Rotate(_filePath!);
        try { Open(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
#pragma warning disable RS0030 // the log's own complaint has nowhere else to go
            Console.Error.WriteLine($"log file {_filePath} unavailable after starting it anew ({e.Message}); logging to the console only");
#pragma warning restore RS0030
        }
    }

    /// <summary>Closes the file so a new data folder can be taken.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = null;
        }
    }
}

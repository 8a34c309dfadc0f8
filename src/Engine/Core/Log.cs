namespace Engine.Core;

/// <summary>The engine's log: plain messages and errors, to the console and to a file in the data folder.</summary>
public static class Log
{
    public const string FileName = "log.txt";
    static readonly object Gate = new();
    static StreamWriter? _file;
    static string? _filePath;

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
            try { _file?.WriteLine(line); } catch (IOException) { _file = null; }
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
            _file = new StreamWriter(Storage.RegularFile.OpenAppend(path)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
#pragma warning disable RS0030 // the log's own complaint has nowhere else to go
            Console.Error.WriteLine($"log file {path} unavailable ({e.Message}); logging to the console only");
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

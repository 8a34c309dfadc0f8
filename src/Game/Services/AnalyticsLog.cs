using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Game.Persistence;

namespace Game.Services;

/// <summary>
/// Stands in for the analytics and attribution services: each event is one JSON line appended to a file
/// in the data folder. The file is only ever appended to, each line goes out in one write, and a line cut
/// short by a crash is closed off before the next one, so every complete line stays readable. Past a megabyte the
/// file becomes analytics.1.jsonl and a new one starts.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    static readonly object Gate = new();

    public static string FilePath => Path.Combine(DataFolder.Path, FileName);

    /// <summary>Names the events of one run of the game, so a session can be read out of the file.</summary>
    public static string Session { get; private set; } = NewSession();

    public static void StartSession() => Session = NewSession();

    static string NewSession() => Guid.NewGuid().ToString("N")[..12];

    public static void Send(string kind, IReadOnlyDictionary<string, object?> fields)
    {
        // The game's clock, not the machine's: a bot or a simulated player stepping days in minutes stamps its own days.
        var utc = DateTime.SpecifyKind(NetworkTime.UtcNowSource(), DateTimeKind.Utc);
        var line = new Dictionary<string, object?> { ["event"] = kind, ["utc"] = utc.ToString("O", CultureInfo.InvariantCulture), ["session"] = Session };
        foreach (var (k, v) in fields) line[k] = v;
        var bytes = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(line) + "\n");
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(DataFolder.Path);
                using var file = OpenWithRoomFor(bytes.Length);
                if (file.Length > 0 && !EndsWithNewline(FilePath)) file.Write("\n"u8);
                file.Write(bytes);
                file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"analytics event {kind} not written to {FileName}: {e.Message}");
            }
        }
    }

    /// <summary>The file to append to; a full one becomes analytics.1.jsonl and the lines go on in a new one.</summary>
    static FileStream OpenWithRoomFor(int bytes)
    {
        var file = RegularFile.OpenAppend(FilePath);
        if (file.Length == 0 || file.Length + bytes <= RotatedFile.MaxBytes) return file;
        file.Dispose();
        RotatedFile.Rotate(FilePath);
        return RegularFile.OpenAppend(FilePath);
    }

    static bool EndsWithNewline(string path)
    {
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return true;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() == '\n';
    }
}

using System.Globalization;
using System.Text.Json;

namespace Analytics;

/// <summary>
/// Reads the game's analytics files, one per player, line by line. A line that is not a whole event of this game is
/// never dropped unsaid: it is counted under its file and reason (a torn line, an event the game does not write, a
/// bad time stamp, a file of another game) with the first line it was seen on.
/// </summary>
public static class EventLoader
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The kinds of event the game writes, and the design events' ids.</summary>
    public static readonly string[] Kinds = ["init", "progression", "ad", "attribution", "design"];
    public static readonly string[] DesignIds = ["session:start", "session:end", "run", "upgrade", "world", "video", "gold"];

    /// <summary>Longer lines are no event of the game (its longest are a few hundred characters).</summary>
    const int MaxLine = 64 * 1024;

    public sealed record Result(IReadOnlyList<EventRow> Rows, BadInput Bad, IReadOnlyList<string> Files, IReadOnlyList<string> Players);

    /// <summary>Every analytics file of the paths: files as given, folders searched for analytics.jsonl.</summary>
    public static IReadOnlyList<string> FilesOf(IEnumerable<string> paths)
    {
        var files = new List<string>();
        foreach (var p in paths)
        {
            if (Directory.Exists(p))
                files.AddRange(Directory.EnumerateFiles(p, FileName, SearchOption.AllDirectories).Order(StringComparer.Ordinal));
            else if (File.Exists(p)) files.Add(p);
            else throw new FileNotFoundException($"{p}: no such file or folder");
        }
        return files.Select(Path.GetFullPath).Distinct().ToList();
    }

    public static Result Load(IReadOnlyList<string> files)
    {
        var rows = new List<EventRow>();
        var bad = new BadInput();
        var players = new List<string>();
        var names = PlayerNames(files);
        foreach (var file in files)
        {
            var player = names[file];
            var mine = new List<EventRow>();
            var lines = 0;
            try
            {
                using var reader = new StreamReader(file);
                var n = 0;
                while (reader.ReadLine() is { } line)
                {
                    n++;
                    lines++;
                    if (ReadLine(player, file, n, line, out var reason) is { } row) mine.Add(row);
                    else bad.Add(file, reason!, n);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                bad.Add(file, "cannot be read: " + e.Message, 0);
                continue;
            }
            if (mine.Count == 0 && lines > 0)
            {
                // Not one line of this game: the whole file is another game's (or no analytics at all).
                bad.Forget(file);
                bad.Add(file, "a file of another game: no line is an event of Saucer Ranch", 1, lines);
                continue;
            }
            if (mine.Count > 0) players.Add(player);
            rows.AddRange(mine);
        }
        return new Result(rows, bad, files, players);
    }

    /// <summary>A player is named by the folder of its analytics.jsonl (player-0001), or by its file; twice the same name takes the path.</summary>
    static Dictionary<string, string> PlayerNames(IReadOnlyList<string> files)
    {
        static string Short(string f) => Path.GetFileName(f) == FileName
            ? Path.GetFileName(Path.GetDirectoryName(f)) ?? f
            : Path.GetFileNameWithoutExtension(f);
        var counts = files.GroupBy(Short).ToDictionary(g => g.Key, g => g.Count());
        return files.ToDictionary(f => f, f => counts[Short(f)] == 1 ? Short(f) : f);
    }

    /// <summary>One line as an event, or null with the reason it is not one.</summary>
    public static EventRow? ReadLine(string player, string file, int n, string line, out string? reason)
    {
        reason = null;
        if (line.Length == 0) { reason = "an empty line"; return null; }
        if (line.Length > MaxLine) { reason = "a line too long to be an event"; return null; }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(line); }
        catch (JsonException)
        {
            // The game closes off a line a crash cut short; what is left of it is no event.
            reason = "a torn line (not whole JSON)";
            return null;
        }
        using (doc)
        {
            var e = doc.RootElement;
            if (e.ValueKind != JsonValueKind.Object) { reason = "not an event (no JSON object)"; return null; }
            var kind = Text(e, "event");
            var session = Text(e, "session");
            var utcText = Text(e, "utc");
            if (kind == null || session == null) { reason = "not an event of this game (no \"event\" and \"session\")"; return null; }
            if (!Kinds.Contains(kind)) { reason = $"an unknown event \"{Cut(kind)}\""; return null; }
            if (utcText == null || !DateTime.TryParse(utcText, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
            {
                reason = "a bad or missing time stamp \"utc\"";
                return null;
            }
            var id = Text(e, "id");
            if (kind == "design" && (id == null || !DesignIds.Contains(id)))
            {
                reason = $"an unknown design event \"{Cut(id ?? "")}\"";
                return null;
            }
            return new EventRow(player, file, n, DateTime.SpecifyKind(utc, DateTimeKind.Utc), session, kind, id,
                Text(e, "placement"), Text(e, "source"), Number(e, "gold"), Number(e, "byVideo"), Number(e, "seconds"),
                Text(e, "progression"), Text(e, "track"), (int?)Number(e, "world"), Bool(e, "video"), line);
        }
    }

    static string Cut(string s) => s.Length > 40 ? s[..40] + "…" : s;

    static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static double? Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;

    static bool? Bool(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;
}

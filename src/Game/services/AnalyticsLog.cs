using System.Text.Json;
using Engine.Core;

namespace Game.Services;

/// <summary>Stands in for the analytics and attribution services: each event is one JSON line in the data folder.</summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    public static string FilePath => Path.Combine(DataFolder.Path, FileName);

    public static void Send(string kind, IReadOnlyDictionary<string, object?> fields)
    {
        var line = new Dictionary<string, object?> { ["event"] = kind, ["utc"] = DateTime.UtcNow.ToString("O") };
        foreach (var (k, v) in fields) line[k] = v;
        try { File.AppendAllText(FilePath, JsonSerializer.Serialize(line) + "\n"); }
        catch (IOException e) { Log.Error($"analytics event {kind} not written: {e.Message}"); }
    }
}

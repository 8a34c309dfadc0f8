using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>The int preference store: a JSON object in the data folder, written whole and atomically on every change.</summary>
public static class Prefs
{
    public const string FileName = "prefs.json";
    static Dictionary<string, int>? _values;
    static string? _loadedFrom;

    static string FilePath => System.IO.Path.Combine(DataFolder.Path, FileName);

    static Dictionary<string, int> Values
    {
        get
        {
            var path = FilePath;
            if (_values != null && _loadedFrom == path) return _values;
            _loadedFrom = path;
            _values = Read(path);
            return _values;
        }
    }

    static Dictionary<string, int> Read(string path)
    {
        if (!File.Exists(path)) return new();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path)) ?? new();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Preferences are only switches and choices; start over rather than refuse to start.
#pragma warning disable RS0030 // names a file for people; no game time is read
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Error($"preferences unreadable ({e.Message}); kept aside as {aside}");
            return new();
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;
    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        var values = Values;
        if (values.TryGetValue(key, out var old) && old == value && File.Exists(FilePath)) return;
        values[key] = value;
        Write();
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Write();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Write();
    }

    static void Write() => AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(_values));

    /// <summary>Forgets the cached values so the next read comes from disk.</summary>
    internal static void Reset() { _values = null; _loadedFrom = null; }
}

using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The int preference store: a JSON object in the data folder, written whole and atomically on every change.
/// A write that fails (read-only folder, full disk) never reaches the caller: the values stay in memory, the next
/// change or <see cref="RetryPending"/> writes them again, and <see cref="WriteError"/> tells the game so that the
/// player hears it as of a failing save.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";
    /// <summary>A store of a few switches is well under a kilobyte; a larger file is not one.</summary>
    public const long MaxBytes = 64 * 1024;
    static Dictionary<string, int>? _values;
    static string? _loadedFrom;
    static bool _pending;
    static bool _keepFile;

    /// <summary>Why the values in memory are not on disk; none while the file is up to date.</summary>
    public static string? WriteError { get; private set; }

    /// <summary>Replaces the file whole; tests put a failing layer here.</summary>
    public static Action<string, string> WriteFile { get; set; } = AtomicFile.WriteAllText;

    static string FilePath => System.IO.Path.Combine(DataFolder.Path, FileName);

    static Dictionary<string, int> Values
    {
        get
        {
            var path = FilePath;
            if (_values != null && _loadedFrom == path) return _values;
            _loadedFrom = path;
            _pending = false;
            _keepFile = false;
            WriteError = null;
            _values = Read(path);
            return _values;
        }
    }

    static Dictionary<string, int> Read(string path)
    {
        try
        {
            if (RegularFile.KindOf(path) == FileKind.Missing) return new();
            return JsonSerializer.Deserialize<Dictionary<string, int>>(RegularFile.ReadAllText(path, MaxBytes)) ?? new();
        }
        catch (UnauthorizedAccessException e)
        {
            // Another user's file is not broken: it stays as it is and this process keeps its choices in memory.
            _keepFile = true;
            WriteError = $"{FileName} may not be read by this user; it is left untouched and settings last this session only";
            Log.Error($"preferences {path} may not be read ({e.Message}); they are not written over");
            return new();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Preferences are only switches and choices; start over rather than refuse to start.
#pragma warning disable RS0030 // names a file for people; no game time is read
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: true);
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { }
            Log.Error($"preferences unusable ({e.Message}); kept aside as {aside}");
            return new();
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;
    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        var values = Values;
        if (values.TryGetValue(key, out var old) && old == value && !_pending && File.Exists(FilePath)) return;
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

    /// <summary>Writes values that an earlier write could not; false while they are still not on disk.</summary>
    public static bool RetryPending()
    {
        if (!_pending) return true;
        Write();
        return !_pending;
    }

    static void Write()
    {
        if (_keepFile)
        {
            _pending = true;
            return;
        }
        try
        {
            WriteFile(FilePath, JsonSerializer.Serialize(_values));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (!_pending) Log.Error($"preferences not saved ({e.Message}); kept in memory and written again later");
            _pending = true;
            WriteError = $"{FileName}: {e.Message}";
            return;
        }
        if (_pending) Log.Message("preferences saved again");
        _pending = false;
        WriteError = null;
    }

    /// <summary>Forgets the cached values so the next read comes from disk.</summary>
    internal static void Reset()
    {
        _values = null;
        _loadedFrom = null;
        _pending = false;
        _keepFile = false;
        WriteError = null;
        WriteFile = AtomicFile.WriteAllText;
    }
}

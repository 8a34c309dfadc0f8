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
            return ReadValues(RegularFile.ReadAllText(path, MaxBytes), path);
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

    /// <summary>
    /// The whole int values of a JSON object. One value that is no such number (a text, a fraction, NaN, one past the
    /// int range) costs only its own key, said in the log; the file is rewritten without it at the next change.
    /// </summary>
    static Dictionary<string, int> ReadValues(string text, string path)
    {
        using var document = JsonDocument.Parse(QuoteBareNumbers(text), new JsonDocumentOptions { AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"not a JSON object but {document.RootElement.ValueKind}");
        var values = new Dictionary<string, int>();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var v)) values[entry.Name] = v;
            else Log.Error($"preferences {path}: \"{Cut(entry.Name)}\" is {Cut(entry.Value.GetRawText())}, not a whole number; that key is dropped");
        }
        return values;
    }

    /// <summary>
    /// NaN and Infinity are no JSON, but some writers put them bare where a number goes: as texts they cost only
    /// their key instead of the whole file.
    /// </summary>
    static string QuoteBareNumbers(string text)
    {
        if (!text.Contains("NaN", StringComparison.Ordinal) && !text.Contains("Infinity", StringComparison.Ordinal)) return text;
        var result = new System.Text.StringBuilder(text.Length + 8);
        var inString = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                result.Append(c);
                if (c == '\\' && i + 1 < text.Length) result.Append(text[++i]);
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            var word = c == '-' && text.AsSpan(i + 1).StartsWith("Infinity") ? "-Infinity"
                : text.AsSpan(i).StartsWith("Infinity") ? "Infinity" : text.AsSpan(i).StartsWith("NaN") ? "NaN" : null;
            if (word == null) { result.Append(c); continue; }
            result.Append('"').Append(word).Append('"');
            i += word.Length - 1;
        }
        return result.ToString();
    }

    /// <summary>What the log quotes from a file: short, one line.</summary>
    static string Cut(string text)
    {
        var flat = new string(text.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return flat.Length <= 60 ? flat : flat[..60] + "…";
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

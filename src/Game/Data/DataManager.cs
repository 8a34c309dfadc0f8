using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Game.Data;

/// <summary>
/// The one loader of the game's tables and language documents. Tables are built once and cached
/// under their resource name for the rest of the process; the current language document answers
/// text lookups by key.
/// </summary>
public sealed class DataManager
{
    static DataManager? _instance;

    /// <summary>The first line separator tried.</summary>
    public static readonly string[] stringSeparators = ["\r\n"];

    /// <summary>The fallback line separator, for texts without a single "\r\n".</summary>
    public static readonly string[] stringSeparators2 = ["\n"];

    /// <summary>Designer documents may carry comments and trailing commas; unknown keys are typos and fail.</summary>
    static readonly JsonSerializerOptions JsonOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    readonly Func<string, string?> _readText;
    JsonObject? _doc;
    string? _docPath;

    /// <summary>Loaded tables by resource name.</summary>
    public readonly Dictionary<string, ICsvBase> csvs = new();

    /// <summary>The current language document; set when the language is chosen at start-up.</summary>
    public JsonObject? doc
    {
        get => _doc;
        set
        {
            _doc = value;
            _docPath = null;
        }
    }

    internal DataManager(Func<string, string?> readText)
    {
        if (_instance != null) throw Fail(new InvalidOperationException("datamanager is a singleton"));
        _readText = readText;
        _instance = this;
    }

    /// <summary>The loader, made on first use; it reads the shipped assets.</summary>
    public static DataManager Instance => _instance ?? new DataManager(ResourceText.Read);

    /// <summary>Drops the current loader and its cache and registers a fresh one reading from <paramref name="readText"/>
    /// (the shipped assets when null). For tests and tools only.</summary>
    internal static DataManager Reset(Func<string, string?>? readText = null)
    {
        _instance = null;
        return new DataManager(readText ?? ResourceText.Read);
    }

    /// <summary>Returns the cached table of that name whatever type is asked for; otherwise builds it from the text asset and caches it.</summary>
    public ICsvBase LoadCsvData(string fileName, Type t)
    {
        if (csvs.TryGetValue(fileName, out var cached)) return cached;
        var table = CreateTable(t);
        var text = _readText(fileName) ?? throw Fail(new DataFaultException(fileName, "the table text is missing"));
        Fill(fileName, table, text);
        csvs[fileName] = table;
        return table;
    }

    /// <summary>Typed form of <see cref="LoadCsvData(string, Type)"/>.</summary>
    public T LoadCsvData<T>(string fileName) where T : ICsvBase
    {
        var table = LoadCsvData(fileName, typeof(T));
        return table is T typed ? typed : throw Fail(WrongType(fileName, table, typeof(T)));
    }

    /// <summary>The cached table of that name; it must have been loaded before.</summary>
    public T GetCsvData<T>(string idx) where T : ICsvBase
    {
        if (!csvs.TryGetValue(idx, out var table)) throw Fail(new InvalidOperationException($"table {idx} has not been loaded"));
        return table is T typed ? typed : throw Fail(WrongType(idx, table, typeof(T)));
    }

    /// <summary>Reads a text asset as JSON into a new <typeparamref name="T"/>; not cached.</summary>
    public T GetData<T>(string fileName)
    {
        var text = _readText(fileName) ?? throw Fail(new DataFaultException(fileName, "the document is missing"));
        T? data;
        try
        {
            // A document reader of its own catches repeated keys, which a JSON object would reject with no position.
            using (JsonDocument.Parse(text, DocumentOptions)) { }
            data = JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? (int)l + 1 : 0;
            var column = e.BytePositionInLine is { } c ? (int)c + 1 : 0;
            throw Fail(new DataFaultException(fileName, line, column, null, e.Message, e));
        }
        return data ?? throw Fail(new DataFaultException(fileName, "the document is empty"));
    }

    /// <summary>Loads a language document and makes it the current one.</summary>
    public void LoadDoc(string docPath)
    {
        var loaded = GetData<JsonObject>(docPath);
        foreach (var (key, node) in loaded)
        {
            var length = node is JsonValue v && v.TryGetValue<string>(out var text) ? text.Length : node?.ToJsonString().Length ?? 0;
            if (length > MaxTextLength)
                throw Fail(new DataFaultException(docPath, $"the text \"{Game.Foundation.Excerpt.Of(key)}\" is {length:N0} characters long; no screen shows more than {MaxTextLength:N0}"));
        }
        doc = loaded;
        _docPath = docPath;
    }

    /// <summary>
    /// The longest text a language document may hold: a whole canvas in the smallest type the screens use holds
    /// about this much, and the shipped texts stay under a hundred characters.
    /// </summary>
    public const int MaxTextLength = 1000;

    /// <summary>The text under <paramref name="idx"/> in the current document.</summary>
    public string GetDoc(string idx)
    {
        var d = doc ?? throw Fail(new InvalidOperationException($"no language document is set (asked for \"{idx}\")"));
        if (!d.TryGetPropertyValue(idx, out var node) || node == null)
            throw Fail(new KeyNotFoundException($"the language document {_docPath ?? "in use"} has no text \"{idx}\""));
        return node is JsonValue value && value.TryGetValue<string>(out var s) ? s : node.ToJsonString();
    }

    static ICsvBase CreateTable(Type t)
    {
        if (!typeof(ICsvBase).IsAssignableFrom(t) || t.IsAbstract)
            throw Fail(new ArgumentException($"{t.Name} is not a table type", nameof(t)));
        try
        {
            return (ICsvBase)Activator.CreateInstance(t)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // A table that needs another table fails in its constructor; pass that fault on as it is.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    static void Fill(string fileName, ICsvBase table, string text)
    {
        var lines = text.Split(stringSeparators, StringSplitOptions.None);
        if (lines.Length <= 1) lines = text.Split(stringSeparators2, StringSplitOptions.None);

        var headerIdx = 0;
        while (headerIdx < lines.Length && lines[headerIdx].StartsWith("//", StringComparison.Ordinal)) headerIdx++;
        if (headerIdx == lines.Length) throw Fail(new DataFaultException(fileName, "the table has no header line, only comments"));
        if (lines[headerIdx].Length == 0) throw Fail(new DataFaultException(fileName, headerIdx + 1, 0, null, "the header line is empty"));

        if (lines[headerIdx].Contains('\n')) throw Fail(MixedLineEnds(fileName, headerIdx + 1));

        var header = lines[headerIdx].Split(',');
        var unitType = table.getUnitType();
        var columns = new PropertyInfo?[header.Length];
        for (var j = 0; j < header.Length; j++) columns[j] = ColumnOf(unitType, header[j]);

        for (var i = headerIdx + 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.StartsWith("end", StringComparison.OrdinalIgnoreCase)) break;
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            // With "\r\n" as the separator a bare "\n" would glue two rows into one and shift their cells.
            if (line.Contains('\n')) throw Fail(MixedLineEnds(fileName, i + 1));

            var cells = line.Split(',');
            if (cells.Length < header.Length)
                throw Fail(new DataFaultException(fileName, i + 1, cells.Length + 1, header[cells.Length],
                    $"the row has {cells.Length} cells, the header {header.Length}"));

            var row = Activator.CreateInstance(unitType)!;
            for (var j = 0; j < header.Length; j++)
            {
                var column = columns[j];
                if (column == null) continue;
                if (!TryConvert(cells[j], column.PropertyType, out var value))
                    throw Fail(new DataFaultException(fileName, i + 1, j + 1, header[j],
                        $"'{Game.Foundation.Excerpt.Of(cells[j])}' is not {KindOf(column.PropertyType)}"));
                column.SetValue(row, value);
            }

            try
            {
                table.addObj(cells[0], row);
            }
            catch (RowFaultException e)
            {
                var j = Array.IndexOf(header, e.Column);
                throw Fail(new DataFaultException(fileName, i + 1, j + 1, e.Column, e.Message, e));
            }
        }
    }

    /// <summary>The property a header cell names: public, publicly settable, of type int, float or text.</summary>
    static PropertyInfo? ColumnOf(Type unitType, string name)
    {
        var p = unitType.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        if (p == null || p.GetSetMethod() == null) return null;
        return p.PropertyType == typeof(int) || p.PropertyType == typeof(float) || p.PropertyType == typeof(string) ? p : null;
    }

    static bool TryConvert(string cell, Type type, out object? value)
    {
        if (type == typeof(string))
        {
            value = cell;
            return true;
        }
        if (type == typeof(int))
        {
            var ok = CsvCells.TryParseInt(cell, out var i);
            value = i;
            return ok;
        }
        var okFloat = CsvCells.TryParseFloat(cell, out var f);
        value = f;
        return okFloat;
    }

    static DataFaultException MixedLineEnds(string fileName, int line) =>
        new(fileName, line, 0, null, "the line mixes \"\\r\\n\" and \"\\n\" line ends");

    static string KindOf(Type type) => type == typeof(int) ? "an integer" : "a decimal number";

    static InvalidCastException WrongType(string name, ICsvBase table, Type wanted) =>
        new($"table {name} is a {table.GetType().Name}, not a {wanted.Name}");

    /// <summary>Logs a fault of the data layer and hands it back for throwing.</summary>
    internal static T Fail<T>(T e) where T : Exception
    {
        Log.Error(e.Message);
        return e;
    }
}

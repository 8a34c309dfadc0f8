namespace Game.Data;

/// <summary>A fault in the data the game ships: a table or document that cannot be read as it stands.</summary>
public sealed class DataFaultException : Exception
{
    public DataFaultException(string resource, string detail, Exception? inner = null)
        : this(resource, 0, 0, null, detail, inner) { }

    public DataFaultException(string resource, int line, int column, string? columnName, string detail, Exception? inner = null)
        : base(Describe(resource, line, column, columnName, detail), inner)
    {
        Resource = resource;
        Line = line;
        Column = column;
        ColumnName = columnName;
        Detail = detail;
    }

    /// <summary>Resource path, e.g. "Csv/Skin".</summary>
    public string Resource { get; }

    /// <summary>1-based line of the text; 0 when the fault is not on one line.</summary>
    public int Line { get; }

    /// <summary>1-based column (cell) of the line; 0 when not known.</summary>
    public int Column { get; }

    /// <summary>Header name of the column, when there is one.</summary>
    public string? ColumnName { get; }

    public string Detail { get; }

    static string Describe(string resource, int line, int column, string? columnName, string detail)
    {
        if (line <= 0) return $"{resource}: {detail}";
        var where = $"{resource}: line {line}";
        if (column > 0) where += $", column {column}";
        if (columnName != null) where += column > 0 ? $" ({columnName})" : $", column {columnName}";
        return $"{where}: {detail}";
    }
}

namespace Game.Data;

/// <summary>Thrown by a table's addObj for a row it cannot take; the loader adds the resource and line.</summary>
public sealed class RowFaultException(string column, string detail) : Exception(detail)
{
    /// <summary>Header name of the offending column.</summary>
    public string Column { get; } = column;
}

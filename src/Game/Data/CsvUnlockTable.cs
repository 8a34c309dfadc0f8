namespace Game.Data;

/// <summary>A table of unlockable rows (airships, aliens): rows in file order and by id.</summary>
public abstract class CsvUnlockTable<TUnit> : ICsvBase where TUnit : CsvUnlockUnit
{
    /// <summary>Rows in file order.</summary>
    public readonly List<TUnit> units = new();

    /// <summary>Rows by the integer value of their first cell (the ID column).</summary>
    public readonly Dictionary<int, TUnit> unitDic = new();

    /// <summary>The resource name of the table, for messages.</summary>
    protected abstract string Name { get; }

    public Type getUnitType() => typeof(TUnit);

    public void addObj(string idx, object obj)
    {
        var row = (TUnit)obj;
        if (!CsvCells.TryParseInt(idx, out var id))
            throw new RowFaultException(nameof(CsvUnlockUnit.ID), $"the first cell '{idx}' is not an integer id");
        if (!Enum.IsDefined((UnlockCondition)row.Condition))
            throw new RowFaultException(nameof(CsvUnlockUnit.Condition), $"{row.Condition} is no unlock condition");
        if (!unitDic.TryAdd(id, row)) throw new RowFaultException(nameof(CsvUnlockUnit.ID), $"id {id} is listed twice");
        units.Add(row);
        row.unlockType = (UnlockCondition)row.Condition;
    }

    /// <summary>The row at position <paramref name="idx"/>; past the end is a fault.</summary>
    public TUnit getObj(int idx) =>
        idx >= 0 && idx < units.Count ? units[idx]
            : throw DataManager.Fail(new ArgumentOutOfRangeException(nameof(idx), idx, $"{Name} has {units.Count} rows"));

    /// <summary>The row with that id; an absent id is a fault.</summary>
    public TUnit getObjById(int id) =>
        unitDic.TryGetValue(id, out var row) ? row : throw DataManager.Fail(new KeyNotFoundException($"{Name} has no id {id}"));

    public int Count() => units.Count;
}

using Game.Data;

namespace Game.Tests.Data;

/// <summary>A table that keeps every row and first cell it is handed.</summary>
public sealed class TestTable : ICsvBase
{
    public List<TestRow> Rows { get; } = new();
    public List<string> Idx { get; } = new();

    public Type getUnitType() => typeof(TestRow);

    public void addObj(string idx, object obj)
    {
        Idx.Add(idx);
        Rows.Add((TestRow)obj);
    }
}

namespace Game.Tests.Data;

/// <summary>A row record with one property of each column type.</summary>
public sealed class TestRow
{
    public int ID { get; set; }
    public float Speed { get; set; }
    public string Name { get; set; } = "";

    /// <summary>No test table names it, so it must keep this default.</summary>
    public int Count { get; set; } = 7;

    /// <summary>Not a column: it has no public setter.</summary>
    public int Derived { get; private set; } = -1;
}

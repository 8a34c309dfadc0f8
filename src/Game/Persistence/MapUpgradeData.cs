namespace Game.Persistence;

/// <summary>The three upgrade levels of one world.</summary>
public sealed class MapUpgradeData
{
    public int distance;
    public int capacity;
    public int offline;
}

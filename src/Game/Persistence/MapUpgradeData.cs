namespace Game.Persistence;

/// <summary>The three upgrade levels of one world.</summary>
public sealed class MapUpgradeData
{
    /// <summary>The top level of each track; a record above it is clamped when it loads.</summary>
    public const int CapacityMaxLevel = 45;
    public const int DistanceMaxLevel = 118;
    public const int OfflineMaxLevel = 20;

    public int distance;
    public int capacity;
    public int offline;
}

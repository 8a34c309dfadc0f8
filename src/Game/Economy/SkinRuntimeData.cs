namespace Game.Economy;

/// <summary>The catch progress of one caught skin.</summary>
public sealed class SkinRuntimeData
{
    /// <summary>The city has presented the skin in its habitat; false while the species waits for its floor.</summary>
    public bool hasShown;
    /// <summary>Skin id, 1-based within the species.</summary>
    public int id;
    /// <summary>0 to 3.</summary>
    public int level;
    /// <summary>Times caught.</summary>
    public int count;
    /// <summary>Catches still needed for the next level; negative and no longer kept at the top level.</summary>
    public int remainCount;
    /// <summary>Catch count of the next level (10, 30, 50); -1 at the top level.</summary>
    public int targetCount;
    public int animalId;
}

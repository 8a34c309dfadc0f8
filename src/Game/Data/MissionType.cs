namespace Game.Data;

/// <summary>Kinds of daily mission; the values are stored in the save.</summary>
public enum MissionType
{
    /// <summary>A bonus run starts.</summary>
    BonusLevel = 1,
    /// <summary>A golden animal is caught.</summary>
    GoldenAnimal = 2,
    /// <summary>A run beats the best.</summary>
    NewBest = 3,
    /// <summary>A new skin of an already caught species is caught.</summary>
    NewSpecies = 4,
    /// <summary>A distance upgrade is made.</summary>
    NewDistance = 5,
    /// <summary>An airship is unlocked.</summary>
    NewAirship = 6,
    /// <summary>A skin reaches a new level.</summary>
    UpgradeSpecies = 7,
    /// <summary>An alien is unlocked.</summary>
    NewCustom = 8,
}

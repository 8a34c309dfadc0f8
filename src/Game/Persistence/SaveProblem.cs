namespace Game.Persistence;

/// <summary>What the player must be told about the save, if anything.</summary>
public enum SaveProblem
{
    None,
    /// <summary>Writes fail (full disk, a folder in the file's place): progress is not being kept.</summary>
    WriteFailing,
    /// <summary>Writes work again after failing.</summary>
    Recovered,
    /// <summary>The file could neither be read nor moved aside: the game plays on without writing over it.</summary>
    KeptInPlace,
}

namespace Game.Persistence;

/// <summary>What the player must be told about the save, if anything.</summary>
public enum SaveProblem
{
    None,
    /// <summary>Writes of the save or of the preferences fail (full disk, read-only folder): progress is not being kept.</summary>
    WriteFailing,
    /// <summary>Writes work again after failing.</summary>
    Recovered,
    /// <summary>The file could neither be read nor moved aside: the game plays on without writing over it.</summary>
    KeptInPlace,
    /// <summary>The file could not be used and was moved aside; the game started anew. The detail is where it lies.</summary>
    SetAside,
    /// <summary>The file may not be read by this user: it is not broken, it stays in place and is never written over.</summary>
    NotPermitted,
}

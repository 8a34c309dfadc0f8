namespace Game.Persistence;

/// <summary>One caught species and its caught skins, in order of first catch.</summary>
public sealed class AnimalCacheData
{
    public int animalId;
    /// <summary>The caught skins (the name is the file format's).</summary>
    public List<AnimalSkinData> skinId = new();
}

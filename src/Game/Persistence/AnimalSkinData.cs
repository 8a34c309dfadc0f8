namespace Game.Persistence;

/// <summary>One caught skin and how often it has been caught.</summary>
public sealed class AnimalSkinData
{
    public int skinId;
    public int catchNum;
}

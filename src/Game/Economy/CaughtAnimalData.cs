using Game.Data;
using Game.Foundation;

namespace Game.Economy;

/// <summary>One catch of a run: an animal, or a gold pile (index 0, skin 0, no skin row).</summary>
public sealed class CaughtAnimalData
{
    /// <summary>Species index in the species table, 0-based.</summary>
    public int animalIdx;
    /// <summary>Skin index within the species, 0-based.</summary>
    public int skinIdx;
    /// <summary>A golden animal.</summary>
    public bool isRare;
    /// <summary>The skin was at level 2 or 3 when caught, so it counted twice.</summary>
    public bool isDouble;
    /// <summary>What the catch added to the run total.</summary>
    public BigKiloInt realPrice;
    /// <summary>The value without the golden factor.</summary>
    public BigKiloInt rawPrice;
    public CsvSkinUnit? skinCsv;
}

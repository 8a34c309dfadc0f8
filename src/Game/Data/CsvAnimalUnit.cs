namespace Game.Data;

/// <summary>One species row of "Csv/Animal".</summary>
public sealed class CsvAnimalUnit
{
    /// <summary>Species id; world = (ID - 1) div 10.</summary>
    public int ID { get; set; }

    /// <summary>Designer value; nothing reads it.</summary>
    public float SenceDis { get; set; }

    /// <summary>Designer value; nothing reads it.</summary>
    public float RunSpeed { get; set; }

    /// <summary>Designer value; nothing reads it.</summary>
    public float RunTime { get; set; }

    /// <summary>Resource path of the species' habitat floor in the city.</summary>
    public string Habitat { get; set; } = "";

    /// <summary>Designer value; nothing reads it (prices are per skin).</summary>
    public int Price { get; set; }

    /// <summary>Resource path of the species' scenery piece on the run's ground.</summary>
    public string GameScene { get; set; } = "";

    /// <summary>Language-document key of the species name.</summary>
    public string AnimalName { get; set; } = "";

    /// <summary>Resource path of the species' elf model.</summary>
    public string ElfPrefab { get; set; } = "";

    /// <summary>Resource path of the elf picture.</summary>
    public string ElfIcon { get; set; } = "";

    /// <summary>The species' skins in skin-file order (index 0 is skin 1); filled while the skin table loads.</summary>
    public List<CsvSkinUnit> csvSkinUnits { get; } = new();

    /// <summary>Skin <paramref name="id"/> (1-based); null when the species has no such skin.</summary>
    public CsvSkinUnit? GetSkinById(int id) =>
        id >= 1 && id - 1 < csvSkinUnits.Count ? csvSkinUnits[id - 1] : null;
}

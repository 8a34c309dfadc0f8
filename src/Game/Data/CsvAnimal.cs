namespace Game.Data;

/// <summary>The species table, with the skins the skin table attaches to each row.</summary>
public sealed class CsvAnimal : ICsvBase
{
    public const string fileName = "Csv/Animal";

    /// <summary>Rows in file order.</summary>
    public readonly List<CsvAnimalUnit> units = new();

    /// <summary>Rows by species id.</summary>
    public readonly Dictionary<int, CsvAnimalUnit> unitDic = new();

    public Type getUnitType() => typeof(CsvAnimalUnit);

    public void addObj(string idx, object obj)
    {
        var row = (CsvAnimalUnit)obj;
        if (!unitDic.TryAdd(row.ID, row)) throw new RowFaultException(nameof(CsvAnimalUnit.ID), $"species id {row.ID} is listed twice");
        units.Add(row);
    }

    /// <summary>The row at position <paramref name="idx"/>; null past the end.</summary>
    public CsvAnimalUnit? getObj(int idx) => idx >= 0 && idx < units.Count ? units[idx] : null;

    /// <summary>The row with that id; an absent id is a fault.</summary>
    public CsvAnimalUnit getObjById(int id) =>
        unitDic.TryGetValue(id, out var row) ? row : throw DataManager.Fail(new KeyNotFoundException($"{fileName} has no species {id}"));

    /// <summary>Skin <paramref name="skinIdx"/> (0-based) of the species at <paramref name="animalIdx"/> (0-based).</summary>
    public CsvSkinUnit GetSkinUnit(int animalIdx, int skinIdx)
    {
        var row = getObj(animalIdx) ?? throw DataManager.Fail(new ArgumentOutOfRangeException(nameof(animalIdx), animalIdx, $"{fileName} has {units.Count} species"));
        if (skinIdx < 0 || skinIdx >= row.csvSkinUnits.Count)
            throw DataManager.Fail(new ArgumentOutOfRangeException(nameof(skinIdx), skinIdx, $"species {row.ID} has {row.csvSkinUnits.Count} skins"));
        return row.csvSkinUnits[skinIdx];
    }

    public int count() => units.Count;

    /// <summary>Ids are dense from 1, so the index is the id less one.</summary>
    public int GetIdxById(int animalId) => animalId - 1;
}

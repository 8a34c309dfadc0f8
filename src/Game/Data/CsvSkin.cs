using System.Numerics;
using Game.Foundation;

namespace Game.Data;

/// <summary>The skin table; each row is attached to its species in the species table.</summary>
public sealed class CsvSkin : ICsvBase
{
    public const string fileName = "Csv/Skin";

    /// <summary>All skin rows in file order.</summary>
    public readonly List<CsvSkinUnit> units = new();

    /// <summary>The species table the skins attach to; it must be loaded before this table.</summary>
    public readonly CsvAnimal csvAnimal;

    public CsvSkin()
    {
        csvAnimal = DataManager.Instance.GetCsvData<CsvAnimal>(CsvAnimal.fileName);
    }

    public Type getUnitType() => typeof(CsvSkinUnit);

    public void addObj(string idx, object obj)
    {
        var row = (CsvSkinUnit)obj;
        CheckPrice(row);
        row.PriceVal = new BigKiloInt(row.Price);
        row.ScaleVec = ParseScale(row.Scale);
        if (!csvAnimal.unitDic.TryGetValue(row.ID, out var species))
            throw new RowFaultException(nameof(CsvSkinUnit.ID), $"species {row.ID} is not in {CsvAnimal.fileName}");
        units.Add(row);
        species.csvSkinUnits.Add(row);
    }

    /// <summary>The skin row at position <paramref name="idx"/> of the skin file.</summary>
    public CsvSkinUnit GetUnit(int idx) =>
        idx >= 0 && idx < units.Count ? units[idx]
            : throw DataManager.Fail(new ArgumentOutOfRangeException(nameof(idx), idx, $"{fileName} has {units.Count} skins"));

    /// <summary>A price is a non-empty run of decimal digits; the big-number value is read from exactly this text.</summary>
    static void CheckPrice(CsvSkinUnit row)
    {
        if (row.Price.Length == 0) throw new RowFaultException(nameof(CsvSkinUnit.Price), "the price is empty");
        if (!CsvCells.IsDigits(row.Price)) throw new RowFaultException(nameof(CsvSkinUnit.Price), $"'{row.Price}' is not a run of digits");
    }

    static Vector3 ParseScale(string scale)
    {
        var pieces = scale.Split(';');
        if (pieces.Length < 3) throw new RowFaultException(nameof(CsvSkinUnit.Scale), $"'{scale}' has fewer than three pieces x;y;z");
        var v = new float[3];
        for (var k = 0; k < 3; k++)
            if (!CsvCells.TryParseFloat(pieces[k], out v[k]))
                throw new RowFaultException(nameof(CsvSkinUnit.Scale), $"'{pieces[k]}' in '{scale}' is not a decimal number");
        return new Vector3(v[0], v[1], v[2]);
    }
}

namespace Game.Data;

/// <summary>The airship (saucer) table.</summary>
public sealed class CsvAirship : CsvUnlockTable<CsvAirshipUnit>
{
    public const string fileName = "Csv/Airship";

    protected override string Name => fileName;
}

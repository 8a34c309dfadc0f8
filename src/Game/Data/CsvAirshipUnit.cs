namespace Game.Data;

/// <summary>One airship (saucer) row of "Csv/Airship".</summary>
public sealed class CsvAirshipUnit : CsvUnlockUnit;

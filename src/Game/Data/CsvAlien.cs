namespace Game.Data;

/// <summary>The alien table; the i-th row is unlocked when i is below the saved alien count.</summary>
public sealed class CsvAlien : CsvUnlockTable<CsvAlienUnit>
{
    public const string fileName = "Csv/Alien";

    protected override string Name => fileName;
}

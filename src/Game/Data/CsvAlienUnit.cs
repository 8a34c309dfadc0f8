namespace Game.Data;

/// <summary>One alien row of "Csv/Alien"; aliens unlock in table order.</summary>
public sealed class CsvAlienUnit : CsvUnlockUnit;

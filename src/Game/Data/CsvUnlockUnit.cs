namespace Game.Data;

/// <summary>The columns shared by airship and alien rows.</summary>
public abstract class CsvUnlockUnit
{
    public int ID { get; set; }

    /// <summary>The unlock condition as its enum value.</summary>
    public int Condition { get; set; }

    /// <summary>Resource path of the model.</summary>
    public string Prefab { get; set; } = "";

    /// <summary>Resource path of the picture.</summary>
    public string Icon { get; set; } = "";

    /// <summary><see cref="Condition"/> as the enum; set when the row is added to its table.</summary>
    public UnlockCondition unlockType { get; internal set; }
}

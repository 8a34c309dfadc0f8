namespace Game.Data;

/// <summary>Presentation of one airship, in airship id order.</summary>
public sealed class UFOSetting
{
    /// <summary>Resource path of the picture.</summary>
    public string icon { get; init; } = "";

    /// <summary>Resource path of the model.</summary>
    public string ufo { get; init; } = "";

    public int unlockMin { get; init; } = 1200;
}

namespace Game.Boot;

/// <summary>The states of the boot's waiting machine.</summary>
public enum BootStage
{
    NotStarted,
    WaitingTime,
    WaitingAssets,
    WaitingVersion,
    Done,
    Blocked,
    /// <summary>A fault stopped the start-up; the error screen is up.</summary>
    Failed,
}

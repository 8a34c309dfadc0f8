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
}

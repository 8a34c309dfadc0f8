namespace Game.Data;

/// <summary>
/// The settings holders of the boot scene and its language, as the boot controller keeps them: what the
/// folders below the boot read of it without knowing the start-up.
/// </summary>
public interface IGlobalSettings
{
    bool IsDestroyed { get; }
    Setting settings { get; }
    MissionSetting missionSetting { get; }
    PrefabSetting prefabSetting { get; }
    int lanIdx { get; }
    void setLan(int lanIdx);
    /// <summary>The start-up waits no longer for the version check: it has answered, or the start-up ended otherwise.</summary>
    bool startUpSettled { get; }
}

namespace Game.Data;

/// <summary>The daily-mission catalogue, as shipped in "Settings/MissionSetting".</summary>
public sealed class MissionSettingData
{
    public MissionSettingUnit[] missionSettings { get; init; } = [];
}

namespace Game.Data;

/// <summary>One entry of the daily-mission catalogue.</summary>
public sealed class MissionSettingUnit
{
    public MissionType missionType { get; init; }

    /// <summary>Target count.</summary>
    public int num { get; init; }

    /// <summary>Reward as a multiple of the next distance-upgrade cost.</summary>
    public float rewardTimes { get; init; } = 0.5f;

    /// <summary>Language-document key of the mission's description.</summary>
    public string contentText { get; init; } = "";
}

using Game.Data;
using Game.Foundation;

namespace Game.Economy;

/// <summary>One of the day's missions in memory.</summary>
public sealed class MissionState
{
    public MissionType missionType;
    /// <summary>Progress.</summary>
    public int curNum;
    /// <summary>Target, the catalogue's count.</summary>
    public int maxNum;
    /// <summary>The reward has been collected.</summary>
    public bool got;
    public BigKiloInt reward;

    /// <summary>Done and waiting to be collected.</summary>
    public bool IsCollectable => curNum >= maxNum && !got;
}

using Engine.Core;

namespace Game.Data;

/// <summary>The daily-mission catalogue.</summary>
public sealed class MissionSetting : Component
{
    public const int MissionNum = 4;
    public MissionSettingUnit[] missionSettings = [];
    Dictionary<MissionType, MissionSettingUnit>? missionDic;

    public void Apply(MissionSettingData data)
    {
        missionSettings = data.missionSettings;
        missionDic = null;
    }

    /// <summary>The entry of a mission type; a type missing from the catalogue is a fault in the shipped data.</summary>
    public MissionSettingUnit GetMissionByType(MissionType type)
    {
        if (missionDic == null)
        {
            missionDic = new();
            foreach (var unit in missionSettings) missionDic.TryAdd(unit.missionType, unit);
        }
        return missionDic.TryGetValue(type, out var found)
            ? found
            : throw new KeyNotFoundException($"mission type {type} is not in the mission catalogue");
    }
}

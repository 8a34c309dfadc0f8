using Game.Data;
using Game.Persistence;

namespace Game.Tests.Economy;

/// <summary>A mission day in a record, for tests that start within it.</summary>
public static class SavedMissions
{
    /// <summary>Today's missions in the record, refreshed an hour before start-up, each worth 100 gold.</summary>
    public static void Today(DataOnDisk r, params MissionType[] types) => Today(r, false, types);

    public static void Today(DataOnDisk r, bool collected, params MissionType[] types)
    {
        r.lastMissionRefreshTime = DateText.Write(EconomyFixture.DefaultStartUtc.AddHours(-1));
        foreach (var t in types)
            r.missionRecord.Add(new MissionRecordUnit { missionType = (int)t, goldNum = 1f, goldBit = 2, got = collected, missionNum = collected ? 5 : 0 });
    }
}

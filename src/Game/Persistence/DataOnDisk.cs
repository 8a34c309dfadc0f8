namespace Game.Persistence;

/// <summary>The player's whole progress, saved as one JSON object whose keys are these fields, in this order.</summary>
public sealed class DataOnDisk
{
    public float goldNum;
    public int goldBit;
    public List<MapUpgradeData> mapUpgradeDatas = new();
    public string best = "";
    public int completeGameCount;
    public List<AnimalCacheData> animals = new();
    public List<int> newHabitate = new();
    public int alienCount;
    public List<int> unlockAirshipIds = new() { 1 };
    public List<int> unlockElfIds = new();
    /// <summary>Local time of the last save: the start of the offline period.</summary>
    public string lastTime = "";
    public string nextUFOTime = "";
    public int UFOCount = 1;
    /// <summary>UTC time of the last collected sign-in day.</summary>
    public string lastSignUTC = "";
    public int signCount;
    public string lastMissionRefreshTime = "";
    public bool hasMissionBoxGet;
    public List<MissionRecordUnit> missionRecord = new();
    public int keyNum;
    public bool isForbiden;
    /// <summary>UTC time of the latest save, never earlier than a stamp saved before: absences are measured on it,
    /// so a change of time zone is not time away and a clock set back cannot repeat an absence.</summary>
    public string lastUtc = "";
    /// <summary>An offline reward counted but not collected yet; it waits across restarts.</summary>
    public float offlineRewardNum;
    public int offlineRewardBit;

    /// <summary>A JSON null where a list or text belongs reads as empty, never as a missing object.</summary>
    public void FillGaps()
    {
        mapUpgradeDatas ??= new();
        mapUpgradeDatas.RemoveAll(m => m == null);
        best ??= "";
        animals ??= new();
        animals.RemoveAll(a => a == null);
        foreach (var a in animals)
        {
            a.skinId ??= new();
            a.skinId.RemoveAll(s => s == null);
        }
        newHabitate ??= new();
        unlockAirshipIds ??= new() { 1 };
        unlockElfIds ??= new();
        lastTime ??= "";
        lastUtc ??= "";
        nextUFOTime ??= "";
        lastSignUTC ??= "";
        lastMissionRefreshTime ??= "";
        missionRecord ??= new();
        missionRecord.RemoveAll(m => m == null);
    }
}

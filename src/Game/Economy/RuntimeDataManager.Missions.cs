using Engine.Core;
using Game.Data;
using Game.Foundation;
using Game.Persistence;

namespace Game.Economy;

// Daily missions, the mission box, the cat box and the sign-in calendar.
public sealed partial class RuntimeDataManager
{
    /// <summary>The date an unreadable time stamp stands for: long ago, so a new day is due.</summary>
    static readonly DateTime LongAgo = new(1990, 5, 23, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// On a new calendar day draws four missions afresh (slot 0 takes an airship or alien mission when one can be
    /// drawn); otherwise restores the day's missions from the save.
    /// </summary>
    public void CheckMission()
    {
        var data = DataManager.Instance;
        var airships = data.LoadCsvData<CsvAirship>(CsvAirship.fileName);
        var aliens = data.LoadCsvData<CsvAlien>(CsvAlien.fileName);

        var last = LocalFromUtcText(_dataOnDisk.lastMissionRefreshTime);
        var now = Now;
        if (!NetworkTime.IsSameDay(last, now) && now > last) RefreshMissions(airships, aliens);
        else RestoreMissions();
    }

    /// <summary>A saved UTC stamp in the device's time zone; long ago when it does not read.</summary>
    static DateTime LocalFromUtcText(string text) =>
        DateText.TryRead(text, out var utc) ? NetworkTime.ToLocal(DateTime.SpecifyKind(utc, DateTimeKind.Utc)) : LongAgo;

    void RefreshMissions(CsvAirship airships, CsvAlien aliens)
    {
        var save = Save;
        _dataOnDisk.lastMissionRefreshTime = DateText.Write(NetworkTime.instance.GetCurrentUtc());
        _dataOnDisk.hasMissionBoxGet = false;

        var allAirships = airships.units.TrueForAll(u => save.HasUfoUnlock(u.ID));
        var allAliens = _dataOnDisk.alienCount >= aliens.Count();
        var candidates = new List<MissionSettingUnit>();
        foreach (var unit in Missions.missionSettings)
        {
            if (unit.missionType == MissionType.NewAirship && allAirships) continue;
            if (unit.missionType == MissionType.NewCustom && allAliens) continue;
            candidates.Add(unit);
        }

        _dataOnDisk.missionRecord = new List<MissionRecordUnit>();
        var yardstick = GetDistanceUpgradeCost();
        for (var slot = 0; slot < curMissionStatus.Length; slot++)
        {
            // A catalogue too small for four missions leaves the other slots done and collected.
            if (candidates.Count == 0)
            {
                curMissionStatus[slot] = Placeholder();
                continue;
            }
            var pick = Dice.Range(0, candidates.Count);
            if (slot == 0) pick = FirstUnlockMission(candidates, pick);
            var unit = candidates[pick];
            candidates.RemoveAt(pick);

            var reward = yardstick * unit.rewardTimes;
            curMissionStatus[slot] = new MissionState
            {
                missionType = unit.missionType,
                curNum = 0,
                maxNum = unit.num,
                got = false,
                reward = reward,
            };
            _dataOnDisk.missionRecord.Add(new MissionRecordUnit
            {
                missionType = (int)unit.missionType,
                missionNum = 0,
                goldNum = reward.mainNum,
                goldBit = reward.bitNum,
                got = false,
            });
        }
        save.SaveToDisk(true);
    }

    /// <summary>From <paramref name="start"/> on, cyclically, the first airship or alien mission; else <paramref name="start"/>.</summary>
    static int FirstUnlockMission(List<MissionSettingUnit> candidates, int start)
    {
        for (var k = 0; k < candidates.Count; k++)
        {
            var j = (start + k) % candidates.Count;
            if (candidates[j].missionType is MissionType.NewAirship or MissionType.NewCustom) return j;
        }
        return start;
    }

    void RestoreMissions()
    {
        var records = _dataOnDisk.missionRecord;
        for (var i = 0; i < curMissionStatus.Length; i++)
        {
            if (i >= records.Count)
            {
                curMissionStatus[i] = Placeholder();
                continue;
            }
            var record = records[i];
            var type = (MissionType)record.missionType;
            curMissionStatus[i] = new MissionState
            {
                reward = new BigKiloInt(record.goldNum, record.goldBit),
                curNum = record.missionNum,
                missionType = type,
                maxNum = Missions.GetMissionByType(type).num,
                got = record.got,
            };
        }
    }

    /// <summary>A slot without a mission: done, collected, worth nothing.</summary>
    static MissionState Placeholder() => new()
    {
        missionType = MissionType.BonusLevel,
        curNum = 1,
        maxNum = 1,
        got = true,
        reward = BigKiloInt.Zero,
    };

    MissionState? FindMission(MissionType type)
    {
        foreach (var state in curMissionStatus)
            if (state != null && state.missionType == type) return state;
        return null;
    }

    /// <summary>One step of the day's mission of that type, when it has one that is not done yet.</summary>
    public void OnCompleteMission(MissionType missionType)
    {
        var state = FindMission(missionType);
        if (state == null || state.curNum >= state.maxNum) return;
        state.curNum++;
        missionUpdateHandler?.Invoke(state);
        var save = Save;
        foreach (var record in _dataOnDisk.missionRecord)
        {
            if (record.missionType != (int)missionType) continue;
            record.missionNum++;
            save.SaveToDisk(true);
        }
        OnMissionStatusChange?.Invoke(state);
    }

    /// <summary>Collects the reward of the day's mission of that type (the screen offers it only when done).</summary>
    public void OnGetMissionReward(MissionType missionType)
    {
        var state = FindMission(missionType);
        // Only a done mission pays, and only once.
        if (state == null || !state.IsCollectable) return;
        state.got = true;
        var record = _dataOnDisk.missionRecord.Find(m => m.missionType == (int)missionType);
        if (record == null) return;
        AddGold(state.reward);
        record.got = true;
        Save.SaveToDisk(true);
    }

    /// <summary>All four rewards are collected.</summary>
    public bool hasAllMissionGet
    {
        get
        {
            foreach (var state in curMissionStatus)
                if (state == null || !state.got) return false;
            return true;
        }
    }

    public bool hasMissionBoxGet => _dataOnDisk.hasMissionBoxGet;

    /// <summary>A done mission waits to be collected, or the box waits to be opened.</summary>
    public bool hasAvailableMissionReward()
    {
        foreach (var state in curMissionStatus)
            if (state != null && state.IsCollectable) return true;
        return !hasMissionBoxGet && hasAllMissionGet;
    }

    /// <summary>
    /// The prize for all four missions, once a mission day: the next elf (from the second caught species on), else an
    /// airship or an alien (whichever has more left; never the last alien), else gold.
    /// </summary>
    public void OnClickMissionBox()
    {
        if (hasMissionBoxGet || !hasAllMissionGet) return;
        var save = Save;
        _dataOnDisk.hasMissionBoxGet = true;
        save.SaveToDisk(true);

        var animals = _dataOnDisk.animals;
        for (var i = 1; i < animals.Count; i++)
        {
            if (save.HasElfUnlock(animals[i].animalId)) continue;
            UnlockElf(animals[i].animalId);
            return;
        }

        var data = DataManager.Instance;
        var airships = data.LoadCsvData<CsvAirship>(CsvAirship.fileName);
        var alienRows = data.LoadCsvData<CsvAlien>(CsvAlien.fileName).Count();
        var aliensLeft = alienRows - _dataOnDisk.alienCount;
        var airshipsLeft = airships.Count() - save.UnlockUfoCount;
        if (aliensLeft < airshipsLeft)
        {
            var offered = airships.units.Find(u => !save.HasUfoUnlock(u.ID) && u.unlockType != UnlockCondition.Sign);
            if (offered != null)
            {
                UnlockUfo(offered.ID, false);
                return;
            }
        }
        else if (_dataOnDisk.alienCount < alienRows - 1)
        {
            OnUnlockAlien();
            return;
        }

        var amount = GetDistanceUpgradeCost();
        AddGold(amount);
        Announce(PaidReward.OfGold(amount));
    }

    /// <summary>The cat box: a rewarded video that pays one distance upgrade's worth of gold.</summary>
    public void OnClickCatBox()
    {
        if (rewardVideo == null || !rewardVideo.IsRewardAdReady())
        {
            ShowNoVideoMessage();
            return;
        }
        rewardVideo.ShowRewardAd(adStartHandler, OnAdBox, adCloseHandler);
    }

    void ShowNoVideoMessage()
    {
        var key = NetworkUtils.IsNetWorkAvailable() ? "text11" : "text42";
        var text = DataManager.Instance.doc != null ? DataManager.Instance.GetDoc(key) : key;
        if (showMessage != null) showMessage(text);
        else Log.Message(text);
    }

    /// <summary>The cat box's payment after the video.</summary>
    public void OnAdBox()
    {
        var amount = GetDistanceUpgradeCost() * Setting.catBoxAdGoldRate;
        AddGold(amount);
        Announce(PaidReward.OfGold(amount));
    }

    /// <summary>Today's sign-in day is ready: the calendar is not used up and the last one was on an earlier day.</summary>
    public bool HasSignningReward(out int today)
    {
        today = _dataOnDisk.signCount;
        if (_dataOnDisk.signCount >= Settings.sevenRewards.Length) return false;
        var last = LocalFromUtcText(_dataOnDisk.lastSignUTC);
        var now = Now;
        if (NetworkTime.IsSameDay(last, now)) return false;
        return now > last;
    }

    /// <summary>The next sign-in day, or -1 when the calendar is used up.</summary>
    public int NextSignDay() => _dataOnDisk.signCount < Settings.sevenRewards.Length ? _dataOnDisk.signCount : -1;

    /// <summary>Grants today's sign-in reward; one day of the calendar per calendar day collected.</summary>
    public void ClickSign()
    {
        if (!HasSignningReward(out var day)) return;
        var reward = Settings.sevenRewards[day];
        var save = Save;
        switch (reward.rewardType)
        {
            case SignningType.Coin:
                PayAndShow(new BigKiloInt(reward.numOrId));
                break;
            case SignningType.Elf:
                UnlockElf(reward.numOrId);
                Announce(PaidReward.OfItem(ItemType.Elf, reward.numOrId));
                break;
            case SignningType.Alien:
                OnUnlockAlien();
                break;
            case SignningType.TenTimes:
                DoubleGold();
                break;
            case SignningType.BonusLevel:
                _dataOnDisk.keyNum += Setting.keyAmount;
                save.SaveToDisk(true);
                Announce(PaidReward.OfItem(ItemType.BonusLevel, reward.numOrId));
                break;
            case SignningType.HourCoin:
                PayAndShow(GetDistanceUpgradeCost() * reward.numOrId);
                break;
            case SignningType.Airship:
                UnlockUfo(reward.numOrId, false);
                break;
            default:
                throw new InvalidDataException($"sign-in day {day + 1} has no reward type {(int)reward.rewardType}");
        }
        save.OnSignningReward();
    }

    void PayAndShow(BigKiloInt amount)
    {
        AddGold(amount);
        Announce(PaidReward.OfGold(amount));
    }
}

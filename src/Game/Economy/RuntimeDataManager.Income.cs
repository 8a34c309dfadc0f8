using Engine.Storage;
using Game.Data;
using Game.Foundation;
using Game.Persistence;

namespace Game.Economy;

// Start-up, prices, the city's income, idle payments, the double-gold boost and the offline reward.
public sealed partial class RuntimeDataManager
{
    public const string UFO_IDX = "UFOIdx";
    public const string ROLE_IDX = "RoleIdx";

    /// <summary>Seconds of income one idle payment is worth, whatever the gap.</summary>
    static float PaymentSeconds => Setting.generateGoldGap;
    /// <summary>Gap between payments while the boost runs: ten payments in the time of one.</summary>
    static float BoostGap => Setting.generateGoldGap / Setting.adDoubleGoldRate;
    static float BoostSeconds => Setting.doubleGoldMin * 60f;
    /// <summary>An absence of this many minutes or less earns nothing.</summary>
    const double OfflineMinMinutes = 2;

    /// <summary>Starts the economy on the player record; the save owner calls it once.</summary>
    public void Init(DataOnDisk dataOnDisk)
    {
        if (_hasStarted) throw new InvalidOperationException("the economy starts once");
        _dataOnDisk = dataOnDisk;
        _curMapIdx = dataOnDisk.newHabitate.Count == 0
            ? dataOnDisk.mapUpgradeDatas.Count - 1
            : WorldOf(dataOnDisk.newHabitate[0]);
        _gold = new BigKiloInt(dataOnDisk.goldNum, dataOnDisk.goldBit);

        var data = DataManager.Instance;
        csvAnimal = data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        data.LoadCsvData<CsvSkin>(CsvSkin.fileName);

        for (var w = 0; w < dataOnDisk.mapUpgradeDatas.Count; w++) mapIdxAndPrice[w] = BigKiloInt.Zero;

        var save = Save;
        foreach (var animal in dataOnDisk.animals)
        {
            var skins = new Dictionary<int, SkinRuntimeData>();
            if (!animalUnlockStatus.TryAdd(animal.animalId, skins))
                throw new InvalidDataException($"the save lists species {animal.animalId} twice");
            var shown = !dataOnDisk.newHabitate.Contains(animal.animalId);
            var elfFactor = save.HasElfUnlock(animal.animalId) ? 2f : 1f;
            foreach (var skin in animal.skinId)
            {
                var level = GetSkinLevel(skin.catchNum);
                skins[skin.skinId] = new SkinRuntimeData
                {
                    hasShown = shown,
                    animalId = animal.animalId,
                    id = skin.skinId,
                    count = skin.catchNum,
                    level = level,
                    targetCount = GetNextCountByLevel(level),
                    remainCount = level < Setting.skinLevel ? GetNextCountByLevel(level) - skin.catchNum : int.MinValue,
                };
                AddToWorldSum(animal.animalId, GetAnimalPrice(animal.animalId - 1, skin.skinId - 1) * elfFactor);
            }
        }

        CountTotalPrice();
        RestoreWaitingOfflineReward();
        CountOfflineReward();
        CheckMission();

        _curRoleIdx = Prefs.GetInt(ROLE_IDX, -1);
        _curUfoIdx = Prefs.GetInt(UFO_IDX, 0);
        _hasStarted = true;
    }

    /// <summary>Drops what a failed <see cref="Init"/> built, so it can start again on another record.</summary>
    internal void ForgetRecord()
    {
        if (_hasStarted) throw new InvalidOperationException("the economy has started");
        animalUnlockStatus.Clear();
        mapIdxAndPrice.Clear();
        Array.Clear(curMissionStatus);
        _hasOfflineReward = false;
        _offlineReward = BigKiloInt.Zero;
        _totalPrice = BigKiloInt.Zero;
        _gold = BigKiloInt.Zero;
    }

    /// <summary>The world of a species: ten species per world.</summary>
    static int WorldOf(int animalId) => (animalId - 1) / Setting.habitateEachMap;

    void AddToWorldSum(int animalId, BigKiloInt price)
    {
        var world = WorldOf(animalId);
        if (!mapIdxAndPrice.TryGetValue(world, out var sum))
            throw new InvalidDataException($"species {animalId} belongs to world {world}, which is not open");
        mapIdxAndPrice[world] = sum + price;
    }

    /// <summary>The skin level of a catch count: 0 below 10, 1 below 30, 2 below 50, else 3.</summary>
    public static int GetSkinLevel(int num)
    {
        var levels = Setting.skinLevelNum;
        for (var lv = 0; lv < levels.Length; lv++)
            if (num < levels[lv]) return lv;
        return levels.Length;
    }

    /// <summary>Catches of the next level (10, 30, 50); -1 at the top level.</summary>
    public static int GetNextCountByLevel(int lv) =>
        lv >= 0 && lv < Setting.skinLevelNum.Length ? Setting.skinLevelNum[lv] : -1;

    /// <summary>Price of skin <paramref name="skinIdx"/> of the species at <paramref name="idx"/>, both 0-based.</summary>
    public BigKiloInt GetAnimalPrice(int idx, int skinIdx) => csvAnimal.GetSkinUnit(idx, skinIdx).PriceVal;

    /// <summary>The city's income per minute: each world's sum with its offline bonus, then the alien bonus.</summary>
    public void CountTotalPrice()
    {
        var total = BigKiloInt.Zero;
        var worlds = _dataOnDisk.mapUpgradeDatas;
        // Worlds are numbered densely from 0, so walking the indexes is the key order.
        for (var w = 0; w < worlds.Count; w++)
        {
            if (!mapIdxAndPrice.TryGetValue(w, out var price)) continue;
            total += price * (worlds[w].offline * (float)OfflinePercentPerLevel / 100f + 1f);
        }
        total *= _dataOnDisk.alienCount * 0.01f * Setting.alienUnlockPercent + 1f;
        var changed = total != _totalPrice;
        _totalPrice = total;
        if (changed) RaiseIncomeChanged();
    }

    /// <summary>The income per minute the city shows: ten times as much while the boost runs.</summary>
    public BigKiloInt GetCurMapGold() => doubleTime > 0f ? _totalPrice * Setting.adDoubleGoldRate : _totalPrice;

    /// <summary>The current world's share of one payment, with its offline bonus but without the aliens.</summary>
    public BigKiloInt GetCurMapGoldEachFood()
    {
        var percent = _dataOnDisk.mapUpgradeDatas[_curMapIdx].offline * OfflinePercentPerLevel;
        return mapIdxAndPrice[_curMapIdx] * (percent * 0.01f + 1f) * PaymentSeconds / 60f;
    }

    /// <summary>One frame of idle income on scaled time (a paused game earns nothing).</summary>
    internal void AdvanceIdleIncome(float delta)
    {
        if (doubleTime > 0f)
        {
            doubleTime -= delta;
            if (doubleTime < 0f)
            {
                _generateGoldGap = Setting.generateGoldGap;
                RaiseIncomeChanged();
            }
            onChangeDoubleGoldTime?.Invoke(doubleTime);
        }
        _generateGoldTime += delta;
        if (_generateGoldTime <= _generateGoldGap) return;
        _generateGoldTime = 0f;
        PayIdleIncome();
    }

    /// <summary>The latest idle payment, for the city whose food item carries it to the vault.</summary>
    public BigKiloInt lastIdlePayment { get; private set; }

    /// <summary>One payment: five seconds of income, at least 1 gold, saved at once.</summary>
    internal void PayIdleIncome()
    {
        if (!(_totalPrice.mainNum > 0f)) return;
        var payment = _totalPrice * PaymentSeconds / 60f;
        // Comparisons rank every value below 1 under zero, so a fraction of a gold pays 1.
        if (payment < BigKiloInt.Zero) payment = new BigKiloInt(1f);
        lastIdlePayment = payment;
        AddGold(payment);
        onGenerateGold?.Invoke();
    }

    /// <summary>Ten times the income for five minutes; a running boost starts over.</summary>
    public void DoubleGold()
    {
        _generateGoldGap = BoostGap;
        doubleTime = BoostSeconds;
        _onDoubleGoldHandler?.Invoke(BoostSeconds);
        RaiseIncomeChanged();
    }

    /// <summary>Called with 300 when the boost starts; a listener set while it runs hears the time left at once.</summary>
    public Action<float>? OnDoubleGoldHandler
    {
        set
        {
            _onDoubleGoldHandler = value;
            if (value != null && doubleTime > 0f) value(doubleTime);
        }
    }

    /// <summary>Called when an offline reward becomes available; a listener set while one waits hears it at once.</summary>
    public Action? offlineHandler
    {
        set
        {
            _offlineHandler = value;
            if (value != null && _hasOfflineReward) value();
        }
    }

    /// <summary>
    /// Counts the reward of the time since the latest save, measured in UTC so that a change of time zone is not
    /// time away. A reward still waiting is kept and the new absence adds to it, up to the cap. The absence is
    /// booked at once (the record's stamp moves to now), so no later count pays it again.
    /// </summary>
    public void CountOfflineReward()
    {
        var now = NetworkTime.instance.GetCurrentUtc();
        var last = UserDataController.LatestSavedUtc(_dataOnDisk) ?? now;
        _lastTime = last;
        var earned = CountOfflineVal((now - last).TotalMinutes);
        if (!(earned.mainNum > 0f))
        {
            // A short absence earns nothing, but it must not empty a reward that still waits to be collected.
            if (!_hasOfflineReward) _offlineReward = earned;
            return;
        }
        UserDataController.StampTime(_dataOnDisk);
        var cap = GetDistanceUpgradeCost() * Setting.offlineMaxDistanceRate;
        var waiting = _hasOfflineReward ? _offlineReward : BigKiloInt.Zero;
        var reward = waiting + earned;
        if (reward > cap) reward = waiting > cap ? waiting : cap;
        _offlineReward = reward;
        _hasOfflineReward = true;
        _dataOnDisk.offlineRewardNum = reward.mainNum;
        _dataOnDisk.offlineRewardBit = reward.bitNum;
        _offlineHandler?.Invoke();
    }

    /// <summary>A reward counted in an earlier process and not collected waits again.</summary>
    void RestoreWaitingOfflineReward()
    {
        if (!(_dataOnDisk.offlineRewardNum > 0f)) return;
        _offlineReward = new BigKiloInt(_dataOnDisk.offlineRewardNum, _dataOnDisk.offlineRewardBit);
        _hasOfflineReward = true;
    }

    /// <summary>The reward of <paramref name="min"/> minutes away: 15 % of the income per whole minute, counting 480 at most.</summary>
    public BigKiloInt CountOfflineVal(double min)
    {
        if (min > Setting.offlineMaxMin) min = Setting.offlineMaxMin;
        if (!(min > OfflineMinMinutes)) return BigKiloInt.Zero;
        return _totalPrice * Setting.offlineGoldRate * (int)min;
    }

    /// <summary>Collects the waiting offline reward, five times over after a watched video.</summary>
    public void OnGetOfflineReward(bool isAd)
    {
        // Collecting twice would pay the same absence twice.
        if (!_hasOfflineReward) return;
        var received = isAd ? _offlineReward * Setting.offlineAdRate : _offlineReward;
        _hasOfflineReward = false;
        _dataOnDisk.offlineRewardNum = 0f;
        _dataOnDisk.offlineRewardBit = 0;
        AddGold(received);
        Announce(PaidReward.OfGold(received));
    }

    /// <summary>The progress of a skin; none when it was never caught.</summary>
    public SkinRuntimeData? HasCatched(int animalId, int skinId) =>
        animalUnlockStatus.TryGetValue(animalId, out var skins) && skins.TryGetValue(skinId, out var skin) ? skin : null;

    /// <summary>The city has presented this skin in its habitat.</summary>
    public void OnShowNewAnimal(int animalId, int skinId) =>
        (HasCatched(animalId, skinId) ?? throw new KeyNotFoundException($"skin {skinId} of species {animalId} was never caught")).hasShown = true;

    /// <summary>Species waiting for their habitat floor, in catch order; none when no species waits.</summary>
    public int[]? GetNewAnimalIds() => _dataOnDisk.newHabitate.Count == 0 ? null : _dataOnDisk.newHabitate.ToArray();

    /// <summary>The saved species of the current world, in save order.</summary>
    public AnimalCacheData[] GetAnimalDatas()
    {
        var low = Setting.habitateEachMap * _curMapIdx;
        return _dataOnDisk.animals.Where(a => a.animalId > low && a.animalId <= low + Setting.habitateEachMap).ToArray();
    }
}

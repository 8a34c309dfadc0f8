using Game.Data;
using Game.Foundation;
using Game.Persistence;

namespace Game.Economy;

// The three upgrade tracks of each world, their shared cost curve, and the opening of the second world.
public sealed partial class RuntimeDataManager
{
    public const int CapacityMaxLevel = MapUpgradeData.CapacityMaxLevel;
    public const int DistanceMaxLevel = MapUpgradeData.DistanceMaxLevel;
    public const int OfflineMaxLevel = MapUpgradeData.OfflineMaxLevel;
    const int BaseCapacity = 5;
    const int DistancePerLevel = 40;
    const int BaseDistance = 80;
    const int OfflinePercentPerLevel = 5;

    // The cost curve: fixed in the game, settable for one balance simulation.
    static readonly RealConstant _upgradeBase = new("upgradeBase", 1.25f, 1f, "each upgrade level up to steepLevels costs this times the one before");
    static readonly RealConstant _upgradeBase2 = new("upgradeBase2", 1.1f, 1f, "each upgrade level after steepLevels costs this times the one before");
    static readonly RealConstant _upgradeBasePrice = new("upgradeBasePrice", 562f, 1f, "the cost of upgrade level 0 in world 1");
    static readonly WholeConstant _steepLevels = new("steepLevels", 45, 0, "the levels up to which the steeper step holds", BigPowerLevel - 1);
    static readonly WholeConstant _worldCostRate = new("worldCostRate", 20000000, 1, "world 2's upgrades cost this many times world 1's");

    /// <summary>The cost of level 0.</summary>
    static float UpgradeBasePrice => _upgradeBasePrice.Value;
    /// <summary>Up to this level each step costs 1.25 times the one before, then 1.1 times.</summary>
    static int SteepLevels => _steepLevels.Value;
    /// <summary>From this level on the powers are taken as big numbers, in chunks that stay within float range.</summary>
    const int BigPowerLevel = 50;
    const int PowChunk = 20;
    const int WorldPowChunk = 2;

    /// <summary>
    /// After every upgrade level, with the world index, the track ("capacity", "distance", "offline"), the new level and
    /// whether it was paid with gold (else granted for a video); a level that opened a world has raised
    /// <see cref="mapCount"/> first. For the analytics.
    /// </summary>
    public event Action<int, string, int, bool>? UpgradeBought;

    MapUpgradeData CurUpgrade => _dataOnDisk.mapUpgradeDatas[_curMapIdx];

    /// <summary>Animals a run of the current world holds.</summary>
    public int capacity => CurUpgrade.capacity + BaseCapacity;
    /// <summary>Distance units a run of the current world flies (a block is 480).</summary>
    public int distance => CurUpgrade.distance * DistancePerLevel + BaseDistance;
    /// <summary>Income bonus of the current world, in percent.</summary>
    public int offline => CurUpgrade.offline * OfflinePercentPerLevel;

    /// <summary>Opened worlds.</summary>
    public int mapCount => _dataOnDisk.mapUpgradeDatas.Count;

    public MapUpgradeData GetUpgradeData(int idx) => _dataOnDisk.mapUpgradeDatas[idx];

    /// <summary>The cost of the upgrade from level <paramref name="lv"/> in world <paramref name="idx"/>; world 1 costs 2 × 10^7 times more.</summary>
    public BigKiloInt GetUpgradeCost(int idx, int lv)
    {
        var worldFactor = BigKiloInt.Pow(_mapRate, idx, WorldPowChunk);
        if (lv < BigPowerLevel)
        {
            var v = lv <= SteepLevels
                ? MathF.Pow(upgradeBase, lv) * UpgradeBasePrice
                : MathF.Pow(upgradeBase, SteepLevels) * MathF.Pow(upgradeBase2, lv - SteepLevels) * UpgradeBasePrice;
            return new BigKiloInt(v) * worldFactor;
        }
        return BigKiloInt.Pow(upgradeBase, SteepLevels, PowChunk) * BigKiloInt.Pow(upgradeBase2, lv - SteepLevels, PowChunk)
               * UpgradeBasePrice * worldFactor;
    }

    public BigKiloInt GetCapacityUpgradeCost() => GetUpgradeCost(_curMapIdx, CurUpgrade.capacity);

    /// <summary>The next distance upgrade of the current world: also the yardstick of most rewards.</summary>
    public BigKiloInt GetDistanceUpgradeCost() => GetUpgradeCost(_curMapIdx, CurUpgrade.distance);

    public BigKiloInt GetOfflineCost() => GetUpgradeCost(_curMapIdx, CurUpgrade.offline);

    public bool CapacityFullLevel() => CurUpgrade.capacity == CapacityMaxLevel;
    public bool DistanceFullLevel() => CurUpgrade.distance == DistanceMaxLevel;
    public bool OfflineFullLevel() => CurUpgrade.offline == OfflineMaxLevel;

    /// <summary>Buys one capacity level; false when full or unaffordable.</summary>
    public bool OnUpgradeCapacity()
    {
        if (CapacityFullLevel() || !TryPay(GetCapacityUpgradeCost())) return false;
        Save.OnChangeCapacity(_curMapIdx, CurUpgrade.capacity + 1);
        MarkUpgradeGuideDone();
        UpgradeBought?.Invoke(_curMapIdx, "capacity", CurUpgrade.capacity, true);
        return true;
    }

    /// <summary>Buys one offline level, which raises the income; false when full or unaffordable.</summary>
    public bool OnUpgradeOffline()
    {
        if (OfflineFullLevel() || !TryPay(GetOfflineCost())) return false;
        Save.OnChangeOffline(_curMapIdx, CurUpgrade.offline + 1);
        CountTotalPrice();
        MarkUpgradeGuideDone();
        UpgradeBought?.Invoke(_curMapIdx, "offline", CurUpgrade.offline, true);
        return true;
    }

    /// <summary>
    /// One distance level, bought (<paramref name="checkGold"/>) or granted for a watched video. The level that
    /// fills the first world's track opens the second world.
    /// </summary>
    public bool OnUpgradeDistance(bool checkGold)
    {
        if (DistanceFullLevel()) return false;
        if (checkGold && !TryPay(GetDistanceUpgradeCost())) return false;
        Save.OnChangeDistance(_curMapIdx, CurUpgrade.distance + 1);
        MarkUpgradeGuideDone();
        OnCompleteMission(MissionType.NewDistance);

        if (mapCount == _curMapIdx + 1 && DistanceFullLevel() && mapCount < Setting.mapAmount)
        {
            Save.OnOpenNewMap();
            mapIdxAndPrice[mapCount - 1] = BigKiloInt.Zero;
            OnNewMapHandler?.Invoke();
        }
        UpgradeBought?.Invoke(_curMapIdx, "distance", CurUpgrade.distance, checkGold);
        return true;
    }

    /// <summary>
    /// Whether the upgrade guide has nothing left to teach: its step was pressed, or the player has bought an
    /// upgrade some other way (the cat box and the automatic sign-in wait on this).
    /// </summary>
    public bool upgradeGuideDone =>
        Engine.Storage.Prefs.GetInt(UserDataController.CACHE_GUIDE_THREE_BTN) != 0
        || _dataOnDisk.mapUpgradeDatas.Any(m => m.capacity > 0 || m.distance > 0 || m.offline > 0);

    // A player who bought an upgrade has seen what the guide teaches.
    static void MarkUpgradeGuideDone()
    {
        if (Engine.Storage.Prefs.GetInt(UserDataController.CACHE_GUIDE_THREE_BTN) == 0)
            Engine.Storage.Prefs.SetInt(UserDataController.CACHE_GUIDE_THREE_BTN, 1);
    }

    /// <summary>Pays when the gold suffices and writes the gold; the cost is compared first, so the subtraction never fails.</summary>
    bool TryPay(BigKiloInt cost)
    {
        if (cost > _gold) return false;
        _gold -= cost;
        Save.OnGoldChange(_gold);
        RaiseGoldChanged();
        return true;
    }
}

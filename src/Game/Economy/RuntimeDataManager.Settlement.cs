using Game.Data;
using Game.Foundation;

namespace Game.Economy;

// A run's bookings: its start (and the bonus run), every catch, its end with the multiplier, and its payment.
public sealed partial class RuntimeDataManager
{
    static readonly WholeConstant _firstRunRate = new("firstRunRate", 2, 1, "multiplier offered after the first run ever, when it beat the best");
    static readonly WholeConstant _bonusRunRate = new("bonusRunRate", 10, 1, "multiplier offered after a bonus run");
    static readonly WholeConstant _newBestHighRate = new("newBestHighRate", 10, 1, "the rarer multiplier offered for an announced new best");
    static readonly WholeConstant _newBestRate = new("newBestRate", 5, 1, "the usual multiplier offered for an announced new best");
    static readonly WholeConstant _newBestHighRateOdds = new("newBestHighRateOdds", 5, 1, "one announced new best in this many gets the rarer multiplier");
    static readonly WholeConstant _announcedBestAfterRuns = new("announcedBestAfterRuns", 6, 0, "settled runs after which a new best is announced");

    static int FirstRunRate => _firstRunRate.Value;
    static int BonusRunRate => _bonusRunRate.Value;
    static int HighRate => _newBestHighRate.Value;
    static int LowRate => _newBestRate.Value;
    /// <summary>One chance in five of the high rate for an announced new best.</summary>
    static int HighRateOdds => _newBestHighRateOdds.Value;
    /// <summary>From this many settled runs on a new best is announced.</summary>
    static int AnnouncedBestAfterRuns => _announcedBestAfterRuns.Value;

    /// <summary>Clears the result and, with three keys, spends them on a bonus run.</summary>
    public void OnStartNewGame()
    {
        var r = _gameResult;
        r.hasGameResult = false;
        r.shouldShowRate = false;
        r.catchedAnimalAndSkinIdx.Clear();
        r.totalPrice = BigKiloInt.Zero;
        r.isNew = false;
        r.upgradeSkin.Clear();
        r.rate = 1;
        r.isPaid = false;

        if (_dataOnDisk.keyNum < Setting.keyAmount)
        {
            isBonusRun = false;
            return;
        }
        _dataOnDisk.keyNum -= Setting.keyAmount;
        Save.SaveToDisk(true);
        isBonusRun = true;
        OnCompleteMission(MissionType.BonusLevel);
    }

    /// <summary>
    /// Books a caught animal: skin progress and level, the city's income for a new skin, the save, and the run
    /// total. A golden animal counts twice, and so does a skin already at level 2 or 3.
    /// </summary>
    public CaughtAnimalData OnSuck(int idx, int skinIdx, bool isRare)
    {
        if (isRare) OnCompleteMission(MissionType.GoldenAnimal);

        var row = csvAnimal.getObj(idx) ?? throw new ArgumentOutOfRangeException(nameof(idx), idx, "no such species");
        var skin = csvAnimal.GetSkinUnit(idx, skinIdx);
        var caught = new CaughtAnimalData
        {
            animalIdx = idx,
            skinIdx = skinIdx,
            isRare = isRare,
            isDouble = false,
            rawPrice = skin.PriceVal,
            realPrice = skin.PriceVal * (isRare ? 2f : 1f),
            skinCsv = skin,
        };

        var animalId = row.ID;
        var skinId = skin.SkinID;
        if (!animalUnlockStatus.TryGetValue(animalId, out var skins))
        {
            skins = new Dictionary<int, SkinRuntimeData>();
            animalUnlockStatus[animalId] = skins;
            AddFirstCatch(skins, animalId, skinId, skin);
        }
        else if (skins.TryGetValue(skinId, out var progress))
        {
            if (progress.level >= 2)
            {
                caught.isDouble = true;
                caught.realPrice *= 2f;
                caught.rawPrice *= 2f;
            }
            CountCatch(progress);
        }
        else
        {
            AddFirstCatch(skins, animalId, skinId, skin);
        }

        Save.OnCatchNew(animalId, skinId);
        _gameResult.totalPrice += caught.realPrice;
        _gameResult.catchedAnimalAndSkinIdx.Add(caught);
        return caught;
    }

    /// <summary>A skin caught for the first time starts its progress and adds its price to the city's income.</summary>
    void AddFirstCatch(Dictionary<int, SkinRuntimeData> skins, int animalId, int skinId, CsvSkinUnit skin)
    {
        skins[skinId] = new SkinRuntimeData
        {
            id = skinId,
            animalId = animalId,
            hasShown = false,
            level = 0,
            count = 1,
            targetCount = GetNextCountByLevel(0),
            remainCount = GetNextCountByLevel(0) - 1,
        };
        AddToWorldSum(animalId, skin.PriceVal * (Save.HasElfUnlock(animalId) ? 2f : 1f));
        CountTotalPrice();
    }

    /// <summary>One more catch of a known skin, with its level-up at 10, 30 and 50.</summary>
    void CountCatch(SkinRuntimeData progress)
    {
        progress.count++;
        if (progress.level >= Setting.skinLevel)
        {
            if (progress.remainCount > int.MinValue) progress.remainCount--;
        }
        else if (progress.count < GetNextCountByLevel(progress.level))
        {
            progress.remainCount--;
        }
        else
        {
            progress.level++;
            _gameResult.upgradeSkin.Add(progress);
            progress.targetCount = GetNextCountByLevel(progress.level);
            progress.remainCount = progress.level < Setting.skinLevel ? progress.targetCount - progress.count : 0;
            OnCompleteMission(MissionType.UpgradeSpecies);
        }
    }

    /// <summary>Books a gold pile of a bonus run; it is paid with the run total.</summary>
    public void OnSuckGold(BigKiloInt goldNum)
    {
        _gameResult.catchedAnimalAndSkinIdx.Add(new CaughtAnimalData { realPrice = goldNum, rawPrice = goldNum });
        _gameResult.totalPrice += goldNum;
    }

    /// <summary>Books a caught key.</summary>
    public void OnSuckKey()
    {
        _dataOnDisk.keyNum++;
        _gameResult.hasKey = true;
        Save.SaveToDisk(true);
    }

    /// <summary>Ends the run: a new best is stored, and the multiplier a video may apply is chosen.</summary>
    public void CompleteOneGame()
    {
        var r = _gameResult;
        r.hasGameResult = true;
        r.isFirst = false;
        var decided = false;

        var save = Save;
        if (!isBonusRun && r.totalPrice > save.best)
        {
            save.OnBest(r.totalPrice);
            if (_dataOnDisk.completeGameCount == 0)
            {
                r.rate = FirstRunRate;
                r.isFirst = true;
                decided = true;
            }
            else
            {
                r.isNew = true;
                if (_dataOnDisk.completeGameCount >= AnnouncedBestAfterRuns)
                {
                    r.rate = Dice.Range(0, HighRateOdds) == 0 ? HighRate : LowRate;
                    decided = true;
                }
                OnCompleteMission(MissionType.NewBest);
            }
        }

        if (isBonusRun)
        {
            r.rate = BonusRunRate;
            return;
        }
        if (decided) return;

        // A new best of the early runs is not announced.
        r.isNew = false;
        DrawRate(r);
    }

    /// <summary>A weighted draw over the designer's multipliers; without entries the rate stays.</summary>
    void DrawRate(GameResult r)
    {
        var rates = Settings.adRateSettings;
        var total = 0;
        foreach (var entry in rates) total += entry.y;
        if (total <= 0) return;
        var draw = Dice.Range(0, total);
        var sum = 0;
        foreach (var entry in rates)
        {
            sum += entry.y;
            if (sum > draw)
            {
                r.rate = entry.x;
                return;
            }
        }
    }

    /// <summary>Pays the run total, times the rate after a watched video; counts the run as settled.</summary>
    public void CountResultComplete(bool isAd)
    {
        var r = _gameResult;
        // A second press (or a video that reports twice) must not pay the same run again.
        if (r.isPaid) return;
        r.isPaid = true;
        if (isAd) Announce(PaidReward.OfGold(r.totalPrice * r.rate));
        else r.rate = 1;
        _dataOnDisk.completeGameCount++;
        AddGold(r.totalPrice * r.rate);
    }
}

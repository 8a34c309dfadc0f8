using Engine.Storage;
using Game.Data;
using Game.Persistence;

namespace Game.Economy;

// Airships, aliens and elves, and the player's choice of airship and crew.
public sealed partial class RuntimeDataManager
{
    /// <summary>The airship flown, as its row index; kept in the preference store.</summary>
    public int curUfoIdx
    {
        get => _curUfoIdx;
        set
        {
            _curUfoIdx = value;
            Prefs.SetInt(UFO_IDX, value);
        }
    }

    /// <summary>The crew member: -1 for the default crew, else species index × 4 + skin index; kept in the preference store.</summary>
    public int curRoleIdx
    {
        get => _curRoleIdx;
        set
        {
            _curRoleIdx = value;
            Prefs.SetInt(ROLE_IDX, value);
        }
    }

    public int UFOCount() => Save.UnlockUfoCount;

    static CsvAirship Airships => DataManager.Instance.LoadCsvData<CsvAirship>(CsvAirship.fileName);

    static CsvAlien Aliens => DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName);

    /// <summary>Unlocks an airship and announces it; nothing when it is unlocked already. Whether a video paid for it changes nothing.</summary>
    public void UnlockUfo(int id, bool isAd)
    {
        var save = Save;
        if (save.HasUfoUnlock(id)) return;
        // An id without a row is a fault in the data that names it; it must not enter the save.
        Airships.getObjById(id);
        save.OnGetUfo(id);
        OnCompleteMission(MissionType.NewAirship);
        Announce(PaidReward.OfItem(ItemType.Airship, id));
    }

    /// <summary>Unlocks the next alien in table order (none past the last), which raises the whole income by 5 %.</summary>
    public void OnUnlockAlien()
    {
        OnCompleteMission(MissionType.NewCustom);
        var save = Save;
        if (_dataOnDisk.alienCount < Aliens.Count()) save.OnGetAlien();
        CountTotalPrice();
        onGetNewAlienHandler?.Invoke(_dataOnDisk.alienCount - 1);
    }

    /// <summary>
    /// Unlocks the elf of a species, which counts every caught skin of the species twice from now on; nothing when
    /// it is unlocked already.
    /// </summary>
    public void UnlockElf(int id)
    {
        var save = Save;
        if (save.HasElfUnlock(id)) return;
        csvAnimal.getObjById(id);
        save.OnGetElf(id);
        var animal = save.GetAnimalCacheDataById(id);
        if (animal != null)
            foreach (var skin in animal.skinId)
                AddToWorldSum(id, GetAnimalPrice(id - 1, skin.skinId - 1));
        CountTotalPrice();
        unlockElfHandler?.Invoke(id);
    }

    /// <summary>A locked airship id, every locked one equally likely; -1 when all are unlocked.</summary>
    public int GetRandomLockedUfoId()
    {
        var save = Save;
        var rows = Airships.Count();
        var unlocked = save.UnlockUfoCount;
        if (unlocked >= rows) return -1;
        var n = Dice.Range(0, rows - unlocked);
        for (var id = 1; id <= rows; id++)
        {
            if (save.HasUfoUnlock(id)) continue;
            if (n-- == 0) return id;
        }
        return -1;
    }

    /// <summary>The saved time of the next saucer offer; now when it does not read.</summary>
    public DateTime NextUFOTime() => DateText.TryRead(_dataOnDisk.nextUFOTime, out var time) ? time : Now;

    /// <summary>Whole seconds until the next saucer offer; 0 once it has passed.</summary>
    public int NextUFORemainSec() => Math.Max(0, (int)(NextUFOTime() - Now).TotalSeconds);
}

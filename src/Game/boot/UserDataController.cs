/*
 * Holds one DataOnDisk record in memory and mirrors it to a save file. Init picks the path, reads
 * the file or creates a fresh record, then passes the same object to RuntimeDataManager, which
 * must already be awake. After that the On... methods change the record and call SaveToDisk, which
 * stamps the time and hands over to Write. A failed write is only logged, so memory can be ahead
 * of the disk until a later save succeeds.
 */
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Services;

namespace Game.Boot;

/// <summary>
/// Owns the player record: loads or creates it at start-up, changes it through its operations and
/// writes the whole record after every change.
/// </summary>
public sealed class UserDataController : Component
{
    public const string CACHE_LAN_IDX = "cacheLanIdx";
    public const string CACHE_MUSIC_ON = "cacheMusicOn";
    public const string CACHE_EFFECT_ON = "cacheEffectOn";
    public const string CACHE_SHOCK_ON = "cacheShockOn";
    public const string CACHE_NEW_MAP_DIS = "cacheNewMapDis";
    public const string CACHE_GUIDE_THREE_BTN = "cacheGuideThreeBtn";
    /// <summary>
    /// Key under which Prefs is asked whether the rating prompt is still due; a missing value reads
    /// as 0, meaning due.
    /// </summary>
    public const string CACHE_APPSTORE_RATE = "cacheAppstoreRate";
    public const string SaveFolder = "Save";
    public const string SaveFile = "GameData.sav";

    public static UserDataController? Instance { get; private set; }

    DataOnDisk _dataOnDisk = new();
    public string fileName = "";

    /// <summary>Minutes until the second saucer is offered, from the saucer settings; the scene sets it.</summary>
    public Func<int> secondUfoUnlockMinutes = () => UFOSettingDefaults.UnlockMin;
    /// <summary>Rows of the alien table; the scene sets it.</summary>
    public Func<int> alienTableRows = () => 0;

    /// <summary>
    /// Hands out the live record, not a copy; a change made through it reaches the disk only with
    /// the next save.
    /// </summary>
    public DataOnDisk Data => _dataOnDisk;

    protected override void Awake()
    {
        // The first living controller keeps the role; a later one takes over only if the
        // registered one has been destroyed.
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        // The check keeps a destroyed duplicate from unregistering the controller in use.
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        var folder = Path.Combine(DataFolder.Path, SaveFolder);
        IOHelper.CreateDirectory(folder);
        fileName = Path.Combine(folder, SaveFile);
        Log.Message("save file: " + fileName);
        if (!IOHelper.IsFileExists(fileName)) CreateData();
        else
        {
            var record = ReadOrSetAside();
            if (record != null) _dataOnDisk = record;
            else CreateData();
        }
        // Must come after the record is chosen, because both sides then work on this one object.
        // Instance throws if no economy is running.
        RuntimeDataManager.Instance.Init(_dataOnDisk);
    }

    /// <summary>
    /// An unreadable save is moved aside (never overwritten) so that the player's only copy can
    /// still be rescued, and the game starts on a new record.
    /// </summary>
    DataOnDisk? ReadOrSetAside()
    {
        // Only errors that point to bad content are caught. An IOException passes up to the
        // caller, so a file that merely can't be opened is not taken for a corrupt one and
        // replaced.
        try
        {
            var record = IOHelper.GetData(fileName, typeof(DataOnDisk)) as DataOnDisk;
            record?.FillGaps();
            return record;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException
                                      or System.Text.Json.JsonException or ArgumentException)
        {
            var aside = $"{fileName}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssZ}";
            // Moving the file frees fileName for the new record that Init creates on null. With
            // overwrite off, a name already taken throws instead of destroying an earlier rescued
            // copy.
            File.Move(fileName, aside, overwrite: false);
            Log.Error($"save file unreadable ({e.GetType().Name}: {e.Message}); moved to {aside}, starting a new record");
            return null;
        }
    }

    public void CreateData()
    {
        _dataOnDisk = new DataOnDisk { best = "0" };
        // The first world's upgrade entry, so that index 0 is valid for the OnChange methods from
        // the start.
        _dataOnDisk.mapUpgradeDatas.Add(new MapUpgradeData());
        _dataOnDisk.nextUFOTime = DateText.Write(NetworkTime.instance.GetCurrentTime(true).AddMinutes(secondUfoUnlockMinutes()));
        Write();
    }

    public void SaveToDisk(bool recordTime)
    {
        // Without recordTime the stored lastTime stays as it was.
        if (recordTime) _dataOnDisk.lastTime = DateText.Write(NetworkTime.instance.GetCurrentTime(true));
        Write();
    }

    void Write()
    {
        // Covers a save made before Init has set the path, for example through CreateData.
        if (fileName.Length == 0)
        {
            var folder = Path.Combine(DataFolder.Path, SaveFolder);
            IOHelper.CreateDirectory(folder);
            fileName = Path.Combine(folder, SaveFile);
        }
        try { IOHelper.SetData(fileName, _dataOnDisk); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record stays in memory and the next save tries again.
            Log.Error($"save failed: {e.Message}");
        }
    }

    public void RecordLastTime() => SaveToDisk(true);

    public void OnGoldChange(BigKiloInt val)
    {
        // The amount is stored as its two parts, mainNum and bitNum, which belong together and
        // must be set in the same step.
        _dataOnDisk.goldNum = val.mainNum;
        _dataOnDisk.goldBit = val.bitNum;
        SaveToDisk(true);
    }

    public BigKiloInt best => string.IsNullOrEmpty(_dataOnDisk.best) ? new BigKiloInt(0f) : new BigKiloInt(_dataOnDisk.best);

    public void OnBest(BigKiloInt value)
    {
        // Compared before best is overwritten, since the old text's length is the yardstick. An
        // old best of "950" has three characters and gives 2, so a bitNum of 3 is reported and a
        // bitNum of 2 is not.
        if (value.bitNum > (_dataOnDisk.best ?? "").Length - 1) SDKManager.Instance?.HighestScore(value.bitNum);
        _dataOnDisk.best = value.ToStringWithoutSign();
        SaveToDisk(true);
    }

    public int UnlockUfoCount => _dataOnDisk.unlockAirshipIds.Count;
    public int UnlockAlienCount => _dataOnDisk.alienCount;

    public void OnGetUfo(int id)
    {
        // A saucer already owned changes nothing and causes no write, which keeps the ids unique
        // and UnlockUfoCount right.
        if (_dataOnDisk.unlockAirshipIds.Contains(id)) return;
        _dataOnDisk.unlockAirshipIds.Add(id);
        SaveToDisk(true);
    }

    public void OnGetElf(int id)
    {
        if (_dataOnDisk.unlockElfIds.Contains(id)) return;
        _dataOnDisk.unlockElfIds.Add(id);
        SaveToDisk(true);
    }

    public void OnGetAlien()
    {
        // Aliens are kept as a count, capped at the table's rows. Until the scene sets
        // alienTableRows the cap is 0 and none is added.
        if (_dataOnDisk.alienCount >= alienTableRows()) return;
        _dataOnDisk.alienCount++;
        SaveToDisk(true);
    }

    public bool HasUfoUnlock(int id) => _dataOnDisk.unlockAirshipIds.Contains(id);
    public bool HasElfUnlock(int id) => _dataOnDisk.unlockElfIds.Contains(id);
    /// <summary>
    /// Aliens unlock in table order: a count of 3 means indexes 0, 1 and 2 are unlocked.
    /// </summary>
    public bool HasAlienUnlock(int idx) => idx < _dataOnDisk.alienCount;

    /// <summary>
    /// The world's entry must already exist, because an idx outside the list throws before anything
    /// is saved.
    /// </summary>
    public void OnChangeCapacity(int idx, int level) { _dataOnDisk.mapUpgradeDatas[idx].capacity = level; SaveToDisk(true); }
    public void OnChangeDistance(int idx, int level) { _dataOnDisk.mapUpgradeDatas[idx].distance = level; SaveToDisk(true); }
    public void OnChangeOffline(int idx, int level) { _dataOnDisk.mapUpgradeDatas[idx].offline = level; SaveToDisk(true); }

    public void OnOpenNewMap()
    {
        // The new world's index is the old count: with one entry present, it becomes index 1.
        _dataOnDisk.mapUpgradeDatas.Add(new MapUpgradeData());
        SaveToDisk(true);
    }

    /// <summary>Books one catch of a skin.</summary>
    public void OnCatchNew(int animalId, int skinId)
    {
        var animal = GetAnimalCacheDataById(animalId);
        if (animal != null)
        {
            // A known species either raises the count of a known skin or gains a new skin entry,
            // which also completes a NewSpecies mission step.
            var skin = animal.skinId.Find(s => s.skinId == skinId);
            if (skin != null) skin.catchNum++;
            else
            {
                animal.skinId.Add(new AnimalSkinData { skinId = skinId, catchNum = 1 });
                RuntimeDataManager.Instance.OnCompleteMission(MissionType.NewSpecies);
            }
            SaveToDisk(true);
            return;
        }
        // First catch of this species: it starts with one skin caught once, and its id waits in
        // newHabitate until OnBuildNewHouse removes it.
        _dataOnDisk.animals.Add(new AnimalCacheData { animalId = animalId, skinId = { new AnimalSkinData { skinId = skinId, catchNum = 1 } } });
        _dataOnDisk.newHabitate.Add(animalId);
        SaveToDisk(true);
        SDKManager.Instance?.AchieveLevel(animalId);
        // Species 1 never triggers the rating prompt. The flag goes on the current run's result,
        // not into the saved record.
        if (animalId > 1 && Prefs.GetInt(CACHE_APPSTORE_RATE, 0) <= 0)
            RuntimeDataManager.Instance.curGameResult.shouldShowRate = true;
    }

    public void OnBuildNewHouse(int animalId)
    {
        _dataOnDisk.newHabitate.Remove(animalId);
        SaveToDisk(true);
    }

    public void OnSignningReward()
    {
        _dataOnDisk.lastSignUTC = DateText.Write(NetworkTime.instance.GetCurrentUtc());
        _dataOnDisk.signCount++;
        SaveToDisk(true);
    }

    public AnimalCacheData? GetAnimalCacheDataById(int animalId) => _dataOnDisk.animals.Find(a => a.animalId == animalId);

    public int GetCurKeyNum() => _dataOnDisk.keyNum;

    public void Forbid() { _dataOnDisk.isForbiden = true; SaveToDisk(true); }
    public void Allow() { _dataOnDisk.isForbiden = false; SaveToDisk(true); }
    public bool IsForbiden() => _dataOnDisk.isForbiden;

    public void ClearData()
    {
        // Replaces the record and writes it over the old save; the preferences are stored
        // separately and need their own wipe.
        CreateData();
        Prefs.DeleteAll();
    }
}

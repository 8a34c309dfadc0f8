using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Foundation;

namespace Game.Persistence;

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
    public const string CACHE_APPSTORE_RATE = "cacheAppstoreRate";
    /// <summary>The window's picture rate (<see cref="Presentation.FrameRateChoice"/>).</summary>
    public const string CACHE_FRAME_RATE = "cacheFrameRate";
    public const string SaveFolder = "Save";
    public const string SaveFile = "GameData.sav";
    public static UserDataController? Instance { get; private set; }

    DataOnDisk _dataOnDisk = new();
    public string fileName = "";

    /// <summary>Minutes until the second saucer is offered, from the saucer settings; the scene sets it.</summary>
    /// <summary>The economy that runs on this record; it registers itself when it wakes.</summary>
    public static IRecordUser? recordUser;

    static IRecordUser Economy =>
        recordUser is { IsDestroyed: false } e ? e : throw new InvalidOperationException("the economy is not running");

    /// <summary>A run beat the best by a digit, with the new number of digits (for the analytics).</summary>
    public static event Action<int>? HighestScoreReached;

    /// <summary>A species was caught for the first time, with its id (for the analytics).</summary>
    public static event Action<int>? SpeciesReached;

    public Func<int> secondUfoUnlockMinutes = () => UFOSettingDefaults.UnlockMin;
    /// <summary>Rows of the alien table; the scene sets it.</summary>
    public Func<int> alienTableRows = () => 0;

    public DataOnDisk Data => _dataOnDisk;

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The record has been loaded or created; before that nothing may be written.</summary>
    bool _loaded;
    /// <summary>The player's file could neither be read nor moved: it is never written over in this process.</summary>
    bool _keepFile;
    /// <summary>The save was cleared: the running economy still holds the old record, which must never reach the file.</summary>
    bool _cleared;
    bool _failing;

    /// <summary>What the screen should tell the player about the save.</summary>
    public SaveProblem problem { get; private set; }
    /// <summary>Where the kept file lies, or the last write error.</summary>
    public string problemDetail { get; private set; } = "";
    /// <summary>Counts every change of <see cref="problem"/>, so a screen can tell a repeat from the same state.</summary>
    public int problemVersion { get; private set; }

    void Report(SaveProblem p, string detail)
    {
        problem = p;
        problemDetail = detail;
        problemVersion++;
    }

    public void Init()
    {
        if (_loaded) throw new InvalidOperationException("the save is loaded once");
        var folder = Path.Combine(DataFolder.Path, SaveFolder);
        fileName = Path.Combine(folder, SaveFile);
        Log.Message("save file: " + fileName);
        try { IOHelper.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the save folder {folder} cannot be made: {e.Message}");
        }
        RemoveLeftovers(folder);
        var animals = DataManager.Instance.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        // The skin table links each species to its skins, which the check counts.
        DataManager.Instance.LoadCsvData<CsvSkin>(CsvSkin.fileName);
        var record = Load(animals);
        _loaded = true;
        if (record != null) _dataOnDisk = record;
        else CreateData();
        try { Economy.Init(_dataOnDisk); }
        catch (Exception e) when (record != null && e is not DataFaultException)
        {
            // A record the checks let through but the economy cannot run on is treated as unreadable.
            Economy.ForgetRecord();
            SetAside($"the economy cannot start on it ({e.GetType().Name}: {e.Message})");
            CreateData();
            Economy.Init(_dataOnDisk);
        }
    }

    /// <summary>The usable record of the file; none for a missing or empty file and for one that was set aside.</summary>
    DataOnDisk? Load(CsvAnimal animals)
    {
        var kind = RegularFile.KindOf(fileName);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.Regular) return SetAside($"{SaveFile} is {RegularFile.Describe(kind)}, not a plain file");
        string plain;
        try { plain = IOHelper.ReadPlain(fileName); }
        catch (UnauthorizedAccessException e) { return KeepUnpermitted(e.Message); }
        catch (FileTooLargeException) { return SetAside($"it holds more than {IOHelper.MaxFileBytes} bytes, far more than any record"); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return SetAside($"it cannot be read ({e.GetType().Name}: {e.Message})");
        }
        if (plain.Length == 0) return null;
        DataOnDisk? record;
        try
        {
            if (SaveCheck.MissingKeys(plain) is { } missing) return SetAside(missing);
            record = IOHelper.DeserializeObject(plain, typeof(DataOnDisk)) as DataOnDisk;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return SetAside($"it cannot be read ({e.GetType().Name}: {e.Message})");
        }
        if (record == null) return null;
        record.FillGaps();
        if (SaveCheck.Problem(record, animals) is { } why) return SetAside(why);
        foreach (var change in SaveCheck.Clamp(record, alienTableRows()))
            Log.Message("save: " + change);
        return record;
    }

    /// <summary>A save of another user (or with its read permission taken away) is not broken: nothing moves it or writes over it.</summary>
    DataOnDisk? KeepUnpermitted(string why)
    {
        Log.Error($"the save file {fileName} may not be read by this user ({why}); it is not broken and stays as it is. This session plays without saving, so nothing is written over it");
        _keepFile = true;
        Report(SaveProblem.NotPermitted, fileName);
        return null;
    }

    /// <summary>
    /// An unusable save is moved aside (never overwritten) so that the player's only copy can still be rescued;
    /// when it cannot be moved either, it stays where it is and this process never writes over it.
    /// </summary>
    DataOnDisk? SetAside(string why)
    {
#pragma warning disable RS0030 // names a file for people; no game time is read
        var stamp = DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        for (var n = 0; n < 100; n++)
        {
            var aside = n == 0 ? $"{fileName}.corrupt-{stamp}" : $"{fileName}.corrupt-{stamp}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                if (Directory.Exists(fileName)) Directory.Move(fileName, aside);
                else File.Move(fileName, aside, overwrite: false);
                Log.Error($"save file unreadable or unusable: {why}; moved to {aside}, starting a new record");
                Report(SaveProblem.SetAside, aside);
                return null;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"save file unreadable or unusable: {why}; it cannot be moved aside ({e.Message}). It stays at {fileName} and will not be written over; the game plays on without saving");
                break;
            }
        }
        _keepFile = true;
        Report(SaveProblem.KeptInPlace, fileName);
        return null;
    }

    /// <summary>
    /// Temporary files of earlier processes that died between writing and renaming. Whoever holds the data folder's
    /// lock is the only one writing there, so with the lock held every temporary file is a leftover; without it
    /// (another process has the folder) none is touched. A process id in the name proves nothing: ids are reused.
    /// </summary>
    static void RemoveLeftovers(string saveFolder)
    {
        var data = DataFolder.Path;
        var heldBefore = DataFolderLock.IsHeld(data);
        if (!heldBefore && DataFolderLock.Acquire(data).State != FolderLockState.Held)
        {
            Log.Message("the data folder's lock is not ours; temporary files are left alone");
            return;
        }
        try
        {
            foreach (var (folder, pattern) in new[] { (saveFolder, $".{SaveFile}.*.tmp"), (data, $".{Prefs.FileName}.*.tmp") })
            {
                string[] leftovers;
                try { leftovers = Directory.GetFiles(folder, pattern); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
                foreach (var temp in leftovers)
                {
                    try
                    {
                        File.Delete(temp);
                        Log.Message("removed the leftover " + temp);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        Log.Error($"could not remove the leftover {temp}: {e.Message}");
                    }
                }
            }
        }
        finally
        {
            // Taken only to clean: the process that started the game holds it for its life, an embedding tool need not.
            if (!heldBefore) DataFolderLock.Release(data);
        }
    }

    public void CreateData()
    {
        _dataOnDisk = new DataOnDisk { best = "0" };
        _dataOnDisk.mapUpgradeDatas.Add(new MapUpgradeData());
        _dataOnDisk.nextUFOTime = DateText.Write(NetworkTime.instance.GetCurrentTime(true).AddMinutes(secondUfoUnlockMinutes()));
        Write();
    }

    public void SaveToDisk(bool recordTime)
    {
        if (recordTime) StampTime(_dataOnDisk);
        Write();
    }

    /// <summary>
    /// The record's time stamps move to now, never back: the UTC stamp is the latest ever saved, and the local
    /// text (kept for its readers) is that moment in the session's zone.
    /// </summary>
    public static void StampTime(DataOnDisk record)
    {
        var clock = NetworkTime.instance;
        var now = clock.GetCurrentUtc();
        var latest = LatestSavedUtc(record) is { } saved && saved > now ? saved : now;
        record.lastUtc = DateText.Write(latest);
        record.lastTime = DateText.Write(DateTime.SpecifyKind(latest + clock.SessionOffset, DateTimeKind.Local));
    }

    /// <summary>The latest moment the record was saved, in UTC; none for a record never saved with the time.</summary>
    public static DateTime? LatestSavedUtc(DataOnDisk record)
    {
        DateTime? latest = null;
        if (DateText.TryRead(record.lastUtc, out var utc)) latest = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        // A file of an older build only has the local text; read it in the session's zone.
        if (DateText.TryRead(record.lastTime, out var local))
        {
            var fromLocal = DateTime.SpecifyKind(local - NetworkTime.instance.SessionOffset, DateTimeKind.Utc);
            if (latest == null) latest = fromLocal;
        }
        return latest;
    }

    /// <summary>False when nothing was written: not loaded yet, cleared, a kept file, or a failed write.</summary>
    bool Write()
    {
        if (!_loaded)
        {
            // The record is still the empty one of creation; writing it would wipe the player's file.
            Log.Error("refused to save before the record is loaded");
            return false;
        }
        // Every save also retries preferences that could not be written: a failing store heals with the save.
        Prefs.RetryPending();
        NoteWriteState();
        if (_cleared || _keepFile) return false;
        try
        {
            WriteCapped();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The record stays in memory and the next save tries again.
            if (_saveError == null) Log.Error($"save failed: {e.Message}");
            _saveError = e.Message;
            NoteWriteState();
            return false;
        }
        if (_saveError != null) Log.Message("saving works again");
        _saveError = null;
        NoteWriteState();
        return true;
    }

    string? _saveError;

    /// <summary>
    /// Writes the record with no time stamp ahead of the machine's clock. A session whose clock runs ahead (the bot
    /// stepping as fast as it can) keeps its own times in memory; only the file gets them held back.
    /// </summary>
    void WriteCapped()
    {
        if (NetworkTime.LatestStorableUtc() is not { } latest || !(NetworkTime.instance.GetCurrentUtc() > latest))
        {
            IOHelper.SetData(fileName, _dataOnDisk);
            return;
        }
        var r = _dataOnDisk;
        var kept = (r.lastTime, r.lastUtc, r.lastSignUTC, r.lastMissionRefreshTime, r.nextUFOTime);
        var offset = NetworkTime.instance.SessionOffset;
        try
        {
            r.lastUtc = NotAfter(r.lastUtc, latest);
            r.lastSignUTC = NotAfter(r.lastSignUTC, latest);
            r.lastMissionRefreshTime = NotAfter(r.lastMissionRefreshTime, latest);
            r.lastTime = NotAfter(r.lastTime, latest + offset);
            r.nextUFOTime = NotAfter(r.nextUFOTime, latest + offset + TimeSpan.FromMinutes(secondUfoUnlockMinutes()));
            IOHelper.SetData(fileName, r);
        }
        finally
        {
            (r.lastTime, r.lastUtc, r.lastSignUTC, r.lastMissionRefreshTime, r.nextUFOTime) = kept;
        }
    }

    static string NotAfter(string text, DateTime latest) =>
        DateText.TryRead(text, out var t) && t > latest ? DateText.Write(latest) : text;

    /// <summary>The save and the preferences share one warning: progress is kept only while both are written.</summary>
    void NoteWriteState()
    {
        var error = _saveError ?? Prefs.WriteError;
        var failing = error != null;
        if (failing == _failing) return;
        _failing = failing;
        if (failing) Report(SaveProblem.WriteFailing, error!);
        else
        {
            Log.Message("progress is being kept again");
            Report(SaveProblem.Recovered, "");
        }
    }

    float _nextPrefsCheck;

    /// <summary>A preference change between saves is heard within a second, and retried at that pace.</summary>
    protected override void Update()
    {
        if (!_loaded || Time.UnscaledTime < _nextPrefsCheck) return;
        _nextPrefsCheck = Time.UnscaledTime + 1f;
        Prefs.RetryPending();
        NoteWriteState();
    }

    public void RecordLastTime() => SaveToDisk(true);

    public void OnGoldChange(BigKiloInt val)
    {
        _dataOnDisk.goldNum = val.mainNum;
        _dataOnDisk.goldBit = val.bitNum;
        SaveToDisk(true);
    }

    public BigKiloInt best => string.IsNullOrEmpty(_dataOnDisk.best) ? new BigKiloInt(0f) : new BigKiloInt(_dataOnDisk.best);

    public void OnBest(BigKiloInt value)
    {
        if (value.bitNum > (_dataOnDisk.best ?? "").Length - 1) HighestScoreReached?.Invoke(value.bitNum);
        _dataOnDisk.best = value.ToStringWithoutSign();
        SaveToDisk(true);
    }

    public int UnlockUfoCount => _dataOnDisk.unlockAirshipIds.Count;
    public int UnlockAlienCount => _dataOnDisk.alienCount;

    public void OnGetUfo(int id)
    {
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
        if (_dataOnDisk.alienCount >= alienTableRows()) return;
        _dataOnDisk.alienCount++;
        SaveToDisk(true);
    }

    public bool HasUfoUnlock(int id) => _dataOnDisk.unlockAirshipIds.Contains(id);
    public bool HasElfUnlock(int id) => _dataOnDisk.unlockElfIds.Contains(id);
    public bool HasAlienUnlock(int idx) => idx < _dataOnDisk.alienCount;

    public void OnChangeCapacity(int idx, int level) { _dataOnDisk.mapUpgradeDatas[idx].capacity = level; SaveToDisk(true); }
    public void OnChangeDistance(int idx, int level) { _dataOnDisk.mapUpgradeDatas[idx].distance = level; SaveToDisk(true); }
    public void OnChangeOffline(int idx, int level) { _dataOnDisk.mapUpgradeDatas[idx].offline = level; SaveToDisk(true); }

    public void OnOpenNewMap()
    {
        _dataOnDisk.mapUpgradeDatas.Add(new MapUpgradeData());
        SaveToDisk(true);
    }

    /// <summary>Books one catch of a skin.</summary>
    public void OnCatchNew(int animalId, int skinId)
    {
        var animal = GetAnimalCacheDataById(animalId);
        if (animal != null)
        {
            var skin = animal.skinId.Find(s => s.skinId == skinId);
            if (skin != null) skin.catchNum++;
            else
            {
                animal.skinId.Add(new AnimalSkinData { skinId = skinId, catchNum = 1 });
                Economy.OnCompleteMission(MissionType.NewSpecies);
            }
            SaveToDisk(true);
            return;
        }
        _dataOnDisk.animals.Add(new AnimalCacheData { animalId = animalId, skinId = { new AnimalSkinData { skinId = skinId, catchNum = 1 } } });
        _dataOnDisk.newHabitate.Add(animalId);
        SaveToDisk(true);
        SpeciesReached?.Invoke(animalId);
        if (animalId > 1 && Prefs.GetInt(CACHE_APPSTORE_RATE, 0) <= 0)
            Economy.OnRateWanted();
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

    /// <summary>
    /// Writes a new record and forgets every setting. The running economy keeps the old record until the next
    /// start, so nothing is written after the clear: not a payment, not the quit save.
    /// </summary>
    public void ClearData()
    {
        CreateData();
        Prefs.DeleteAll();
        _cleared = true;
        Log.Message("save cleared; nothing more is written until the next start");
    }
}

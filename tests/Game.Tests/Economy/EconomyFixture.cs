using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Game.City;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;

namespace Game.Tests.Economy;

/// <summary>
/// The boot scene's objects in a headless host: the settings holders filled from the shipped data, the save owner
/// writing a real GameData.sav in a data folder, and the economy started on it. The device clock is the test's:
/// it starts at <see cref="StartUtc"/>, runs with the frames and jumps with <see cref="Advance"/>; local time is
/// UTC + 2 h. Draws come from a seeded source unless the test brings its own.
/// </summary>
public sealed class EconomyFixture : IDisposable
{
    public static readonly DateTime DefaultStartUtc = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);
    public static readonly TimeSpan Zone = TimeSpan.FromHours(2);

    public readonly HeadlessHost Host;
    public readonly GameObject Boot;
    public readonly Setting Setting;
    public readonly MissionSetting Missions;
    public readonly PrefabSetting Prefabs;
    public readonly UserDataController Save;
    public readonly RuntimeDataManager Economy;
    public readonly RecordingUnlockView UnlockView;
    public readonly RecordingCityUI Hud;
    public readonly DateTime StartUtc;
    /// <summary>What the network utility answers.</summary>
    public bool Online = true;
    TimeSpan _shift;

    /// <param name="dataFolder">A folder to keep between two starts; a temporary one when null.</param>
    /// <param name="startUtc">The device clock at start-up.</param>
    /// <param name="saved">When given, shapes a record (as a new install makes it) that is written as the save before start-up.</param>
    /// <param name="random">The draws; a seeded source when null.</param>
    /// <param name="init">False leaves the save owner and the economy created but not started.</param>
    /// <param name="tables">Resource texts that replace shipped ones (see <see cref="SkinPrices"/>).</param>
    public EconomyFixture(string? dataFolder = null, DateTime? startUtc = null, Action<DataOnDisk>? saved = null,
        GameRandom? random = null, bool init = true, IReadOnlyDictionary<string, string>? tables = null)
    {
        StartUtc = startUtc ?? DefaultStartUtc;
        if (tables == null) DataManager.Reset();
        else DataManager.Reset(path => tables.TryGetValue(path, out var text) ? text : ResourceText.Read(path));
        NetworkTime.ResetForTests();
        Game.Run.GameController.isBonus = false;
        GameRandom.Current = random ?? new GameRandom(1234);

        Host = new HeadlessHost(dataFolder);
        EngineRuntime.RethrowErrors = true;
        PlatformBridge.RegisterClass(NetworkUtils.ClassName, (method, _) => method switch
        {
            "isNetWorkAvailable" => Online,
            _ => throw new MissingMethodException(NetworkUtils.ClassName, method),
        });
        NetworkTime.UtcNowSource = () => StartUtc + _shift + TimeSpan.FromSeconds(Time.UnscaledTimeAsDouble);
        NetworkTime.ToLocal = utc => DateTime.SpecifyKind(utc + Zone, DateTimeKind.Local);
        DataManager.Instance.LoadDoc("Lang/en");
        NetworkTime.instance.InitTime();

        if (saved != null) WriteSave(saved);

        Boot = new GameObject("Boot");
        GameObject.DontDestroyOnLoad(Boot);
        Setting = Boot.AddComponent<Setting>();
        Setting.Apply(SettingsLoader.LoadSetting());
        Missions = Boot.AddComponent<MissionSetting>();
        Missions.Apply(SettingsLoader.LoadMissionSetting());
        Prefabs = Boot.AddComponent<PrefabSetting>();
        Prefabs.Apply(SettingsLoader.LoadPrefabSetting());
        Save = Boot.AddComponent<UserDataController>();
        Save.secondUfoUnlockMinutes = () => Prefabs.ufos[1].unlockMin;
        Save.alienTableRows = () => DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName).Count();
        Economy = Boot.AddComponent<RuntimeDataManager>();
        Economy.setting = Setting;
        Economy.missionSetting = Missions;

        var city = new GameObject("City");
        UnlockView = city.AddComponent<RecordingUnlockView>();
        Hud = city.AddComponent<RecordingCityUI>();
        Hud.ufoUnlockView = UnlockView;
        UFOUnlockView.Instance = UnlockView;
        CityUI.Instance = Hud;

        if (!init) return;
        try
        {
            Save.Init();
        }
        catch
        {
            // A failed start-up must not leave its objects registered for the next test.
            Dispose();
            throw;
        }
    }

    /// <summary>The game clock now, local.</summary>
    public DateTime Now => NetworkTime.instance.GetCurrentTime(true);

    public string NowText => DateText.Write(Now);

    /// <summary>The device clock jumps, as after time away; the frames do not run.</summary>
    public void Advance(TimeSpan span) => _shift += span;

    public string SavePath => Path.Combine(DataFolder.Path, UserDataController.SaveFolder, UserDataController.SaveFile);

    /// <summary>The record as the file holds it.</summary>
    public DataOnDisk ReadSave() => (DataOnDisk)IOHelper.GetData(SavePath, typeof(DataOnDisk))!;

    /// <summary>Moves the clock a second on, runs <paramref name="operation"/> and tells whether it wrote the file
    /// (a write records the time); the record read back comes with the answer.</summary>
    public (bool wrote, DataOnDisk saved) Saves(Action operation)
    {
        Advance(TimeSpan.FromSeconds(1));
        var expected = NowText;
        operation();
        var saved = ReadSave();
        return (saved.lastTime == expected, saved);
    }

    void WriteSave(Action<DataOnDisk> shape)
    {
        var record = new DataOnDisk { best = "0" };
        record.mapUpgradeDatas.Add(new MapUpgradeData());
        record.nextUFOTime = DateText.Write(Now.AddMinutes(1200));
        shape(record);
        var folder = Path.Combine(DataFolder.Path, UserDataController.SaveFolder);
        Directory.CreateDirectory(folder);
        IOHelper.SetData(Path.Combine(folder, UserDataController.SaveFile), record);
    }

    /// <summary>A record's caught species: each entry is (species id, catch counts of skins 1, 2, …).</summary>
    public static void Caught(DataOnDisk record, params (int animalId, int[] catches)[] species)
    {
        foreach (var (animalId, catches) in species)
        {
            var entry = new AnimalCacheData { animalId = animalId };
            for (var s = 0; s < catches.Length; s++)
                if (catches[s] > 0) entry.skinId.Add(new AnimalSkinData { skinId = s + 1, catchNum = catches[s] });
            record.animals.Add(entry);
        }
    }

    /// <summary>Price of skin <paramref name="skinId"/> of species <paramref name="animalId"/>, from the shipped table.</summary>
    public BigKiloInt Price(int animalId, int skinId) => Economy.GetAnimalPrice(animalId - 1, skinId - 1);

    /// <summary>The shipped skin table with some prices changed: (species id, skin id, price).</summary>
    public static Dictionary<string, string> SkinPrices(params (int animalId, int skinId, string price)[] prices)
    {
        var lines = ResourceText.Read(CsvSkin.fileName)!.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            foreach (var (animalId, skinId, price) in prices)
                if (lines[i].StartsWith($"{animalId},{skinId},", StringComparison.Ordinal))
                {
                    var cells = lines[i].Split(',');
                    cells[5] = price;
                    lines[i] = string.Join(',', cells);
                }
        return new Dictionary<string, string> { [CsvSkin.fileName] = string.Join('\n', lines) };
    }

    /// <summary>The shipped airship table cut to its first <paramref name="rows"/> rows.</summary>
    public static Dictionary<string, string> FirstAirships(int rows)
    {
        var kept = ResourceText.Read(CsvAirship.fileName)!.Split('\n')
            .Where(l => l.Length == 0 || !char.IsDigit(l[0]) || int.Parse(l[..l.IndexOf(',')]) <= rows);
        return new Dictionary<string, string> { [CsvAirship.fileName] = string.Join('\n', kept) };
    }

    public void Dispose()
    {
        Host.Dispose();
        GameObject.DestroyImmediate(Boot);
        UFOUnlockView.Instance = null;
        CityUI.Instance = null;
        EngineRuntime.RethrowErrors = false;
        GameRandom.Current = new GameRandom();
        NetworkTime.ResetForTests();
        DataManager.Reset();
        Game.Run.GameController.isBonus = false;
    }
}

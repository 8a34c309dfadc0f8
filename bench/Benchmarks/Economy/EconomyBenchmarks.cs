using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Game.Data;
using Game.Economy;
using Game.Persistence;

namespace Benchmarks.Economy;

/// <summary>
/// The economy's steady work: one idle payment (a big-number multiply, divide, compare and add, and the save it
/// writes) and the income total, on a player with both worlds open, every skin caught and every track full.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class EconomyBenchmarks
{
    HeadlessHost _host = null!;
    GameObject _boot = null!;
    RuntimeDataManager _economy = null!;

    [GlobalSetup]
    public void Setup()
    {
        DataManager.Reset();
        NetworkTime.ResetForTests();
        _host = new HeadlessHost();
        PlatformBridge.RegisterClass(NetworkUtils.ClassName, (_, _) => true);
        NetworkTime.instance.InitTime();
        WriteFullSave();

        _boot = new GameObject("Boot");
        var setting = _boot.AddComponent<Setting>();
        setting.Apply(SettingsLoader.LoadSetting());
        var missions = _boot.AddComponent<MissionSetting>();
        missions.Apply(SettingsLoader.LoadMissionSetting());
        var save = _boot.AddComponent<UserDataController>();
        save.alienTableRows = () => DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName).Count();
        _economy = _boot.AddComponent<RuntimeDataManager>();
        _economy.setting = setting;
        _economy.missionSetting = missions;
        save.Init();
    }

    /// <summary>Both worlds open with full tracks, all twenty species with their four skins, every alien and elf.</summary>
    static void WriteFullSave()
    {
        var record = new DataOnDisk { best = "0", alienCount = 8 };
        for (var w = 0; w < 2; w++)
            record.mapUpgradeDatas.Add(new MapUpgradeData
            {
                capacity = RuntimeDataManager.CapacityMaxLevel,
                distance = RuntimeDataManager.DistanceMaxLevel,
                offline = RuntimeDataManager.OfflineMaxLevel,
            });
        for (var a = 1; a <= 20; a++)
        {
            var animal = new AnimalCacheData { animalId = a };
            for (var s = 1; s <= 4; s++) animal.skinId.Add(new AnimalSkinData { skinId = s, catchNum = 60 });
            record.animals.Add(animal);
            record.unlockElfIds.Add(a);
        }
        record.unlockAirshipIds = [1, 2, 3, 4, 5, 6, 7, 8];
        var folder = Path.Combine(DataFolder.Path, UserDataController.SaveFolder);
        Directory.CreateDirectory(folder);
        IOHelper.SetData(Path.Combine(folder, UserDataController.SaveFile), record);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameObject.DestroyImmediate(_boot);
    }

    [Benchmark]
    public void IdlePayment() => _economy.PayIdleIncome();

    [Benchmark]
    public void CountTotalPrice() => _economy.CountTotalPrice();
}

using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Models;
using Engine.Platform;
using Engine.Scenes;
using Game.Boot;
using Game.City;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Run;

namespace Benchmarks.Run;

/// <summary>
/// The run's frame step in the chase on the longest track (distance 4,800, capacity 50: about a thousand herd
/// objects, a key and possibly a car), headless. <see cref="ControllerStep"/> is the controller's own step (the stage
/// machine, the sweep over the herd with every object's own motion, the effect window); <see cref="EngineFrame"/> is
/// the whole engine frame around it (tweens, animators, triggers, particles, the HUD's markers and texts).
/// The saucer's beam is closed so the herd stays whole, and the herd is wound back before the track is flown, so
/// every measured frame is a chase frame over the full herd.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class RunFrameBenchmark
{
    const float Step = 1f / 60f;
    HeadlessHost _host = null!;
    GameObject _boot = null!;
    GameController _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        DataManager.Reset();
        NetworkTime.ResetForTests();
        GameRandom.Current = new GameRandom(4800);
        _host = new HeadlessHost();
        PlatformBridge.RegisterClass(NetworkUtils.ClassName, (_, _) => true);
        NetworkTime.instance.InitTime();
        DataManager.Instance.LoadDoc("Lang/en");
        WriteLongestTrackSave();
        ModelLibrary.Register();
        _boot = new GameObject("Boot");
        GameObject.DontDestroyOnLoad(_boot);
        var (_, _, _, save, _) = BootSceneBuilder.AddServices(_boot);
        save.Init();
        RunSceneBuilder.Register();
        CitySceneBuilder.Register();
        RunLauncher.Launch();
        _host.RunFrame();
        _game = GameController.Instance!;
        if (!_host.RunUntil(() => _game.stage == StageType.Chase, 600)) throw new InvalidOperationException("the chase did not start");
        _game.hero._captureDis = 0f;
        Console.WriteLine($"// run frame: {_game.animals.Count} herd objects, car {(_game.runningCar != null ? "on" : "off")}");
    }

    static void WriteLongestTrackSave()
    {
        var record = new DataOnDisk { best = "0" };
        record.mapUpgradeDatas.Add(new MapUpgradeData { capacity = RuntimeDataManager.CapacityMaxLevel, distance = RuntimeDataManager.DistanceMaxLevel });
        var folder = Path.Combine(DataFolder.Path, UserDataController.SaveFolder);
        Directory.CreateDirectory(folder);
        IOHelper.SetData(Path.Combine(folder, UserDataController.SaveFile), record);
    }

    void WindBack()
    {
        if (_game.rootZ < -200f) return;
        var root = _game.animalRoot;
        root.LocalPosition = root.LocalPosition with { Z = -_game.length };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameObject.DestroyImmediate(_boot);
    }

    [Benchmark]
    public void ControllerStep()
    {
        WindBack();
        _game.Step(Step);
    }

    [Benchmark]
    public void EngineFrame()
    {
        WindBack();
        _host.RunFrame();
    }
}

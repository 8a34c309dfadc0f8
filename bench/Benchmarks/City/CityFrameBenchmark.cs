using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Models;
using Engine.Scenes;
using Game.Boot;
using Game.City;
using Game.Data;
using Game.Foundation;
using Game.Persistence;

namespace Benchmarks.City;

/// <summary>
/// One headless frame of the fullest city: ten floors with four animals each walking their rooms' spots,
/// every elf flying, eight aliens on the plaza, the elevator and the food belt running.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class CityFrameBenchmark
{
    HeadlessHost _host = null!;
    string _folder = "";

    /// <summary>With the HUD canvas, or the city alone (tower, rooms, walkers, flows), to tell the two costs apart.</summary>
    [Params(true, false)]
    public bool Hud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "saucer-bench-cityframe-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(_folder);
        GameRandom.Current = new GameRandom(11);
        NetworkTime.instance.InitTime();
        global::Engine.Audio.AudioEngine.Install();
        ModelLibrary.Register();
        DataManager.Instance.LoadDoc("Lang/en");
        CityShowcaseSave.Write(worlds: 1);
        var boot = new GameObject("Boot");
        GameObject.DontDestroyOnLoad(boot);
        var save = BootSceneBuilder.AddServices(boot).Item4;
        save.Init();
        CitySceneBuilder.Register();
        SceneManager.LoadScene(CitySceneBuilder.SceneName);
        _host.RunUntil(() => Game.City.City.Instance is { started: true, islock: false }, 60 * 30);
        // Long enough for every room to be on the move.
        _host.RunFrames(60 * 20);
        if (!Hud) GameObject.Find("CityCanvas")?.SetActive(false);
    }

    [Benchmark]
    public void CityFrame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

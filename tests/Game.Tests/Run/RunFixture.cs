using System.Numerics;
using Engine.Core;
using Engine.Models;
using Engine.Scenes;
using Game.City;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Run;
using Game.Tests.Economy;
using Xunit;

namespace Game.Tests.Run;

/// <summary>
/// The boot's services (from <see cref="EconomyFixture"/>) with the run and city scenes registered, and helpers to
/// open a run the way the city's play button does and to follow it frame by frame.
/// </summary>
public sealed class RunFixture : IDisposable
{
    public readonly EconomyFixture Eco;

    public RunFixture(Action<DataOnDisk>? saved = null, int seed = 7)
    {
        Eco = new EconomyFixture(saved: saved, random: new GameRandom(seed));
        ModelLibrary.Register();
        RunSceneBuilder.Register();
        // The run only needs a scene of that name to return to; the city's own tests build the real one.
        SceneManager.Register(GameController.CityScene, _ => { });
    }

    public RuntimeDataManager Economy => Eco.Economy;
    public Engine.Hosting.HeadlessHost Host => Eco.Host;
    public GameController Game => GameController.Instance ?? throw new InvalidOperationException("no run open");

    /// <summary>Sets the current world's upgrade levels (distance = 40 level + 80, capacity = level + 5).</summary>
    public void Levels(int distanceLevel, int capacityLevel)
    {
        var u = Economy.GetUpgradeData(Economy.curMapIdx);
        u.distance = distanceLevel;
        u.capacity = capacityLevel;
    }

    /// <summary>The economy's run start and the run scene, then frames until the chase has begun.</summary>
    public GameController Launch(bool toChase = true)
    {
        RunLauncher.Launch();
        Host.RunFrame();
        if (toChase) Assert.True(Host.RunUntil(() => Game.stage == StageType.Chase, 60 * 10), "the chase never started");
        return Game;
    }

    public bool RunToCity(int maxFrames = 60 * 120) => Host.RunUntil(() => SceneManager.Active.Name == GameController.CityScene, maxFrames);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Eco.Dispose();
    }
}

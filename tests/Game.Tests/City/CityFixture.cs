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
using CityController = Game.City.City;

namespace Game.Tests.City;

/// <summary>The boot's services with the city (and run) scenes registered, the city opened on a shaped save.</summary>
public sealed class CityFixture : IDisposable
{
    public readonly EconomyFixture Eco;

    /// <param name="saved">Shapes the save before start-up.</param>
    /// <param name="visits">How many times the city opened before in this process (the offer counter).</param>
    public CityFixture(Action<DataOnDisk>? saved = null, int visits = 0, bool open = true, int seed = 7)
    {
        Eco = new EconomyFixture(saved: saved, random: new GameRandom(seed));
        ModelLibrary.Register();
        CitySceneBuilder.Register();
        RunSceneBuilder.Register();
        CityController.recommondCount = visits;
        if (open) Open();
    }

    public void Open()
    {
        SceneManager.LoadScene(CitySceneBuilder.SceneName);
        Host.RunFrames(2);
        Assert.True(City.started, "the city did not start");
    }

    public Engine.Hosting.HeadlessHost Host => Eco.Host;
    public RuntimeDataManager Economy => Eco.Economy;
    public CityController City => CityController.Instance ?? throw new InvalidOperationException("no city open");

    /// <summary>Species 1 … n caught with every skin once, all built.</summary>
    public static Action<DataOnDisk> Species(int n, int skins = 4) => d =>
    {
        for (var id = 1; id <= n; id++) EconomyFixture.Caught(d, (id, Enumerable.Repeat(1, skins).ToArray()));
    };

    /// <summary>Frames until the city's flow reaches <paramref name="stage"/>.</summary>
    public void RunTo(CityFlowStage stage, int maxFrames = 60 * 60) =>
        Assert.True(Host.RunUntil(() => CityController.Instance?.flowStage == stage, maxFrames), $"the city never reached '{stage}' (at '{CityController.Instance?.flowStage}')");

    /// <summary>Where a world point shows in the window.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = City.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Eco.Dispose();
    }
}

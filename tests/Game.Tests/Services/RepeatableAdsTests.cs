using Engine.Core;
using Game.City;
using Game.Foundation;
using Game.Services.Ads.Sim;
using Xunit;

namespace Game.Tests.Services;

/// <summary>
/// Two games in one process must play alike: the networks' fill draws follow the game's seed, and the
/// per-process counters the ads depend on start anew with each engine reset.
/// </summary>
public sealed class RepeatableAdsTests
{
    static List<bool> Fills(int gameSeed, int configSeed)
    {
        GameRandom.Reseed(gameSeed);
        SimAdSdk.Behaviour = new SimAdConfig { fillRate = 0.5, seed = configSeed }.For(SimAdMode.Normal);
        return Enumerable.Range(0, 64).Select(_ => SimAdSdk.DrawFill()).ToList();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void Fill_draws_repeat_for_the_same_seed(int configSeed)
    {
        var first = Fills(5, configSeed);
        Assert.Equal(first, Fills(5, configSeed));
        Assert.Contains(true, first);
        Assert.Contains(false, first);
        // Without a seed of its own the network follows the game's seed; with one, the game's seed is no matter.
        if (configSeed == 0) Assert.NotEqual(first, Fills(6, configSeed));
        else Assert.Equal(first, Fills(6, configSeed));
    }

    [Fact]
    public void An_engine_reset_starts_the_per_process_counters_anew()
    {
        EngineRuntime.Reset();
        var recommend = Game.City.City.recommondCount;
        var distance = CityUI._distanceVideoCount;
        var fullScreen = CityUI.fullScreenCount;
        Game.City.City.recommondCount += 5;
        CityUI._distanceVideoCount -= 2;
        CityUI.fullScreenCount -= 3;
        EngineRuntime.Reset();
        Assert.Equal((recommend, distance, fullScreen), (Game.City.City.recommondCount, CityUI._distanceVideoCount, CityUI.fullScreenCount));
    }
}

/*
 * Plays runs to each of their endings and checks that the end is handled once. RunFixture launches
 * the run and steps its frames; the tests then set counts and positions directly to reach the
 * moment that matters. After completion the run goes back to the city scene, which RunToCity waits
 * for.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Foundation;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>How a run ends: once, by capacity, distance or bonus time, and back to the city.</summary>
public sealed class RunEndTests
{
    /// <summary>
    /// One frame offers three things at once: two animals and a full car, with room for a single
    /// catch. The first catch must stop the sweep, or the run would complete twice or open the tap
    /// screen after its end.
    /// </summary>
    [Fact]
    public void Two_animals_in_the_beam_in_the_frame_that_fills_the_saucer_end_the_run_once()
    {
        using var f = new RunFixture();
        f.Levels(distanceLevel: 23, capacityLevel: 5);
        GameRandom.Current = new GameRandom(() => 0.0);
        var game = f.Launch();
        var car = game.runningCar!;
        foreach (var a in game.animals.Where(a => a.GameObject.CompareTag(RunningAnimal.AnimalTag)).Take(6).ToList())
            car.OnTriggerEnter(a.GetComponent<BoxCollider>()!);
        Assert.True(car.isAllowToCatch);
        var h = game.hero.tf.Position;
        var under = new Vector3(h.X, 0, h.Z);
        var two = game.animals.Where(a => a.GameObject.CompareTag(RunningAnimal.AnimalTag)).Take(2).ToList();
        foreach (var a in two) a.tf.Position = under;
        car.tf.Position = under;
        game.animalCount = game.capacity - 1;

        f.Host.RunFrame();
        Assert.Single(f.Economy.gameResult.catchedAnimalAndSkinIdx);
        Assert.Equal(1, game.completeCalls);
        Assert.True(f.Economy.gameResult.hasGameResult);
        Assert.Equal(StageType.Complete, game.stage);
        Assert.False(game.carView.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The sweep runs from the tail: the animal further back was caught, the other one is still in the herd.
        Assert.Single(two, a => game.animals.Contains(a));

        var cities = 0;
        // Loads are counted, and sixty more frames run after the first arrival so that a second,
        // late return would show.
        SceneManager.SceneLoaded += s => { if (s.Name == GameController.CityScene) cities++; };
        Assert.True(f.RunToCity(60 * 5));
        f.Host.RunFrames(60);
        Assert.Equal(1, cities);
    }

    /// <summary>
    /// Four saved keys become one, so the launch spends three on the bonus run. Being five over
    /// capacity must not end it.
    /// </summary>
    [Fact]
    public void A_bonus_run_ends_on_time_not_by_capacity()
    {
        using var f = new RunFixture(saved: d => d.keyNum = 4);
        var game = f.Launch();
        Assert.True(GameController.isBonus);
        Assert.Equal(1, f.Eco.Save.GetCurKeyNum());
        game.animalCount = game.capacity + 5;
        // The run lasts 20 seconds: at 19.5 the text already rounds down to 00:00 but the chase
        // goes on, and 20.1 is past the end.
        f.Host.RunSeconds(19.5f);
        Assert.Equal(StageType.Chase, game.stage);
        Assert.Equal("00:00", game.mainUI.curDisText.Content);
        f.Host.RunSeconds(0.6f);
        Assert.Equal(StageType.Complete, game.stage);
        Assert.Equal(0f, game.duration);
        Assert.Equal(10, f.Economy.gameResult.rate);
        Assert.True(f.RunToCity(60 * 5));
    }

    [Fact]
    public void A_normal_run_ends_when_the_track_is_flown()
    {
        using var f = new RunFixture();
        var game = f.Launch();
        // Distance 80, and the 7.5 the herd gained during the half-second rest, at 15 units a second of closing speed.
        f.Host.RunSeconds(87.5f / 15f - 0.2f);
        Assert.Equal(StageType.Chase, game.stage);
        f.Host.RunSeconds(0.4f);
        Assert.Equal(StageType.Complete, game.stage);
        Assert.Equal(1, game.completeCalls);
    }
}

using System.Numerics;
using Engine.Input;
using Engine.Storage;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>The steering hand of a new player's first runs: shown until their own steering catches, back after a run of nothing.</summary>
public sealed class SteerHintTests
{
    static void CatchOneUnderTheSaucer(RunFixture f, GameController game)
    {
        var h = game.hero.tf.Position;
        var a = game.animals.First(x => x.GameObject.CompareTag(RunningAnimal.AnimalTag));
        a.tf.Position = new Vector3(h.X, 0, h.Z);
        var before = game.animalCount;
        f.Host.RunFrame();
        Assert.True(game.animalCount > before, "nothing was caught under the saucer");
    }

    [Fact]
    public void A_fresh_save_shows_the_hand_at_the_chase_and_the_first_touch_hides_it()
    {
        using var f = new RunFixture();
        var game = f.Launch();
        var hint = game.mainUI.steerHint!;
        Assert.True(hint.IsShown);
        Assert.Equal(Game.Data.DataManager.Instance.GetDoc(SteerHint.TextKey), hint.line.Content);
        var x = hint.hand.AnchoredPosition.X;
        f.Host.RunSeconds(0.4f);
        Assert.NotEqual(x, hint.hand.AnchoredPosition.X);

        InputState.SetPointer(0, true, new Vector2(360, 900));
        f.Host.RunFrames(2);
        InputState.SetPointer(0, false, new Vector2(360, 900));
        f.Host.RunFrame();
        Assert.False(hint.IsShown);
    }

    [Fact]
    public void A_catch_of_the_players_own_steering_ends_the_lesson_and_a_catch_without_it_does_not()
    {
        using var f = new RunFixture();
        f.Levels(distanceLevel: 23, capacityLevel: 20);
        var game = f.Launch();
        CatchOneUnderTheSaucer(f, game);
        Assert.True(SteerLesson.ShouldShow);

        game.hero.Steer(4f);
        CatchOneUnderTheSaucer(f, game);
        Assert.False(SteerLesson.ShouldShow);
        game.onStop();
        Assert.True(f.RunToCity(60 * 10));

        Assert.False(f.Launch().mainUI.steerHint!.IsShown);
    }

    [Fact]
    public void A_run_that_caught_nothing_brings_the_hand_back_at_the_next_start()
    {
        using var f = new RunFixture();
        Prefs.SetInt(SteerLesson.CACHE_STEER_TAUGHT, 1);
        var game = f.Launch();
        Assert.False(game.mainUI.steerHint!.IsShown);
        game.onStop();
        Assert.True(f.RunToCity(60 * 10));

        Assert.True(f.Launch().mainUI.steerHint!.IsShown);
    }
}

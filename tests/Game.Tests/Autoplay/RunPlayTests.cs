using Game.Autoplay;
using Game.Persistence;
using Game.Run;
using Game.Tests.Run;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>The bot's steering in a real run, against the saucer left on its line.</summary>
public sealed class RunPlayTests
{
    static int Catches(bool withBot)
    {
        using var fx = new RunFixture(seed: 11);
        fx.Levels(distanceLevel: 10, capacityLevel: 45);
        if (withBot) AutoplayBot.ForTheGame().Install();
        var game = fx.Launch();
        Assert.True(fx.Host.RunUntil(() => game.hasEnded, 60 * 300), "the run never ended");
        return game.animalCount;
    }

    [Fact]
    public void Steering_toward_what_is_ahead_catches_far_more_than_holding_the_line()
    {
        var idle = Catches(withBot: false);
        var steered = Catches(withBot: true);
        Assert.True(steered > idle * 2 && steered >= 10, $"steered {steered}, idle {idle}");
    }

    [Fact]
    public void New_elephants_are_passed_at_a_distance_so_few_charge()
    {
        // The savanna's track, long enough to reach the elephants' block; none of them was ever caught.
        using var fx = new RunFixture(saved: d => d.mapUpgradeDatas.Add(new MapUpgradeData()), seed: 5);
        fx.Economy.curMapIdx = 1;
        fx.Levels(distanceLevel: 50, capacityLevel: 45);
        AutoplayBot.ForTheGame().Install();
        var game = fx.Launch();
        var elephants = game.animals.OfType<Elephant>().Where(e => e.isNew).ToList();
        Assert.True(fx.Host.RunUntil(() => game.hasEnded, 60 * 300), "the run never ended");
        var passed = elephants.Where(e => e.GameObject.ActiveInHierarchy && e.tf.Position.Z < game.hero.tf.Position.Z).ToList();
        var charged = passed.Count(e => e.escapeCount > 0);
        // Held on one line, about a fifth of the elephants passed charge; steered clear, hardly any.
        Assert.True(passed.Count >= 10 && charged * 10 <= passed.Count, $"{passed.Count} passed, {charged} charged");
    }
}

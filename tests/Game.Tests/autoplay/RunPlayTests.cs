using Game.Autoplay;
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
}

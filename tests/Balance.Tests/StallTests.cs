using Balance;

namespace Balance.Tests;

/// <summary>The longest time without a purchase, by day and world, and a stall found with the bot's last lines.</summary>
public sealed class StallTests
{
    [Fact]
    public void Minutes_with_nothing_bought_no_run_and_no_new_screen_make_one_stall_with_the_bots_last_lines()
    {
        var watch = new StallWatch(stallMinutes: 10);
        for (var i = 0; i < 15; i++) watch.OnLog($"bot: tap {i}");
        watch.OnLog("scene City opened");
        watch.Purchased(2, day: 1, world: 1);
        watch.Purchased(3, day: 1, world: 1);
        // Nothing happens from minute 3 on: a stall from minute 13, still growing at minute 20.
        for (var second = 3 * 60; second <= 20 * 60; second++) watch.Look(second / 60.0, 2, economy: null);
        watch.Purchased(21, day: 2, world: 2);
        for (var second = 21 * 60; second <= 25 * 60; second++) watch.Look(second / 60.0, 2, economy: null);
        watch.End(25);

        var stall = Assert.Single(watch.Stalls);
        Assert.Equal(3, stall.StartPlayMinute, 6);
        Assert.Equal(17, stall.PlayMinutes, 6);
        Assert.Equal(12, stall.BotLines.Count);
        Assert.Equal("bot: tap 14", stall.BotLines[^1]);
        Assert.DoesNotContain(stall.BotLines, l => l.StartsWith("scene", StringComparison.Ordinal));

        // Gaps: 0–2 and 2–3 on day 1, 3–21 begun on day 1 in world 1, then 21–25 (still open) on day 2 in world 2.
        Assert.Equal([2, 1, 18, 4], watch.Gaps.Select(g => g.PlayMinutes));
        Assert.Equal([1, 1, 1, 2], watch.Gaps.Select(g => g.Day));
        Assert.Equal([1, 1, 1, 2], watch.Gaps.Select(g => g.World));
        Assert.True(watch.Gaps[^1].StillOpen);
    }

    [Fact]
    public void Short_quiet_spells_are_no_stall()
    {
        var watch = new StallWatch(stallMinutes: 10);
        for (var m = 0; m < 60; m += 9)
        {
            for (var second = m * 60; second < (m + 9) * 60; second++) watch.Look(second / 60.0, 1, economy: null);
            watch.Purchased(m + 9, 1, 1);
        }
        Assert.Empty(watch.Stalls);
    }


    [Fact]
    public void A_bot_held_on_a_car_it_cannot_win_is_a_stall_of_the_run_named_with_its_last_lines()
    {
        var folder = Path.Combine(Path.GetTempPath(), "balance-stall-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Every run has the car, and its tap screen neither ends nor can be won: the game sits on it.
            var options = ShortPatternFixture.Pattern(folder) with
            {
                StallMinutes = 1,
                Sets = [new("carShowLevel", "0"), new("carShowRate", "1"), new("CarTapCount", "100000"), new("CarTapSec", "100000")],
            };
            var output = BalanceRun.Execute(options);
            var stall = Assert.Single(output.Result.Stalls);
            Assert.Equal("RunningAnimal", stall.Screen);
            Assert.True(stall.PlayMinutes > 4, $"stalled {stall.PlayMinutes} min of 6");
            Assert.Equal("bot: car tapped", stall.BotLines[^1]);
            Assert.Contains("**The run's own check failed: 1 stall**", output.Summary);
            Assert.Equal(1, PacingFigures.Read(folder).Stalls);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}

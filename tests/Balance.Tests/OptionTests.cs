using Balance;

namespace Balance.Tests;

[Collection(NoStaticState.Name)]
public sealed class OptionTests
{
    [Fact]
    public void The_defaults_are_two_weeks_of_four_eight_minute_sessions_watching_half_the_videos()
    {
        var o = BalanceOptions.Parse([]);
        Assert.Equal((14, 4, 8, 0.5), (o.Days, o.Sessions, o.Minutes, o.Videos));
        var plan = PlayerPattern.Plan(o);
        Assert.Equal(56, plan.Count);
        Assert.Equal(new TimeSpan(8, 0, 0), plan[0].StartUtc.TimeOfDay);
        // The last session of a day ends at the day's end; only the first of a day is a fresh start.
        Assert.Equal(new TimeSpan(22, 0, 0), plan[3].StartUtc.TimeOfDay + TimeSpan.FromMinutes(8));
        Assert.Equal([SessionStart.Launch, SessionStart.Resume, SessionStart.Resume, SessionStart.Resume], plan.Take(4).Select(s => s.Start));
    }

    [Theory]
    [InlineData("--videos 25%", 0.25)]
    [InlineData("--videos 0", 0.0)]
    [InlineData("--videos 1", 1.0)]
    public void A_share_of_videos_is_a_fraction_or_a_percentage(string args, double share) =>
        Assert.Equal(share, BalanceOptions.Parse(args.Split(' ')).Videos, 6);

    [Theory]
    [InlineData("--days", "--days needs")]
    [InlineData("--days 0", "--days 0: must be from 1")]
    [InlineData("--days two", "--days two: not a whole number")]
    [InlineData("--minutes 8.5", "--minutes 8.5: not a whole number")]
    [InlineData("--videos 1.5", "--videos 1.5: must be from 0 to 1")]
    [InlineData("--videos half", "--videos half: not a number")]
    [InlineData("--fps 45", "--fps 45: must be one of")]
    [InlineData("--day-start 25:00", "--day-start 25:00: not a time of day")]
    [InlineData("--day-start 20:00 --day-end 09:00", "must come after --day-start")]
    [InlineData("--sessions 48 --minutes 60", "do not fit between")]
    [InlineData("--assets /nowhere/at/all", "--assets /nowhere/at/all: no Csv/Animal.csv")]
    [InlineData("--compare /nowhere/at/all", "--compare /nowhere/at/all: no minutes.csv")]
    [InlineData("--speed 2", "unknown option --speed")]
    public void A_bad_argument_is_named_in_the_error(string args, string message)
    {
        var e = Assert.Throws<BalanceArgumentException>(() => BalanceOptions.Parse(args.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}

using Balance;

namespace Balance.Tests;

public sealed class ComparisonTests
{
    [Fact]
    public void Patterns_and_seeds_make_one_run_each_in_its_own_folder()
    {
        var o = BalanceOptions.Parse("--patterns 4x8:0.5,1x8:0 --seeds 1,2 --jobs 4 --out /tmp/side".Split(' '));
        Assert.True(o.IsComparison);
        Assert.Equal(4, o.Jobs);
        var runs = o.Runs();
        Assert.Equal([(4, 8, 0.5, 1), (4, 8, 0.5, 2), (1, 8, 0.0, 1), (1, 8, 0.0, 2)], runs.Select(r => (r.Sessions, r.Minutes, r.Videos, r.Seed)));
        Assert.Equal(["/tmp/side/4x8-v50-seed1", "/tmp/side/4x8-v50-seed2", "/tmp/side/1x8-v0-seed1", "/tmp/side/1x8-v0-seed2"], runs.Select(r => r.Out));
        // A run's own process reads its command line back to the same options.
        var back = BalanceOptions.Parse(ComparisonRun.Arguments(runs[2]).ToList());
        Assert.Equal((1, 8, 0.0, 1, "/tmp/side/1x8-v0-seed1"), (back.Sessions, back.Minutes, back.Videos, back.Seed, back.Out));
        Assert.False(back.IsComparison);
    }

    [Theory]
    [InlineData("--patterns 4x8", "not SESSIONSxMINUTES:VIDEOS")]
    [InlineData("--patterns 0x8:0.5", "sessions a day must be")]
    [InlineData("--patterns 4x8:2", "video share must be from 0 to 1")]
    [InlineData("--patterns 4x8:0.5,4x8:50%", "names a pattern twice")]
    [InlineData("--patterns 30x60:0", "do not fit between")]
    [InlineData("--seeds 1,x", "--seeds x: not a whole number")]
    [InlineData("--jobs 0", "--jobs 0: must be from 1")]
    [InlineData("--target /nowhere/target.json", "no such file")]
    public void A_bad_comparison_argument_is_named(string args, string message)
    {
        var e = Assert.Throws<BalanceArgumentException>(() => BalanceOptions.Parse(args.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    static PacingFigures Run(string pattern, int seed, int? world1Day, int? world1Minute, double waitWorld1 = 1) => new()
    {
        Pattern = pattern,
        Seed = seed,
        Days = 14,
        World1Complete = new Reach(world1Minute, world1Day),
        WaitWorld1 = waitWorld1,
        AllSkinsCaught = [Reach.Never, Reach.Never],
        AllSkinsTop = [Reach.Never, Reach.Never],
    };

    static PacingTarget Target(string rows)
    {
        var path = Path.Combine(Path.GetTempPath(), "target-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, "{ // a designer's note\n \"rows\": [" + rows + "] }");
        try { return PacingTarget.Load(path); }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_row_is_met_only_when_every_seed_meets_its_bound_and_never_reached_is_beyond_every_bound()
    {
        var target = Target("""
            { "milestone": "world 1", "measure": "world1Day", "bounds": { "4x8:0": { "min": 3, "max": 5 }, "1x8:0": { "min": 15 } } },
            { "milestone": "wait", "measure": "waitWorld1", "bounds": { "*": { "max": 5 } } }
            """);
        PacingFigures[] runs =
        [
            Run("4x8:0", 1, 4, 100), Run("4x8:0", 2, 6, 170, waitWorld1: 5),
            Run("1x8:0", 1, null, null, waitWorld1: 7), Run("1x8:0", 2, null, null),
        ];
        var world = target.Rows[0];
        var four = PacingTarget.Check(world, PlayPattern.Parse("4x8:0"), runs);
        Assert.Equal((false, "day 3–5"), (four.Met, four.Bound));
        Assert.Equal("day 4 (100 min), day 6 (170 min)", four.Figures);
        var one = PacingTarget.Check(world, PlayPattern.Parse("1x8:0"), runs);
        Assert.Equal((true, "not within 14 days", "not reached, not reached"), (one.Met, one.Bound, one.Figures));
        // A pattern the row does not name has no bound; the row for every pattern applies to all.
        Assert.Null(PacingTarget.Check(world, PlayPattern.Parse("4x8:0.5"), runs).Met);
        var wait = target.Rows[1];
        Assert.True(PacingTarget.Check(wait, PlayPattern.Parse("4x8:0"), runs).Met);
        Assert.False(PacingTarget.Check(wait, PlayPattern.Parse("1x8:0"), runs).Met);
    }

    [Fact]
    public void A_slowdown_compares_each_seed_with_the_same_seed_of_the_other_pattern()
    {
        var target = Target("""{ "milestone": "slowed", "measure": "world1Slowdown", "bounds": { "4x8:0": { "max": 2.5, "versus": "4x8:0.5" } } }""");
        PacingFigures[] runs = [Run("4x8:0", 1, 4, 100), Run("4x8:0.5", 1, 2, 50), Run("4x8:0", 2, 4, 120), Run("4x8:0.5", 2, 2, 40)];
        var cell = PacingTarget.Check(target.Rows[0], PlayPattern.Parse("4x8:0"), runs);
        Assert.Equal(("2.00×, 3.00×", false), (cell.Figures, cell.Met));
        // Without the other pattern in the comparison nothing is claimed.
        Assert.Null(PacingTarget.Check(target.Rows[0], PlayPattern.Parse("4x8:0"), runs.Where(r => r.Pattern == "4x8:0").ToList()).Met);
    }

    [Theory]
    [InlineData("""{ "milestone": "m", "measure": "fun", "bounds": {} }""", "unknown measure \"fun\"")]
    [InlineData("""{ "measure": "waitDay1", "bounds": {} }""", "row 1 lacks the text \"milestone\"")]
    [InlineData("""{ "milestone": "m", "measure": "waitDay1", "bounds": { "4x8": { "max": 1 } } }""", "row 1: pattern 4x8")]
    [InlineData("""{ "milestone": "m", "measure": "world1Slowdown", "bounds": { "4x8:0": { "max": 1 } } }""", "needs the pattern it is \"versus\"")]
    [InlineData("""{ "milestone": "m", "measure": "waitDay1", "bounds": { "*": { "max": "one" } } }""", "\"max\" is not a number")]
    public void A_faulty_target_file_is_refused_with_its_row_named(string row, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Target(row));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_shipped_target_loads()
    {
        var target = PacingTarget.Load(PacingTarget.DefaultPath);
        Assert.Contains(target.Rows, r => r.Measure == "world1Slowdown");
    }
}

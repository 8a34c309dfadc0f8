using Balance;

namespace Balance.Tests;

public sealed class ShortPatternTests(ShortPatternFixture run) : IClassFixture<ShortPatternFixture>
{
    [Fact]
    public void The_table_has_a_row_for_every_minute_of_play_on_the_sessions_calendar()
    {
        Assert.Equal(Enumerable.Range(1, 6), run.Rows.Select(r => r.PlayMinute));
        Assert.Equal([0, 0, 0, 1, 1, 1], run.Rows.Select(r => r.Session));
        var plan = PlayerPattern.Plan(ShortPatternFixture.Pattern(run.Folder));
        // Each row sits a whole number of minutes into its session: the clock jumps only between sessions.
        foreach (var r in run.Rows)
        {
            var intoSession = r.Calendar - plan[r.Session].StartUtc;
            Assert.Equal((r.PlayMinute - 1) % 3 + 1, intoSession.TotalMinutes, 2);
        }
    }

    [Fact]
    public void Gold_moves_only_by_what_the_game_booked_and_the_upgrades_cost()
    {
        var rows = run.Rows;
        Assert.True(rows[^1].Sources.Total > 0, "the bot earned nothing");
        Assert.True(rows[^1].LevelSum > 0, "the bot bought nothing");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var booked = r.Sources.Total - r.Spent;
            // The game keeps about seven digits of its gold; the table keeps six.
            Assert.True(Math.Abs(r.Gold - booked) <= 1e-3 * Math.Max(1, Math.Max(r.Gold, r.Sources.Total)),
                $"minute {r.PlayMinute}: gold {r.Gold}, booked {r.Sources.Total} less spent {r.Spent}");
            if (i == 0) continue;
            var p = rows[i - 1];
            if (r.Gold < p.Gold) Assert.True(r.LevelSum > p.LevelSum, $"minute {r.PlayMinute}: gold fell without an upgrade");
            Assert.True(r.Spent >= p.Spent && r.LevelSum >= p.LevelSum);
            Assert.True(r.Catches >= p.Catches && r.Skins >= p.Skins && r.Species >= p.Species && r.Runs >= p.Runs,
                $"minute {r.PlayMinute}: the collection shrank");
            Assert.True(r.Catches > p.Catches || r.Skins == p.Skins, "a new skin without a catch");
            foreach (var (now, before) in r.Sources.ToArray().Zip(p.Sources.ToArray())) Assert.True(now >= before);
        }
        // Idle pays only from caught skins: no income, no idle gold.
        Assert.All(rows.Where(r => r.Skins == 0), r => Assert.Equal(0, r.IncomePerMinute));
    }

    [Fact]
    public void The_summary_names_the_milestones_reached_and_the_sources()
    {
        var reached = run.Output.Result.Milestones.Where(m => m.Reached).ToList();
        Assert.Contains(reached, m => m.Name == "first capacity upgrade, world 1");
        var summary = File.ReadAllText(Path.Combine(run.Folder, SummaryWriter.FileName));
        foreach (var m in reached) Assert.Contains($"| {m.Name} | {m.PlayMinute} min |", summary);
        Assert.Contains("| 1 Pig | 1 min (day 1, 08:01) |", summary);
        foreach (var source in SourceTotals.Names) Assert.Contains($"| {source} |", summary);
    }

    [Fact]
    public void Every_plot_is_a_png_over_play_and_calendar_time()
    {
        var names = run.Output.Plots.Select(Path.GetFileName).ToHashSet();
        foreach (var kind in new[] { "gold", "upgrades", "collection", "sources" })
        {
            Assert.Contains(kind + ".png", names);
            Assert.Contains(kind + "-calendar.png", names);
        }
        foreach (var plot in run.Output.Plots) Png.AssertValid(plot);
    }

    [Fact]
    public void The_same_seed_plays_the_same_table()
    {
        // The pattern must go through the ad networks for the repeat to mean anything.
        Assert.True(run.Output.Result.VideosTaken > 0 && run.Output.Result.Sources.Videos > 0, "no video was watched");
        var again = Path.Combine(Path.GetTempPath(), "balance-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            BalanceRun.Execute(ShortPatternFixture.Pattern(again));
            Assert.Equal(File.ReadAllText(Path.Combine(run.Folder, MinuteCsv.FileName)), File.ReadAllText(Path.Combine(again, MinuteCsv.FileName)));
        }
        finally { Directory.Delete(again, recursive: true); }
    }

    [Fact]
    public void A_run_to_compare_reads_back_and_draws_beside_this_one()
    {
        var other = Path.Combine(run.Folder, "compare");
        Directory.CreateDirectory(other);
        MinuteCsv.Write(Path.Combine(other, MinuteCsv.FileName), run.Rows);
        Assert.Equal(run.Rows.Select(r => (r.PlayMinute, r.Calendar, r.Levels.Sum(), r.Skins)),
            MinuteCsv.Read(Path.Combine(other, MinuteCsv.FileName)).Select(r => (r.PlayMinute, r.Calendar, r.Levels.Sum(), r.Skins)));
        var plots = BalancePlots.Write(other, run.Rows, MinuteCsv.Read(Path.Combine(other, MinuteCsv.FileName)), "before");
        foreach (var plot in plots) Png.AssertValid(plot);
    }
}

using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>The Markdown summary: the pattern, the milestones, the walls between affordable upgrades, the sources of gold.</summary>
public static class SummaryWriter
{
    public const string FileName = "summary.md";
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Write(SimulationResult r, PacingFigures? figures = null, PacingTarget? target = null, PacingFigures? beside = null, string? besideName = null)
    {
        var o = r.Options;
        var sb = new StringBuilder();
        sb.AppendLine("# Balance run");
        sb.AppendLine();
        sb.AppendLine(F($"{o.Days} days, {o.Sessions} sessions a day of {o.Minutes} minutes between {o.DayStart:hh\\:mm} and {o.DayEnd:hh\\:mm}, ") + F(
                        $"{o.Videos * 100:0} % of the offered videos watched, seed {o.Seed}, tables {(o.Assets == null ? "as shipped" : "from " + o.Assets)}."));
        sb.AppendLine(F($"{r.Rows.Count} minutes of play, {r.Frames:N0} frames in {r.WallTime.TotalSeconds:0.0} s of wall time."));
        sb.AppendLine();
        sb.AppendLine(SetLine(o.Sets));
        sb.AppendLine();
        if (r.Stalls.Count > 0)
        {
            sb.AppendLine(F($"**The run's own check failed: {r.Stalls.Count} stall{(r.Stalls.Count > 1 ? "s" : "")}** (see Stalls below)."));
            sb.AppendLine();
        }
        if (r.Rows.Count > 0)
        {
            var last = r.Rows[^1];
            sb.AppendLine("## At the end");
            sb.AppendLine();
            sb.AppendLine("| gold | income / min | world 1 cap / dist / off | world 2 cap / dist / off | species | skins | skins at level 3 | runs | keys |");
            sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
            sb.AppendLine(F($"| {Big(last.Gold)} | {Big(last.IncomePerMinute)} | {last.Levels[0]} / {last.Levels[1]} / {last.Levels[2]} | ") + F(
                            $"{last.Levels[3]} / {last.Levels[4]} / {last.Levels[5]} | {last.Species} | {last.Skins} | {last.SkinsAtLevel[2]} | {last.Runs} | {last.Keys} |"));
            sb.AppendLine();
        }

        if (figures != null && target != null)
        {
            sb.AppendLine("## Against the target");
            sb.AppendLine();
            sb.AppendLine("The rows of " + target.Source + " for this pattern (a ratio to another pattern needs --patterns).");
            sb.AppendLine();
            ComparisonSummary.AppendTargetTable(sb, target, [PlayPattern.Of(o)], [figures]);
            if (beside != null)
            {
                sb.AppendLine($"## Beside {besideName}");
                sb.AppendLine();
                sb.AppendLine($"Each cell: {besideName} ({(beside.Set.Count == 0 ? "rules as shipped" : "set " + string.Join(", ", beside.Set.Select(kv => $"{kv.Key}={kv.Value}")))}) → this run.");
                sb.AppendLine();
                // The other run is read as if it played this pattern, so a ratio row still finds a pair.
                ComparisonSummary.AppendBesideTable(sb, target, [PlayPattern.Of(o)], [figures], [beside with { Pattern = PlayPattern.Of(o).Name }]);
            }
        }

        sb.AppendLine("## Milestones");
        sb.AppendLine();
        sb.AppendLine("| milestone | play time | calendar |");
        sb.AppendLine("|---|---|---|");
        foreach (var m in r.Milestones) sb.AppendLine($"| {m.Name} | {Play(m)} | {Cal(m)} |");
        sb.AppendLine();
        sb.AppendLine("| species | floor built | first skin at level 3 | all skins at level 3 | skins caught |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var s in r.Species)
            sb.AppendLine(F($"| {s.Id} {s.Name} | {Both(s.Floor)} | {Both(s.FirstSkinTop)} | {Both(s.AllSkinsTop)} | {s.SkinsCaught} of {MilestoneTracker.SkinsPerSpecies} |"));
        sb.AppendLine();

        sb.AppendLine("## Waits for the next affordable upgrade");
        sb.AppendLine();
        sb.AppendLine("Stretches of play in which no upgrade of the world on show was affordable (gold below the cheapest of the three). " +
                      "Once every upgrade is bought nothing is waited for, so nothing is counted.");
        sb.AppendLine();
        if (r.Walls.Count == 0) sb.AppendLine("An upgrade was always affordable within a second.");
        else
        {
            var longest = r.Walls[0];
            sb.AppendLine(F($"Longest: **{Minutes(longest.PlayMinutes)} of play** ({Span(longest.CalendarSpan)} on the calendar), from {Minutes(longest.StartPlayMinute)} of play, ") + F(
                            $"world {longest.World} at capacity {longest.Capacity}, distance {longest.Distance}, offline {longest.Offline}{(longest.StillOpen ? ", still waiting at the end" : "")}."));
            sb.AppendLine();
            sb.AppendLine("| from (play) | wait (play) | wait (calendar) | world | cap / dist / off | cheapest upgrade | income / min |");
            sb.AppendLine("|---|---|---|---|---|---|---|");
            foreach (var w in r.Walls.Take(8))
                sb.AppendLine(F($"| {Minutes(w.StartPlayMinute)} | {Minutes(w.PlayMinutes)}{(w.StillOpen ? " (open)" : "")} | {Span(w.CalendarSpan)} | {w.World} | ") + F(
                                $"{w.Capacity} / {w.Distance} / {w.Offline} | {Big(w.CheapestCost)} | {Big(w.IncomePerMinute)} |"));
        }
        sb.AppendLine();

        sb.AppendLine("## Longest time without a purchase");
        sb.AppendLine();
        sb.AppendLine("Stretches of play between two purchases (an upgrade level, gold paid for an unlock), by the day and the world on show where they began. " +
                      "Unlike the waits above they also count the time when gold would cover an upgrade and nothing was bought, and the time when nothing is left to buy.");
        sb.AppendLine();
        if (figures != null)
        {
            sb.AppendLine("| day | " + string.Join(" | ", Enumerable.Range(1, figures.NoPurchaseByDay.Length)) + " |");
            sb.AppendLine("|---|" + string.Concat(figures.NoPurchaseByDay.Select(_ => "---|")));
            sb.AppendLine("| longest (play) | " + string.Join(" | ", figures.NoPurchaseByDay.Select(Minutes)) + " |");
            sb.AppendLine();
            sb.AppendLine("| world | longest (play) |");
            sb.AppendLine("|---|---|");
            for (var w = 0; w < figures.NoPurchaseByWorld.Length; w++) sb.AppendLine(F($"| {w + 1} | {Minutes(figures.NoPurchaseByWorld[w])} |"));
            sb.AppendLine();
        }
        sb.AppendLine("## Stalls");
        sb.AppendLine();
        sb.AppendLine(F($"A stall is {o.StallMinutes} minute{(o.StallMinutes == 1 ? "" : "s")} of play (--stall-minutes) with no purchase, no finished run and no change of screen; it fails the run's own check."));
        sb.AppendLine();
        if (r.Stalls.Count == 0) sb.AppendLine("None.");
        foreach (var st in r.Stalls)
        {
            sb.AppendLine(F($"- from {Minutes(st.StartPlayMinute)} of play, **{Minutes(st.PlayMinutes)}**, day {st.Day}, world {st.World}, on `{st.Screen}`. The bot's last lines:"));
            sb.AppendLine();
            foreach (var line in st.BotLines) sb.AppendLine("      " + line.Replace('\n', ' '));
            sb.AppendLine();
        }
        sb.AppendLine();

        sb.AppendLine("## Sources of gold");
        sb.AppendLine();
        var total = r.Sources.Total;
        sb.AppendLine("| source | gold | share |");
        sb.AppendLine("|---|---|---|");
        var values = r.Sources.ToArray();
        for (var i = 0; i < values.Length; i++)
            sb.AppendLine(F($"| {SourceTotals.Names[i]} | {Big(values[i])} | {(total > 0 ? values[i] / total * 100 : 0):0.0} % |"));
        sb.AppendLine(F($"| all | {Big(total)} | 100 % |"));
        sb.AppendLine();
        sb.AppendLine("Videos: what a watched video added on top of the plain reward (the run and offline multipliers, the first run's excepted, nine tenths of the idle " +
                      "payments during a double-gold boost bought with a video, the cat box). Missions and sign-in: the mission rewards, the mission box, " +
                      "the sign-in gold and the extra of the sign-in's ten-times boost.");
        sb.AppendLine();

        // The taps that start a video; the close after it is not another one.
        var videos = r.BotCounts.Where(kv => kv.Key.Contains("by video", StringComparison.Ordinal)).Sum(kv => kv.Value);
        sb.AppendLine(F($"Of {r.VideoOffers} offers of a ready video the player chose {r.VideosTaken}. ") +
                      F($"The bot watched {videos} videos, launched {r.BotCounts.GetValueOrDefault("run launched")} runs and {r.BotCounts.GetValueOrDefault("bonus run launched")} bonus runs, ") + F(
                        $"and bought {r.BotCounts.Where(kv => kv.Key.StartsWith("upgrade", StringComparison.Ordinal)).Sum(kv => kv.Value)} upgrades (taps)."));
        if (r.GameErrorCount > 0)
        {
            sb.AppendLine();
            sb.AppendLine(F($"**The game logged {r.GameErrorCount} errors.** The first ones:"));
            sb.AppendLine();
            foreach (var e in r.GameErrors) sb.AppendLine("    " + e.Replace('\n', ' '));
        }
        return sb.ToString();
    }

    static string F(FormattableString s) => s.ToString(Inv);

    /// <summary>What was set for the run (--set), or that it played the shipped rules.</summary>
    public static string SetLine(IEnumerable<KeyValuePair<string, string>> sets)
    {
        var list = sets.ToList();
        return list.Count == 0 ? "Rules as shipped (nothing set)." : "Set for this run: " + string.Join(", ", list.Select(kv => $"`{kv.Key}={kv.Value}`")) + ".";
    }

    public static string Big(double v) => v switch
    {
        < 1e4 => v.ToString("0.#", Inv),
        < 1e6 => (v / 1e3).ToString("0.#", Inv) + "K",
        < 1e9 => (v / 1e6).ToString("0.##", Inv) + "M",
        < 1e12 => (v / 1e9).ToString("0.##", Inv) + "B",
        < 1e15 => (v / 1e12).ToString("0.##", Inv) + "T",
        _ => v.ToString("0.##E+0", Inv),
    };

    static string Minutes(double m) => double.IsNaN(m) ? "not played" : m < 60 ? F($"{m:0.#} min") : F($"{(int)(m / 60)} h {m % 60:00} min");

    static string Span(TimeSpan t) => t.TotalHours < 1 ? F($"{t.TotalMinutes:0} min") : t.TotalDays < 2 ? F($"{t.TotalHours:0.#} h") : F($"{t.TotalDays:0.#} days");

    static string Play(Milestone m) => m.PlayMinute is { } p ? Minutes(p) : "not reached";

    static string Cal(Milestone m) => m.Calendar is { } c ? F($"day {(int)(c - PlayerPattern.FirstDay).TotalDays + 1}, {c:HH:mm}") : "";

    static string Both(Milestone m) => m.Reached ? $"{Play(m)} ({Cal(m)})" : "not reached";
}

using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>The summary of several runs: their figures side by side with the target, each row met or not.</summary>
public static class ComparisonSummary
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Write(BalanceOptions o, PacingTarget target, IReadOnlyList<BalanceOptions> runs, IReadOnlyList<PacingFigures> figures, TimeSpan wall,
        IReadOnlyList<PacingFigures>? beside = null)
    {
        var patterns = (o.Patterns ?? [PlayPattern.Of(o)]).ToList();
        var seeds = o.Seeds ?? [o.Seed];
        var sb = new StringBuilder();
        sb.AppendLine("# Balance runs side by side");
        sb.AppendLine();
        sb.AppendLine(string.Create(Inv, $"{o.Days} days of each pattern (sessions a day x minutes : share of the offered videos watched) between {o.DayStart:hh\\:mm} and {o.DayEnd:hh\\:mm}, ") +
                      $"seed{(seeds.Count > 1 ? "s" : "")} {string.Join(", ", seeds)}, tables {(o.Assets == null ? "as shipped" : "from " + o.Assets)}, target {target.Source}.");
        sb.AppendLine(string.Create(Inv, $"{runs.Count} runs, up to {o.Jobs} at once, in {wall.TotalSeconds:0} s of wall time."));
        sb.AppendLine();
        sb.AppendLine(SummaryWriter.SetLine(o.Sets));
        sb.AppendLine();
        var missing = runs.Where(r => !figures.Any(f => f.Seed == r.Seed && PlayPattern.Parse(f.Pattern).Matches(PlayPattern.Of(r)))).ToList();
        foreach (var r in missing)
            sb.AppendLine($"**{PlayPattern.Of(r).Name} seed {r.Seed} failed**: see {Path.Combine(r.Out!, ComparisonRun.LogName)}.");
        if (missing.Count > 0) sb.AppendLine();

        sb.AppendLine("## Against the target");
        sb.AppendLine();
        if (seeds.Count > 1) sb.AppendLine($"Each cell lists the seeds in order ({string.Join(", ", seeds)}); a row is met when every seed meets it.");
        sb.AppendLine();
        AppendTargetTable(sb, target, patterns, figures);
        if (beside is { Count: > 0 } && o.Compare != null)
        {
            var setNames = beside.SelectMany(f => f.Set.Select(kv => $"{kv.Key}={kv.Value}")).Distinct().ToList();
            sb.AppendLine($"## Beside {o.Compare}");
            sb.AppendLine();
            sb.AppendLine($"Each cell: {o.Compare} ({(setNames.Count == 0 ? "rules as shipped" : "set " + string.Join(", ", setNames))}) → this run. " +
                          "Met or not is this run's.");
            sb.AppendLine();
            AppendBesideTable(sb, target, patterns, figures, beside);
        }

        sb.AppendLine("## The collection and the rest");
        sb.AppendLine();
        sb.AppendLine("| figure | " + string.Join(" | ", patterns.Select(p => p.Name)) + " |");
        sb.AppendLine("|---|" + string.Concat(patterns.Select(_ => "---|")));
        void Line(string name, Func<PacingFigures, string> cell) =>
            sb.AppendLine($"| {name} | " + string.Join(" | ", patterns.Select(p =>
                string.Join(", ", figures.Where(f => PlayPattern.Parse(f.Pattern).Matches(p)).OrderBy(f => f.Seed).Select(cell)))) + " |");
        for (var w = 0; w < MilestoneTracker.Worlds; w++)
        {
            var world = w;
            Line($"world {w + 1}: every skin caught", f => When(f.AllSkinsCaught[world]));
            Line($"world {w + 1}: every skin at level 3", f => When(f.AllSkinsTop[world]));
        }
        Line("world 1 complete, minutes of play", f => f.World1Complete.PlayMinute is { } m ? m.ToString(Inv) : "not reached");
        Line("gold from videos", f => string.Create(Inv, $"{f.VideoShare:0.#} %"));
        Line("longest time without a purchase, world 1", f => f.NoPurchaseByWorld.Length > 0 ? Min(f.NoPurchaseByWorld[0]) : "n/a");
        Line("longest time without a purchase, world 2", f => f.NoPurchaseByWorld.Length > 1 ? Min(f.NoPurchaseByWorld[1]) : "n/a");
        Line("longest time without a purchase, by day", f => string.Join(" / ", f.NoPurchaseByDay.Select(m => double.IsNaN(m) ? "–" : m.ToString("0", Inv))));
        Line($"stalls ({o.StallMinutes} min with nothing bought, no run, no new screen)", f => f.Stalls == 0 ? "none" : string.Create(Inv, $"**{f.Stalls}: own check failed**"));
        Line("errors the game logged", f => f.GameErrors.ToString(Inv));
        Line("wall time of the run", f => string.Create(Inv, $"{f.WallSeconds:0} s"));
        sb.AppendLine();
        sb.AppendLine("Every run's own summary, table and plots are in its folder: " +
                      string.Join(", ", runs.Select(r => Path.GetFileName(r.Out!))) + ".");
        return sb.ToString();
    }

    /// <summary>One row per target row, one column per pattern: the figures, the bound, met or not.</summary>
    public static void AppendTargetTable(StringBuilder sb, PacingTarget target, IReadOnlyList<PlayPattern> patterns, IReadOnlyList<PacingFigures> figures)
    {
        sb.AppendLine("| milestone | " + string.Join(" | ", patterns.Select(p => p.Name)) + " |");
        sb.AppendLine("|---|" + string.Concat(patterns.Select(_ => "---|")));
        int met = 0, missed = 0;
        foreach (var row in target.Rows)
        {
            var cells = patterns.Select(p =>
            {
                var c = PacingTarget.Check(row, p, figures);
                if (c.Met == true) met++;
                if (c.Met == false) missed++;
                return c.Met switch
                {
                    null => c.Bound.Length > 0 ? $"{c.Figures} (target {c.Bound})" : c.Figures,
                    true => $"{c.Figures} (target {c.Bound}): met",
                    false => $"{c.Figures} (target {c.Bound}): **not met**",
                };
            });
            sb.AppendLine($"| {row.Milestone} | " + string.Join(" | ", cells) + " |");
        }
        sb.AppendLine();
        sb.AppendLine(string.Create(Inv, $"{met} of {met + missed} checks met."));
        sb.AppendLine();
    }

    /// <summary>Each target row for each pattern: the other run's figures, then this run's, met or not.</summary>
    public static void AppendBesideTable(StringBuilder sb, PacingTarget target, IReadOnlyList<PlayPattern> patterns,
        IReadOnlyList<PacingFigures> mine, IReadOnlyList<PacingFigures> theirs)
    {
        sb.AppendLine("| milestone | " + string.Join(" | ", patterns.Select(p => p.Name)) + " |");
        sb.AppendLine("|---|" + string.Concat(patterns.Select(_ => "---|")));
        int metThen = 0, metNow = 0, checks = 0;
        foreach (var row in target.Rows)
        {
            var cells = patterns.Select(p =>
            {
                var before = PacingTarget.Check(row, p, theirs);
                var now = PacingTarget.Check(row, p, mine);
                if (now.Met != null) checks++;
                if (before.Met == true) metThen++;
                if (now.Met == true) metNow++;
                var mark = now.Met switch { true => ": met", false => ": **not met**", null => "" };
                return $"{before.Figures} → {now.Figures}" + (now.Bound.Length > 0 ? $" (target {now.Bound}){mark}" : "");
            });
            sb.AppendLine($"| {row.Milestone} | " + string.Join(" | ", cells) + " |");
        }
        void Figure(string name, Func<PacingFigures, string> cell) =>
            sb.AppendLine($"| {name} | " + string.Join(" | ", patterns.Select(p =>
                string.Join(", ", theirs.Where(f => PlayPattern.Parse(f.Pattern).Matches(p)).OrderBy(f => f.Seed).Select(cell)) + " → " +
                string.Join(", ", mine.Where(f => PlayPattern.Parse(f.Pattern).Matches(p)).OrderBy(f => f.Seed).Select(cell)))) + " |");
        Figure("gold from videos", f => string.Create(Inv, $"{f.VideoShare:0.#} %"));
        Figure("world 2: every skin caught", f => When(f.AllSkinsCaught.Length > 1 ? f.AllSkinsCaught[1] : Reach.Never));
        Figure("longest time without a purchase, world 2", f => f.NoPurchaseByWorld.Length > 1 ? Min(f.NoPurchaseByWorld[1]) : "n/a");
        sb.AppendLine();
        sb.AppendLine(string.Create(Inv, $"{metThen} of {checks} checks met before, {metNow} now."));
        sb.AppendLine();
    }

    static string Min(double m) => double.IsNaN(m) ? "not played" : string.Create(Inv, $"{m:0.#} min");

    static string When(Reach r) => r.Day is { } d ? string.Create(Inv, $"day {d} ({r.PlayMinute} min)") : "not reached";
}

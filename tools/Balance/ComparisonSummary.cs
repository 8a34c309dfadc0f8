using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>The summary of several runs: their figures side by side with the target, each row met or not.</summary>
public static class ComparisonSummary
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Write(BalanceOptions o, PacingTarget target, IReadOnlyList<BalanceOptions> runs, IReadOnlyList<PacingFigures> figures, TimeSpan wall)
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
        var missing = runs.Where(r => !figures.Any(f => f.Seed == r.Seed && PlayPattern.Parse(f.Pattern).Matches(PlayPattern.Of(r)))).ToList();
        foreach (var r in missing)
            sb.AppendLine($"**{PlayPattern.Of(r).Name} seed {r.Seed} failed**: see {Path.Combine(r.Out!, ComparisonRun.LogName)}.");
        if (missing.Count > 0) sb.AppendLine();

        sb.AppendLine("## Against the target");
        sb.AppendLine();
        if (seeds.Count > 1) sb.AppendLine($"Each cell lists the seeds in order ({string.Join(", ", seeds)}); a row is met when every seed meets it.");
        sb.AppendLine();
        AppendTargetTable(sb, target, patterns, figures);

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

    static string When(Reach r) => r.Day is { } d ? string.Create(Inv, $"day {d} ({r.PlayMinute} min)") : "not reached";
}

/*
 * Turns the per-minute rows of a finished run into PNG charts. Write goes through both axes and
 * calls Draw four times for each, once per table of series, so one call gives eight files. A
 * series holds a function that reads one number from a row, and an axis does the same for x. Draw
 * builds a fresh plot, has AddLine convert the rows of each run into points, then sets up the y
 * axis and saves. Nothing is kept between plots.
 */
using ScottPlot;

namespace Balance;

/// <summary>
/// The plots of a run, each over play time and over calendar time: gold and income (log scale), upgrade levels,
/// the collection, and the shares of the sources of gold. A run given to compare is drawn dashed on the same plots.
/// </summary>
public static class BalancePlots
{
    const int Width = 1400, Height = 700;

    sealed record Series(string Name, Func<MinuteRow, double> Value, Color Color);

    static readonly Series[] GoldSeries =
    [
        new("gold", r => r.Gold, Colors.GoldenRod),
        new("income per minute", r => r.IncomePerMinute, Colors.SeaGreen),
    ];

    /// <summary>
    /// Levels is laid out as (world - 1) * 3 + track, as BalanceSimulator.Row fills it, with
    /// capacity 0, distance 1 and offline 2: world 2 distance is 3 + 1 = 4.
    /// </summary>
    static readonly Series[] UpgradeSeries =
    [
        new("world 1 capacity", r => r.Levels[0], Colors.RoyalBlue),
        new("world 1 distance", r => r.Levels[1], Colors.OrangeRed),
        new("world 1 offline", r => r.Levels[2], Colors.SeaGreen),
        new("world 2 capacity", r => r.Levels[3], Colors.LightSkyBlue),
        new("world 2 distance", r => r.Levels[4], Colors.Orange),
        new("world 2 offline", r => r.Levels[5], Colors.YellowGreen),
    ];

    /// <summary>
    /// SkinsAtLevel counts from index 0, so index 2 is level 3. The counts overlap: a skin at level
    /// 3 is also in entries 0 and 1.
    /// </summary>
    static readonly Series[] CollectionSeries =
    [
        new("species", r => r.Species, Colors.OrangeRed),
        new("skins caught", r => r.Skins, Colors.RoyalBlue),
        new("skins at level 3", r => r.SkinsAtLevel[2], Colors.Purple),
    ];

    /// <summary>
    /// Paired by position with SourceTotals.Names, so a source added there needs a colour here too.
    /// </summary>
    static readonly Color[] SourceColors = [Colors.SeaGreen, Colors.SlateBlue, Colors.OrangeRed, Colors.GoldenRod, Colors.Gray];

    /// <summary>
    /// One index picks both the name and the amount, so ToArray must keep the order of Names. The
    /// totals are running sums: 30 out of 120 booked so far plots as 25. Before any gold is booked
    /// the share is 0, which avoids dividing by zero.
    /// </summary>
    static Series[] SourceSeries => SourceTotals.Names.Select((name, i) => new Series(name,
        r => r.Sources.Total > 0 ? r.Sources.ToArray()[i] / r.Sources.Total * 100 : 0, SourceColors[i])).ToArray();

    /// <summary>An x axis. On the calendar the game is closed between sessions, so a value holds until the next one.</summary>
    sealed record Axis(string Suffix, string Label, Func<MinuteRow, double> X, bool Steps);

    /// <summary>
    /// The suffix goes into the file name and keeps the two versions of a plot from overwriting
    /// each other. Play minute 90 lies at 1.5 on the first axis.
    /// </summary>
    static readonly Axis[] Axes =
    [
        new("", "play time (hours)", r => r.PlayMinute / 60.0, false),
        new("-calendar", "calendar (days; 0 is the midnight before the first session)", r => (r.Calendar - PlayerPattern.FirstDay).TotalDays, true),
    ];

    /// <summary>Writes every plot into <paramref name="folder"/> and returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder, IReadOnlyList<MinuteRow> rows, IReadOnlyList<MinuteRow>? other, string? otherName)
    {
        var files = new List<string>();
        foreach (var axis in Axes)
        {
            files.Add(Draw(folder, "gold" + axis.Suffix, "Gold and income per minute (log scale)", "gold", axis, GoldSeries, rows, other, otherName, log: true));
            files.Add(Draw(folder, "upgrades" + axis.Suffix, "Upgrade levels", "level", axis, UpgradeSeries, rows, other, otherName));
            files.Add(Draw(folder, "collection" + axis.Suffix, "Species and skins caught", "count", axis, CollectionSeries, rows, other, otherName));
            files.Add(Draw(folder, "sources" + axis.Suffix, "Share of the gold booked so far, by source", "% of all gold booked", axis, SourceSeries, rows, other, otherName));
        }
        return files;
    }

    static string Draw(string folder, string name, string title, string yLabel, Axis axis, Series[] series,
        IReadOnlyList<MinuteRow> rows, IReadOnlyList<MinuteRow>? other, string? otherName, bool log = false)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel(axis.Label);
        plot.YLabel(yLabel);
        foreach (var s in series)
        {
            AddLine(plot, rows, axis, s, s.Name, LinePattern.Solid, log);
            if (other != null) AddLine(plot, other, axis, s, $"{s.Name} ({otherName})", LinePattern.Dashed, log);
        }
        if (!log)
        {
            // An empty or missing run counts as 0 here. The floor of 1 keeps the range from
            // collapsing when every value is 0, and the factor leaves headroom: a top of 40 gives
            // a limit of 42.
            var top = series.Max(x => Math.Max(rows.Select(x.Value).DefaultIfEmpty(0).Max(), other?.Select(x.Value).DefaultIfEmpty(0).Max() ?? 0));
            plot.Axes.SetLimitsY(0, Math.Max(1, top) * 1.05);
        }
        if (log)
        {
            // AddLine has already taken log10 of the values, so ticks sit on whole powers of ten
            // and the label undoes the logarithm: 3 is passed to Big as 1000.
            var ticks = new ScottPlot.TickGenerators.NumericAutomatic
            {
                MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
                IntegerTicksOnly = true,
                LabelFormatter = y => SummaryWriter.Big(Math.Pow(10, y)),
            };
            plot.Axes.Left.TickGenerator = ticks;
        }
        // Beside the plot, so it never hides a line.
        plot.ShowLegend(Edge.Right);
        var path = Path.Combine(folder, name + ".png");
        plot.SavePng(path, Width, Height);
        return path;
    }

    static void AddLine(Plot plot, IReadOnlyList<MinuteRow> rows, Axis axis, Series s, string label, LinePattern pattern, bool log)
    {
        // A run without rows gets no line and no legend entry.
        if (rows.Count == 0) return;
        var xs = rows.Select(axis.X).ToArray();
        // A log axis shows gold below 1 at 1.
        var ys = rows.Select(r => log ? Math.Log10(Math.Max(1, s.Value(r))) : s.Value(r)).ToArray();
        var line = plot.Add.ScatterLine(xs, ys, s.Color);
        line.LegendText = label;
        line.LineWidth = 2;
        line.LinePattern = pattern;
        if (axis.Steps) line.ConnectStyle = ConnectStyle.StepHorizontal;
    }
}

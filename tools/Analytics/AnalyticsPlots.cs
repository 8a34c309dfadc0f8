using ScottPlot;

namespace Analytics;

/// <summary>The answers as pictures: the funnel, retention, session lengths, videos by placement, gold by source.</summary>
public static class AnalyticsPlots
{
    const int Width = 1200, Height = 650;

    public static IReadOnlyList<string> Write(string folder, IReadOnlyDictionary<string, Table> a)
    {
        var files = new List<string>();
        string Save(Plot plot, string name)
        {
            var path = Path.Combine(folder, name + ".png");
            plot.SavePng(path, Width, Height);
            files.Add(path);
            return path;
        }

        var funnel = a["funnel"];
        Save(BarPlot("Funnel: share of players reaching each step", "% of players",
            Enumerable.Range(0, funnel.Rows.Count).Select(i => funnel.Text(i, "step")).ToArray(),
            Enumerable.Range(0, funnel.Rows.Count).Select(i => funnel.Number(i, "share %")).ToArray(), Colors.SteelBlue), "funnel");

        var retention = a["retention"];
        var rp = new Plot();
        rp.Title("Retention: share of each cohort in the game on each day");
        rp.XLabel("days since the player's first day");
        rp.YLabel("% of the cohort");
        foreach (var g in Enumerable.Range(0, retention.Rows.Count).GroupBy(i => retention.Text(i, "cohort")))
        {
            var xs = g.Select(i => retention.Number(i, "day")).ToArray();
            var ys = g.Select(i => retention.Number(i, "retained %")).ToArray();
            var line = rp.Add.ScatterLine(xs, ys);
            line.LineWidth = 3;
            line.MarkerSize = 9;
            line.LegendText = $"first day {g.Key} ({retention.Number(g.First(), "players"):0} players)";
        }
        rp.Axes.SetLimitsY(0, 105);
        rp.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        rp.ShowLegend(Edge.Right);
        Save(rp, "retention");

        var videos = a["videos-by-placement"];
        Save(BarPlot("Videos per session, by placement", "videos per session",
            Enumerable.Range(0, videos.Rows.Count).Select(i => videos.Text(i, "placement")).ToArray(),
            Enumerable.Range(0, videos.Rows.Count).Select(i => videos.Number(i, "per session")).ToArray(), Colors.OrangeRed), "videos");

        var gold = a["gold-by-source"];
        Save(BarPlot("Gold by source", "% of all gold booked",
            Enumerable.Range(0, gold.Rows.Count).Select(i => gold.Text(i, "source")).ToArray(),
            Enumerable.Range(0, gold.Rows.Count).Select(i => gold.Number(i, "share %")).ToArray(), Colors.GoldenRod), "gold");

        var days = a["sessions-a-day"];
        Save(BarPlot("Sessions a day (player-days)", "% of player-days",
            Enumerable.Range(0, days.Rows.Count).Select(i => days.Text(i, "sessions a day")).ToArray(),
            Enumerable.Range(0, days.Rows.Count).Select(i => days.Number(i, "share %")).ToArray(), Colors.SeaGreen), "sessions");
        return files;
    }

    static Plot BarPlot(string title, string yLabel, string[] labels, double[] values, Color color)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.YLabel(yLabel);
        var bars = plot.Add.Bars(values);
        bars.Color = color;
        foreach (var (bar, i) in bars.Bars.Select((b, i) => (b, i)))
            bar.Label = Table.Format(values[i]);
        bars.ValueLabelStyle.FontSize = 16;
        plot.Axes.Bottom.SetTicks(Enumerable.Range(0, labels.Length).Select(i => (double)i).ToArray(), labels);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 15;
        plot.Axes.Margins(bottom: 0, top: 0.15);
        return plot;
    }
}

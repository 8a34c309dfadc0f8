using System.Globalization;
using System.Text;

namespace Analytics;

/// <summary>Loads the files, asks every question, and writes the answers: report.md, plots, the queries, the database, Parquet.</summary>
public static class Report
{
    public const string FileName = "report.md";
    public const string DatabaseName = "events.duckdb";

    public sealed record Output(string Markdown, EventLoader.Result Loaded, IReadOnlyDictionary<string, Table> Answers, IReadOnlyList<string> Plots);

    public static Output Run(AnalyticsOptions o)
    {
        var files = EventLoader.FilesOf(o.Inputs);
        var loaded = EventLoader.Load(files);
        var folder = Path.GetFullPath(o.Out);
        Directory.CreateDirectory(folder);
        var dbPath = Path.Combine(folder, DatabaseName);
        foreach (var old in new[] { dbPath, dbPath + ".wal" }) if (File.Exists(old)) File.Delete(old);
        var answers = new Dictionary<string, Table>();
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        using (var store = new EventStore(dbPath))
        {
            store.Add(loaded.Rows);
            store.Execute(Queries.Foreground);
            var overview = store.Query(Queries.Overview);
            sb.AppendLine("# The players' analytics");
            sb.AppendLine();
            sb.AppendLine(string.Create(inv, $"{files.Count} files read, {loaded.Rows.Count} events of {loaded.Players.Count} players loaded into {dbPath}; ") +
                          string.Create(inv, $"{loaded.Bad.Lines} lines not taken (below)."));
            sb.AppendLine();
            sb.AppendLine(overview.ToMarkdown());
            Directory.CreateDirectory(Path.Combine(folder, "queries"));
            File.WriteAllText(Path.Combine(folder, "queries", "foreground.sql"), Queries.Foreground + ";\n");
            foreach (var (name, sql) in Queries.Questions)
            {
                answers[name] = store.Query(sql);
                File.WriteAllText(Path.Combine(folder, "queries", name + ".sql"), sql + ";\n");
            }
            store.WriteParquet(Path.Combine(folder, "parquet"));
        }

        void Section(string title, string text, string table)
        {
            sb.AppendLine("## " + title);
            sb.AppendLine();
            if (text.Length > 0)
            {
                sb.AppendLine(text);
                sb.AppendLine();
            }
            sb.AppendLine(table);
        }
        Section("Funnel", "Share of all players who reached each step, and the play time in the foreground it took those who did.", answers["funnel"].ToMarkdown());
        Section("Sessions", "A session is a stretch in the foreground (from a start or a return to the game until it is put away or closed).",
            answers["session-length"].ToMarkdown() + "\n" + answers["sessions-a-day"].ToMarkdown());
        Section("Videos per session, by placement", "Watched rewarded videos by the screen that offered them.", answers["videos-by-placement"].ToMarkdown());
        Section("The last action before an absence of more than a day",
            "The last run, upgrade, video, species or ad event of a player before more than a day without any event (or before the data ends more than a day later: never back).",
            answers["last-before-absence"].ToMarkdown());
        Section("Retention, day by day", "Share of each cohort (players by their first day) who were in the game on each day after it (day 0 is the first).",
            RetentionTable(answers["retention"]).ToMarkdown());
        Section("Gold by source", "All gold booked, by where it came from; the last column is what watched videos added on top of the plain reward.",
            answers["gold-by-source"].ToMarkdown());
        sb.AppendLine("## Lines not taken");
        sb.AppendLine();
        if (loaded.Bad.Entries.Count == 0) sb.AppendLine("None: every line of every file is an event of the game.");
        else
        {
            sb.AppendLine("| file | reason | lines | first at line |");
            sb.AppendLine("|---|---|---|---|");
            foreach (var e in loaded.Bad.Entries) sb.AppendLine(string.Create(inv, $"| {e.File} | {e.Reason} | {e.Count} | {e.FirstLine} |"));
        }
        sb.AppendLine();
        sb.AppendLine($"The events are also in {Path.Combine(folder, "parquet")} (one folder per day) and the queries in {Path.Combine(folder, "queries")}.");
        var plots = AnalyticsPlots.Write(folder, answers);
        sb.AppendLine();
        sb.AppendLine("Plots: " + string.Join(", ", plots.Select(Path.GetFileName)) + ".");
        File.WriteAllText(Path.Combine(folder, FileName), sb.ToString());
        return new Output(sb.ToString(), loaded, answers, plots);
    }

    /// <summary>The retention answer with a column per day: cohort, players, day 0, day 1, …</summary>
    public static Table RetentionTable(Table long_)
    {
        var days = long_.Rows.Select((_, i) => (int)long_.Number(i, "day")).Distinct().Order().ToList();
        var rows = new List<object?[]>();
        foreach (var g in long_.Rows.Select((r, i) => i).GroupBy(i => long_.Text(i, "cohort")))
        {
            var row = new object?[2 + days.Count];
            row[0] = g.Key;
            row[1] = long_.Number(g.First(), "players");
            foreach (var i in g) row[2 + days.IndexOf((int)long_.Number(i, "day"))] = long_.Text(i, "retained %") + " %";
            rows.Add(row);
        }
        return new Table(["cohort", "players", .. days.Select(d => "day " + d.ToString(CultureInfo.InvariantCulture))], rows);
    }
}

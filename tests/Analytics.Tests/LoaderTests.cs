using Analytics;

namespace Analytics.Tests;

/// <summary>The loader takes every event of the game and counts and names every line it does not take.</summary>
public sealed class LoaderTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "analytics-test-" + Guid.NewGuid().ToString("N"));

    public LoaderTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    const string S = "\"session\":\"a1b2c3d4e5f6\"";


    string Write(string player, params string[] lines)
    {
        var dir = Path.Combine(_folder, player);
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, EventLoader.FileName);
        File.WriteAllText(path, string.Join("\n", lines) + "\n");
        return path;
    }

    [Fact]
    public void Bad_lines_are_counted_by_file_and_reason_with_their_first_line_and_the_good_ones_kept()
    {
        var good = Write("player-0001",
            "{\"event\":\"init\",\"utc\":\"2026-01-05T08:00:00.0000000Z\"," + S + "}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:00:00.0000000Z\"," + S + ",\"id\":\"session:start\"}",
            "{\"event\":\"progr",
            "{\"event\":\"levelup\",\"utc\":\"2026-01-05T08:01:00Z\"," + S + "}",
            "{\"event\":\"levelup\",\"utc\":\"2026-01-05T08:02:00Z\"," + S + "}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:03:00Z\"," + S + ",\"id\":\"teleport\"}",
            "{\"event\":\"ad\",\"utc\":\"yesterday\"," + S + "}",
            "",
            "[1,2,3]",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:05:00.0000000Z\"," + S + ",\"id\":\"run\",\"gold\":910,\"rate\":2,\"video\":false}",
            "{\"event\":\"progr");
        var other = Write("player-0002",
            "{\"level\":3,\"score\":100,\"ts\":1736064000}",
            "{\"level\":4,\"score\":250,\"ts\":1736064100}");

        var r = EventLoader.Load(EventLoader.FilesOf([_folder]));

        Assert.Equal(3, r.Rows.Count);
        Assert.Equal(["init", "design", "design"], r.Rows.Select(e => e.Event));
        Assert.Equal(910, r.Rows[2].Gold);
        Assert.Equal(["player-0001"], r.Players);
        var bad = r.Bad.Entries.Select(e => (Path.GetFileName(Path.GetDirectoryName(e.File)), e.Reason, e.Count, e.FirstLine)).ToList();
        Assert.Equal(
        [
            ("player-0001", "a torn line (not whole JSON)", 2, 3),
            ("player-0001", "an unknown event \"levelup\"", 2, 4),
            ("player-0001", "an unknown design event \"teleport\"", 1, 6),
            ("player-0001", "a bad or missing time stamp \"utc\"", 1, 7),
            ("player-0001", "an empty line", 1, 8),
            ("player-0001", "not an event (no JSON object)", 1, 9),
            ("player-0002", "a file of another game: no line is an event of Saucer Ranch", 2, 1),
        ], bad);
        Assert.Equal(10, r.Bad.Lines);
        Assert.Equal(new[] { good, other }.Order(), r.Files.Order());
    }

    [Fact]
    public void A_report_names_the_bad_lines_and_answers_from_the_good_ones()
    {
        Write("player-0001",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:00:00Z\"," + S + ",\"id\":\"session:start\"}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:00:20Z\"," + S + ",\"id\":\"run\",\"gold\":100}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:00:20Z\"," + S + ",\"id\":\"gold\",\"source\":\"run\",\"gold\":100,\"byVideo\":0}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:00:30Z\"," + S + ",\"id\":\"upgrade\",\"world\":1,\"track\":\"capacity\",\"level\":1}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:01:00Z\"," + S + ",\"id\":\"video\",\"placement\":\"result\"}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:01:00Z\"," + S + ",\"id\":\"gold\",\"source\":\"run\",\"gold\":300,\"byVideo\":200}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T08:06:00Z\"," + S + ",\"id\":\"session:end\",\"seconds\":360}",
            "{\"event\":\"design\",\"utc\":\"2026-01-07T08:00:00Z\"," + S + ",\"id\":\"session:start\"}",
            "{\"event\":\"design\",\"utc\":\"2026-01-07T08:04:00Z\"," + S + ",\"id\":\"session:end\"}",
            "{\"event\":\"desi");
        Write("player-0002",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T09:00:00Z\"," + S + ",\"id\":\"session:start\"}",
            "{\"event\":\"design\",\"utc\":\"2026-01-05T09:02:00Z\"," + S + ",\"id\":\"session:end\"}");
        var o = Report.Run(new AnalyticsOptions([_folder], Path.Combine(_folder, "out"), false));

        var funnel = o.Answers["funnel"];
        Assert.Equal("first run", funnel.Text(0, "step"));
        Assert.Equal(50, funnel.Number(0, "share %"));
        Assert.Equal(20.0 / 60, funnel.Number(0, "median play min"), 1);
        Assert.Equal(0, funnel.Number(4, "players"));
        Assert.Equal(3, o.Answers["session-length"].Number(0, "sessions"));
        Assert.Equal(1.0 / 3, o.Answers["videos-by-placement"].Number(0, "per session"), 2);
        // Player 1 was away two days after the upgrade and its video; player 2 never ran.
        Assert.Equal("video", o.Answers["last-before-absence"].Text(0, "last action"));
        var retention = Report.RetentionTable(o.Answers["retention"]);
        Assert.Equal(["cohort", "players", "day 0", "day 2"], retention.Columns);
        Assert.Equal(["100 %", "50 %"], retention.Rows[0].Skip(2).Select(Table.Format));
        var gold = o.Answers["gold-by-source"];
        Assert.Equal(50, gold.Number(0, "of it by a video, % of all"));
        Assert.Contains("| a torn line (not whole JSON) | 1 | 10 |", o.Markdown);
        Assert.True(Directory.EnumerateFiles(Path.Combine(_folder, "out", "parquet"), "*.parquet", SearchOption.AllDirectories).Count() >= 2,
            "one Parquet file per day");
        Assert.All(o.Plots, p => Assert.True(new FileInfo(p).Length > 1000, p));
    }
}

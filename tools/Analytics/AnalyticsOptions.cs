namespace Analytics;

/// <summary>The files to read and where the answers go, as the command line gives them.</summary>
public sealed record AnalyticsOptions(IReadOnlyList<string> Inputs, string Out, bool Help)
{
    public const string Usage = """
        Loads the game's analytics files (analytics.jsonl, one per player) into an embedded DuckDB database and
        answers from it: the funnel, session lengths and sessions a day, videos per session by placement, the last
        action before an absence of more than a day, day-by-day retention and the share of gold by source. Prints
        the tables, writes them with plots, the database, the queries and the events as Parquet partitioned by day.

        usage: dotnet run -c Release --project tools/Analytics -- PATH... [--out DIR]

          PATH        an analytics.jsonl (any name), or a folder searched for analytics.jsonl files (a cohort's
                      players/ folder); any number of them
          --out DIR   where the answers go (default analytics-out): report.md, the plots (*.png),
                      events.duckdb, queries/*.sql and parquet/day=YYYY-MM-DD/*.parquet
          --help      print this and exit

        Lines that are no event of the game (a torn line, an unknown event, a file of another game) are counted
        and named by file in the report, never dropped unsaid. Exit status: 0 answered, 1 no event could be read,
        2 a command line it does not take.
        """;

    public static AnalyticsOptions Parse(IReadOnlyList<string> args)
    {
        var inputs = new List<string>();
        var output = "analytics-out";
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h": help = true; break;
                case "--out":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException("--out needs a folder");
                    output = args[++i];
                    break;
                case var a when a.StartsWith("--", StringComparison.Ordinal): throw new ArgumentException($"unknown option {a}");
                default: inputs.Add(args[i]); break;
            }
        }
        if (!help && inputs.Count == 0) throw new ArgumentException("name at least one analytics file or folder");
        return new AnalyticsOptions(inputs, output, help);
    }
}

namespace Analytics;

public static class Program
{
    public static int Main(string[] args)
    {
        AnalyticsOptions options;
        try { options = AnalyticsOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("analytics: " + e.Message);
            Console.Error.WriteLine("analytics: --help lists the options");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AnalyticsOptions.Usage);
            return 0;
        }
        Report.Output output;
        try { output = Report.Run(options); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DuckDB.NET.Data.DuckDBException)
        {
            Console.Error.WriteLine("analytics: " + e.Message);
            return 1;
        }
        Console.WriteLine(output.Markdown);
        if (output.Loaded.Bad.Lines > 0)
            Console.Error.WriteLine($"analytics: {output.Loaded.Bad.Lines} lines were not taken; {Report.FileName} names them by file and reason");
        if (output.Loaded.Rows.Count == 0)
        {
            Console.Error.WriteLine("analytics: no event of the game could be read");
            return 1;
        }
        return 0;
    }
}

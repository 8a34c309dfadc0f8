using Spectre.Console;

namespace Balance;

public static class Program
{
    /// <summary>The run played to its end but stalled: its own check failed; its outputs are written.</summary>
    public const int StalledStatus = 4;

    public static int Main(string[] args)
    {
        BalanceOptions options;
        try { options = BalanceOptions.Parse(args); }
        catch (BalanceArgumentException e)
        {
            Console.Error.WriteLine("balance: " + e.Message);
            Console.Error.WriteLine("balance: --help lists the options");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(BalanceOptions.Usage);
            return 0;
        }
        if (options.ListConstants)
        {
            Console.Write(BalanceOptions.ConstantList());
            return 0;
        }

        // The game logs every scene and tap to the console; only the progress bar and the summary belong there.
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Out) });
        if (options.Cohort != null)
        {
            try { return CohortRun.Execute(options, console); }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
            {
                Console.Error.WriteLine("balance: " + e.Message);
                return 1;
            }
        }
        if (options.IsComparison)
        {
            try { return ComparisonRun.Execute(options, console); }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
            {
                Console.Error.WriteLine("balance: " + e.Message);
                return 1;
            }
        }
        var realOut = Console.Out;
        var realError = Console.Error;
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        BalanceRun.Output output;
        try
        {
            if (options.ProgressLines)
            {
                // A run of a comparison: the process that started it draws the bars.
                var said = -1;
                output = BalanceRun.Execute(options, share =>
                {
                    var percent = (int)(share * 100);
                    if (percent == said) return;
                    said = percent;
                    realOut.WriteLine(FormattableString.Invariant($"progress {share:0.00}"));
                    realOut.Flush();
                });
            }
            else output = console.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
                .Start(ctx =>
                {
                    var task = ctx.AddTask($"playing {options.Days} days", maxValue: 1.0);
                    var result = BalanceRun.Execute(options, share => task.Value = share);
                    task.Value = 1.0;
                    return result;
                });
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
        {
            Console.SetOut(realOut);
            Console.SetError(realError);
            Console.Error.WriteLine("balance: " + e.Message);
            return 1;
        }
        finally
        {
            Console.SetOut(realOut);
            Console.SetError(realError);
        }
        Console.WriteLine(output.Summary);
        Console.WriteLine($"written to {output.Folder}: {MinuteCsv.FileName}, {WallCsv.FileName}, {PacingFigures.FileName}, {SummaryWriter.FileName}, " +
                          string.Join(", ", output.Plots.Select(Path.GetFileName)));
        if (output.Result.GameErrorCount > 0)
            Console.Error.WriteLine($"balance: the game logged {output.Result.GameErrorCount} errors while it played; the first ones are in {SummaryWriter.FileName}");
        if (output.Result.Stalls.Count > 0)
        {
            var first = output.Result.Stalls[0];
            Console.Error.WriteLine(FormattableString.Invariant(
                $"balance: the run stalled {output.Result.Stalls.Count} time{(output.Result.Stalls.Count == 1 ? "" : "s")} (first from minute {first.StartPlayMinute:0.#} of play, {first.PlayMinutes:0.#} minutes on {first.Screen}); see {SummaryWriter.FileName}"));
            return StalledStatus;
        }
        return 0;
    }
}

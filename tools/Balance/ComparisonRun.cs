using System.Diagnostics;
using System.Globalization;
using Spectre.Console;

namespace Balance;

/// <summary>
/// Several patterns and seeds, each played by a process of its own (the game runs one engine per process), up to
/// --jobs at once, each into its own folder; then one summary puts their figures side by side with the target.
/// </summary>
public static class ComparisonRun
{
    public sealed record Outcome(BalanceOptions Run, int ExitCode, string Log, TimeSpan Wall);

    public static int Execute(BalanceOptions options, IAnsiConsole console)
    {
        var target = PacingTarget.Load(options.Target ?? PacingTarget.DefaultPath);
        var folder = Path.GetFullPath(options.OutputFolder);
        Directory.CreateDirectory(folder);
        if (options.Out == null) File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder)!, ".gitignore"), "*\n");
        var runs = options.Runs();
        var wall = Stopwatch.StartNew();
        var outcomes = PlayAll(runs, options.Jobs, console, r => $"{PlayPattern.Of(r).Name} seed {r.Seed}");
        var failed = outcomes.Where(o => o.ExitCode is not (0 or Program.StalledStatus)).ToList();
        foreach (var f in failed)
            Console.Error.WriteLine($"balance: {PlayPattern.Of(f.Run).Name} seed {f.Run.Seed} failed (status {f.ExitCode}); its output is in {Path.Combine(f.Run.Out!, LogName)}");
        var figures = outcomes.Where(o => o.ExitCode is 0 or Program.StalledStatus).Select(o => PacingFigures.Read(o.Run.Out!)).ToList();
        // The shipped run beside this one: its figures, where the folders of --compare hold them.
        var beside = runs.Where(r => r.Compare != null && File.Exists(Path.Combine(r.Compare, PacingFigures.FileName)))
            .Select(r => PacingFigures.Read(r.Compare!)).ToList();
        var summary = ComparisonSummary.Write(options, target, runs, figures, wall.Elapsed, beside);
        File.WriteAllText(Path.Combine(folder, SummaryWriter.FileName), summary);
        if (options.Readme != null && failed.Count == 0)
        {
            ReadmeTable.Write(options.Readme, options, target, figures);
            Console.WriteLine($"the table against the target is written into {options.Readme}");
        }
        Console.WriteLine(summary);
        Console.WriteLine($"written to {folder}: {SummaryWriter.FileName} and a folder for each run");
        if (failed.Count > 0) return 1;
        var stalled = outcomes.Count(o => o.ExitCode == Program.StalledStatus);
        if (stalled > 0) Console.Error.WriteLine($"balance: {stalled} runs stalled (their own check failed); see {SummaryWriter.FileName}");
        return stalled > 0 ? Program.StalledStatus : 0;
    }

    public const string LogName = "run.log";

    /// <summary>Plays every run in a process of its own, up to <paramref name="jobs"/> at once, with a bar each (or one bar for many).</summary>
    public static Outcome[] PlayAll(IReadOnlyList<BalanceOptions> runs, int jobs, IAnsiConsole console, Func<BalanceOptions, string> name)
    {
        var outcomes = new Outcome[runs.Count];
        // More bars than a screen holds say nothing: a cohort shows one bar over all its players.
        var oneBar = runs.Count > 24;
        console.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var all = oneBar ? ctx.AddTask($"{runs.Count} players, up to {jobs} at once", maxValue: runs.Count) : null;
                var tasks = oneBar ? null : runs.Select(r => ctx.AddTask(name(r), autoStart: false, maxValue: 1.0)).ToArray();
                var shares = new double[runs.Count];
                using var gate = new SemaphoreSlim(jobs);
                var played = runs.Select((run, i) => Task.Run(async () =>
                {
                    await gate.WaitAsync();
                    try
                    {
                        tasks?[i].StartTask();
                        outcomes[i] = await Play(run, v =>
                        {
                            if (tasks != null) tasks[i].Value = v;
                            else
                            {
                                lock (shares)
                                {
                                    shares[i] = v;
                                    all!.Value = shares.Sum();
                                }
                            }
                        });
                        if (tasks != null)
                        {
                            tasks[i].Value = 1.0;
                            tasks[i].StopTask();
                        }
                        else lock (shares) { shares[i] = 1; all!.Value = shares.Sum(); }
                    }
                    finally { gate.Release(); }
                })).ToArray();
                Task.WaitAll(played);
            });
        return outcomes;
    }

    static async Task<Outcome> Play(BalanceOptions run, Action<double> progress)
    {
        var started = Stopwatch.StartNew();
        Directory.CreateDirectory(run.Out!);
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("cannot find the simulator's own executable");
        start.FileName = self;
        // Started as "dotnet Balance.dll" the process is the host; the simulator is the assembly it runs.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ComparisonRun).Assembly.Location);
        foreach (var a in Arguments(run)) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + self);
        await using var log = new StreamWriter(Path.Combine(run.Out!, LogName));
        var errors = process.StandardError.ReadToEndAsync();
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith("progress ", StringComparison.Ordinal)
                && double.TryParse(line.AsSpan(9), NumberStyles.Float, CultureInfo.InvariantCulture, out var share))
                progress(share);
            else await log.WriteLineAsync(line);
        }
        await process.WaitForExitAsync();
        await log.WriteAsync(await errors);
        return new Outcome(run, process.ExitCode, Path.Combine(run.Out!, LogName), started.Elapsed);
    }

    /// <summary>The command line of one run, as its own process reads it back.</summary>
    public static IReadOnlyList<string> Arguments(BalanceOptions r)
    {
        var inv = CultureInfo.InvariantCulture;
        var a = new List<string>
        {
            "--days", r.Days.ToString(inv), "--sessions", r.Sessions.ToString(inv), "--minutes", r.Minutes.ToString(inv),
            "--videos", r.Videos.ToString("R", inv), "--seed", r.Seed.ToString(inv), "--fps", r.Fps.ToString(inv),
            "--day-start", r.DayStart.ToString(@"hh\:mm", inv), "--day-end", r.DayEnd.ToString(@"hh\:mm", inv),
            "--out", r.Out!, "--progress-lines",
        };
        if (r.Assets != null) a.AddRange(["--assets", r.Assets]);
        if (r.Compare != null) a.AddRange(["--compare", r.Compare]);
        if (r.Target != null) a.AddRange(["--target", r.Target]);
        if (r.NoPlots) a.Add("--no-plots");
        foreach (var (name, value) in r.Sets) a.AddRange(["--set", name + "=" + value]);
        if (r.StallMinutes != new BalanceOptions().StallMinutes) a.AddRange(["--stall-minutes", r.StallMinutes.ToString(inv)]);
        return a;
    }
}

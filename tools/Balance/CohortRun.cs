using System.Diagnostics;
using System.Globalization;
using System.Text;
using Game.Services;
using Spectre.Console;

namespace Balance;

/// <summary>
/// A cohort of bot players (--cohort N): patterns and seeds drawn from the mix, each player a run in a process of its
/// own, up to --jobs at once, each leaving the game's own analytics file in its folder. cohort.md lists who played what.
/// </summary>
public static class CohortRun
{
    public const string PlayersFolder = "players";
    public const string FileName = "cohort.md";

    public static int Execute(BalanceOptions options, IAnsiConsole console)
    {
        var folder = Path.GetFullPath(options.OutputFolder);
        Directory.CreateDirectory(folder);
        if (options.Out == null) File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder)!, ".gitignore"), "*\n");
        var mix = options.Mix ?? CohortMix.Default;
        var players = mix.Players(options, options.Cohort!.Value);
        var wall = Stopwatch.StartNew();
        var outcomes = ComparisonRun.PlayAll(players, options.Jobs, console, p => Path.GetFileName(p.Out!));
        wall.Stop();

        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# A cohort of bot players");
        sb.AppendLine();
        sb.AppendLine(string.Create(inv, $"{players.Count} players drawn on seed {options.Seed} from the mix ") +
                      string.Join(", ", mix.Entries.Select(e => string.Create(inv, $"{e.Pattern.Name}{(e.Days is { } d ? "@" + d : "")} (weight {e.Weight:0.##})"))) +
                      string.Create(inv, $", {options.Days} days unless the mix says, up to {options.Jobs} at once, in {wall.Elapsed.TotalSeconds:0} s of wall time."));
        sb.AppendLine();
        sb.AppendLine(SummaryWriter.SetLine(options.Sets));
        sb.AppendLine();
        sb.AppendLine($"Each player's folder under {PlayersFolder}/ holds the game's own {AnalyticsLog.FileName}, its summary and figures. Read them with");
        sb.AppendLine();
        sb.AppendLine($"    dotnet run -c Release --project tools/Analytics -- {Path.Combine(folder, PlayersFolder)} --out {Path.Combine(folder, "analytics")}");
        sb.AppendLine();
        sb.AppendLine("| player | pattern | days | seed | status |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var o in outcomes)
        {
            var status = o.ExitCode switch { 0 => "played", Program.StalledStatus => "**stalled**", _ => $"**failed** (status {o.ExitCode}, see {ComparisonRun.LogName})" };
            sb.AppendLine(string.Create(inv, $"| {Path.GetFileName(o.Run.Out!)} | {PlayPattern.Of(o.Run).Name} | {o.Run.Days} | {o.Run.Seed} | {status} |"));
        }
        File.WriteAllText(Path.Combine(folder, FileName), sb.ToString());
        var failed = outcomes.Count(o => o.ExitCode is not (0 or Program.StalledStatus));
        var stalled = outcomes.Count(o => o.ExitCode == Program.StalledStatus);
        Console.WriteLine(string.Create(inv, $"{players.Count} players in {wall.Elapsed.TotalSeconds:0} s; {failed} failed, {stalled} stalled; written to {folder}: {FileName} and {PlayersFolder}/"));
        Console.WriteLine($"next: dotnet run -c Release --project tools/Analytics -- {Path.Combine(folder, PlayersFolder)} --out {Path.Combine(folder, "analytics")}");
        return failed > 0 ? 1 : stalled > 0 ? Program.StalledStatus : 0;
    }
}

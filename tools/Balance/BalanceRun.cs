namespace Balance;

/// <summary>One run of the simulator from options to the files of its output folder.</summary>
public static class BalanceRun
{
    public sealed record Output(SimulationResult Result, string Folder, string Summary, IReadOnlyList<string> Plots);

    public static Output Execute(BalanceOptions options, Action<double>? progress = null)
    {
        var folder = Path.GetFullPath(options.OutputFolder);
        // Read the other run first, so a bad folder fails before minutes of play.
        var other = options.Compare != null ? MinuteCsv.Read(Path.Combine(options.Compare, MinuteCsv.FileName)) : null;
        Directory.CreateDirectory(folder);
        var result = new BalanceSimulator(options).Run(progress, keepAnalyticsAs: Path.Combine(folder, Game.Services.AnalyticsLog.FileName));
        // The default folders sit in the working tree; they are outputs, never sources.
        if (options.Out == null) File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder)!, ".gitignore"), "*\n");
        MinuteCsv.Write(Path.Combine(folder, MinuteCsv.FileName), result.Rows);
        WallCsv.Write(Path.Combine(folder, WallCsv.FileName), result.Walls);
        var figures = PacingFigures.From(result);
        figures.Write(folder);
        var targetPath = options.Target ?? PacingTarget.DefaultPath;
        var target = File.Exists(targetPath) ? PacingTarget.Load(targetPath) : null;
        var besidePath = options.Compare != null ? Path.Combine(options.Compare, PacingFigures.FileName) : null;
        var beside = besidePath != null && File.Exists(besidePath) ? PacingFigures.Read(options.Compare!) : null;
        var summary = SummaryWriter.Write(result, figures, target, beside, options.Compare);
        File.WriteAllText(Path.Combine(folder, SummaryWriter.FileName), summary);
        var otherName = options.Compare != null ? Path.GetFileName(Path.GetFullPath(options.Compare).TrimEnd(Path.DirectorySeparatorChar)) : null;
        var plots = options.NoPlots ? [] : BalancePlots.Write(folder, result.Rows, other, otherName);
        return new Output(result, folder, summary, plots);
    }
}

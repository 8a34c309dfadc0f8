using System.Diagnostics;
using Game.Persistence;

namespace Desktop.Tests;

/// <summary>Starts the real game windowless (--headless) in its own process, and reads what it left in its data folder.</summary>
public static class HeadlessGame
{
    public static string GameDll => GameProcess.GameDll;

    public static Process Start(string dll, string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Windowless means it: no display to fall back on.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--headless");
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>Runs to the end; the peak resident memory is sampled while it runs.</summary>
    public static (int exitCode, string output, long peakBytes) Run(string dll, string dataDir, TimeSpan timeout, params string[] args)
    {
        using var p = Start(dll, dataDir, args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var peak = 0L;
        var clock = Stopwatch.StartNew();
        while (!p.WaitForExit(50))
        {
            peak = Math.Max(peak, PeakResident(p.Id));
            if (clock.Elapsed > timeout)
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                throw new TimeoutException($"the game did not finish in {timeout}: {stdout.Result}{stderr.Result}");
            }
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result, peak);
    }

    /// <summary>The high-water mark of resident memory (VmHWM), 0 once the process is gone.</summary>
    static long PeakResident(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }

    /// <summary>The summary line the windowless run ends with.</summary>
    public static string Summary(string output) =>
        output.Split('\n').LastOrDefault(l => l.StartsWith("headless:", StringComparison.Ordinal)) ?? throw new InvalidOperationException("no summary line in:\n" + output);

    public static string SaveFolder(string dataDir) => Path.Combine(dataDir, UserDataController.SaveFolder);
    public static string SavePath(string dataDir) => Path.Combine(SaveFolder(dataDir), UserDataController.SaveFile);

    /// <summary>The record of the save file; throws when it does not decipher or parse.</summary>
    public static DataOnDisk ReadSave(string dataDir) =>
        IOHelper.GetData(SavePath(dataDir), typeof(DataOnDisk)) as DataOnDisk ?? throw new InvalidDataException("the save is empty");

    public static void WriteSave(string dataDir, DataOnDisk record)
    {
        Directory.CreateDirectory(SaveFolder(dataDir));
        IOHelper.SetData(SavePath(dataDir), record);
    }

    /// <summary>Gold of a record as a plain number.</summary>
    public static double Gold(DataOnDisk r) => r.goldNum * Math.Pow(10, r.goldBit);

    public static string NewDataFolder() => GameProcess.NewTempFolder();
}

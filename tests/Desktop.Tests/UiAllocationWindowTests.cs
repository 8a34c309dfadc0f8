using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The UI layer, drawn by the real painter in the real window over the fullest city and a run, must not feed the
/// garbage collector: a few hundred bytes a frame at most, where a list or a closure per image or text costs tens
/// of kilobytes. The benches count the bytes allocated on the main thread while each layer draws.
/// </summary>
public partial class UiAllocationWindowTests
{
    [GeneratedRegex(@"UI layer [0-9.]+ ms \(([0-9]+) B allocated\)")]
    private static partial Regex UiLine();

    [GeneratedRegex(@"run bench [0-9x]+: .*?, ([0-9]+) frames \(")]
    private static partial Regex RunFrames();

    static (int code, string output) Bench(params string[] args)
    {
        var result = GameProcess.Run(TimeSpan.FromMinutes(4), args);
        Assert.True(result.exitCode == 0, result.output);
        return result;
    }

    static long Number(Regex line, string output)
    {
        var m = line.Match(output);
        Assert.True(m.Success, output);
        return long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [SkippableFact]
    public void A_drawn_frame_of_the_fullest_city_allocates_under_a_kilobyte()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            // The city bench warms up before it measures, so its mean is the steady figure.
            var (_, output) = Bench("--bench-city", "--frames", "120", "--data-dir", dir);
            var bytes = Number(UiLine(), output);
            Assert.True(bytes <= 1024, $"{bytes} B a frame\n{output}");
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void A_drawn_frame_of_a_run_allocates_under_a_kilobyte()
    {
        GameProcess.RequireDisplay();
        // The run bench measures from the launch, first texts and pictures included: two runs of different
        // lengths differ only by the frames of the steady run, whatever the first ones cost.
        var (_, shortRun) = Bench("--bench-run", "--frames", "300");
        var (_, longRun) = Bench("--bench-run", "--frames", "420");
        long shortFrames = Number(RunFrames(), shortRun), longFrames = Number(RunFrames(), longRun);
        Assert.True(longFrames > shortFrames, $"{shortFrames} and {longFrames} frames measured");
        var total = Number(UiLine(), longRun) * longFrames - Number(UiLine(), shortRun) * shortFrames;
        var bytes = total / (longFrames - shortFrames);
        Assert.True(bytes <= 1024, $"{bytes} B a frame of the steady run\n{shortRun}\n{longRun}");
    }
}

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

    [SkippableTheory]
    [InlineData("--bench-city", "120")]
    [InlineData("--bench-run", "1200")]
    public void A_drawn_frame_of_ui_allocates_under_a_kilobyte(string bench, string frames)
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            // The run bench plays a fresh save in a folder of its own; the city bench is given one.
            string[] args = bench == "--bench-run" ? [bench, "--frames", frames] : [bench, "--frames", frames, "--data-dir", dir];
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(4), args);
            Assert.True(code == 0, output);
            var m = UiLine().Match(output);
            Assert.True(m.Success, output);
            var bytes = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.True(bytes <= 1024, $"{bytes} B a frame\n{output}");
        }
        finally { Directory.Delete(dir, true); }
    }
}

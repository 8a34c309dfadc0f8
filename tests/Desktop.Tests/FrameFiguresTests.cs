using System.Globalization;
using Xunit;

namespace Desktop.Tests;

/// <summary>The options that tell a player and a developer where a frame went: --frame-log and --bench-screens.</summary>
public class FrameFiguresTests
{
    [SkippableFact]
    public void The_frame_log_has_a_line_for_every_picture_with_its_times_and_the_log_of_that_frame()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var file = Path.Combine(dir, "frames.tsv");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", Path.Combine(dir, "data"), "--frames", "420", "--frame-log", file);
            Assert.True(code == 0, output);
            var lines = File.ReadAllLines(file);
            Assert.Equal("picture\tframe\tgame_s\tframe_ms\tstep_ms\tdraw_ms\tjit_ms\tgc\tevent", lines[0]);
            var rows = lines.Skip(1).Select(l => l.Split('\t')).ToArray();
            // As many lines as the window says it drew pictures.
            var pictures = System.Text.RegularExpressions.Regex.Match(output, @"window: (\d+) pictures in").Groups[1].Value;
            Assert.Equal(int.Parse(pictures, CultureInfo.InvariantCulture), rows.Length);
            for (var i = 0; i < rows.Length; i++)
            {
                Assert.Equal(9, rows[i].Length);
                Assert.Equal(i + 1, int.Parse(rows[i][0], CultureInfo.InvariantCulture));
                foreach (var column in rows[i][2..7]) Assert.True(double.Parse(column, CultureInfo.InvariantCulture) >= 0, lines[i + 1]);
                Assert.Matches("^(-|gen[012])$", rows[i][7]);
            }
            // The log's lines land in the frame they were written in, each once.
            Assert.Single(rows, r => r[8].Contains("scene Boot opened", StringComparison.Ordinal));
            Assert.Single(rows, r => r[8].Contains("scene City opened", StringComparison.Ordinal));
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void A_frame_log_that_cannot_be_written_is_refused_before_anything_starts()
    {
        GameProcess.RequireDisplay();
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--frame-log", Path.Combine(GameProcess.NewTempFolder(), "no", "such", "folder", "f.tsv"));
        Assert.Equal(2, code);
        Assert.Contains("--frame-log: the file", output);
    }

    [SkippableFact]
    public void The_screens_bench_prints_the_longest_frame_of_every_screen()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(300), "--bench-screens", "--data-dir", dir, "--frames", "5");
            Assert.True(code == 0, output);
            foreach (var screen in new[] { "missions", "habitat", "map", "airship", "settings", "signin", "offline", "unlock" })
                Assert.Matches($@"(?m)^longest frame: {screen} \d+\.\d ms\r?$", output);
            Assert.DoesNotContain("did not", output);
        }
        finally { Directory.Delete(dir, true); }
    }
}

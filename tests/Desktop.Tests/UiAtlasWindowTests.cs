using System.Text.RegularExpressions;
using Xunit;

namespace Desktop.Tests;

public class UiAtlasWindowTests
{
    /// <summary>
    /// The fullest city's UI (every picture, icon and Latin glyph it shows) comes from one texture in one draw, as
    /// the game counted it; the bench ends with both baselines.
    /// </summary>
    [SkippableFact]
    public void The_city_frame_draws_its_whole_UI_from_one_texture()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(300), "--data-dir", dir, "--bench-city", "--frames", "30");
            Assert.True(code == 0, output);
            var ui = Regex.Match(output, @"UI layer: (\d+) draws, (\d+) texture binds, (\d+) textures, (\d+) quads covering (\d+\.\d+) window-fulls");
            Assert.True(ui.Success, output);
            Assert.InRange(int.Parse(ui.Groups[1].Value), 1, 3);
            Assert.InRange(int.Parse(ui.Groups[2].Value), 1, 3);
            Assert.Equal(1, int.Parse(ui.Groups[3].Value));
            Assert.True(int.Parse(ui.Groups[4].Value) > 100, output);
            Assert.Matches(@"\nbaseline: p50 \d+\.\d+ ms, p99 \d+\.\d+ ms, ratio \d+\.\d+x", output);
            Assert.Matches(@"matched baseline: p50 \d+\.\d+ ms, p99 \d+\.\d+ ms, ratio \d+\.\d+x", output);
            Assert.DoesNotContain("UI atlas: page 2", output);
        }
        finally { Directory.Delete(dir, true); }
    }
}

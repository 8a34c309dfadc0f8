using Xunit;

namespace Desktop.Tests;

public class StartUpOrderTests
{
    [SkippableFact]
    public void The_loading_screen_is_shown_before_the_boot_reads_the_save_and_opens_the_sound()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", Path.Combine(dir, "data"), "--frames", "90");
            Assert.True(code == 0, output);
            var lines = output.Split('\n');
            int At(string text)
            {
                var i = Array.FindIndex(lines, l => l.Contains(text, StringComparison.Ordinal));
                Assert.True(i >= 0, $"no line with \"{text}\" in:\n{output}");
                return i;
            }
            var window = At("start-up: window open ");
            var picture = At("start-up: first picture ");
            Assert.Matches(@"start-up: window open \d+\.\d\d s after launch", lines[window]);
            Assert.True(window < picture, output);
            Assert.True(picture < At("save file:"), output);
            if (output.Contains("sound device", StringComparison.Ordinal)) Assert.True(picture < At("sound device"), output);
        }
        finally { Directory.Delete(dir, true); }
    }
}

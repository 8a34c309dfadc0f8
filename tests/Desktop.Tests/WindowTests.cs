using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

public class WindowTests
{
    [SkippableFact]
    public void The_window_opens_draws_and_writes_a_screenshot()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", Path.Combine(dir, "data"), "--frames", "120", "--screenshot-after", "1", shot);
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot), output);
            // Without a sound card the sound libraries would print dozens of lines; one line of ours says it.
            Assert.DoesNotContain("ALSA lib", output);
            Assert.DoesNotContain("AUDIO:", output);
            if (output.Contains("no sound device")) Assert.Single(output.Split('\n'), l => l.Contains("sound device"));

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(540, image.Width);
                Assert.Equal(960, image.Height);
                var sky = Raylib.GetImageColor(image, 10, 10);
                Assert.True(sky.B > sky.R && sky.B > 150, $"sky {sky.R},{sky.G},{sky.B}");
                // The boot's wait counts from the launch, so on a slow start the city may already be up at 1 s;
                // the loading screen's ground shows above the banner strip at the bottom of the window.
                var shotAt = output.IndexOf("screenshot written", StringComparison.Ordinal);
                var cityAt = output.IndexOf("scene City opened", StringComparison.Ordinal);
                if (cityAt < 0 || cityAt > shotAt)
                {
                    var ground = Raylib.GetImageColor(image, 10, 860);
                    Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground {ground.R},{ground.G},{ground.B}");
                }
            }
            finally { Raylib.UnloadImage(image); }
            Assert.True(File.Exists(Path.Combine(dir, "data", "log.txt")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Bad_options_are_refused_with_the_usage()
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(new[] { "--frames", "-3" }));
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(new[] { "--screenshot-after", "1" }));
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(new[] { "--what" }));
        var o = DesktopOptions.Parse(new[] { "--data-dir", "d", "--frames", "5", "--screenshot-after", "0.5", "f.png" });
        Assert.Equal(("d", 5, 0.5f, "f.png"), (o.DataDir, o.Frames, o.ScreenshotAfter, o.ScreenshotFile));
    }
}

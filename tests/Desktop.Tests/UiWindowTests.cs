using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

/// <summary>The widget gallery in a real window: what it shows at rest and with its dialog open.</summary>
public class UiWindowTests
{
    static (int r, int g, int b)[] Shot(float after, params (int x, int y)[] points)
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var shot = Path.Combine(dir, "gallery.png");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--gallery", "--data-dir", Path.Combine(dir, "data"),
                "--frames", ((int)(after * 60) + 60).ToString(), "--screenshot-after", after.ToString(System.Globalization.CultureInfo.InvariantCulture), shot);
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot), output);
            Assert.DoesNotContain("could not be loaded", output);
            var image = Raylib.LoadImage(shot);
            try { return points.Select(p => { var c = Raylib.GetImageColor(image, p.x, p.y); return ((int)c.R, (int)c.G, (int)c.B); }).ToArray(); }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void The_gallery_draws_its_panels_buttons_and_then_its_dialog()
    {
        var rest = Shot(1.5f, (300, 80), (60, 160), (15, 210));
        var (hr, hg, hb) = rest[0];
        Assert.True(hb > 200 && hr > 110 && hr < 170 && hg < 120, $"purple header, got {rest[0]}");
        var (gr, gg, gb) = rest[1];
        Assert.True(gg > 170 && gr < 110 && gb < 120, $"green button, got {rest[1]}");
        var (sr, _, sb) = rest[2];
        Assert.True(sb > 220 && sr > 100, $"light sky, got {rest[2]}");

        var open = Shot(3.3f, (15, 210));
        var (dr, _, db) = open[0];
        Assert.True(db < 180 && dr < 100, $"the dialog's shade darkens the screen, got {open[0]}");
    }
}

using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--what", "--what")]
    [InlineData("--gallery foo", "foo")]
    [InlineData("--gallery propsX", "propsX")]
    [InlineData("--gallery models:nothere", "nothere")]
    [InlineData("--gallery models:farm+shiny", "shiny")]
    [InlineData("--gallery icons:0", "icons:0")]
    [InlineData("--lang 7", "--lang")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--screenshot-after 1", "--screenshot-after")]
    [InlineData("--make-sprites", "--make-sprites")]   // the picture maker is a tool of its own now
    public void A_command_line_the_game_does_not_take_is_refused_naming_what_is_wrong(string line, string named)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(line.Split(' ')));
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("--gallery")]
    [InlineData("--gallery samples")]
    [InlineData("--gallery icons:2")]
    [InlineData("--gallery models:savanna:2@Run+golden+back")]
    [InlineData("--gallery models:Animals/Pig")]
    [InlineData("--gallery props:farm-floor4")]
    [InlineData("--gallery props --frames 10 --lang 1")]
    public void Every_gallery_page_the_help_names_is_taken(string line) => DesktopOptions.Parse(line.Split(' '));

    [Theory]
    [InlineData("--gallery --headless", "--gallery and --headless cannot be used together")]
    [InlineData("--bench-run --bench-city", "--bench-run and --bench-city cannot be used together")]
    [InlineData("--headless --bench-render", "--headless and --bench-render cannot be used together")]
    [InlineData("--seconds 5", "--seconds needs --headless")]
    [InlineData("--realtime --gallery", "--realtime cannot be used with --gallery")]
    [InlineData("--headless --screenshot-after 1 a.png", "--screenshot-after cannot be used with --headless")]
    [InlineData("--log-input --headless", "--log-input cannot be used with --headless")]
    [InlineData("--bench-run --data-dir /tmp/x", "--data-dir cannot be used with --bench-run")]
    [InlineData("--bench-render --autoplay", "--autoplay cannot be used with --bench-render")]
    [InlineData("--gallery --run", "--run cannot be used with --gallery")]
    [InlineData("--open map --run", "--open and --run cannot be used together")]
    [InlineData("--autoplay --replay x.rec", "--autoplay and --replay cannot be used together")]
    [InlineData("--frames 5 --frames 6", "--frames is given twice")]
    public void Options_that_cannot_go_together_are_refused_by_name(string line, string says)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(line.Split(' ')));
        Assert.StartsWith(says, e.Message);
    }

    [Theory]
    [InlineData("--headless --run --seconds 5", true, true)]
    [InlineData("--run --headless --frames 9", true, true)]
    [InlineData("--run", false, true)]
    [InlineData("--headless --autoplay --record a.rec --seconds 3 --realtime", true, false)]
    [InlineData("--help --gallery --headless", true, false)]
    public void Options_that_go_together_are_taken(string line, bool headless, bool intoRun)
    {
        var o = DesktopOptions.Parse(line.Split(' '));
        Assert.Equal((headless, intoRun), (o.Headless, o.IntoRun));
        Assert.Equal(!o.ShowHelp && !headless, o.NeedsWindow);
    }

    [Fact]
    public void An_unknown_option_is_quoted_cut_to_a_readable_length()
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--" + new string('x', 100_000)]));
        Assert.True(e.Message.Length < 100, e.Message);
        Assert.EndsWith("…", e.Message);
    }

    [Fact]
    public void Help_lists_every_option_on_one_line_and_the_gallery_pages()
    {
        var help = DesktopOptions.Help().Split('\n');
        foreach (var option in DesktopOptions.Table)
            Assert.Single(help, l => l.TrimStart().StartsWith(option.Name + " ", StringComparison.Ordinal) && l.Contains(option.Help));
        foreach (var (page, _) in GalleryPages.Help) Assert.Contains(help, l => l.TrimStart().StartsWith(page, StringComparison.Ordinal));
        Assert.True(DesktopOptions.Parse(["--help"]).ShowHelp);
    }

    [Theory]
    [InlineData(null, 3, "xvfb-run -a dotnet run --project src/Desktop -- --frames 5")]
    [InlineData(":9876", 3, "cannot open the display :9876")]
    public void Without_a_display_the_game_says_how_to_run_it_instead_of_crashing(string? display, int exit, string says)
    {
        var (code, output) = RunWithout(display, "--frames", "5");
        Assert.True(code == exit, output);
        Assert.Contains(says, output);
        Assert.Contains("xvfb-run -a", output);
    }

    [Fact]
    public void Help_and_refusals_need_no_display()
    {
        var (code, output) = RunWithout(null, "--help");
        Assert.True(code == 0, output);
        Assert.Contains("--data-dir DIR", output);
        (code, output) = RunWithout(null, "--gallery", "nowhere");
        Assert.True(code == 2, output);
        Assert.Contains("unknown gallery page nowhere", output);
        Assert.Contains("--help", output);
    }

    [SkippableFact]
    public void An_unknown_props_view_is_refused_once_the_gallery_knows_its_views()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", dir, "--gallery", "props:nowhere", "--frames", "30");
            Assert.True(code == 2, output);
            Assert.Contains("unknown props view nowhere", output);
            Assert.Contains("farm-floor4", output); // the views it does have
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Runs the game with no display, or with one where no X server answers.</summary>
    static (int, string) RunWithout(string? display, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) psi.Environment.Remove("DISPLAY"); else psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}

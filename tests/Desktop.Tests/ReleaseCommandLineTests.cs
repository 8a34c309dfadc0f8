using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

/// <summary>What a released build says about itself from the command line, and how it words a failed start.</summary>
public class ReleaseCommandLineTests
{
    [Fact]
    public void Version_prints_the_projects_version_without_a_display()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.GameDll);
        psi.ArgumentList.Add("--version");
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        Assert.Equal(0, p.ExitCode);
        Assert.Equal($"Saucer Ranch {Game.Foundation.BuildVersion.Text}\n", output);
        Assert.Matches(@"^\d+\.\d+\.\d+$", Game.Foundation.BuildVersion.Text);
    }

    [Theory]
    [InlineData("http://127.0.0.1:8787/version.json", true)]
    [InlineData("https://example.com/ranch/version.json", true)]
    [InlineData("ftp://example.com/version.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("127.0.0.1:8787/version.json", false)]
    [InlineData("version.json", false)]
    public void Version_url_takes_only_a_web_address(string url, bool taken)
    {
        if (taken)
        {
            Assert.Equal(url, DesktopOptions.Parse(["--version-url", url]).VersionUrl);
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--version-url", url]));
        Assert.Equal("--version-url takes an http or https address", e.Message);
    }

    [Theory]
    [InlineData("--version-url http://127.0.0.1/v.json --headless --seconds 1", null)]
    [InlineData("--version-url http://127.0.0.1/v.json --gallery", "--version-url cannot be used with --gallery")]
    [InlineData("--version --gallery --headless", null)]
    public void Version_options_go_with_the_game_only(string line, string? refused)
    {
        if (refused == null) { DesktopOptions.Parse(line.Split(' ')); return; }
        Assert.StartsWith(refused, Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(line.Split(' '))).Message);
    }

    /// <summary>The loader's words (one line per place it looked) become one sentence a player can act on.</summary>
    [SkippableTheory]
    [InlineData("/g/libraylib.so: cannot open shared object file: No such file or directory\n/g/raylib: cannot open shared object file: No such file or directory",
        "cannot find its graphics library libraylib.so beside it")]
    [InlineData("/g/libraylib.so: /lib/x86_64-linux-gnu/libc.so.6: version `GLIBC_2.35' not found (required by /g/libraylib.so)", "glibc 2.35 or newer (Ubuntu 22.04, Debian 12")]
    [InlineData("/g/raylib.so: cannot open shared object file: No such file or directory\n/g/libraylib.so: libGL.so.1: cannot open shared object file: No such file or directory", "sudo apt install libgl1")]
    [InlineData("/g/libraylib.so: libX11.so.6: cannot open shared object file: No such file or directory", "sudo apt install libx11-6")]
    [InlineData("/g/libraylib.so: file too short", "(/g/libraylib.so: file too short)")]
    public void A_library_that_does_not_load_is_said_in_one_sentence(string places, string says)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the loader's words are Linux's");
        var sentence = StartUpChecks.WhyNotLoaded("Unable to load shared library 'raylib' or one of its dependencies.\n" + places);
        Assert.Contains(says, sentence);
        Assert.DoesNotContain("\n", sentence);
        Assert.EndsWith(".", sentence);
    }
}

using System.Text.Json;
using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

/// <summary>The window comes back as it was left: size, place and fullscreen, fitted to the screens there are now.</summary>
public class WindowPlacementTests
{
    static readonly MonitorArea Main = new(0, 0, 1920, 1080);
    static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    public static TheoryData<WindowPlacement, WindowPlacement> Fits => new()
    {
        // On a screen: kept as it was.
        { new(100, 50, 600, 1000, false), new(100, 50, 600, 1000, false) },
        { new(2000, 10, 540, 960, true), new(2000, 10, 540, 960, true) },
        // Off every screen (a second screen unplugged): centred on the first.
        { new(4000, 10, 540, 960, false), new(690, 60, 540, 960, false) },
        { new(-900, -500, 540, 960, false), new(690, 60, 540, 960, false) },
        // Smaller than readable, or larger than its screen.
        { new(10, 10, 100, 100, false), new(10, 10, WindowPlacement.MinWidth, WindowPlacement.MinHeight, false) },
        { new(10, 10, 3000, 3000, false), new(10, 10, 1920, 1080, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_stored_placement_is_fitted_to_the_screens(WindowPlacement stored, WindowPlacement expected) =>
        Assert.Equal(expected, stored.Fit([Main, Right]));

    static Dictionary<string, int> Prefs(string data) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(data, "prefs.json")))!;

    static (int Width, int Height) Size(string png)
    {
        var image = Raylib.LoadImage(png);
        try { return (image.Width, image.Height); }
        finally { Raylib.UnloadImage(image); }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_window_opens_as_it_was_left(bool fullscreen)
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"),
                $"{{\"windowX\":30,\"windowY\":20,\"windowWidth\":600,\"windowHeight\":1000,\"windowFullscreen\":{(fullscreen ? 1 : 0)}}}");
            var shot = Path.Combine(dir, "shot.png");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", data, "--frames", "60", "--screenshot-after", "0.5", shot);
            Assert.True(code == 0, output);
            // Fullscreen is the whole screen of the test display (at least 640x480), not the stored size.
            var (w, h) = Size(shot);
            if (fullscreen) Assert.True(w > 600 && h != 1000 && w > h, $"{w}x{h}\n{output}");
            else Assert.Equal((600, 1000), (w, h));
            var stored = Prefs(data);
            Assert.Equal((600, 1000, fullscreen ? 1 : 0), (stored["windowWidth"], stored["windowHeight"], stored["windowFullscreen"]));
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void F11_fills_the_screen_and_the_next_start_remembers_it()
    {
        GameProcess.RequireDisplay();
        Skip.If(GameProcess.FindOnPath("xdotool") == null, "no xdotool");
        var dir = GameProcess.NewTempFolder();
        try
        {
            // Waits on the game's own log, never on the clock.
            var script = $$"""
                dotnet '{{GameProcess.GameDll}}' --data-dir '{{dir}}/data' --gallery --frames 600 &
                game=$!
                until grep -q 'window: ' '{{dir}}/data/log.txt' 2>/dev/null; do sleep 0.1; kill -0 $game || exit 7; done
                w=$(xdotool search --name '^Saucer Ranch$' | head -1)
                xdotool mousemove --window "$w" 60 400
                xdotool key F11
                # Done once the window says so and the choice is on disk; the frame limit only bounds a game that never gets there.
                {{GameProcess.WaitLog}}
                waitlog '{{dir}}/data/log.txt' 'window: fullscreen' || exit 8
                until grep -q '"windowFullscreen":1' '{{dir}}/data/prefs.json' 2>/dev/null; do kill -0 $game || exit 9; sleep 0.1; done
                kill $game
                wait $game
                exit 0
                """;
            var (code, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromSeconds(120), script);
            Assert.True(code == 0, output);
            Assert.Contains("window: fullscreen", File.ReadAllText(Path.Combine(dir, "data", "log.txt")));
            Assert.Equal(1, Prefs(Path.Combine(dir, "data"))["windowFullscreen"]);
        }
        finally { Directory.Delete(dir, true); }
    }
    [SkippableFact]
    public void A_session_that_starts_fullscreen_keeps_the_windowed_place_for_F11()
    {
        GameProcess.RequireOwnDisplay();
        Skip.If(GameProcess.FindOnPath("xdotool") == null || GameProcess.FindOnPath("openbox") == null, "no xdotool or openbox");
        var dir = GameProcess.NewTempFolder();
        try
        {
            var data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"),
                "{\"windowX\":30,\"windowY\":40,\"windowWidth\":600,\"windowHeight\":900,\"windowFullscreen\":1}");
            // A window manager places windows a little later than asked, as on a player's desktop.
            var script = $$"""
                {{GameProcess.WaitLog}}
                out='{{dir}}/game.out'
                openbox > /dev/null 2>&1 &
                wm=$!
                for i in $(seq 300); do xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q window && break; sleep 0.1; done
                dotnet '{{GameProcess.GameDll}}' --data-dir '{{data}}' --gallery --frames 900 > "$out" 2>&1 &
                game=$!
                waitlog "$out" 'window: .*fullscreen' || { cat "$out"; kill $wm; exit 9; }
                w=$(xdotool search --name '^Saucer Ranch$' | head -1)
                xdotool windowactivate --sync "$w"
                xdotool key F11
                waitlog "$out" 'window: 600x900'
                wait $game
                code=$?
                kill $wm
                cat "$out"
                exit $code
                """;
            var (code, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromSeconds(120), script);
            Assert.True(code == 0, output);
            var stored = Prefs(data);
            Assert.True((stored["windowX"], stored["windowY"], stored["windowWidth"], stored["windowHeight"], stored["windowFullscreen"]) == (30, 40, 600, 900, 0),
                string.Join(", ", stored) + "\n" + output);
        }
        finally { Directory.Delete(dir, true); }
    }
}

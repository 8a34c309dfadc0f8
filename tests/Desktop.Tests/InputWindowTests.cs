using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit;

namespace Desktop.Tests;

/// <summary>The real window under an X server, driven by xdotool as a player's mouse and keys would.</summary>
[Collection(RunsAlone.Name)]
public partial class InputWindowTests
{
    [GeneratedRegex(@"input: frame (\d+) finger 0 (Began|Ended)")]
    private static partial Regex TouchLine();

    [GeneratedRegex(@"input: frame (\d+) key (\w+) (down|up)")]
    private static partial Regex KeyLine();

    [SkippableFact]
    public void Instant_clicks_and_key_taps_all_reach_the_game_which_steps_on_while_unfocused()
    {
        GameProcess.RequireOwnDisplay();
        Skip.If(GameProcess.FindOnPath("xdotool") == null, "no xdotool");
        var dir = GameProcess.NewTempFolder();
        try
        {
            // (60, 400) is on screen also on a 640x480 display. Focus goes to the root window first, so the clicks land on an unfocused window that
            // draws a few pictures a second: the game must still step at its full rate and see them.
            var script = $$"""
                dotnet '{{GameProcess.GameDll}}' --data-dir '{{dir}}/data' --gallery --frames 900 --log-input &
                game=$!
                for i in $(seq 100); do w=$(xdotool search --name '^Saucer Ranch$' | head -1); [ -n "$w" ] && break; sleep 0.2; done
                sleep 4
                xdotool windowfocus "$(xdotool search --maxdepth 0 --name '' | head -1)"
                sleep 1
                xdotool mousemove --window "$w" 60 400
                for i in 1 2 3; do xdotool click 1; sleep 0.5; done
                xdotool key --delay 0 Left Right
                wait $game
                """;
            var (code, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromSeconds(120), script);
            Assert.True(code == 0, output);

            var touches = TouchLine().Matches(output).Select(m => (Frame: int.Parse(m.Groups[1].Value), Phase: m.Groups[2].Value)).ToList();
            Assert.True(touches.Select(t => t.Phase).SequenceEqual(["Began", "Ended", "Began", "Ended", "Began", "Ended"]), output);
            // Half a second between clicks is about 30 steps of the game, drawn or not.
            var gaps = touches.Where(t => t.Phase == "Began").Select(t => t.Frame).Zip(touches.Where(t => t.Phase == "Began").Skip(1).Select(t => t.Frame), (a, b) => b - a);
            Assert.All(gaps, g => Assert.InRange(g, 20, 45));

            var keys = KeyLine().Matches(output).Select(m => $"{m.Groups[2].Value} {m.Groups[3].Value}").ToList();
            Assert.Equal(["Left down", "Left up", "Right down", "Right up"], keys);
        }
        finally { Directory.Delete(dir, true); }
    }
}

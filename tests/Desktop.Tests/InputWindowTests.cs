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
            // draws a few pictures a second: the game must still step on and see them. Each step waits for the game to have done the last
            // (a second of game time gone by, a click seen), so a loaded machine that steps slowly only makes the test longer.
            var script = $$"""
                {{GameProcess.WaitLog}}
                out='{{dir}}/game.out'
                dotnet '{{GameProcess.GameDll}}' --data-dir '{{dir}}/data' --gallery --frames 900 --log-input --screenshot-after 1 '{{dir}}/up.png' > "$out" 2>&1 &
                game=$!
                waitlog "$out" 'screenshot written' || { cat "$out"; exit 9; }
                w=$(xdotool search --name '^Saucer Ranch$' | head -1)
                xdotool windowfocus --sync "$(xdotool search --maxdepth 0 --name '' | head -1)"
                xdotool mousemove --window "$w" 60 400
                for i in 1 2 3; do xdotool click 1; waitlog "$out" 'finger 0 Ended' $i || break; done
                xdotool key --delay 0 Left Right
                waitlog "$out" 'key Right up'
                wait $game
                code=$?
                cat "$out"
                exit $code
                """;
            var (code, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromSeconds(120), script);
            Assert.True(code == 0, output);

            var touches = TouchLine().Matches(output).Select(m => (Frame: int.Parse(m.Groups[1].Value), Phase: m.Groups[2].Value)).ToList();
            Assert.True(touches.Select(t => t.Phase).SequenceEqual(["Began", "Ended", "Began", "Ended", "Began", "Ended"]), output);
            // Each click is a press and a release of its own, in the order given, while the game steps on unfocused.
            var frames = touches.Select(t => t.Frame).ToList();
            Assert.True(frames.Zip(frames.Skip(1), (a, b) => b >= a).All(x => x), output);
            for (var i = 2; i < touches.Count; i += 2) Assert.True(touches[i].Frame > touches[i - 1].Frame, output);

            var keys = KeyLine().Matches(output).Select(m => $"{m.Groups[2].Value} {m.Groups[3].Value}").ToList();
            Assert.Equal(["Left down", "Left up", "Right down", "Right up"], keys);
        }
        finally { Directory.Delete(dir, true); }
    }
}

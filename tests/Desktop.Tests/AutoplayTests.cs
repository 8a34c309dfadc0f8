using Game.Persistence;
using Xunit;

namespace Desktop.Tests;

/// <summary>The bot, the recorder and the replay from the command line, each session a process of its own.</summary>
/// <remarks>
/// A recorded session repeats only while the parts that run at the wall clock (the boot's wait for the version
/// check, the simulated ad network's thread) keep up; crowded by the other classes' game processes, a replay
/// once went its own way, so this class runs alone.
/// </remarks>
[Collection(RunsAlone.Name)]
public class AutoplayTests
{
    static string SaveWithoutStamps(string dataDir)
    {
        var data = (DataOnDisk)IOHelper.GetData(Path.Combine(dataDir, "Save", "GameData.sav"), typeof(DataOnDisk))!;
        // On disk no stamp passes the machine's clock, so a fast session's stamps depend on when it ran.
        data.lastTime = data.lastUtc = data.nextUFOTime = data.lastSignUTC = data.lastMissionRefreshTime = "";
        return IOHelper.SerializeObject(data);
    }

    internal static DataOnDisk Save(string dataDir) => (DataOnDisk)IOHelper.GetData(Path.Combine(dataDir, "Save", "GameData.sav"), typeof(DataOnDisk))!;

    [Fact]
    public void A_bot_session_recorded_headless_replays_in_another_process_to_the_same_save()
    {
        var dir = GameProcess.NewTempFolder();
        try
        {
            var rec = Path.Combine(dir, "bot.rec");
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(3), "--headless", "--seconds", "300", "--autoplay", "--record", rec, "--data-dir", Path.Combine(dir, "a"));
            Assert.True(code == 0, output);
            var recorded = Save(Path.Combine(dir, "a"));
            Assert.True(recorded.completeGameCount >= 3, output);
            Assert.Contains(File.ReadAllLines(rec), l => l.EndsWith(" scene RunningAnimal", StringComparison.Ordinal));

            (code, output) = GameProcess.Run(TimeSpan.FromMinutes(3), "--headless", "--replay", rec, "--data-dir", Path.Combine(dir, "b"));
            Assert.True(code == 0, output);
            Assert.Contains("replay finished", output);
            Assert.DoesNotContain("replay stopped", output);
            Assert.Equal(SaveWithoutStamps(Path.Combine(dir, "a")), SaveWithoutStamps(Path.Combine(dir, "b")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\nstep 0.016666666666666666\n0 scene Boot\n20 touch 0 moved 1 2\n",
        "line 7: finger 0 moved without having begun")]
    [InlineData("saucer-ranch-recording 1\nseed 1\n", "line 2: the header ends before its 'clock' line")]
    public void A_damaged_recording_is_refused_with_the_line_named(string text, string problem)
    {
        var dir = GameProcess.NewTempFolder();
        try
        {
            var rec = Path.Combine(dir, "bad.rec");
            File.WriteAllText(rec, text);
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--replay", rec, "--data-dir", Path.Combine(dir, "data"));
            Assert.Equal(Program.UsageError, code);
            Assert.Contains($"{rec} {problem}", output);
            Assert.False(File.Exists(Path.Combine(dir, "data", "Save", "GameData.sav")), "nothing started");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Autoplay_and_replay_together_are_refused()
    {
        var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--autoplay", "--replay", "x.rec");
        Assert.Equal(Program.UsageError, code);
        Assert.Contains("--autoplay and --replay cannot be used together", output);
    }

    [SkippableFact]
    public void A_session_recorded_in_the_window_with_the_mouse_replays_headless_to_the_same_save()
    {
        GameProcess.RequireOwnDisplay();
        Skip.If(GameProcess.FindOnPath("xdotool") == null, "no xdotool");
        var dir = GameProcess.NewTempFolder();
        try
        {
            var rec = Path.Combine(dir, "window.rec");
            // Clicks on the city as a player would try it: the play button's place on a 540 x 960 window (a tap that turns the city into a run),
            // once the HUD has slid in (its log says so), then elsewhere on the run once it has opened.
            var script = $$"""
                {{GameProcess.WaitLog}}
                out='{{dir}}/game.out'
                dotnet '{{GameProcess.GameDll}}' --data-dir '{{dir}}/a' --record '{{rec}}' --frames 1500 > "$out" 2>&1 &
                game=$!
                waitlog "$out" 'hud: shown' || { cat "$out"; exit 9; }
                w=$(xdotool search --name '^Saucer Ranch$' | head -1)
                xdotool mousemove --window "$w" 270 820 click 1
                waitlog "$out" 'scene RunningAnimal opened' && for p in "100 500" "270 820"; do xdotool mousemove --window "$w" $p click 1; done
                wait $game
                code=$?
                cat "$out"
                exit $code
                """;
            var (code, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromSeconds(180), script);
            Assert.True(code == 0, output);
            var lines = File.ReadAllLines(rec);
            Assert.Contains(lines, l => l.Contains(" touch 0 began "));
            Assert.Contains(lines, l => l.EndsWith(" scene RunningAnimal", StringComparison.Ordinal)); // the play button was hit
            Assert.Matches(@"^\d+ end$", lines[^1]);

            (code, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--replay", rec, "--data-dir", Path.Combine(dir, "b"));
            Assert.True(code == 0, output);
            Assert.DoesNotContain("replay stopped", output);
            Assert.Equal(SaveWithoutStamps(Path.Combine(dir, "a")), SaveWithoutStamps(Path.Combine(dir, "b")));
        }
        finally { Directory.Delete(dir, true); }
    }
}

using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The bot in the window. The longest test of the suite, so a class of its own: classes run side by side,
/// the tests of one class one after the other.
/// </summary>
public class AutoplayWindowTests
{
    [SkippableFact]
    public void In_the_window_the_bot_boots_plays_a_run_takes_the_result_buys_an_upgrade_and_plays_again()
    {
        GameProcess.RequireDisplay();
        var dir = GameProcess.NewTempFolder();
        try
        {
            var data = Path.Combine(dir, "data");
            var shot = Path.Combine(dir, "run.png");
            // The boot, a run, the result, an upgrade and the next launch: done at the second launch's line
            // (no videos, which take 15 s each). The frame limit only bounds a bot that never gets there.
            var script = $$"""
                {{GameProcess.WaitLog}}
                dotnet '{{GameProcess.GameDll}}' --autoplay --ads nofill --data-dir '{{data}}' --frames 2400 --screenshot-after 10 '{{shot}}' &
                game=$!
                until [ -f '{{data}}/log.txt' ]; do kill -0 $game 2>/dev/null || exit 7; sleep 0.1; done
                waitlog '{{data}}/log.txt' 'screenshot written' || exit 8
                waitlog '{{data}}/log.txt' 'run launched' 2 || exit 9
                kill $game
                wait $game
                exit 0
                """;
            var (code, output) = GameProcess.RunScript(TimeSpan.FromMinutes(6), script);
            Assert.True(code == 0, output);
            var log = File.ReadAllText(Path.Combine(data, "log.txt"));
            Assert.Contains("bot: steering", log);
            Assert.Contains("bot: result collect", log);
            Assert.Contains("bot: upgrade", log);
            Assert.True(log.Split("bot: run launched").Length - 1 + log.Split("bot: bonus run launched").Length - 1 >= 2, log);
            var save = AutoplayTests.Save(data);
            Assert.True(save.completeGameCount >= 1, $"{save.completeGameCount} runs");
            var up = save.mapUpgradeDatas[0];
            Assert.True(up.capacity + up.distance + up.offline > 0, "an upgrade in the save");
            Assert.True(File.Exists(shot), output);
        }
        finally { Directory.Delete(dir, true); }
    }
}

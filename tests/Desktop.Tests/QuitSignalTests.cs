using Xunit;

namespace Desktop.Tests;

/// <summary>A logout, a shutdown or a closed terminal sends the window game a signal; it quits as when the window is closed.</summary>
public sealed class QuitSignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_signal_ends_the_window_game_through_its_quit_save_with_status_0(string signal)
    {
        GameProcess.RequireOwnDisplay();
        var data = GameProcess.NewTempFolder();
        try
        {
            // The save and the preferences are taken away once the city is up: only the quit can write them again.
            // Job control, so that the game's SIGINT is not ignored as a background job's would be.
            var script = $$"""
                set -m
                {{GameProcess.WaitLog}}
                dotnet '{{GameProcess.GameDll}}' --data-dir '{{data}}' > '{{data}}/out.txt' 2>&1 &
                game=$!
                waitlog '{{data}}/out.txt' 'scene City opened' || { echo 'no city'; cat '{{data}}/out.txt'; exit 9; }
                rm '{{data}}/Save/GameData.sav' '{{data}}/prefs.json'
                kill -{{signal}} $game
                wait $game
                echo "status $?"
                cat '{{data}}/out.txt'
                """;
            var (_, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromMinutes(3), script);
            Assert.Contains("status 0", output);
            Assert.Contains($"signal SIG{signal}: quitting as if the window were closed", output);
            Assert.Contains("window: ", output);
            Assert.True(File.Exists(HeadlessGame.SavePath(data)), "no quit save\n" + output);
            Assert.Contains("\"windowX\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
        }
        finally { Directory.Delete(data, true); }
    }
}

using Xunit;

namespace Desktop.Tests;

public class ScreenshotKeyTests
{
    [SkippableFact]
    public void F12_writes_one_picture_into_the_data_folder_and_none_where_the_game_was_started()
    {
        GameProcess.RequireDisplay();
        Skip.If(GameProcess.FindOnPath("xdotool") == null, "no xdotool");
        var dir = GameProcess.NewTempFolder();
        try
        {
            var script = $$"""
                cd '{{dir}}'
                dotnet '{{GameProcess.GameDll}}' --data-dir '{{dir}}/data' --gallery --frames 600 &
                game=$!
                until grep -q 'window: ' '{{dir}}/data/log.txt' 2>/dev/null; do sleep 0.1; kill -0 $game || exit 7; done
                xdotool mousemove --window "$(xdotool search --name '^Saucer Ranch$' | head -1)" 60 400
                xdotool key F12
                {{GameProcess.WaitLog}}
                waitlog '{{dir}}/data/log.txt' 'screenshot written to' || exit 8
                kill $game
                wait $game
                exit 0
                """;
            var (code, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromSeconds(120), script);
            Assert.True(code == 0, output);
            Assert.Empty(Directory.GetFiles(dir, "*.png"));
            var picture = Assert.Single(Directory.GetFiles(Path.Combine(dir, "data"), "*.png"));
            Assert.Contains($"screenshot written to {picture}", File.ReadAllText(Path.Combine(dir, "data", "log.txt")));
        }
        finally { Directory.Delete(dir, true); }
    }
}

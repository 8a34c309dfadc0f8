using Raylib_cs;
using Xunit;

namespace Desktop.Tests;

/// <summary>The real window under the real pointer: resting on an icon-only HUD button brings up its words, in the player's language.</summary>
public class TooltipWindowTests
{
    [SkippableTheory]
    [InlineData("0", "Saucers & crew")]
    [InlineData("1", "飞碟与船员")]
    public void Resting_the_pointer_on_the_saucer_button_shows_its_tooltip(string lang, string words)
    {
        GameProcess.RequireOwnDisplay();
        Skip.If(GameProcess.FindOnPath("xdotool") == null, "no xdotool");
        var dir = GameProcess.NewTempFolder();
        try
        {
            // The saucer button is the fourth of the left column: (55, 490) in the 540 x 960 window. Each step waits
            // for what the game logged, so a slow machine only takes longer.
            var script = $$"""
                {{GameProcess.WaitLog}}
                out='{{dir}}/game.out'
                dotnet '{{GameProcess.GameDll}}' --data-dir '{{dir}}/data' --lang {{lang}} --frames 6000 > "$out" 2>&1 &
                game=$!
                waitlog "$out" 'hud: shown' || { cat "$out"; exit 9; }
                w=$(xdotool search --name '^Saucer Ranch$' | head -1)
                xdotool mousemove --window "$w" 40 200
                xdotool mousemove --window "$w" 55 490
                waitlog "$out" 'tooltip: ' || { cat "$out"; kill $game; exit 8; }
                xdotool key F12
                waitlog "$out" 'screenshot written'
                code=$?
                kill $game
                wait $game
                cat "$out"
                exit $code
                """;
            var (code, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromSeconds(150), script);
            Assert.True(code == 0, output);
            Assert.Contains($"tooltip: {words}", output);
            var picture = Assert.Single(Directory.GetFiles(Path.Combine(dir, "data"), "*.png"));
            // The dark label stands just above the button.
            var image = Raylib.LoadImage(picture);
            try
            {
                var dark = 0;
                for (var y = 380; y < 450; y++)
                    for (var x = 0; x < 200; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        if (Math.Abs(c.R - 74) < 24 && Math.Abs(c.G - 52) < 24 && Math.Abs(c.B - 35) < 24) dark++;
                    }
                Assert.True(dark > 2000, $"{dark} pixels of the label above the button\n{output}");
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Directory.Delete(dir, true); }
    }
}

using Xunit;

namespace Desktop.Tests;

/// <summary>
/// A desktop idle player minimises the game to let it earn: under a real window manager the minimised window
/// must keep stepping (and paying) while it draws nothing.
/// </summary>
public sealed class MinimisedWindowTests : IDisposable
{
    readonly string _dir = GameProcess.NewTempFolder();

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [SkippableFact]
    public void A_minimised_window_keeps_stepping_and_the_gold_rises()
    {
        GameProcess.RequireOwnDisplay();
        Skip.If(GameProcess.FindOnPath("xdotool") == null || GameProcess.FindOnPath("openbox") == null, "no xdotool or openbox");
        var data = Path.Combine(_dir, "data");
        HeadlessGame.WriteSave(data, KillDuringSaveTests.EarningRecord());
        var atMinimise = Path.Combine(_dir, "at-minimise.sav");
        // The frames run out only if the game steps while minimised; a game asleep in its event poll never ends.
        var script = $$"""
            {{GameProcess.WaitLog}}
            out='{{_dir}}/game.out'
            openbox > '{{_dir}}/wm.out' 2>&1 &
            wm=$!
            for i in $(seq 300); do xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q window && break; sleep 0.1; done
            dotnet '{{GameProcess.GameDll}}' --data-dir '{{data}}' --frames 2400 > "$out" 2>&1 &
            game=$!
            waitlog "$out" 'hud: shown' || { cat "$out"; kill $wm; exit 9; }
            w=$(xdotool search --name '^Saucer Ranch$' | head -1)
            xdotool windowminimize --sync "$w"
            xprop -id "$w" WM_STATE | grep -q Iconic || { echo "not minimised"; kill $game $wm; exit 8; }
            cp '{{HeadlessGame.SavePath(data)}}' '{{atMinimise}}'
            wait $game
            code=$?
            kill $wm
            cat "$out"
            exit $code
            """;
        var (code, output) = GameProcess.RunScriptOnOwnDisplay(TimeSpan.FromSeconds(150), script);
        Assert.True(code == 0, output);
        var before = HeadlessGame.Gold((Game.Persistence.DataOnDisk)Game.Persistence.IOHelper.GetData(atMinimise, typeof(Game.Persistence.DataOnDisk))!);
        var after = HeadlessGame.Gold(HeadlessGame.ReadSave(data));
        Assert.True(after > before, $"gold {before} at the minimise, {after} at the end\n{output}");
    }
}

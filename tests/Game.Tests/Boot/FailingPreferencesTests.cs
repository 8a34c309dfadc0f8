using Engine.Storage;
using Engine.UI;
using Game.Boot;
using Game.City;
using Game.Persistence;
using Game.Run;
using Game.Tests.City.UI;
using Game.Tests.Run;
using Xunit;

namespace Game.Tests.Boot;

/// <summary>The flows that write a preference on their way, on a store whose writes fail (read-only folder, full disk).</summary>
public sealed class FailingPreferencesTests : IDisposable
{
    int _failedWrites;

    void FailWrites() => Prefs.WriteFile = (_, _) =>
    {
        _failedWrites++;
        throw new IOException("No space left on device");
    };

    public void Dispose() => Prefs.WriteFile = AtomicFile.WriteAllText;

    [Fact]
    public void The_guides_upgrade_buys_once_and_closes_the_guide()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.goldNum = 5f;
            d.goldBit = 6;
        });
        Prefs.SetInt(CityUI.GuideKey, 0);
        FailWrites();
        f.Hud.Show(true);
        f.Seconds(0.5f);
        Assert.True(f.Hud.guideView!.IsOpen);
        var copy = f.Hud.guideView.Entries[0].avatar!.GetComponent<Button>()!;
        var level = f.Economy.GetUpgradeData(f.Economy.curMapIdx).capacity;

        copy.SimulateClick();
        f.Frames(2);
        copy.SimulateClick();
        f.Frames(70);

        Assert.False(f.Hud.guideView.IsOpen);
        Assert.Equal(level + 1, f.Economy.GetUpgradeData(f.Economy.curMapIdx).capacity);
        Assert.Equal(1, Prefs.GetInt(CityUI.GuideKey));
        Assert.True(_failedWrites > 0);
        Assert.Equal(SaveProblem.WriteFailing, f.Save.problem);
    }

    [Fact]
    public void The_runs_opening_lands_the_saucer_and_the_run_ends()
    {
        using var f = new RunFixture();
        // A distance of a whole block: the opening announces the stage and writes its preference.
        f.Levels(10, 0);
        FailWrites();
        f.Launch();
        Assert.Equal(1, Prefs.GetInt(UserDataController.CACHE_NEW_MAP_DIS + f.Economy.curMapIdx));
        Assert.True(_failedWrites > 0);
        Assert.True(f.RunToCity(), "the run never ended");
    }
}

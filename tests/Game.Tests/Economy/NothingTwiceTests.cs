using Engine.Core;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>Clock and time-zone changes, repeated calls and restarts grant nothing twice.</summary>
public sealed class NothingTwiceTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "saucer-twice-" + Guid.NewGuid().ToString("N"));
    static readonly DateTime Start = EconomyFixture.DefaultStartUtc;

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>Ten species caught, distance level 10: the cap binds after a long absence.</summary>
    static void Ranch(DataOnDisk r)
    {
        for (var a = 1; a <= 10; a++) EconomyFixture.Caught(r, (a, [1, 1, 1, 1]));
        r.mapUpgradeDatas[0].distance = 10;
    }

    EconomyFixture StartAt(DateTime utc, Action<DataOnDisk>? saved = null) => new(_folder, utc, saved);

    [Fact]
    public void Setting_the_clock_forward_and_back_pays_the_absence_once()
    {
        using (var f = StartAt(Start, Ranch)) f.Save.SaveToDisk(true);
        var paid = 0.0;
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // Forward eight hours, collect, quit; then back to the real time, collect what there is, quit.
            foreach (var at in new[] { Start.AddHours(8).AddMinutes(cycle), Start.AddMinutes(cycle + 1) })
            {
                using var f = StartAt(at);
                var before = Amount.Of(f.Economy.gold);
                f.Economy.OnGetOfflineReward(false);
                paid += Amount.Of(f.Economy.gold) - before;
                Application.ReportQuit();
            }
        }
        using var last = StartAt(Start.AddHours(8).AddMinutes(5));
        var cap = Amount.Of(last.Economy.GetDistanceUpgradeCost()) * Setting.offlineMaxDistanceRate;
        // The first jump forward pays up to the cap; every later swing pays at most its few real minutes.
        Assert.InRange(paid, cap * 0.99, cap * 1.01);
    }

    [Fact]
    public void The_stored_time_never_goes_backwards()
    {
        using (var f = StartAt(Start.AddHours(3), Ranch)) f.Save.SaveToDisk(true);
        using (var f = StartAt(Start))
        {
            f.Save.SaveToDisk(true);
            var saved = f.ReadSave();
            Assert.Equal(DateText.Write(Start.AddHours(3)), saved.lastUtc);
            Assert.Equal(DateText.Write(Start.AddHours(3) + EconomyFixture.Zone), saved.lastTime);
        }
    }

    [Fact]
    public void A_move_of_the_time_zone_east_is_not_time_away()
    {
        // Saved a second before start-up by a session three hours west of this one.
        using var f = StartAt(Start, r =>
        {
            Ranch(r);
            var savedAt = Start.AddSeconds(-1);
            r.lastUtc = DateText.Write(savedAt);
            r.lastTime = DateText.Write(savedAt + EconomyFixture.Zone - TimeSpan.FromHours(3));
        });
        Assert.False(f.Economy.hasOfflineReward);
        Assert.True(f.Economy.offlineReward <= BigKiloInt.Zero);
    }

    [Fact]
    public void A_waiting_reward_is_kept_adds_up_within_the_cap_and_survives_a_restart()
    {
        BigKiloInt first;
        using (var f = StartAt(Start, r =>
        {
            EconomyFixture.Caught(r, (1, [1, 1, 1, 1]));
            r.mapUpgradeDatas[0].distance = 40;
            r.lastUtc = DateText.Write(Start.AddMinutes(-60));
        }))
        {
            first = f.Economy.offlineReward;
            Amount.Close(Amount.Of(f.Economy.totalPrice) * 0.15 * 60, first);
            // Away again for 20 minutes without collecting: the rewards add up.
            f.Advance(TimeSpan.FromMinutes(20));
            Application.ReportFocus(false);
            Application.ReportFocus(true);
            Amount.Close(Amount.Of(f.Economy.totalPrice) * 0.15 * 80, f.Economy.offlineReward);
            Application.ReportQuit();
        }
        using (var f = StartAt(Start.AddMinutes(20).AddSeconds(30)))
        {
            Assert.True(f.Economy.hasOfflineReward);
            Amount.Close(Amount.Of(f.Economy.totalPrice) * 0.15 * 80, f.Economy.offlineReward);
            f.Economy.OnGetOfflineReward(false);
            Amount.Close(Amount.Of(f.Economy.totalPrice) * 0.15 * 80, f.Economy.gold);
            Application.ReportQuit();
        }
        using (var f = StartAt(Start.AddMinutes(21)))
            Assert.False(f.Economy.hasOfflineReward);
    }

    [Fact]
    public void A_runs_result_is_paid_once()
    {
        using var f = new EconomyFixture();
        var e = f.Economy;
        e.OnStartNewGame();
        e.OnSuckGold(new BigKiloInt(500f));
        e.CompleteOneGame();
        var rate = e.gameResult.rate;
        e.CountResultComplete(true);
        e.CountResultComplete(true);
        e.CountResultComplete(false);
        Amount.Close(500.0 * rate, e.gold);
        Assert.Equal(1, f.ReadSave().completeGameCount);

        // The next run is paid again.
        e.OnStartNewGame();
        e.OnSuckGold(new BigKiloInt(100f));
        e.CompleteOneGame();
        e.CountResultComplete(false);
        Amount.Close(500.0 * rate + 100, e.gold);
    }

    [Fact]
    public void A_mission_that_is_not_done_pays_nothing()
    {
        using var f = new EconomyFixture(saved: r => SavedMissions.Today(r, MissionType.NewBest, MissionType.GoldenAnimal));
        var e = f.Economy;
        var (wrote, _) = f.Saves(() => e.OnGetMissionReward(MissionType.GoldenAnimal));
        Assert.False(wrote);
        Assert.True(e.gold <= BigKiloInt.Zero);
        Assert.False(e.curMissionStatus[1].got);
        // Once done it pays.
        for (var i = 0; i < e.curMissionStatus[1].maxNum; i++) e.OnCompleteMission(MissionType.GoldenAnimal);
        e.OnGetMissionReward(MissionType.GoldenAnimal);
        Assert.True(e.curMissionStatus[1].got);
        Assert.True(e.gold > BigKiloInt.Zero);
    }
}

using Engine.Core;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>The reward for time away, its collection, and the focus and quit events that drive it.</summary>
public sealed class OfflineRewardTests
{
    static readonly DateTime StartLocal = EconomyFixture.DefaultStartUtc + EconomyFixture.Zone;

    /// <summary>Last saved <paramref name="minutesAgo"/> minutes before start-up, with the pig's four skins and a distance
    /// track long enough that the cap stays out of the way.</summary>
    static EconomyFixture AwayFor(double minutesAgo, int distanceLevel = 40) => new(saved: r =>
    {
        EconomyFixture.Caught(r, (1, [1, 1, 1, 1]));
        r.mapUpgradeDatas[0].distance = distanceLevel;
        r.lastTime = DateText.Write(StartLocal.AddMinutes(-minutesAgo));
    });

    [Theory]
    [InlineData(2, 0.0)]
    [InlineData(2.9, 0.30)]       // past the two-minute floor, counted in whole minutes
    [InlineData(3, 0.45)]
    [InlineData(3.9, 0.45)]
    [InlineData(480, 72.0)]
    [InlineData(600, 72.0)]       // ten hours pay what eight do
    [InlineData(-30, 0.0)]        // a clock that went back pays nothing
    public void Time_away_pays_15_percent_of_the_income_per_whole_minute_up_to_eight_hours(double minutes, double incomeMinutes)
    {
        using var f = AwayFor(minutes);
        var e = f.Economy;
        Amount.Close(Amount.Of(e.totalPrice) * incomeMinutes, e.offlineReward);
        Assert.Equal(incomeMinutes > 0, e.hasOfflineReward);
    }

    [Fact]
    public void A_large_income_is_capped_at_one_tenth_more_than_the_next_distance_upgrade()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            for (var a = 1; a <= 10; a++) EconomyFixture.Caught(r, (a, [1, 1, 1, 1]));
            r.lastTime = DateText.Write(StartLocal.AddHours(-5));
        });
        Amount.Close(562 * 1.1, f.Economy.offlineReward);
        Amount.Close(Amount.Of(f.Economy.GetDistanceUpgradeCost()) * 1.1, f.Economy.offlineReward);
    }

    [Fact]
    public void A_fresh_install_has_no_offline_reward()
    {
        using var f = new EconomyFixture();
        Assert.False(f.Economy.hasOfflineReward);
        Assert.Equal(BigKiloInt.Zero, f.Economy.offlineReward);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void Collecting_pays_the_reward_once_plain_or_five_times_after_a_video(bool isAd, int times)
    {
        using var f = AwayFor(60);
        var e = f.Economy;
        var reward = Amount.Of(e.offlineReward);
        Assert.True(reward > 0);

        var (wrote, saved) = f.Saves(() => e.OnGetOfflineReward(isAd));

        Assert.True(wrote);
        Amount.Close(reward * times, e.gold);
        Amount.Close(reward * times, new BigKiloInt(saved.goldNum, saved.goldBit));
        Assert.False(e.hasOfflineReward);
        // The pop-up announces what was received.
        Amount.Close(reward * times, Assert.Single(f.UnlockView.Gold));

        // Nothing waits any more, so a second press pays nothing.
        var (wroteAgain, _) = f.Saves(() => e.OnGetOfflineReward(isAd));
        Assert.False(wroteAgain);
        Amount.Close(reward * times, e.gold);
    }

    [Fact]
    public void A_second_count_without_a_save_between_pays_the_absence_once()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [1, 1, 1, 1]));
            r.mapUpgradeDatas[0].distance = 40;
        });
        var e = f.Economy;
        Application.ReportFocus(false);
        f.Advance(TimeSpan.FromMinutes(90));
        Application.ReportFocus(true);
        var reward = e.offlineReward;
        Amount.Close(Amount.Of(e.totalPrice) * 0.15 * 90, reward);

        // The count booked the absence: counting again at once finds no time away.
        e.CountOfflineReward();

        Assert.Equal(reward, e.offlineReward);
    }

    [Fact]
    public void A_collected_reward_is_not_paid_again_at_the_next_return()
    {
        using var f = AwayFor(60);
        var e = f.Economy;
        e.OnGetOfflineReward(false);
        var gold = Amount.Of(e.gold);

        Application.ReportFocus(false);
        f.Advance(TimeSpan.FromMinutes(30));
        Application.ReportFocus(true);

        // Only the new half hour waits, not the hour already paid with it.
        Assert.True(e.hasOfflineReward);
        Amount.Close(Amount.Of(e.totalPrice) * 0.15 * 30, e.offlineReward);
        e.OnGetOfflineReward(false);
        Amount.Close(gold + Amount.Of(e.totalPrice) * 0.15 * 30, e.gold);
    }

    [Fact]
    public void A_waiting_reward_above_the_cap_is_kept_whole_when_more_time_away_is_added()
    {
        // Counted when the cap was higher: the next absence adds nothing, but takes nothing away either.
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [1, 1, 1, 1]));
            r.offlineRewardNum = 5f;
            r.offlineRewardBit = 4;
            r.lastTime = DateText.Write(StartLocal.AddMinutes(-60));
        });
        var e = f.Economy;
        Assert.True(Amount.Of(e.GetDistanceUpgradeCost()) * 1.1 < 5e4);
        Assert.True(e.hasOfflineReward);
        Assert.Equal(new BigKiloInt(5f, 4), e.offlineReward);
    }

    [Fact]
    public void A_listener_set_while_a_reward_waits_hears_it_at_once()
    {
        using var f = AwayFor(60);
        var heard = 0;
        f.Economy.offlineHandler = () => heard++;
        Assert.Equal(1, heard);
        f.Economy.OnGetOfflineReward(false);
        f.Economy.offlineHandler = () => heard++;
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_focus_gain_counts_the_time_since_the_last_save_and_tells_the_listener()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [1, 1, 1, 1]));
            r.mapUpgradeDatas[0].distance = 40;
        });
        var e = f.Economy;
        var heard = 0;
        e.offlineHandler = () => heard++;
        Assert.False(e.hasOfflineReward);

        Application.ReportFocus(false);
        f.Advance(TimeSpan.FromMinutes(90));
        Application.ReportFocus(true);

        Assert.Equal(1, heard);
        Amount.Close(Amount.Of(e.totalPrice) * 0.15 * 90, e.offlineReward);
    }

    [Fact]
    public void A_short_absence_does_not_empty_a_reward_that_still_waits()
    {
        using var f = AwayFor(60);
        var e = f.Economy;
        var waiting = e.offlineReward;
        f.Host.RunSeconds(12); // idle payments save the time again

        Application.ReportFocus(false);
        Application.ReportFocus(true);

        Assert.True(e.hasOfflineReward);
        Assert.Equal(waiting, e.offlineReward);
    }

    [Fact]
    public void Before_start_up_focus_and_quit_are_ignored_and_the_save_stays_as_it_was()
    {
        using var f = new EconomyFixture(init: false, saved: r => { r.goldNum = 5f; r.goldBit = 4; });
        Application.ReportFocus(false);
        Application.ReportFocus(true);
        Application.ReportQuit();

        var saved = f.ReadSave();
        Assert.Equal((5f, 4), (saved.goldNum, saved.goldBit));
        Assert.Equal("", saved.lastTime);
    }

    [Fact]
    public void Quitting_saves_the_time()
    {
        using var f = new EconomyFixture();
        f.Host.RunSeconds(3);
        var (wrote, _) = f.Saves(Application.ReportQuit);
        Assert.True(wrote);
    }

    [Fact]
    public void A_new_day_at_focus_gain_draws_new_missions()
    {
        using var f = new EconomyFixture();
        var before = f.ReadSave().lastMissionRefreshTime;
        Application.ReportFocus(false);
        f.Advance(TimeSpan.FromDays(1));
        Application.ReportFocus(true);
        var after = f.ReadSave().lastMissionRefreshTime;
        Assert.NotEqual(before, after);
        Assert.Equal(DateText.Write(NetworkTime.instance.GetCurrentUtc()), after);
        Assert.All(f.Economy.curMissionStatus, m => Assert.Equal(0, m.curNum));
    }
}

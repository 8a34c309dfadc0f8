using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>The seven-day sign-in calendar.</summary>
public sealed class SignInTests
{
    [Fact]
    public void One_day_of_the_calendar_per_calendar_day_collected_however_long_the_absence()
    {
        using var f = new EconomyFixture();
        var e = f.Economy;
        Assert.True(e.HasSignningReward(out var today));
        Assert.Equal((0, 0), (today, e.NextSignDay()));

        var (wrote, saved) = f.Saves(e.ClickSign);
        Assert.True(wrote);
        Assert.Equal(1, saved.signCount);
        Assert.Equal(DateText.Write(NetworkTime.instance.GetCurrentUtc()), saved.lastSignUTC);
        Amount.Close(500, e.gold);
        Amount.Close(500, Assert.Single(f.UnlockView.Gold));
        Assert.Equal(1, f.Hud.GoldRefreshes);

        // A second press on the same day grants nothing.
        Assert.False(e.HasSignningReward(out _));
        var (again, _) = f.Saves(e.ClickSign);
        Assert.False(again);
        Amount.Close(500, e.gold);

        f.Advance(TimeSpan.FromDays(1));
        e.ClickSign();
        Assert.Equal([1], f.ReadSave().unlockElfIds);
        Assert.Equal([(ItemType.Elf, 1)], f.UnlockView.Items);

        f.Advance(TimeSpan.FromDays(7));
        Assert.True(e.HasSignningReward(out today));
        Assert.Equal(2, today);
        e.ClickSign();
        e.ClickSign();
        Assert.Equal(3, f.ReadSave().signCount);
        Assert.Equal(300f, e.doubleTime);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_kind_of_day_grants_its_reward(int day)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            r.signCount = day;
            r.keyNum = 1;
            r.mapUpgradeDatas[0].distance = 4;
        });
        var e = f.Economy;
        var reward = f.Setting.sevenRewards[day];
        var aliens = new List<int>();
        e.onGetNewAlienHandler = aliens.Add;

        var (wrote, saved) = f.Saves(e.ClickSign);

        Assert.True(wrote);
        Assert.Equal(day + 1, saved.signCount);
        switch (reward.rewardType)
        {
            case SignningType.Coin:
                Amount.Close(reward.numOrId, e.gold);
                Assert.Equal([e.gold], f.UnlockView.Gold);
                break;
            case SignningType.Elf:
                Assert.Equal([reward.numOrId], saved.unlockElfIds);
                Assert.Equal([(ItemType.Elf, reward.numOrId)], f.UnlockView.Items);
                break;
            case SignningType.Alien:
                Assert.Equal(1, saved.alienCount);
                Assert.Equal([0], aliens);
                break;
            case SignningType.TenTimes:
                Assert.Equal(300f, e.doubleTime);
                break;
            case SignningType.BonusLevel:
                Assert.Equal(4, saved.keyNum);
                Assert.Equal(ItemType.BonusLevel, Assert.Single(f.UnlockView.Items).type);
                break;
            case SignningType.HourCoin:
                Assert.Equal(e.GetDistanceUpgradeCost() * reward.numOrId, e.gold);
                Assert.Equal([e.gold], f.UnlockView.Gold);
                Assert.Equal(1, f.Hud.GoldRefreshes);
                break;
            case SignningType.Airship:
                Assert.Equal([1, reward.numOrId], saved.unlockAirshipIds);
                Assert.Equal([(ItemType.Airship, reward.numOrId)], f.UnlockView.Items);
                break;
        }
        if (reward.rewardType is not (SignningType.Coin or SignningType.HourCoin)) Assert.Equal(BigKiloInt.Zero, e.gold);
    }

    [Fact]
    public void An_hour_coin_day_of_3_pays_three_distance_upgrades()
    {
        using var f = new EconomyFixture(saved: r => r.mapUpgradeDatas[0].distance = 12);
        f.Setting.sevenRewards = [new SevenRewards { rewardType = SignningType.HourCoin, numOrId = 3 }];
        f.Economy.ClickSign();
        Amount.Close(Amount.Of(f.Economy.GetUpgradeCost(0, 12)) * 3, f.Economy.gold);
    }

    [Fact]
    public void A_finished_calendar_grants_nothing_more()
    {
        using var f = new EconomyFixture(saved: r => r.signCount = 7);
        Assert.False(f.Economy.HasSignningReward(out var today));
        Assert.Equal(7, today);
        Assert.Equal(-1, f.Economy.NextSignDay());
        var (wrote, _) = f.Saves(f.Economy.ClickSign);
        Assert.False(wrote);
    }

    [Fact]
    public void A_clock_moved_back_before_the_last_sign_in_grants_nothing()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            r.signCount = 2;
            r.lastSignUTC = DateText.Write(EconomyFixture.DefaultStartUtc.AddDays(3));
        });
        Assert.False(f.Economy.HasSignningReward(out _));
        Assert.Equal(2, f.Economy.NextSignDay());
    }
}

using Engine.Scenes;
using Game.City;
using Game.Foundation;
using Game.Run;
using Game.Tests.Economy;
using Xunit;

namespace Game.Tests.City;

/// <summary>A reward whose screen has gone (the city left for a run) is paid all the same, shown by the city that is up or by nobody.</summary>
public sealed class LateRewardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_offline_reward_collected_after_the_city_closed_is_paid_without_an_error(bool isAd)
    {
        using var f = new CityFixture(saved: d =>
        {
            EconomyFixture.Caught(d, (1, [1, 1, 1, 1]));
            d.offlineRewardNum = 2f;
            d.offlineRewardBit = 3;
        });
        var e = f.Economy;
        Assert.True(e.hasOfflineReward);
        var popUp = CityUI.Instance!.ufoUnlockView!;
        var before = Amount.Of(e.gold);

        SceneManager.LoadScene(RunSceneBuilder.SceneName);
        f.Host.RunFrames(2);
        Assert.True(popUp.IsDestroyed, "the city's reward pop-up outlived its scene");

        var error = Record.Exception(() => e.OnGetOfflineReward(isAd));

        Assert.Null(error);
        Amount.Close(before + 2000 * (isAd ? 5 : 1), e.gold);
        Assert.False(e.hasOfflineReward);
    }

    [Fact]
    public void A_late_offline_reward_is_shown_by_the_city_that_is_up_now()
    {
        using var f = new CityFixture(saved: d =>
        {
            EconomyFixture.Caught(d, (1, [1, 1, 1, 1]));
            d.offlineRewardNum = 2f;
            d.offlineRewardBit = 3;
        });
        var e = f.Economy;
        var oldPopUp = CityUI.Instance!.ufoUnlockView!;
        SceneManager.LoadScene(RunSceneBuilder.SceneName);
        f.Host.RunFrames(2);
        f.Open();
        var popUp = CityUI.Instance!.ufoUnlockView!;
        Assert.NotSame(oldPopUp, popUp);

        var error = Record.Exception(() => e.OnGetOfflineReward(true));

        Assert.Null(error);
        Assert.True(popUp.IsOpen);
        Assert.Equal((new BigKiloInt(2f, 3) * 5f).ToString(), popUp.numText!.Content);
    }

    [Fact]
    public void A_destroyed_hud_hears_no_more_rewards()
    {
        using var f = new EconomyFixture(saved: d => d.signCount = 0);
        Engine.Core.GameObject.Destroy(f.Hud.GameObject);
        f.Host.RunFrames(1);

        var error = Record.Exception(() => f.Economy.ClickSign());

        Assert.Null(error);
        Assert.Empty(f.UnlockView.Gold);
        Assert.Empty(f.UnlockView.Items);
        Assert.True(f.Economy.gold > BigKiloInt.Zero);
    }
}

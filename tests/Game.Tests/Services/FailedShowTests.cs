using Engine.Core;
using Game.Autoplay;
using Game.City;
using Game.Data;
using Game.Foundation;
using Game.Presentation;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Ads.Sim;
using Game.Tests.City;
using Xunit;

namespace Game.Tests.Services;

/// <summary>
/// A show that never comes on screen, and a network whose load failed after it said it had a video: neither may
/// hold the result screen, and the bot takes the plain way for a while after such a failure.
/// </summary>
public sealed class FailedShowTests
{
    [Fact]
    public void A_network_that_never_answers_a_show_fails_it_in_a_few_seconds_and_the_plain_collect_stays()
    {
        // The city opens on a run's result; the one network takes the show and says nothing more.
        using var f = new CityFixture(CityFixture.Species(2), open: false);
        var result = f.Economy.gameResult;
        result.hasGameResult = true;
        result.totalPrice = new BigKiloInt("1000");
        result.rate = 3;
        var network = new FakeNetwork(Advertiser.TT, 1) { answers = false };
        var ads = new GameObject("Ads").AddComponent<AdManager>();
        GameObject.DontDestroyOnLoad(ads.GameObject);
        ads.advertiserSettings.Add(new AdvertiserSetting { advertiserType = Advertiser.TT, android = true, androidSort = 1 });
        ads.adapterFactory = _ => network;
        ads.Init();
        f.Open();
        f.RunTo(CityFlowStage.Counted);
        var ui = f.City.countUI!;
        Assert.True(f.Host.RunUntil(() => ui.okReady, 60 * 5));
        Assert.True(DialogStrategy.VideoReady);

        ui.ClickAD();
        Assert.Equal(1, network.shows);
        f.Host.RunSeconds(ads.showStartSeconds - 0.5f);
        // Still waiting for it: a second press asks for nothing.
        Assert.True(ads.IsRewardAdOpen);
        ui.ClickAD();
        Assert.Equal(1, network.shows);

        f.Host.RunSeconds(1f);
        Assert.False(ads.IsRewardAdOpen, "the show that never started still holds the screen");
        Assert.Equal(DataManager.Instance.GetDoc("text11"), ProBoxModule.instance!.proText.Content);
        // The network let its video go and loads another.
        Assert.Equal(1, network.drops);
        Assert.True(network.loads > 0);
        // The bot backs off as after a video that broke.
        Assert.False(DialogStrategy.VideoReady);

        // Reports of the given-up show that come after all change nothing.
        var gold = f.Economy.gold;
        network.lastStart!();
        network.lastReward!();
        network.lastClose!();
        Assert.Equal(gold, f.Economy.gold);
        Assert.True(ui.GameObject.ActiveSelf);

        // The plain choice is still there and collects the plain total.
        Assert.True(ui.okReady);
        gold = f.Economy.gold;
        ui.ClickOk();
        Economy.Amount.Close(Economy.Amount.Of(gold) + 1000, f.Economy.gold);
        // And the next show goes ahead.
        network.answers = true;
        Assert.True(ads.TryShowRewardAd(null, null, null));
    }

    public enum LateOrder { FailureBeforeCached, FailureAfterCached }

    [Theory]
    [InlineData(LateOrder.FailureBeforeCached)]
    [InlineData(LateOrder.FailureAfterCached)]
    public void A_network_whose_load_failed_after_it_reported_a_video_is_not_asked_to_show(LateOrder order)
    {
        // The video's media stays out until the test lets the network report it.
        using var f = new SimAdFixture(SimAdMode.Ok, c => c.cacheSeconds = 1000, Advertiser.TT);
        var module = (ByteDanceAdModule)f.Facade.ads[Advertiser.TT];
        var sdk = (ISimRewardVideoAdListener)module._rewardAd!;
        f.Facade.LoadAllRewardAd();
        Assert.True(f.RunUntil(() => module._rewardAd!.androidRewardAd != null));

        // A second load asked for before the first answered finds no ad, late, in the same frame as the cached report.
        if (order == LateOrder.FailureAfterCached) sdk.OnRewardVideoCached();
        sdk.OnError(SimAdSdk.ErrorNoFill, "no ad to show");
        if (order == LateOrder.FailureBeforeCached) sdk.OnRewardVideoCached();
        f.Host.RunFrame();

        Assert.False(f.Facade.HasRewardAdLoaded());
        Assert.False(f.Facade.IsRewardAdReady());
        var shown = false;
        Assert.False(f.Facade.TryShowRewardAd(() => shown = true, null, null));
        f.Host.RunFrames(5);
        Assert.False(f.Facade.IsRewardAdOpen);
        Assert.Null(SimVideoPlayer.Current);
        Assert.False(shown);

        // The load the question started brings a video that plays.
        f.RunUntil(() => module._rewardAd!.androidRewardAd != null);
        sdk.OnRewardVideoCached();
        Assert.True(f.RunUntil(f.Facade.IsRewardAdReady));
        Assert.True(f.Facade.TryShowRewardAd(() => shown = true, null, null));
        Assert.True(f.RunUntil(() => shown, 1));
        Assert.NotNull(SimVideoPlayer.Current);
    }

    [Fact]
    public void The_second_network_after_a_load_error_waits_for_its_next_load_before_it_shows()
    {
        using var f = new SimAdFixture(SimAdMode.Ok, Advertiser.TECENT);
        var video = ((TecentAdModule)f.Facade.ads[Advertiser.TECENT])._rewardAd!;
        f.Facade.LoadAllRewardAd();
        Assert.True(f.RunUntil(f.Facade.IsRewardAdReady));

        // An error of a load asked for later comes after the loaded report.
        TecentAdDispatcher.Instance.ReceiveMessage("OnRewardError", "{\"code\":\"5004\",\"msg\":\"no ad to show\"}");
        Assert.False(f.Facade.HasRewardAdLoaded());
        Assert.False(f.Facade.TryShowRewardAd(null, null, null));
        Assert.True(video._hasAdLoading);
        Assert.True(f.RunUntil(f.Facade.IsRewardAdReady));
    }
}

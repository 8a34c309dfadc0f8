using Game.Services;
using Game.Services.Ads;
using Game.Services.Ads.Sim;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The first network's full-screen video through the facade's chain.</summary>
public sealed class FullScreenVideoTests
{
    static List<string> Show(SimAdFixture f, List<string> heard)
    {
        f.Facade.ShowFullscreenVideoAd(() => heard.Add("start"), () => heard.Add("close"), () => heard.Add("fail"), Advertiser.NONE);
        return heard;
    }

    [Fact]
    public void A_second_load_while_one_is_loaded_does_nothing_and_a_skipped_video_closes()
    {
        using var f = new SimAdFixture(SimAdMode.Ok, Advertiser.TT);
        var loads = SimAdSdk.LoadRequests;
        f.Facade.LoadNextFullScreenVideo(Advertiser.NONE);
        Assert.True(f.RunUntil(f.Facade.IsVideoAdReady));
        f.Facade.LoadNextFullScreenVideo(Advertiser.NONE);
        Assert.True(f.Facade.IsVideoAdReady());
        Assert.Equal(loads + 1, SimAdSdk.LoadRequests);

        var heard = Show(f, new List<string>());
        Assert.True(f.RunUntil(() => SimVideoPlayer.Current?.CanClose() == true));
        Assert.Equal(SimVideoKind.FullScreen, SimVideoPlayer.Current!.Kind);
        f.TapClose();
        Assert.True(f.RunUntil(() => heard.Contains("close"), 1));
        Assert.Equal(new[] { "start", "close" }, heard);
        // The facade forgot it; the next question loads another.
        Assert.False(f.Facade.IsVideoAdReady());
        Assert.Equal(loads + 2, SimAdSdk.LoadRequests);
    }

    [Fact]
    public void A_full_screen_video_that_breaks_is_released_and_closes_so_the_next_can_load()
    {
        using var f = new SimAdFixture(SimAdMode.Fail, Advertiser.TT);
        var module = (ByteDanceAdModule)f.Facade.ads[Advertiser.TT];
        f.Facade.LoadNextFullScreenVideo(Advertiser.NONE);
        Assert.True(f.RunUntil(f.Facade.IsVideoAdReady));
        var heard = Show(f, new List<string>());
        Assert.True(f.RunUntil(() => heard.Contains("close")));
        Assert.Equal(new[] { "start", "fail", "close" }, heard);
        Assert.Null(module._fullscreenAd!._oldFullScreenVideoAd);

        var loads = SimAdSdk.LoadRequests;
        f.Facade.LoadNextFullScreenVideo(Advertiser.NONE);
        Assert.Equal(loads + 1, SimAdSdk.LoadRequests);
        Assert.True(f.RunUntil(f.Facade.IsVideoAdReady));
    }

    [Fact]
    public void No_second_video_opens_while_one_is_on_screen()
    {
        using var f = new SimAdFixture(SimAdMode.Ok, Advertiser.TT, Advertiser.TECENT);
        f.Facade.LoadAllRewardAd();
        f.Facade.LoadNextFullScreenVideo(Advertiser.NONE);
        Assert.True(f.RunUntil(() => f.Facade.IsVideoAdReady() && f.Facade.ads[Advertiser.TECENT].IsRewardAdReady()));
        var full = Show(f, new List<string>());
        f.Host.RunFrame();
        var player = SimVideoPlayer.Current;
        Assert.NotNull(player);

        var rewarded = new List<string>();
        f.Facade.ShowRewardAd(() => rewarded.Add("start"), () => rewarded.Add("reward"), () => rewarded.Add("close"));
        f.Host.RunFrames(5);
        Assert.Same(player, SimVideoPlayer.Current);
        Assert.Equal(new[] { "start" }, full);
        // The refused show ends at once for its caller, so its music comes back and nothing is paid.
        Assert.Equal(new[] { "close" }, rewarded);
    }
}

using Engine.Core;
using Engine.Hosting;
using Game.Services;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The facade's rotation over main networks and backups, and its full-screen chain, over fake networks.</summary>
public sealed class AdRotationTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    static (AdManager, Dictionary<Advertiser, FakeNetwork>) Facade(int mainCount, params (Advertiser ad, int sort, bool android)[] nets)
    {
        var fakes = new Dictionary<Advertiser, FakeNetwork>();
        var facade = new GameObject("Ads").AddComponent<AdManager>();
        facade.androidMainAdCount = mainCount;
        foreach (var (ad, sort, android) in nets)
            facade.advertiserSettings.Add(new AdvertiserSetting { advertiserType = ad, androidSort = sort, android = android });
        facade.adapterFactory = s => fakes[s.advertiserType] = new FakeNetwork(s.advertiserType, s.androidSort);
        facade.Init();
        return (facade, fakes);
    }

    /// <summary>Shows one video per entry of <paramref name="readyA"/>/<paramref name="readyB"/> and names the network of each.</summary>
    static string Play(AdManager facade, FakeNetwork a, FakeNetwork b, bool[] readyA, bool[] readyB)
    {
        var seen = new List<string>();
        for (var i = 0; i < readyA.Length; i++)
        {
            a.ready = readyA[i];
            b.ready = readyB[i];
            int sa = a.shows, sb = b.shows;
            facade.ShowRewardAd(null, null, null);
            seen.Add(a.shows > sa ? "A" : b.shows > sb ? "B" : "-");
            // Each video is closed before the next is asked for.
            (a.shows > sa ? a : b.shows > sb ? b : null)?.lastClose?.Invoke();
        }
        return string.Join(",", seen);
    }

    [Theory]
    // Two main networks, both always ready: they alternate.
    [InlineData(2, "1111", "1111", "A,B,A,B")]
    // A is not ready at the third request: B steps in, and the turn goes back to A.
    [InlineData(2, "1101", "1111", "A,B,B,A")]
    // One main network with a backup: the backup only when the main one is not ready.
    [InlineData(1, "1011", "1111", "A,B,A,A")]
    // Nothing ready: nothing shown.
    [InlineData(2, "00", "00", "-,-")]
    public void Rewarded_videos_take_turns_over_the_main_networks(int mainCount, string a, string b, string expected)
    {
        // Listed out of order: the facade sorts by position.
        var (facade, fakes) = Facade(mainCount, (Advertiser.TECENT, 2, true), (Advertiser.TT, 1, true));
        Assert.Equal(new[] { Advertiser.TT, Advertiser.TECENT }, facade.adList.Select(x => x.GetAdvertiser()));
        var result = Play(facade, fakes[Advertiser.TT], fakes[Advertiser.TECENT],
            a.Select(c => c == '1').ToArray(), b.Select(c => c == '1').ToArray());
        Assert.Equal(expected, result);
        if (mainCount == 1) Assert.Equal(0, facade.curShowAdIdx);
    }

    [Fact]
    public void The_reward_waits_for_the_close_which_reloads_the_network_before_the_callers_close_runs()
    {
        var (facade, fakes) = Facade(2, (Advertiser.TT, 1, true), (Advertiser.TECENT, 2, true));
        var order = new List<string>();
        facade.ShowRewardAd(() => order.Add("start"), () => order.Add("reward"), () => order.Add($"close after {fakes[Advertiser.TT].loads} load"));
        // The network reported the end of the video; the reward waits until the video has closed.
        Assert.Equal(new[] { "start" }, order);
        fakes[Advertiser.TT].lastClose!();
        Assert.Equal(new[] { "start", "reward", "close after 1 load" }, order);
        Assert.Equal(0, fakes[Advertiser.TECENT].loads);
    }

    [Fact]
    public void A_second_show_while_a_video_is_open_is_refused_at_once_and_the_first_keeps_its_handlers()
    {
        // Two networks, both ready: two reward buttons released in one frame.
        var (facade, fakes) = Facade(2, (Advertiser.TT, 1, true), (Advertiser.TECENT, 2, true));
        var heard = new List<string>();
        Assert.True(facade.TryShowRewardAd(() => heard.Add("first start"), null, () => heard.Add("first close")));
        Assert.True(facade.IsRewardAdOpen);
        Assert.False(facade.TryShowRewardAd(() => heard.Add("second start"), () => heard.Add("second reward"), () => heard.Add("second close")));
        Assert.Equal(1, fakes[Advertiser.TT].shows + fakes[Advertiser.TECENT].shows);
        fakes[Advertiser.TT].lastClose!();
        Assert.Equal(["first start", "first close"], heard);
        Assert.False(facade.IsRewardAdOpen);
        // Once it closed, the next show goes ahead.
        Assert.True(facade.TryShowRewardAd(null, null, null));
    }

    [Fact]
    public void A_video_that_broke_is_told_once_as_it_closes_and_a_played_one_is_not()
    {
        var (facade, fakes) = Facade(1, (Advertiser.TT, 1, true));
        var told = 0;
        facade.onRewardVideoBroke = () => told++;
        facade.TryShowRewardAd(null, null, null);
        facade.NoticeRewardVideoBroke(Advertiser.TT);
        facade.NoticeRewardVideoBroke(Advertiser.TT);
        Assert.Equal(0, told);
        fakes[Advertiser.TT].lastClose!();
        fakes[Advertiser.TT].lastClose!();
        Assert.Equal(1, told);
        facade.TryShowRewardAd(null, null, null);
        fakes[Advertiser.TT].lastClose!();
        Assert.Equal(1, told);
    }

    [Fact]
    public void Without_networks_for_android_nothing_is_ready_and_nothing_runs()
    {
        var (facade, fakes) = Facade(1, (Advertiser.TT, 1, false), (Advertiser.ADMOB, 2, true));
        Assert.Empty(fakes);
        Assert.Empty(facade.adList);
        Assert.False(facade.IsRewardAdReady());
        var ran = false;
        facade.ShowRewardAd(() => ran = true, () => ran = true, () => ran = true);
        Assert.False(ran);
        Assert.False(facade.IsVideoAdReady());
    }

    [Fact]
    public void Full_screen_videos_wait_while_another_ad_shows_and_load_only_once()
    {
        var (facade, fakes) = Facade(1, (Advertiser.TT, 1, true));
        var tt = fakes[Advertiser.TT];
        facade.LoadNextFullScreenVideo(Advertiser.NONE);
        facade.LoadNextFullScreenVideo(Advertiser.NONE);
        Assert.Equal(1, tt.videoLoads);
        tt.videoReady = true;

        var calls = new List<string>();
        facade.isOtherAdShow = true;
        facade.ShowFullscreenVideoAd(() => calls.Add("start"), () => calls.Add("close"), () => calls.Add("fail"), Advertiser.NONE);
        Assert.Empty(calls);

        facade.isOtherAdShow = false;
        facade.ShowFullscreenVideoAd(() => calls.Add("start"), () => calls.Add("close"), () => calls.Add("fail"), Advertiser.NONE);
        Assert.Equal(new[] { "start", "close" }, calls);
        // The close forgot the video: the next question loads the following one.
        Assert.False(facade.IsVideoAdReady());
        Assert.Equal(2, tt.videoLoads);
    }
}

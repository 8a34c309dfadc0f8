using Game.Services;
using Game.Services.Ads;
using Game.Services.Ads.Sim;
using Xunit;

namespace Game.Tests.Services;

/// <summary>Both networks' rewarded videos through the facade, played in the simulated player.</summary>
public sealed class NetworkAdapterTests
{
    /// <summary>What a caller of the facade hears, each with the thread it ran on.</summary>
    sealed class Caller
    {
        public readonly List<string> heard = new();
        public readonly HashSet<int> threads = new();
        void Note(string what) { heard.Add(what); threads.Add(Environment.CurrentManagedThreadId); }
        public void Show(AdManager facade) => facade.ShowRewardAd(() => Note("start"), () => Note("reward"), () => Note("close"));
        public string Heard => string.Join(",", heard);
    }

    [Theory]
    [InlineData(Advertiser.TT, true, "start,reward,close")]
    [InlineData(Advertiser.TT, false, "start,close")]
    [InlineData(Advertiser.TECENT, true, "start,reward,close")]
    [InlineData(Advertiser.TECENT, false, "start,close")]
    public void A_video_pays_only_when_watched_to_the_end_and_every_report_reaches_the_main_thread(Advertiser network, bool watch, string expected)
    {
        using var f = new SimAdFixture(SimAdMode.Ok, network);
        f.Facade.LoadAllRewardAd();
        Assert.True(f.RunUntil(f.Facade.IsRewardAdReady));
        var caller = new Caller();
        caller.Show(f.Facade);
        Assert.True(f.RunUntil(() => SimVideoPlayer.Current != null && caller.heard.Count > 0));
        var player = SimVideoPlayer.Current!;
        Assert.Equal(network.ToString(), player.Network);
        Assert.False(player.CanClose());

        if (watch) Assert.True(f.RunUntil(() => player.State == SimVideoState.Ended));
        else Assert.True(f.RunUntil(player.CanClose));
        // Watched to the end or not, the reward waits for the close: the player is still looking at the video.
        Assert.Equal("start", caller.Heard);
        f.TapClose();
        Assert.True(f.RunUntil(() => caller.heard.Contains("close"), 1));
        f.Host.RunFrames(30);

        Assert.Equal(expected, caller.Heard);
        Assert.Null(SimVideoPlayer.Current);
        Assert.Null(SimAdOverlay.Current);
        // The network reported on its own thread; the caller heard it on the frame loop's.
        Assert.NotEqual(Environment.CurrentManagedThreadId, SimAdThread.ThreadId);
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, caller.threads);
        // The close reloaded the network: ready again once the next video is in.
        Assert.True(f.RunUntil(f.Facade.IsRewardAdReady));
    }

    [Theory]
    [InlineData(Advertiser.TT)]
    [InlineData(Advertiser.TECENT)]
    public void A_video_that_breaks_midway_closes_without_a_reward_and_the_next_one_loads(Advertiser network)
    {
        using var f = new SimAdFixture(SimAdMode.Fail, network);
        f.Facade.LoadAllRewardAd();
        Assert.True(f.RunUntil(f.Facade.IsRewardAdReady));
        var caller = new Caller();
        caller.Show(f.Facade);
        Assert.True(f.RunUntil(() => caller.heard.Contains("close")));
        Assert.Equal("start,close", caller.Heard);
        f.Host.RunFrames(2);
        Assert.Null(SimVideoPlayer.Current);
        Assert.Null(SimAdOverlay.Current);
        Assert.True(f.RunUntil(f.Facade.IsRewardAdReady));
    }

    [Fact]
    public void A_first_network_video_held_but_not_cached_is_not_ready_and_starts_no_further_load()
    {
        using var f = new SimAdFixture(SimAdMode.Ok, c => c.cacheSeconds = 1000, Advertiser.TT);
        var module = (ByteDanceAdModule)f.Facade.ads[Advertiser.TT];
        f.Facade.LoadAllRewardAd();
        Assert.True(f.RunUntil(() => module._rewardAd!.androidRewardAd != null));
        var loads = SimAdSdk.LoadRequests;
        for (var i = 0; i < 5; i++)
        {
            Assert.False(f.Facade.IsRewardAdReady());
            f.Host.RunFrame();
        }
        Assert.Equal(loads, SimAdSdk.LoadRequests);
    }

    [Fact]
    public void A_first_network_load_that_finds_no_ad_tells_the_facade()
    {
        using var f = new SimAdFixture(SimAdMode.NoFill, Advertiser.TT);
        var failures = 0;
        f.Facade.onRewardAdLoadFail = () => failures++;
        f.Facade.LoadAllRewardAd();
        Assert.True(f.RunUntil(() => failures == 1));
        Assert.False(f.Facade.IsRewardAdReady());
    }

    [Fact]
    public void The_second_network_asks_for_one_load_at_a_time_and_again_after_an_error()
    {
        using var f = new SimAdFixture(SimAdMode.NoFill, Advertiser.TECENT);
        var start = SimTecentPlugin.LoadRequests;
        for (var i = 0; i < 3; i++) Assert.False(f.Facade.IsRewardAdReady());
        Assert.Equal(start + 1, SimTecentPlugin.LoadRequests);
        // The plug-in answers with an error message; the next question may load again.
        f.RunUntil(() => false, SimAdFixture.LoadSeconds + 0.2);
        Assert.False(f.Facade.IsRewardAdReady());
        Assert.Equal(start + 2, SimTecentPlugin.LoadRequests);
        Assert.False(f.Facade.IsRewardAdReady());
        Assert.Equal(start + 2, SimTecentPlugin.LoadRequests);
    }

    sealed class Listener : ITecentRewardAdEvent
    {
        public readonly List<string> heard = new();
        public void OnADLoad() => heard.Add("load");
        public void OnADShow() => heard.Add("show");
        public void OnVideoComplete() => heard.Add("complete");
        public void OnADClose() => heard.Add("close");
        public void OnError(string errorCode, string errorMsg) => heard.Add($"error {errorCode} | {errorMsg}");
    }

    [Theory]
    [InlineData("{\"code\":\"5004\",\"msg\":\"no ad to show\"}", "error 5004 | no ad to show")]
    [InlineData("{\"msg\":\"m\",\"code\":\"c\"}", "error c | m")]
    [InlineData("{\"code\":4014}", "error 4014 | ")]
    [InlineData("not json", "error  | not json")]
    [InlineData("[1,2]", "error  | [1,2]")]
    public void The_plugins_error_text_reaches_the_listener_as_code_and_message(string json, string expected)
    {
        using var f = new SimAdFixture(SimAdMode.Ok);
        var listener = new Listener();
        TecentAdDispatcher.Instance.AddRewardListener(listener);
        SimMessages.Send(TecentAdDispatcher.ObjectName, "OnRewardError", json);
        SimMessages.Send(TecentAdDispatcher.ObjectName, "NoSuchMessage", "");
        f.Host.RunFrame();
        Assert.Equal(new[] { expected }, listener.heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_goes_through_the_activity_and_shows_its_strip_only_when_it_loaded(bool offline)
    {
        using var f = new SimAdFixture(SimAdMode.Ok, Advertiser.TT);
        f.online = !offline;
        Game.Boot.DesktopPlatform.Register(new Game.Data.GameSettingsFile { saveKey = new string('k', 32) });
        var shown = new List<int>();
        f.Facade.ShowBanner(true, () => shown.Add(Environment.CurrentManagedThreadId), Advertiser.NONE);
        Assert.Equal("bn-TT", SimBanner.Code);
        Assert.Equal(f.Facade.size.width, SimBanner.Width);
        f.RunUntil(() => false, 3);
        Assert.Equal(!offline, SimBanner.IsShowing);
        Assert.Equal(offline ? Array.Empty<int>() : new[] { Environment.CurrentManagedThreadId }, shown);
    }
}

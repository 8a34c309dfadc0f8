using Engine.Core;
using Engine.Input;
using Game.Presentation;
using Game.Services;
using Game.Services.Ads.Sim;
using Game.Tests.Services;
using Xunit;

namespace Game.Tests.City.UI;

/// <summary>Esc while a video fills the window belongs to the video, as the back button on a phone's ad player.</summary>
public sealed class AdPlayerKeyTests
{
    [Fact]
    public void Esc_over_a_video_never_reaches_the_screen_below_and_closes_the_video_only_once_it_may_be_closed()
    {
        using var f = new SimAdFixture(SimAdMode.Ok, Advertiser.TT);
        var below = new GameObject("Below").AddComponent<ModalScreen>();
        below.Open();
        f.Host.RunFrames(30);
        Assert.True(below.IsOpen);

        f.Facade.LoadAllRewardAd();
        Assert.True(f.RunUntil(f.Facade.IsRewardAdReady));
        var heard = new List<string>();
        // What the game opens when a video closes (a reward pop-up) must not take the Esc that closed it.
        var after = new GameObject("After").AddComponent<ModalScreen>();
        after.GameObject.SetActive(false);
        f.Facade.ShowRewardAd(() => heard.Add("start"), () => heard.Add("reward"), () =>
        {
            heard.Add("close");
            after.GameObject.SetActive(true);
            after.Track();
        });
        Assert.True(f.RunUntil(() => SimVideoPlayer.Current != null));
        var player = SimVideoPlayer.Current!;

        // Before its close button shows, the key does nothing at all.
        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(5);
        Assert.True(below.IsOpen);
        Assert.Same(player, SimVideoPlayer.Current);

        // A pop-up the game opens while the video is up stays below it for the keys.
        var during = new GameObject("During").AddComponent<ModalScreen>();
        during.Open();
        f.Host.RunFrames(30);

        // Once it shows, Esc is the close button: an early close, so no reward.
        Assert.True(f.RunUntil(player.CanClose));
        f.Host.PressKey(Key.Escape);
        Assert.True(f.RunUntil(() => heard.Contains("close"), 2));
        f.Host.RunFrames(5);
        Assert.Null(SimVideoPlayer.Current);
        Assert.DoesNotContain("reward", heard);
        Assert.True(below.IsOpen);
        Assert.True(after.GameObject.ActiveSelf);
        Assert.True(during.IsOpen);
        after.Close();
        during.Close();
        f.Host.RunFrames(30);

        // With the video gone, the next Esc is the screen's again.
        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(30);
        Assert.False(below.GameObject.ActiveSelf);
    }
}

using Engine.Core;
using Engine.Scenes;
using Game.City;
using Game.City.UI;
using Game.Persistence;
using Game.Run;
using Game.Services;
using Game.Services.Ads.Sim;
using Game.Tests.Services;
using Xunit;

namespace Game.Tests.City;

/// <summary>
/// Whatever a video's reward sets moving starts once the player has closed the video, never under its end card:
/// the city with the simulated network, a video watched to the end and left open a while before the close.
/// </summary>
public sealed class RewardAfterVideoTests
{
    public enum Reward { SaucerOffer, DoubleGold, WorldMap }

    /// <summary>Seconds the end card stays up before the close: long enough for any of the rewards to get going.</summary>
    const float EndCardSeconds = 3f;

    static CityFixture Open(Reward reward)
    {
        var f = new CityFixture(d =>
        {
            CityFixture.Species(2)(d);
            d.best = "500";
            d.goldNum = 0;
            d.goldBit = 0;
            if (reward == Reward.WorldMap) d.mapUpgradeDatas[0].distance = MapUpgradeData.DistanceMaxLevel - 1;
        }, visits: reward == Reward.SaucerOffer ? 2 : 0);
        f.RunTo(CityFlowStage.Home);
        var ads = SimAdFixture.Install(SimAdMode.Ok, null, () => true, Advertiser.TT);
        GameObject.DontDestroyOnLoad(ads.GameObject);
        ads.LoadAllRewardAd();
        Assert.True(f.Host.RunUntil(ads.IsRewardAdReady, 60 * 5));
        return f;
    }

    /// <summary>Asks for the video the way the player does, and answers whether the reward has set something going.</summary>
    static Func<bool> Ask(CityFixture f, Reward reward)
    {
        var city = f.City;
        var hud = city.cityUI!;
        switch (reward)
        {
            case Reward.SaucerOffer:
                city.OnClickPlay();
                f.RunTo(CityFlowStage.Offer, 60 * 3);
                hud.unlockRequestView!.videoBtn!.SimulateClick();
                return () => city.flowStage != CityFlowStage.Offer;
            case Reward.DoubleGold:
                hud.OnClickGold();
                return () => f.Economy.doubleTime > 0f;
            default:
                CityUI._distanceVideoCount = 0;
                hud.OnGoldChange();
                Assert.True(hud.IsDistanceByVideo);
                hud.OnClickDistance();
                return () => hud.mapUI!.IsOpen;
        }
    }

    [Theory]
    [InlineData(Reward.SaucerOffer)]
    [InlineData(Reward.DoubleGold)]
    [InlineData(Reward.WorldMap)]
    public void The_reward_of_a_watched_video_starts_only_once_the_video_has_closed(Reward reward)
    {
        using var f = Open(reward);
        var moving = Ask(f, reward);
        Assert.True(f.Host.RunUntil(() => SimVideoPlayer.Current != null, 10), "no video came on screen");
        var player = SimVideoPlayer.Current!;
        Assert.True(f.Host.RunUntil(() => player.State == SimVideoState.Ended, 60 * 10));

        f.Host.RunSeconds(EndCardSeconds);
        Assert.Same(player, SimVideoPlayer.Current);
        Assert.False(moving(), "the reward started under the video");
        Assert.Equal(CitySceneBuilder.SceneName, SceneManager.Active.Name);

        f.Host.Tap(SimAdOverlay.Current!.CloseWindowRect.Center);
        Assert.True(f.Host.RunUntil(moving, 10), "the reward did not start when the video closed");
        Assert.Null(SimVideoPlayer.Current);
        switch (reward)
        {
            case Reward.SaucerOffer:
                // The launch goes on from its start, in sight, with the saucer that was offered.
                Assert.Equal(CityFlowStage.Lever, f.City.flowStage);
                Assert.True(UserDataController.Instance!.HasUfoUnlock(f.City.recommonUfoId));
                Assert.True(f.Host.RunUntil(() => SceneManager.Active.Name == GameController.SceneName, 60 * 5));
                break;
            case Reward.DoubleGold:
                // All five minutes of the boost are still to come.
                Assert.True(f.Economy.doubleTime > 299f);
                break;
        }
    }
}

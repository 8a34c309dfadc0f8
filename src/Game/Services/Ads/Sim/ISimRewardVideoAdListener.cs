namespace Game.Services.Ads.Sim;

/// <summary>Reports of a rewarded-video load, called on the network's thread.</summary>
public interface ISimRewardVideoAdListener
{
    void OnError(int code, string message);
    void OnRewardVideoAdLoad(SimRewardVideoAd ad);
    void OnExpressRewardVideoAdLoad(SimRewardVideoAd ad);
    void OnRewardVideoCached();
}

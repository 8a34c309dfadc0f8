namespace Game.Services.Ads.Sim;

/// <summary>Reports of a playing rewarded video, called on the network's thread.</summary>
public interface ISimRewardAdInteractionListener
{
    void OnAdShow();
    void OnAdVideoBarClick();
    void OnAdClose();
    void OnVideoComplete();
    void OnVideoError();
    void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName);
}

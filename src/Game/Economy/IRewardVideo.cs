namespace Game.Economy;

/// <summary>
/// The rewarded videos as the economy asks for them (the cat box). The boot plugs in the ad facade; without one
/// no video is ever ready.
/// </summary>
public interface IRewardVideo
{
    bool IsRewardAdReady();

    /// <summary>Shows a video: <paramref name="startHandler"/> when it comes on screen, <paramref name="rewardHandler"/>
    /// only when it was watched to the end, as it closes and before <paramref name="closeHandler"/>.</summary>
    void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? closeHandler);
}

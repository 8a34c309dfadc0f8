namespace Game.Services;

/// <summary>One ad network behind the facade.</summary>
public interface IUnionAd
{
    void Init();
    /// <summary>A rewarded video can be shown; when not, a load starts.</summary>
    bool IsRewardAdReady();
    /// <summary>A rewarded video is loaded; only looks, never starts a load.</summary>
    bool HasRewardAd() => false;
    void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? closeHandler);
    void LoadRewardAd();
    /// <summary>Lets go of the loaded rewarded video without a report (a show of it never started).</summary>
    void DropRewardAd() { }
    bool IsVideoAdReady();
    void ShowVideoAd(Action? startHandler, Action? closeHandler, Action? failHandler);
    void LoadVideoAd();
    void ShowBanner(bool isBottom, Action? onShow);
    int sortId();
    Advertiser GetAdvertiser();
}

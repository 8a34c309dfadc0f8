using Game.Services;

namespace Game.Tests.City.UI;

/// <summary>An ad network that is ready or not as the test says; a shown video is watched to the end unless told otherwise.</summary>
public sealed class FakeAd : IUnionAd
{
    public bool Ready;
    public bool WatchToEnd = true;
    public int Shown;

    public void Init() { }
    public bool IsRewardAdReady() => Ready;
    public void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? closeHandler)
    {
        Shown++;
        startHandler?.Invoke();
        if (WatchToEnd) rewardHandler?.Invoke();
        closeHandler?.Invoke();
    }
    public void LoadRewardAd() { }
    public bool IsVideoAdReady() => false;
    public void ShowVideoAd(Action? startHandler, Action? closeHandler, Action? failHandler) => failHandler?.Invoke();
    public void LoadVideoAd() { }
    public void ShowBanner(bool isBottom, Action? onShow) { }
    public int sortId() => 0;
    public Advertiser GetAdvertiser() => Advertiser.TT;
}

namespace Game.Services.Ads;

/// <summary>The second network (<see cref="Advertiser.TECENT"/>): rewarded videos only, through its plug-in.</summary>
public sealed class TecentAdModule : IUnionAd
{
    public string _appId = "";
    public TecentAdRewardAd? _rewardAd;
    public AdvertiserSetting advertiserSetting = new();
    int _sortId;

    public void Init()
    {
        _appId = advertiserSetting.appID_Android;
        _sortId = advertiserSetting.androidSort;
        if (!string.IsNullOrEmpty(advertiserSetting.rewardVideoID_Android))
            _rewardAd = new TecentAdRewardAd(advertiserSetting.rewardVideoID_Android);
    }

    public bool IsRewardAdReady() => _rewardAd != null && _rewardAd.IsAdReady();

    public bool HasRewardAd() => _rewardAd is { _isLoaded: true };

    public void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? closeHandler) =>
        _rewardAd?.Show(startHandler, rewardHandler, closeHandler);

    public void LoadRewardAd() => _rewardAd?.LoadAd();

    public void DropRewardAd() => _rewardAd?.Drop();

    public bool IsVideoAdReady() => false;

    public void ShowVideoAd(Action? startHandler, Action? closeHandler, Action? failHandler) { }

    public void LoadVideoAd() { }

    public void ShowBanner(bool isBottom, Action? onShow) { }

    public int sortId() => _sortId;

    public Advertiser GetAdvertiser() => Advertiser.TECENT;
}

using Engine.Core;
using Game.Services.Ads.Sim;

namespace Game.Services.Ads;

/// <summary>The first network (<see cref="Advertiser.TT"/>): rewarded videos, full-screen videos and the banner.</summary>
public sealed class ByteDanceAdModule : IUnionAd
{
    public AdvertiserSetting advertiserSetting = new();
    public SimAdOrientation adOrientation;
    public (int width, int height) acceptSize;
    public SimAdNative? adNative;
    public bool _isLoaded;
    public ByteDanceRewardAd? _rewardAd;
    public ByteDanceFullScreenVideo? _fullscreenAd;
    public ByteDanceBanner? _bannerAd;
    int _sortId;
    static ByteDanceAdModule? _instance;
    string _bannerId = "";
    readonly AdManager? _facade;

    public ByteDanceAdModule(AdManager? facade = null) { _facade = facade; }

    /// <summary>A bare module; the game makes its own through the facade.</summary>
    public static ByteDanceAdModule instance => _instance ??= new ByteDanceAdModule();

    public void Init()
    {
        RequestPermissionIfNecessary();
        adNative = SimAdSdk.CreateAdNative();
        Log.Message("TTAD version:" + SimAdSdk.Version);
        _bannerId = advertiserSetting.bannerId_Android;
        _sortId = advertiserSetting.androidSort;
        if (!string.IsNullOrEmpty(advertiserSetting.rewardVideoID_Android))
            _rewardAd = new ByteDanceRewardAd(adNative, _facade)
            {
                adOrientation = adOrientation,
                acceptSize = acceptSize,
                codeId = advertiserSetting.rewardVideoID_Android,
            };
        if (advertiserSetting.videoID_Android != null)
            _fullscreenAd = new ByteDanceFullScreenVideo(adNative, advertiserSetting.videoID_Android, acceptSize, _facade);
    }

    public void RequestPermissionIfNecessary() => SimAdSdk.RequestPermissionIfNecessary();

    public bool IsRewardAdReady() => _rewardAd != null && _rewardAd.isRewardAdLoaded();

    public bool HasRewardAd() => _rewardAd is { _isLoaded: true, androidRewardAd: not null };

    public void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? closeHandler)
    {
        if (_rewardAd?.androidRewardAd == null) return;
        _rewardAd.ShowRewardAd(startHandler, rewardHandler, closeHandler);
    }

    public void LoadRewardAd() => _rewardAd?.LoadRewardAd();

    public void DropRewardAd() => _rewardAd?.DisposeAds();

    public bool IsVideoAdReady() => _fullscreenAd is { _isAdReady: true };

    public void ShowVideoAd(Action? startHandler, Action? closeHandler, Action? failHandler)
    {
        if (_fullscreenAd is { _isAdReady: true }) _fullscreenAd.ShowFullScreenAd(startHandler, closeHandler, failHandler);
    }

    public void LoadVideoAd() => _fullscreenAd?.LoadFullScreenVideoAd();

    public void ShowBanner(bool isBottom, Action? onShow)
    {
        if (adNative == null) return;
        _bannerAd = new ByteDanceBanner();
        _bannerAd.Init(adNative, _bannerId, onShow, _facade);
    }

    public void LoadInterstitial() { }

    public void ShowInterstitial(Action? startHandler, Action? closeHandler, Action? failHandler) { }

    public int sortId() => _sortId;

    public Advertiser GetAdvertiser() => Advertiser.TT;
}

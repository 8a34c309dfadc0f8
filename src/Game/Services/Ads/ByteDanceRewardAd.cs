using Engine.Core;
using Game.Services.Ads.Sim;

namespace Game.Services.Ads;

/// <summary>
/// The first network's rewarded video: loads one video at a time and plays it with the caller's
/// handlers. The SDK reports on its own thread; every report is handled on the main thread.
/// </summary>
public sealed class ByteDanceRewardAd : ISimRewardVideoAdListener, ISimRewardAdInteractionListener
{
    public SimRewardVideoAd? iosRewardAd;
    public SimRewardVideoAd? androidRewardAd;
    public bool _isLoaded;
    readonly SimAdNative _adNative;
    public string codeId = "";
    public SimAdOrientation adOrientation;
    public (int width, int height) acceptSize;
    Action? _startHandler;
    Action? _closeHandler;
    Action? _rewardHandler;
    readonly AdManager? _facade;

    public ByteDanceRewardAd(SimAdNative adNative, AdManager? facade)
    {
        _adNative = adNative;
        _facade = facade;
    }

    public void LoadRewardAd()
    {
        if (androidRewardAd != null) return;
        var slot = new SimAdSlot
        {
            CodeId = codeId,
            SupportDeepLink = true,
            ExpressWidth = acceptSize.width,
            ExpressHeight = acceptSize.height,
            ImageWidth = acceptSize.width,
            ImageHeight = acceptSize.height,
            RewardName = "ad",
            RewardAmount = 1,
            UserId = "",
            Orientation = adOrientation,
        };
        _adNative.LoadRewardVideoAd(slot, this);
    }

    /// <summary>Whether a cached video waits; when not, a load starts. Only a video still held can be shown.</summary>
    public bool isRewardAdLoaded()
    {
        var ready = _isLoaded && androidRewardAd != null;
        if (!ready) LoadRewardAd();
        return ready;
    }

    public void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? closeHandler)
    {
        if (androidRewardAd == null) return;
        _startHandler = startHandler;
        _rewardHandler = rewardHandler;
        _closeHandler = closeHandler;
        androidRewardAd.ShowRewardVideoAd();
    }

    /// <summary>What a close does, without a handler; nothing in the game calls it.</summary>
    public void DisposeAds()
    {
        _isLoaded = false;
        Release();
    }

    void Release()
    {
        androidRewardAd?.Dispose();
        androidRewardAd = null;
    }

    /// <summary>Runs a handler once: a network that repeats a report must not pay twice.</summary>
    static void Once(ref Action? handler)
    {
        var h = handler;
        handler = null;
        h?.Invoke();
    }

    static void OnMain(Action handling) => MainThreadReports.Post(handling);

    // Load reports.
    void ISimRewardVideoAdListener.OnRewardVideoAdLoad(SimRewardVideoAd ad) => OnMain(() =>
    {
        Log.Message("OnRewardVideoAdLoad");
        androidRewardAd = ad;
        ad.SetRewardAdInteractionListener(this);
        _facade?.NoticeRewardVideoLoaded(Advertiser.TT);
    });

    void ISimRewardVideoAdListener.OnRewardVideoCached() => OnMain(() =>
    {
        Log.Message("TTAD:OnRewardVideoCached");
        // A load that failed in between has let the video go: its cached report readies nothing, or the
        // network would be asked to show a video it no longer has and never answer.
        if (androidRewardAd == null) return;
        _isLoaded = true;
        _facade?.NoticeRewardVideoLoaded(Advertiser.TT);
    });

    void ISimRewardVideoAdListener.OnExpressRewardVideoAdLoad(SimRewardVideoAd ad) => OnMain(() =>
    {
        Log.Message("TTAD:OnExpressRewardVideoAdLoad");
        iosRewardAd = ad;
        ad.SetRewardAdInteractionListener(this);
        _isLoaded = true;
        _facade?.NoticeRewardVideoLoaded(Advertiser.TT);
    });

    void ISimRewardVideoAdListener.OnError(int code, string message) => OnMain(() =>
    {
        _isLoaded = false;
        Release();
        Log.Message($"TT:HandleRewardedAdFailedToLoad event received with message: code={code}:{message}");
        _facade?.onRewardAdLoadFail?.Invoke();
    });

    // Play reports.
    void ISimRewardAdInteractionListener.OnAdShow() => OnMain(() =>
    {
        Once(ref _startHandler);
        Log.Message("TTAD:OnAdShow");
    });

    void ISimRewardAdInteractionListener.OnVideoComplete() => OnMain(() =>
    {
        Once(ref _rewardHandler);
        Log.Message("TTAD:OnVideoComplete");
    });

    void ISimRewardAdInteractionListener.OnAdClose() => OnMain(() =>
    {
        Log.Message("TTAD:OnAdClose");
        _isLoaded = false;
        Release();
        _rewardHandler = null;
        Once(ref _closeHandler);
    });

    // A video that breaks while playing ends like a close without the reward: the music paused by the
    // start handler comes back, and the facade's close handler loads the next video.
    void ISimRewardAdInteractionListener.OnVideoError() => OnMain(() =>
    {
        Log.Message("TTAD:OnVideoError");
        _isLoaded = false;
        Release();
        _rewardHandler = null;
        _facade?.NoticeRewardVideoBroke(Advertiser.TT);
        Once(ref _closeHandler);
    });

    void ISimRewardAdInteractionListener.OnAdVideoBarClick() { }

    void ISimRewardAdInteractionListener.OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName) { }
}

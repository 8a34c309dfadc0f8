using Engine.Core;

namespace Game.Services.Ads;

/// <summary>The second network's rewarded video, driven through the plug-in and its messages.</summary>
public sealed class TecentAdRewardAd : ITecentRewardAdEvent
{
    public string _codeId;
    public bool _isLoaded;
    public bool _hasAdLoading;
    Action? _startHandler;
    Action? _closeHandler;
    Action? _rewardHandler;
    bool _showing;

    public TecentAdRewardAd(string codeId)
    {
        _codeId = codeId;
        TecentAdDispatcher.Instance.AddRewardListener(this);
    }

    public void LoadAd()
    {
        _isLoaded = false;
        _hasAdLoading = true;
        TecentAdDispatcher.Instance.LoadRewardAd(_codeId);
    }

    public bool IsAdReady()
    {
        if (_isLoaded) return true;
        if (!_hasAdLoading) LoadAd();
        return false;
    }

    public void Show(Action? onAdShow, Action? onAdComplete, Action? onAdClose)
    {
        _startHandler = onAdShow;
        _rewardHandler = onAdComplete;
        _closeHandler = onAdClose;
        _isLoaded = false;
        _showing = true;
        TecentAdDispatcher.Instance.ShowRewardAd();
    }

    /// <summary>Forgets the loaded video and any load on its way, so that the next readiness question loads afresh.</summary>
    public void Drop()
    {
        _isLoaded = false;
        _hasAdLoading = false;
        _showing = false;
        _startHandler = _rewardHandler = _closeHandler = null;
    }

    static void Once(ref Action? handler)
    {
        var h = handler;
        handler = null;
        h?.Invoke();
    }

    public void OnADLoad()
    {
        _isLoaded = true;
        _hasAdLoading = false;
    }

    public void OnADShow() => Once(ref _startHandler);

    public void OnVideoComplete() => Once(ref _rewardHandler);

    public void OnADClose()
    {
        _showing = false;
        _rewardHandler = null;
        Once(ref _closeHandler);
    }

    public void OnError(string errorCode, string errorMsg)
    {
        Log.Message("error:tecentRewardAd:" + errorCode + errorMsg);
        _hasAdLoading = false;
        // A load that failed leaves nothing to show, whatever an earlier load reported.
        _isLoaded = false;
        // An error during a show ends it: the caller's close handler brings the music back and loads the next video.
        if (!_showing) return;
        _showing = false;
        _rewardHandler = null;
        AdManager.Instance?.NoticeRewardVideoBroke(Advertiser.TECENT);
        Once(ref _closeHandler);
    }
}

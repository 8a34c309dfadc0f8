using Engine.Core;
using Game.Services.Ads.Sim;

namespace Game.Services.Ads;

/// <summary>The first network's full-screen video between screens; its reports are handled on the main thread.</summary>
public sealed class ByteDanceFullScreenVideo : ISimFullScreenVideoAdListener, ISimFullScreenVideoAdInteractionListener
{
    readonly SimAdNative _adNative;
    public bool _isAdReady;
    readonly SimAdSlot _adSlot;
    public SimFullScreenVideoAd? _fullScreenVideoAd;
    public SimFullScreenVideoAd? _oldFullScreenVideoAd;
    Action? _startHandler;
    Action? _closeHandler;
    Action? _failHandler;
    public string codeId = "";
    readonly AdManager? _facade;

    public ByteDanceFullScreenVideo(SimAdNative adNative, string slotId, (int width, int height) acceptSize, AdManager? facade)
    {
        _adNative = adNative;
        _facade = facade;
        var image = facade?.size ?? acceptSize;
        _adSlot = new SimAdSlot
        {
            CodeId = slotId,
            SupportDeepLink = true,
            ExpressWidth = acceptSize.width,
            ExpressHeight = acceptSize.height,
            ImageWidth = image.width,
            ImageHeight = image.height,
            Orientation = facade == null || facade.isVertical ? SimAdOrientation.Vertical : SimAdOrientation.Horizontal,
        };
        Log.Message("TTAD:ByteDanceFullScreenVideo:" + slotId);
    }

    public void LoadFullScreenVideoAd()
    {
        if (_oldFullScreenVideoAd == null) _adNative.LoadFullScreenVideoAd(_adSlot, this);
    }

    public void ShowFullScreenAd(Action? startHandler, Action? closeHandler, Action? failHandler)
    {
        if (!_isAdReady || _oldFullScreenVideoAd == null) return;
        _startHandler = startHandler;
        _closeHandler = closeHandler;
        _failHandler = failHandler;
        _isAdReady = false;
        _oldFullScreenVideoAd.ShowFullScreenVideoAd();
    }

    public void DisposeAds()
    {
        _isAdReady = false;
        Drop();
    }

    void Drop()
    {
        _oldFullScreenVideoAd?.Dispose();
        _oldFullScreenVideoAd = null;
    }

    static void Once(ref Action? handler)
    {
        var h = handler;
        handler = null;
        h?.Invoke();
    }

    static void OnMain(Action handling) => MainThreadReports.Post(handling);

    void ISimFullScreenVideoAdListener.OnFullScreenVideoAdLoad(SimFullScreenVideoAd ad) => OnMain(() =>
    {
        _oldFullScreenVideoAd = ad;
        ad.SetFullScreenVideoAdInteractionListener(this);
        Log.Message("TTAD:OnFullScreenVideoAdLoad");
    });

    void ISimFullScreenVideoAdListener.OnFullScreenVideoCached() => OnMain(() =>
    {
        _isAdReady = true;
        _facade?.NoticeVideoAdLoaded(Advertiser.TT);
        Log.Message("TTAD:OnFullScreenVideoCached");
    });

    void ISimFullScreenVideoAdListener.OnExpressFullScreenVideoAdLoad(SimFullScreenVideoAd ad) => OnMain(() =>
    {
        _fullScreenVideoAd = ad;
        _isAdReady = true;
        _facade?.NoticeVideoAdLoaded(Advertiser.TT);
        Log.Message("TTAD:OnExpressFullScreenVideoAdLoad");
    });

    void ISimFullScreenVideoAdListener.OnError(int code, string message) => OnMain(() =>
    {
        _isAdReady = false;
        Drop();
        _facade?.NoticeVideoLoadFailed(Advertiser.TT);
        Log.Message($"TTAD:LOADOnError:{code};{message}");
    });

    void ISimFullScreenVideoAdInteractionListener.OnAdShow() => OnMain(() =>
    {
        Once(ref _startHandler);
        Log.Message("TTAD:OnAdShow");
    });

    void ISimFullScreenVideoAdInteractionListener.OnAdClose() => OnMain(() =>
    {
        _isAdReady = false;
        Drop();
        _failHandler = null;
        Once(ref _closeHandler);
        Log.Message("TTAD:OnAdClose");
    });

    void ISimFullScreenVideoAdInteractionListener.OnVideoComplete() => OnMain(() => Log.Message("TTAD:OnVideoComplete"));

    void ISimFullScreenVideoAdInteractionListener.OnSkippedVideo() => OnMain(() => Log.Message("TTAD:OnSkippedVideo"));

    // A broken video is let go, so the next one can load, and closes like any other: the music comes
    // back and the facade forgets it.
    void ISimFullScreenVideoAdInteractionListener.OnVideoError() => OnMain(() =>
    {
        Log.Message("TTAD:OnVideoError");
        _isAdReady = false;
        Drop();
        Once(ref _failHandler);
        Once(ref _closeHandler);
    });

    void ISimFullScreenVideoAdInteractionListener.OnAdVideoBarClick() { }
}

using Engine.Core;
using Engine.Platform;
using Game.Services.Ads.Sim;

namespace Game.Services.Ads;

/// <summary>
/// The first network's banner, which the game's activity lays over the bottom of the screen. When it
/// shows, the show handler runs on the main thread, so the strip behind it appears with it.
/// </summary>
public sealed class ByteDanceBanner
{
    public Action? loadedHandler;
    public SimAdSlot? _adSlot;
    Action? _onShow;

    public void Init(SimAdNative adNative, string code, Action? onShow, AdManager? facade)
    {
        _onShow = onShow;
        SimBanner.OnShown(() => MainThreadReports.Post(OnAdShow));
        var width = facade?.size.width ?? 0;
        PlatformBridge.CallActivity("LoadBanner", code, width);
    }

    public void OnError(int code, string message) => Log.Message($"TTAD:banner:OnError:{code};{message}");
    public void OnBannerAdLoad() { Log.Message("TTAD:OnBannerAdLoad"); loadedHandler?.Invoke(); }
    public void OnExpressAdLoad() { Log.Message("TTAD:OnExpressAdLoad"); loadedHandler?.Invoke(); }
    public void OnAdViewRenderSucc(float width, float height) => Log.Message($"TTAD:OnAdViewRenderSucc:{width}x{height}");
    public void OnAdViewRenderError(int code, string message) => Log.Message($"TTAD:OnAdViewRenderError:{code};{message}");

    public void OnAdShow()
    {
        Log.Message("TTAD:banner:OnAdShow");
        _onShow?.Invoke();
    }

    public void OnAdClicked() => Log.Message("TTAD:banner:OnAdClicked");
    public void OnAdClose() => Log.Message("TTAD:banner:OnAdClose");
}

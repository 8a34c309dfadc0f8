namespace Game.Services.Ads.Sim;

/// <summary>The SDK's ad loader: each load answers on the network thread after the load time.</summary>
public sealed class SimAdNative
{
    public void LoadRewardVideoAd(SimAdSlot slot, ISimRewardVideoAdListener listener)
    {
        SimAdSdk.CountLoad();
        var b = SimAdSdk.Behaviour;
        var online = SimAdSdk.IsOnline();
        SimAdThread.After(b.LoadSeconds, () =>
        {
            if (!online) { listener.OnError(SimAdSdk.ErrorNoNetwork, "network unavailable"); return; }
            if (!SimAdSdk.DrawFill()) { listener.OnError(SimAdSdk.ErrorNoFill, "no ad to show"); return; }
            var ad = new SimRewardVideoAd(slot, b);
            listener.OnRewardVideoAdLoad(ad);
            SimAdThread.After(b.CacheSeconds, () =>
            {
                if (!ad.IsDisposed) listener.OnRewardVideoCached();
            });
        });
    }

    public void LoadFullScreenVideoAd(SimAdSlot slot, ISimFullScreenVideoAdListener listener)
    {
        SimAdSdk.CountLoad();
        var b = SimAdSdk.Behaviour;
        var online = SimAdSdk.IsOnline();
        SimAdThread.After(b.LoadSeconds, () =>
        {
            if (!online) { listener.OnError(SimAdSdk.ErrorNoNetwork, "network unavailable"); return; }
            if (!SimAdSdk.DrawFill()) { listener.OnError(SimAdSdk.ErrorNoFill, "no ad to show"); return; }
            var ad = new SimFullScreenVideoAd(slot, b);
            listener.OnFullScreenVideoAdLoad(ad);
            SimAdThread.After(b.CacheSeconds, () =>
            {
                if (!ad.IsDisposed) listener.OnFullScreenVideoCached();
            });
        });
    }
}

namespace Game.Services.Ads.Sim;

/// <summary>The SDK's ad loader: each load answers on the network thread after the load time.</summary>
public sealed class SimAdNative
{
    public void LoadRewardVideoAd(SimAdSlot slot, ISimRewardVideoAdListener listener) =>
        Load(b => new SimRewardVideoAd(slot, b), listener.OnError, listener.OnRewardVideoAdLoad, listener.OnRewardVideoCached);

    public void LoadFullScreenVideoAd(SimAdSlot slot, ISimFullScreenVideoAdListener listener) =>
        Load(b => new SimFullScreenVideoAd(slot, b), listener.OnError, listener.OnFullScreenVideoAdLoad, listener.OnFullScreenVideoCached);

    // Both kinds answer alike: an error, or the ad and, a little later, its cached report.
    static void Load<TAd>(Func<SimAdBehaviour, TAd> make, Action<int, string> error, Action<TAd> loaded, Action cached)
        where TAd : SimVideoAd
    {
        SimAdSdk.CountLoad();
        var b = SimAdSdk.Behaviour;
        var online = SimAdSdk.IsOnline();
        SimAdThread.After(b.LoadSeconds, () =>
        {
            if (!online) { error(SimAdSdk.ErrorNoNetwork, "network unavailable"); return; }
            if (!SimAdSdk.DrawFill()) { error(SimAdSdk.ErrorNoFill, "no ad to show"); return; }
            var ad = make(b);
            loaded(ad);
            SimAdThread.After(b.CacheSeconds, () =>
            {
                if (!ad.IsDisposed) cached();
            });
        });
    }
}

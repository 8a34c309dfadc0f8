using Engine.Core;
using Engine.Hosting;
using Game.Services;
using Game.Services.Ads.Sim;

namespace Game.Tests.Services;

/// <summary>A headless process with the simulated networks on short timings, and a facade over the networks asked for.</summary>
public sealed class SimAdFixture : IDisposable
{
    public const double LoadSeconds = 1, CacheSeconds = 0.25, VideoSeconds = 4, CloseSeconds = 1;

    public readonly HeadlessHost Host = new();
    public readonly AdManager Facade;
    public bool online = true;

    public SimAdFixture(SimAdMode mode, params Advertiser[] networks) : this(mode, null, networks) { }

    public SimAdFixture(SimAdMode mode, Action<SimAdConfig>? tune, params Advertiser[] networks)
    {
        EngineRuntime.RethrowErrors = true;
        Facade = Install(mode, tune, () => online, networks);
    }

    /// <summary>Puts the simulated networks on short timings into the running engine, with a facade over <paramref name="networks"/>.</summary>
    public static AdManager Install(SimAdMode mode, Action<SimAdConfig>? tune, Func<bool> online, params Advertiser[] networks)
    {
        var config = new SimAdConfig
        {
            loadSeconds = LoadSeconds,
            cacheSeconds = CacheSeconds,
            rewardVideoSeconds = VideoSeconds,
            fullscreenVideoSeconds = VideoSeconds,
            closeButtonSeconds = CloseSeconds,
            seed = 7,
        };
        tune?.Invoke(config);
        SimAdSdk.Install(config.For(mode), online);
        SimTecentPlugin.Register();
        var facade = new GameObject("Ads").AddComponent<AdManager>();
        facade.androidMainAdCount = 1;
        var sort = 1;
        foreach (var n in networks)
            facade.advertiserSettings.Add(new AdvertiserSetting
            {
                advertiserType = n,
                android = true,
                androidSort = sort++,
                rewardVideoID_Android = "rv-" + n,
                videoID_Android = n == Advertiser.TT ? "fs-TT" : "",
                bannerId_Android = n == Advertiser.TT ? "bn-TT" : "",
            });
        facade.Init();
        return facade;
    }

    public bool RunUntil(Func<bool> condition, double seconds = 20) => Host.RunUntil(condition, (int)(seconds * 60));

    /// <summary>A real pointer tap on the player's close button.</summary>
    public void TapClose()
    {
        var overlay = SimAdOverlay.Current ?? throw new InvalidOperationException("no player on screen");
        Host.Tap(overlay.CloseWindowRect.Center);
    }

    public void Dispose() => Host.Dispose();
}

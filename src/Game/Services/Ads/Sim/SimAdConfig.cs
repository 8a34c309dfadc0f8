namespace Game.Services.Ads.Sim;

/// <summary>The simulated networks' behaviour as the ad settings give it.</summary>
public sealed class SimAdConfig
{
    /// <summary>"" (as below), "ok", "nofill", "fail" or "slow".</summary>
    public string mode { get; set; } = "";
    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public double fillRate { get; set; } = 1;
    /// <summary>Seconds from a load request to the ad object.</summary>
    public double loadSeconds { get; set; } = 1;
    /// <summary>Seconds from the ad object to its media being cached.</summary>
    public double cacheSeconds { get; set; } = 0.3;
    /// <summary>Load time of the "slow" mode.</summary>
    public double slowLoadSeconds { get; set; } = 8;
    public double rewardVideoSeconds { get; set; } = 6;
    public double fullscreenVideoSeconds { get; set; } = 5;
    /// <summary>Seconds before the close (or skip) button appears on a playing video.</summary>
    public double closeButtonSeconds { get; set; } = 3;
    /// <summary>Where in the video a "fail" mode video breaks, as a share of its length.</summary>
    public double failAtFraction { get; set; } = 0.5;
    /// <summary>Seed of the fill draws; 0 takes one from the game's seed source.</summary>
    public int seed { get; set; }
    /// <summary>Seconds before a requested banner shows.</summary>
    public double bannerLoadSeconds { get; set; } = 1;

    public static SimAdMode ParseMode(string? text) => (text ?? "").Trim().ToLowerInvariant() switch
    {
        "" or "normal" => SimAdMode.Normal,
        "ok" => SimAdMode.Ok,
        "nofill" => SimAdMode.NoFill,
        "fail" => SimAdMode.Fail,
        "slow" => SimAdMode.Slow,
        var other => throw new ArgumentException($"ad mode \"{other}\" is none of ok, nofill, fail, slow"),
    };

    /// <summary>The behaviour of <paramref name="mode"/> on top of these settings.</summary>
    public SimAdBehaviour For(SimAdMode mode) => new(
        mode,
        FillRate: mode switch { SimAdMode.NoFill => 0, SimAdMode.Normal => Math.Clamp(fillRate, 0, 1), _ => 1 },
        LoadSeconds: mode == SimAdMode.Slow ? slowLoadSeconds : loadSeconds,
        CacheSeconds: cacheSeconds,
        RewardVideoSeconds: rewardVideoSeconds,
        FullscreenVideoSeconds: fullscreenVideoSeconds,
        CloseButtonSeconds: closeButtonSeconds,
        FailAtFraction: mode == SimAdMode.Fail ? Math.Clamp(failAtFraction, 0, 1) : null,
        BannerLoadSeconds: bannerLoadSeconds,
        Seed: seed);
}

/// <summary>What one run of the simulated networks does.</summary>
public sealed record SimAdBehaviour(
    SimAdMode Mode,
    double FillRate,
    double LoadSeconds,
    double CacheSeconds,
    double RewardVideoSeconds,
    double FullscreenVideoSeconds,
    double CloseButtonSeconds,
    double? FailAtFraction,
    double BannerLoadSeconds,
    int Seed);

using Engine.Core;
using Engine.Storage;
using Game.Persistence;

namespace Game.Services;

/// <summary>The reporting layer to the analytics services, and the rating hook.</summary>
public sealed class SDKManager : Component
{
    public const string CACHE_APPSTORE_RATE = "cacheAppstoreRate";
    public static SDKManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed) return;
        Instance = this;
        UserDataController.HighestScoreReached += HighestScore;
        UserDataController.SpeciesReached += AchieveLevel;
        AnalyticsLog.StartSession();
        AnalyticsLog.Send("init", new Dictionary<string, object?>());
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        UserDataController.HighestScoreReached -= HighestScore;
        UserDataController.SpeciesReached -= AchieveLevel;
    }

    public void AchieveLevel(int levelId)
    {
        Log.Message("GA:AchieveLevel" + levelId);
        AnalyticsLog.Send("progression", new Dictionary<string, object?> { ["status"] = "Complete", ["progression"] = levelId.ToString() });
    }

    public void HighestScore(int score) => Log.Message("GA:HighestScore" + score);

    /// <summary>The rating hook: only records that the prompt was offered.</summary>
    public void ShowRate() => Prefs.SetInt(CACHE_APPSTORE_RATE, 1);

    /// <summary>Attribution tokens of a rewarded-video start and a full-screen show.</summary>
    public const string RewardStartToken = "rv3k8q";
    public const string FullscreenShowToken = "fs7m2d";

    public void OnRewardAdStart(Advertiser ad)
    {
        if (AdManager.platform == AdPlatform.IPhone) SendAttribution(RewardStartToken);
        SendAdEvent("Show", "RewardedVideo", ad);
    }

    public void OnRewardAdComplete(Advertiser ad) => SendAdEvent("RewardReceived", "RewardedVideo", ad);

    public void OnShowFullscreen(Advertiser ad)
    {
        if (AdManager.platform == AdPlatform.IPhone) SendAttribution(FullscreenShowToken);
        SendAdEvent("Show", "Interstitial", ad);
    }

    static void SendAttribution(string token) => AnalyticsLog.Send("attribution", new Dictionary<string, object?> { ["token"] = token });

    static void SendAdEvent(string action, string adType, Advertiser network) =>
        AnalyticsLog.Send("ad", new Dictionary<string, object?> { ["action"] = action, ["adType"] = adType, ["network"] = network.ToString(), ["placement"] = "None" });
}

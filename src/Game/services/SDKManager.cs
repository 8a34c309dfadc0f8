using Engine.Core;
using Engine.Storage;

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
        AnalyticsLog.Send("init", new Dictionary<string, object?>());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void AchieveLevel(int levelId)
    {
        Log.Message("GA:AchieveLevel" + levelId);
        AnalyticsLog.Send("progression", new Dictionary<string, object?> { ["status"] = "Complete", ["progression"] = levelId.ToString() });
    }

    public void HighestScore(int score) => Log.Message("GA:HighestScore" + score);

    public void ShowRate() => Prefs.SetInt(CACHE_APPSTORE_RATE, 1);

    public void OnRewardAdStart(Advertiser ad) => SendAdEvent("Show", "RewardedVideo", ad);
    public void OnRewardAdComplete(Advertiser ad) => SendAdEvent("RewardReceived", "RewardedVideo", ad);
    public void OnShowFullscreen(Advertiser ad) => SendAdEvent("Show", "Interstitial", ad);

    static void SendAdEvent(string action, string adType, Advertiser network) =>
        AnalyticsLog.Send("ad", new Dictionary<string, object?> { ["action"] = action, ["adType"] = adType, ["network"] = network.ToString(), ["placement"] = "None" });
}

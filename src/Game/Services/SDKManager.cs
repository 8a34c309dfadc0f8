using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;

namespace Game.Services;

/// <summary>
/// The reporting layer to the analytics services, and the rating hook. Beside the services' own events it sends
/// design events (kind "design", an "id" and its fields) for what those do not carry: the sessions in the
/// foreground, every settled run, every upgrade level, a world opened, every watched video with where it was
/// offered, and the gold booked by source.
/// </summary>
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
        Application.FocusChanged += OnFocus;
        Application.Quitting += OnQuit;
        StartForeground();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        UserDataController.HighestScoreReached -= HighestScore;
        UserDataController.SpeciesReached -= AchieveLevel;
        Application.FocusChanged -= OnFocus;
        Application.Quitting -= OnQuit;
        Unfollow();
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

    /// <summary>A rewarded video was watched to its end; <paramref name="reward"/>, the game's reward for it, names where it was offered.</summary>
    public void OnRewardAdComplete(Advertiser ad, Delegate? reward = null)
    {
        SendAdEvent("RewardReceived", "RewardedVideo", ad);
        SendDesign("video", new() { ["placement"] = PlacementOf(reward), ["network"] = ad.ToString() });
    }

    public void OnShowFullscreen(Advertiser ad)
    {
        if (AdManager.platform == AdPlatform.IPhone) SendAttribution(FullscreenShowToken);
        SendAdEvent("Show", "Interstitial", ad);
    }

    static void SendAttribution(string token) => AnalyticsLog.Send("attribution", new Dictionary<string, object?> { ["token"] = token });

    static void SendAdEvent(string action, string adType, Advertiser network) =>
        AnalyticsLog.Send("ad", new Dictionary<string, object?> { ["action"] = action, ["adType"] = adType, ["network"] = network.ToString(), ["placement"] = "None" });

    // ---- Design events ----

    /// <summary>The game's screens by the reward they run after a video: the placements of the design events.</summary>
    public static IReadOnlyDictionary<string, string> KnownPlacements => Placements;

    static readonly Dictionary<string, string> Placements = new()
    {
        ["CountUI.OnAdComplete"] = "result",
        ["OfflineUI.OnAdComplete"] = "offline",
        ["CityUI.OnClickDistance"] = "distance",
        ["CityUI.DoubleAdComplete"] = "doubleGold",
        ["AirshipView.OnGetAlien"] = "alien",
        ["AirshipView.OnClickUnlock"] = "airship",
        ["HabitateUnitView.OnUnlockElf"] = "elf",
        ["UnlockRequestView.OnAdComplete"] = "unlockRequest",
        ["RuntimeDataManager.OnAdBox"] = "catBox",
    };

    /// <summary>Idle income is paid every few seconds; it goes out summed at the end of a stretch in the foreground, or every so often.</summary>
    const double IdleFlushMinutes = 10;

    RuntimeDataManager? _economy;
    int _worlds;
    double _idleGold, _boostGold;
    DateTime _foregroundSince, _idleSince;
    bool _inForeground;

    static DateTime Now => DateTime.SpecifyKind(NetworkTime.UtcNowSource(), DateTimeKind.Utc);

    /// <summary>"Type.Method" of the reward (the method a lambda sits in), or the placement it is known as.</summary>
    public static string PlacementOf(Delegate? reward)
    {
        if (reward == null) return "unknown";
        var type = reward.Method.DeclaringType;
        // A lambda lives in a class the compiler made inside the screen's, named with angle brackets.
        while (type is { IsNested: true } && type.Name.StartsWith('<')) type = type.DeclaringType;
        var name = reward.Method.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end) name = name[1..end];
        var key = (type?.Name ?? "?") + "." + name;
        return Placements.GetValueOrDefault(key, key);
    }

    protected override void Update()
    {
        if (Instance != this) return;
        Follow();
        if (_economy != null && (Now - _idleSince).TotalMinutes >= IdleFlushMinutes) FlushIdle();
    }

    void Follow()
    {
        if (!RuntimeDataManager.HasInstance) return;
        var e = RuntimeDataManager.Instance;
        if (ReferenceEquals(e, _economy) || !e.hasStarted) return;
        Unfollow();
        _economy = e;
        _worlds = e.mapCount;
        e.GoldBooked += OnGoldBooked;
        e.UpgradeBought += OnUpgradeBought;
    }

    void Unfollow()
    {
        if (_economy == null) return;
        _economy.GoldBooked -= OnGoldBooked;
        _economy.UpgradeBought -= OnUpgradeBought;
        _economy = null;
    }

    void StartForeground()
    {
        if (_inForeground) return;
        _inForeground = true;
        _foregroundSince = _idleSince = Now;
        SendDesign("session:start", new());
    }

    // Put away and then closed is one end, not two.
    void EndForeground()
    {
        if (!_inForeground) return;
        _inForeground = false;
        FlushIdle();
        SendDesign("session:end", new() { ["seconds"] = Math.Round((Now - _foregroundSince).TotalSeconds, 1) });
    }

    void OnFocus(bool focus)
    {
        if (focus) StartForeground();
        else EndForeground();
    }

    void OnQuit() => EndForeground();

    void OnGoldBooked(string booking, BigKiloInt amount)
    {
        var e = _economy!;
        var gold = Gold(amount);
        switch (booking)
        {
            case "PayIdleIncome":
                // During the double-gold boost a payment comes ten times as often: the nine extra are the boost's.
                var plain = e.doubleTime > 0f ? gold / Setting.adDoubleGoldRate : gold;
                _idleGold += plain;
                _boostGold += gold - plain;
                return;
            case nameof(RuntimeDataManager.CountResultComplete):
                {
                    var r = e.gameResult;
                    var video = r.rate > 1 && !r.isFirst;
                    var runPlain = video ? gold / r.rate : gold;
                    SendDesign("run", new()
                    {
                        ["runs"] = e.dataOnDisk.completeGameCount,
                        ["gold"] = gold,
                        ["rate"] = r.rate,
                        ["video"] = video,
                        ["bonus"] = RuntimeDataManager.isBonusRun,
                        ["catches"] = r.catchedAnimalAndSkinIdx.Count,
                    });
                    SendGold("run", booking, gold, Round7(gold - runPlain));
                    return;
                }
            case nameof(RuntimeDataManager.OnGetOfflineReward):
                {
                    var offlinePlain = Math.Min(gold, Gold(e.offlineReward));
                    SendGold("offline", booking, gold, Round7(gold - offlinePlain));
                    return;
                }
            case nameof(RuntimeDataManager.OnAdBox):
                SendGold("catBox", booking, gold, gold);
                return;
            default:
                SendGold("missions", booking, gold, 0);
                return;
        }
    }

    void OnUpgradeBought(int world, string track, int level, bool paid)
    {
        SendDesign("upgrade", new() { ["world"] = world + 1, ["track"] = track, ["level"] = level, ["paid"] = paid });
        var worlds = _economy?.mapCount ?? _worlds;
        if (worlds > _worlds) SendDesign("world", new() { ["world"] = worlds });
        _worlds = worlds;
    }

    void FlushIdle()
    {
        _idleSince = Now;
        if (_idleGold > 0) SendGold("idle", "PayIdleIncome", Round7(_idleGold), 0);
        if (_boostGold > 0) SendGold("boost", "PayIdleIncome", Round7(_boostGold), 0);
        _idleGold = _boostGold = 0;
    }

    static void SendGold(string source, string booking, double gold, double byVideo) =>
        SendDesign("gold", new() { ["source"] = source, ["booking"] = booking, ["gold"] = gold, ["byVideo"] = byVideo });

    // The game's big numbers carry about seven digits; more would be noise of the float.
    static double Gold(BigKiloInt v) => v.mainNum == 0f ? 0 : Round7(v.mainNum * Math.Pow(10, v.bitNum));

    static double Round7(double v) => double.Parse(v.ToString("G7", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);

    static void SendDesign(string id, Dictionary<string, object?> fields)
    {
        var line = new Dictionary<string, object?> { ["id"] = id };
        foreach (var (k, v) in fields) line[k] = v;
        AnalyticsLog.Send("design", line);
    }
}

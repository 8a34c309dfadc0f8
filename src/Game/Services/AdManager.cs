using Engine.Core;
using Game.Economy;
using Game.Services.Ads;
using Game.Services.Ads.Sim;

namespace Game.Services;

/// <summary>
/// The one way to show ads: rewarded videos rotating over the main networks with backups,
/// full-screen videos and the banner, behind one adapter interface per network.
/// </summary>
public sealed class AdManager : Component, IRewardVideo
{
    public List<AdvertiserSetting> advertiserSettings = new();
    IUnionAd? _curRewardAd;
    IUnionAd? _curVideoAd;
    public readonly Dictionary<Advertiser, IUnionAd> ads = new();
    public readonly List<IUnionAd> adList = new();
    public bool isVertical = true;
    public bool isCn;
    public int iosMainAdCount = 1;
    public int androidMainAdCount = 1;
    public (int width, int height) size = (720, 1280);
    Action<Advertiser>? onRewardAdLoaded;
    public Action? onRewardAdLoadFail;
    Action? onVideoAdLoaded;
    int _mainAdCount = 1;
    public Action? onFullscreenVideoLoadFail;
    public bool isOtherAdShow;
    static AdManager? _instance;
    public int curShowAdIdx;

    public static AdPlatform platform = AdPlatform.Android;

    /// <summary>Makes the adapter of a setting instead of the game's own (tests put fake networks here).</summary>
    public Func<AdvertiserSetting, IUnionAd?>? adapterFactory;

    public static AdManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    protected override void Awake()
    {
        if (Instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Takes the designer's values of the ad settings.</summary>
    public void Apply(AdSettingData data)
    {
        advertiserSettings = new List<AdvertiserSetting>(data.advertiserSettings);
        androidMainAdCount = data.androidMainAdCount;
        showStartSeconds = data.showStartSeconds;
        isVertical = data.isVertical;
        isCn = data.isCn;
        size = (data.size.width, data.size.height);
    }

    public void Init()
    {
        _mainAdCount = androidMainAdCount;
        var made = new List<IUnionAd>();
        foreach (var setting in advertiserSettings)
        {
            // Only these two networks have adapters; any other is ignored.
            if (!setting.android || setting.advertiserType is not (Advertiser.TT or Advertiser.TECENT)) continue;
            var adapter = adapterFactory != null ? adapterFactory(setting) : MakeAdapter(setting);
            if (adapter == null) continue;
            adapter.Init();
            ads[setting.advertiserType] = adapter;
            made.Add(adapter);
        }
        foreach (var adapter in made)
        {
            var at = adList.FindIndex(a => a.sortId() > adapter.sortId());
            if (at < 0) adList.Add(adapter); else adList.Insert(at, adapter);
        }
        _mainAdCount = Math.Clamp(_mainAdCount, 1, Math.Max(1, adList.Count));
    }

    IUnionAd? MakeAdapter(AdvertiserSetting setting) => setting.advertiserType switch
    {
        Advertiser.TECENT => new TecentAdModule { advertiserSetting = setting },
        Advertiser.TT => new ByteDanceAdModule(this)
        {
            acceptSize = size,
            advertiserSetting = setting,
            adOrientation = isVertical ? SimAdOrientation.Vertical : SimAdOrientation.Horizontal,
        },
        _ => null,
    };

    public void LoadAllRewardAd()
    {
        foreach (var ad in adList) ad.LoadRewardAd();
    }

    public void LoadRewardAd(Advertiser type)
    {
        if (!ads.TryGetValue(type, out var ad)) return;
        _curRewardAd = ad;
        ad.LoadRewardAd();
    }

    public bool IsRewardAdReady()
    {
        foreach (var ad in adList)
            if (ad.IsRewardAdReady()) return true;
        return false;
    }

    /// <summary>Whether a network holds a loaded rewarded video, without the loads that asking a network starts:
    /// for observers (the bot) whose looking must not change what the game does.</summary>
    public bool HasRewardAdLoaded()
    {
        foreach (var ad in adList)
            if (ad.HasRewardAd()) return true;
        return false;
    }

    bool _rewardOpen;
    bool _rewardBroke;
    bool _showStarted;
    double _showAt;
    // Counts the shows; the reports of one that was given up (it never started) carry an older number and are dropped.
    int _showNumber;
    Action? _onShowFailed;

    /// <summary>Seconds (unscaled) a shown video has to come on screen; after that the show counts as failed.</summary>
    public float showStartSeconds = 5f;

    /// <summary>Told once when a rewarded video broke while playing, as it closes (the boot says so to the player).</summary>
    public Action? onRewardVideoBroke;

    /// <summary>Game time (unscaled seconds) of the last rewarded video that broke while playing or never started; −∞ before any.</summary>
    public double lastRewardBreakAt { get; private set; } = double.NegativeInfinity;

    /// <summary>An adapter's report that the video it shows broke off before its end.</summary>
    public void NoticeRewardVideoBroke(Advertiser advertiser)
    {
        Log.Message(advertiser + " rewardVideo broke while playing");
        if (!_rewardOpen) return;
        _rewardBroke = true;
        lastRewardBreakAt = Time.UnscaledTimeAsDouble;
    }

    /// <summary>Whether a rewarded video is on screen: from its show until its close.</summary>
    public bool IsRewardAdOpen => _rewardOpen;

    public void ShowRewardAd(Action? startHandler, Action? rewardHandler, Action? onAdClose) => TryShowRewardAd(startHandler, rewardHandler, onAdClose);

    /// <summary>
    /// Shows one rewarded video; false when none was shown. While a video is open a second show is refused
    /// at once (false, and none of its handlers run): the open video keeps its own handlers.
    /// The reward runs when the video has closed, right before <paramref name="onAdClose"/>, never while it is
    /// still on screen: whatever the reward sets moving (a launch, a reveal, a boost) must be seen.
    /// A show that has not come on screen within <see cref="showStartSeconds"/> has failed:
    /// <paramref name="onShowFailed"/> runs instead of the others, and that network is loaded afresh.
    /// </summary>
    public bool TryShowRewardAd(Action? startHandler, Action? rewardHandler, Action? onAdClose, Action? onShowFailed = null)
    {
        if (_rewardOpen)
        {
            Log.Message("a rewarded video is open: a second show is refused");
            return false;
        }
        var n = _mainAdCount;
        Log.Message("200:" + adList.Count);
        if (adList.Count == 0) return false;
        if (curShowAdIdx < adList.Count && adList[curShowAdIdx].IsRewardAdReady())
        {
            Log.Message($"202:{curShowAdIdx}:{n}");
            Show(adList[curShowAdIdx]);
            curShowAdIdx = (curShowAdIdx + 1) % n;
            return true;
        }
        for (var j = 1; j < n; j++)
        {
            var candidate = curShowAdIdx + j;
            if (candidate >= n) candidate = 0;
            if (candidate >= adList.Count || !adList[candidate].IsRewardAdReady()) continue;
            curShowAdIdx = candidate;
            Log.Message($"217:{curShowAdIdx}:{n}");
            Show(adList[candidate]);
            curShowAdIdx = (curShowAdIdx + 1) % n;
            return true;
        }
        for (var i = n; i < adList.Count; i++)
        {
            if (!adList[i].IsRewardAdReady()) continue;
            Show(adList[i]);
            return true;
        }
        return false;

        void Show(IUnionAd ad)
        {
            _curRewardAd = ad;
            _rewardOpen = true;
            _rewardBroke = false;
            _showStarted = false;
            _showAt = Time.UnscaledTimeAsDouble;
            _onShowFailed = onShowFailed;
            var number = ++_showNumber;
            var network = ad.GetAdvertiser();
            var earned = false;
            var closed = false;
            ad.ShowRewardAd(
                () =>
                {
                    if (number != _showNumber || closed) return;
                    _showStarted = true;
                    SDKManager.Instance?.OnRewardAdStart(network);
                    startHandler?.Invoke();
                },
                () =>
                {
                    if (number != _showNumber || closed || earned) return;
                    earned = true;
                    SDKManager.Instance?.OnRewardAdComplete(network, rewardHandler);
                },
                () =>
                {
                    if (number != _showNumber || closed) return;
                    closed = true;
                    _rewardOpen = false;
                    _onShowFailed = null;
                    var broke = _rewardBroke;
                    _rewardBroke = false;
                    OnAdCloseThenLoad();
                    if (earned) rewardHandler?.Invoke();
                    onAdClose?.Invoke();
                    if (broke) onRewardVideoBroke?.Invoke();
                });
        }
    }

    protected override void Update()
    {
        if (!_rewardOpen || _showStarted || Time.UnscaledTimeAsDouble - _showAt < showStartSeconds) return;
        FailShow();
    }

    /// <summary>Gives up the open show that never came on screen: its network lets its video go and loads another.</summary>
    void FailShow()
    {
        var ad = _curRewardAd;
        Log.Message($"{ad?.GetAdvertiser()} rewardVideo did not start within {showStartSeconds} s: the show failed");
        _showNumber++;
        _rewardOpen = false;
        _rewardBroke = false;
        lastRewardBreakAt = Time.UnscaledTimeAsDouble;
        var told = _onShowFailed;
        _onShowFailed = null;
        ad?.DropRewardAd();
        OnAdCloseThenLoad();
        told?.Invoke();
    }

    public void OnAdCloseThenLoad() => _curRewardAd?.LoadRewardAd();

    public void ShowRewardAdWithoutAutoLoad(Action? startHandler, Action? rewardHandler, Action? onAdClose)
    {
        _curRewardAd?.ShowRewardAd(startHandler, rewardHandler, () =>
        {
            onAdClose?.Invoke();
            _curRewardAd = null;
        });
    }

    public void AddRewardAdLoadedListener(Action<Advertiser> handler) => onRewardAdLoaded = handler;

    public void NoticeRewardVideoLoaded(Advertiser advertiser)
    {
        onRewardAdLoaded?.Invoke(advertiser);
        Log.Message(advertiser + "rewardVideo loaded");
    }

    public void NoticeRewardVideoLoadFailed(Advertiser advertiser) => onRewardAdLoadFail?.Invoke();

    public void AddFullscreenVideoAdLoadedListener(Action handler) => onVideoAdLoaded = handler;

    public bool IsVideoAdReady()
    {
        if (_curVideoAd != null) return _curVideoAd.IsVideoAdReady();
        LoadNextFullScreenVideo(Advertiser.NONE);
        return false;
    }

    public void NoticeVideoAdLoaded(Advertiser advertiser)
    {
        onVideoAdLoaded?.Invoke();
        Log.Message(advertiser + "video loaded");
    }

    public void NoticeVideoLoadFailed(Advertiser advertiser)
    {
        if (ads.TryGetValue(advertiser, out var ad) && ad == _curVideoAd) _curVideoAd = null;
        onFullscreenVideoLoadFail?.Invoke();
    }

    public void LoadNextFullScreenVideo(Advertiser adType)
    {
        if (_curVideoAd != null) return;
        _curVideoAd = platform switch
        {
            AdPlatform.IPhone when !isCn => ads.GetValueOrDefault(Advertiser.ADMOB),
            AdPlatform.Android => ads.GetValueOrDefault(Advertiser.TT),
            _ => null,
        };
        _curVideoAd?.LoadVideoAd();
    }

    public void ShowFullscreenVideoAd(Action? startHandler, Action? closeHandler, Action? failHandler, Advertiser adType)
    {
        if (isOtherAdShow || _curVideoAd == null || !_curVideoAd.IsVideoAdReady()) return;
        Log.Message("ShowFullscreenVideoAd");
        SDKManager.Instance?.OnShowFullscreen(_curVideoAd.GetAdvertiser());
        _curVideoAd.ShowVideoAd(startHandler, () =>
        {
            closeHandler?.Invoke();
            _curVideoAd = null;
        }, failHandler);
    }

    public void ShowBanner(bool isBottom, Action? onShow, Advertiser adType)
    {
        var network = platform switch
        {
            AdPlatform.Android => Advertiser.TT,
            AdPlatform.IPhone when !isCn => Advertiser.ADMOB,
            _ => Advertiser.NONE,
        };
        if (network != Advertiser.NONE && ads.TryGetValue(network, out var ad)) ad.ShowBanner(isBottom, onShow);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweens;
using Engine.UI;
using Game.City.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Game.Services;

namespace Game.City;

/// <summary>The city's heads-up display: gold, income, the three upgrades, double gold, keys and the buttons to the other screens.</summary>
public class CityUI : Component
{
    /// <summary>The HUD on show, for the city's screens; null until one registers. The economy never reaches it.</summary>
    public static CityUI? Instance { get; set; }

    /// <summary>City visits left before the distance upgrade is offered for a video.</summary>
    public static int _distanceVideoCount = Setting.upgradeVideoGap;
    /// <summary>Countdown to the next full-screen video (iPhone only).</summary>
    public static int fullScreenCount = FirstFullScreenCount;
    const int FirstFullScreenCount = 4;
    // Both counters are per process: an engine reset starts the app anew.
    static CityUI() => EngineRuntime.Resetting += () => { _distanceVideoCount = Setting.upgradeVideoGap; fullScreenCount = FirstFullScreenCount; };

    // Where the panels rest when hidden, in canvas units (shown, each sits at 0 on its sliding axis).
    public const float HiddenRightX = 225f, HiddenLeftX = -140f, HiddenEarningX = -240f, BottomHiddenGap = 30f;
    public const float TallBottomHeight = 480f, NormalBottomHeight = 430f, TallTopOffset = -70f;
    /// <summary>Screens narrower than this (width ÷ height) are "tall" and leave room for a notch.</summary>
    public const float TallAspect = 0.56f;
    public const float SlideIn = 0.3f, SlideOut = 0.1f;
    public const string GuideKey = UserDataController.CACHE_GUIDE_THREE_BTN;

    public RectTransform? bottom, left, right, earningRect;
    /// <summary>The gold counter at the top: it leaves with a launch, whose saucer flies up through it.</summary>
    public RectTransform? goldBadge;
    /// <summary>Where the gold counter sits, and how far above the screen it waits during a launch.</summary>
    public const float GoldBadgeY = -28f, GoldBadgeHiddenY = 140f;
    public HabitateView? habitateView;
    public AirshipView? airshipView;
    /// <summary>The HUD's way to the saucers and crew, beside the saucer on the roof (which the keys cannot reach).</summary>
    public Button? saucerBtn;
    public Image? saucerIcon;
    public SignningView? signningView;
    public DailyMissionView? missionView;
    public OfflineUI? offlineUI;
    public UFOUnlockView? ufoUnlockView;
    public UnlockRequestView? unlockRequestView;
    public Game.Run.MissionUpdateNotice? missionUpdateNotice;
    public MapUI? mapUI;
    public SettingView? settingView;
    public GuideView? guideView;
    public ProBoxModule? proBoxModule;
    /// <summary>The asset settings the screens read worlds, voices and sounds from.</summary>
    public PrefabSetting? prefabSetting;
    public PopUpBox? popUpBox;

    public Text? capacityTitleText, capacityText, capacityCostText;
    public Button? capacityBtn;
    public Text? distanceTitleText, distanceText, distanceCostText;
    public Button? distanceBtn;
    public GameObject? distanceVideo;
    public Text? offlineTitleText, offlineText, offlineCostText;
    public Button? offlineBtn;
    public Text? mapText, playText, bonusGoldText, earningText;
    public Button? goldBtn;
    public GameObject? doubleAdIcon;
    public Text? doubleAdRateText, doubleGoldTimeCount;
    public Text? goldText;
    public RectTransform? goldRoot, root;
    public Template? floatGoldPrefab;
    public GameObject? infoBtn, infoRedDot, signBtn, missionRedDot;
    public GameObject? playBtn, bonusPlayBtn;
    public Image[] keyImgs = [];
    public string[] keySprs = ["Key/Key", "Key/KeyEmpty"];
    public RectTransform? catBox;
    public RectTransform? bottomBg;
    /// <summary>Canvas units between the HUD's bottom edge and the window's (the banner strip): hiding goes past it too.</summary>
    public float bottomInset;
    /// <summary>What the play buttons do; the city sets it (a run starts).</summary>
    public Action? onClickPlay;

    /// <summary>The economy's gold as last refreshed: the upgrade buttons (and the guide's copies of them) compare costs with it.</summary>
    public BigKiloInt lastGold = new(0f);
    /// <summary>Idle payments booked whose food items are still on the belt: the counter shows them once they reach the vault.</summary>
    BigKiloInt _goldOnBelt = BigKiloInt.Zero;
    int _foodsOnBelt;
    public RuntimeDataManager? runtimeDataManager;
    public bool hasShowCatBox;
    public Sequence? catSeq;
    public float curBoxGap = 5f;
    public Tween? earningTextTweener;
    bool _hideThree;
    /// <summary>The first-visit checks wait for the pop-up on screen (a reward just collected) to close.</summary>
    bool _firstVisitWaiting;

    static RuntimeDataManager? Economy => RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;
    static UserDataController? Save => UserDataController.Instance;

    /// <summary>The economy this HUD listens to; it leaves the same one when it goes.</summary>
    RuntimeDataManager? _listened;

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        if (Economy is not { } e) return;
        _listened = e;
        e.GoldChanged += OnEconomyGoldChanged;
        e.IncomeChanged += RefreshEarning;
        e.RewardPaid += OnRewardPaid;
    }

    protected override void OnDestroy()
    {
        if (_listened is { } listened)
        {
            listened.GoldChanged -= OnEconomyGoldChanged;
            listened.IncomeChanged -= RefreshEarning;
            listened.RewardPaid -= OnRewardPaid;
            _listened = null;
        }
        if (Instance == this) Instance = null;
        if (Instance == null && Economy is { } e) e.offlineHandler = null;
    }

    void OnEconomyGoldChanged(BigKiloInt _) => OnGoldChange();

    /// <summary>The economy paid a reward: the pop-up announces it.</summary>
    void OnRewardPaid(PaidReward reward)
    {
        if (ufoUnlockView is not { IsDestroyed: false } view) return;
        if (reward.Kind == ItemType.Coin) view.ShowGold(reward.Gold);
        else view.Show(reward.Kind, reward.IdOrIdx);
    }

    protected override void Start()
    {
        if (root == null) return; // a bare HUD (tests) has nothing to lay out
        runtimeDataManager = Economy;
        SetTexts();
        habitateView?.Init();
        habitateView?.GameObject.SetActive(false);
        airshipView?.Init(root.Rect.Width);
        airshipView?.GameObject.SetActive(false);
        if (earningRect != null) earningRect.AnchoredPosition = new Vector2(HiddenEarningX, earningRect.AnchoredPosition.Y);
        var tall = IsTall;
        if (right != null) right.AnchoredPosition = new Vector2(HiddenRightX, tall ? TallTopOffset : 0f);
        if (left != null) left.AnchoredPosition = new Vector2(HiddenLeftX, tall ? TallTopOffset : 0f);
        if (bottom != null)
        {
            bottom.SizeDelta = new Vector2(bottom.SizeDelta.X, tall ? TallBottomHeight : NormalBottomHeight);
            bottom.AnchoredPosition = new Vector2(0, BottomHiddenY);
        }
        if (Economy is { } economy) economy.offlineHandler = OnOfflineReward;
        proBoxModule?.init();
        SetDoubleLabel();
        doubleAdIcon?.SetActive(true);
        signningView?.GameObject.SetActive(false);
        missionView?.GameObject.SetActive(false);
        missionUpdateNotice?.GameObject.SetActive(false);
        if (Economy is { } eco) SetGold(eco.gold);
        // An offline reward counted before the HUD existed still needs its dialog.
        if (Economy is { hasOfflineReward: true }) OnOfflineReward();
        // Without a city controller (a screen tried alone) nobody else slides the HUD in.
        if (!CityLink.HasCity) Show(true);
    }

    float BottomHiddenY => -BottomHiddenGap - (bottom?.SizeDelta.Y ?? 0f) - bottomInset;

    public static bool IsTall => Screen.Height > 0 && (float)Screen.Width / Screen.Height < TallAspect;

    /// <summary>Puts every fixed label in the current language (at start and after a language change).</summary>
    public void SetTexts()
    {
        Set(capacityTitleText, "text17");
        Set(distanceTitleText, "text18");
        Set(offlineTitleText, "text19");
        Set(mapText, "text20");
        Set(playText, "text21");
        Set(bonusGoldText, "text51");
        if (doubleAdIcon == null || doubleAdIcon.ActiveSelf) SetDoubleLabel();
    }

    static void Set(Text? text, string key)
    {
        if (text == null) return;
        text.Content = Hud.Doc(key);
        Hud.Fit(text);
    }

    void SetDoubleLabel()
    {
        if (doubleGoldTimeCount != null)
        {
            doubleGoldTimeCount.Content = TextUtil.toRichText(Hud.Doc("text40"), Setting.doubleGoldMin);
            Hud.Fit(doubleGoldTimeCount);
        }
        if (doubleAdRateText != null) doubleAdRateText.Content = "";
    }

    /// <summary>Slides the panels in; isFirst also runs the first-visit checks (new player, guide, sign-in).</summary>
    public virtual void Show(bool isFirst)
    {
        // Held by the city's flow (a launch, a count): a screen closing meanwhile must not bring it back.
        if (_held) return;
        ShowSaucerIcon();
        var economy = Economy;
        var save = Save;
        if (isFirst && save != null)
        {
            if (save.best < new BigKiloInt(1f)) HideThree();
            if (AdManager.platform == AdPlatform.IPhone && CityLink.FloorCount > 1)
            {
                fullScreenCount -= 1;
                if (fullScreenCount < 0 && CityLink.HasGameResult && !CityLink.ShouldShowRate)
                {
                    fullScreenCount = 4;
                    var audio = AudioController.Instance;
                    AdManager.Instance?.ShowFullscreenVideoAd(audio != null ? audio.OnPlayAd : null, audio != null ? audio.OnPlayAdComplete : null, null, Advertiser.NONE);
                }
            }
        }
        missionRedDot?.SetActive(economy?.hasAvailableMissionReward() ?? false);
        panelsShown = true;
        KillPanels();
        if (bottom != null) Hud.MoveAnchoredY(bottom, 0f, SlideIn).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Log.Message("hud: shown");
            CheckGuide(isFirst);
        });
        else CheckGuide(isFirst);
        if (right != null) Hud.MoveAnchoredX(right, 0f, SlideIn).SetEase(Ease.OutQuad);
        if (earningRect != null) Hud.MoveAnchoredX(earningRect, 0f, SlideIn).SetEase(Ease.OutQuad);
        if (left != null) Hud.MoveAnchoredX(left, 0f, SlideIn).SetEase(Ease.OutQuad);
        if (goldBadge != null && goldBadge.AnchoredPosition.Y != GoldBadgeY) Hud.MoveAnchoredY(goldBadge, GoldBadgeY, SlideIn).SetEase(Ease.OutQuad);
        goldBtn?.GameObject.SetActive(economy != null && economy.GetCurMapGoldEachFood() > new BigKiloInt(0f));
        SetKeys();
        SetCatBox();
    }

    /// <summary>A new player sees only the play button: no income, no upgrades.</summary>
    void HideThree()
    {
        _hideThree = true;
        earningRect?.GameObject.SetActive(false);
        capacityBtn?.GameObject.SetActive(false);
        distanceBtn?.GameObject.SetActive(false);
        offlineBtn?.GameObject.SetActive(false);
        if (bottomBg != null) bottomBg.AnchoredPosition = new Vector2(-10, -180);
    }

    public bool IsThreeHidden => _hideThree;
    /// <summary>The panels are in (or sliding in): the home view, not a screen or a camera move.</summary>
    public bool panelsShown { get; private set; }
    /// <summary>The hint on the saucer of the home view.</summary>
    public SaucerHint? saucerHint;

    void KillPanels()
    {
        foreach (var p in new[] { bottom, left, right, earningRect, goldBadge })
            if (p != null) Tween.Kill(p);
    }

    /// <summary>A launch: the panels go as for any camera move, and the gold counter too, out of the saucer's way up.</summary>
    public virtual void HideForLaunch()
    {
        Hide();
        if (goldBadge != null) Hud.MoveAnchoredY(goldBadge, GoldBadgeHiddenY, SlideOut).SetEase(Ease.OutQuad);
    }

    protected override void Update()
    {
        if (!_firstVisitWaiting || ModalScreen.Top != null) return;
        _firstVisitWaiting = false;
        CheckGuide(true);
    }

    bool _held;
    CanvasGroup? _liveGroup;

    /// <summary>Whether the HUD may slide in and its buttons take taps; the city's flow sets it at every stage.</summary>
    public void SetLive(bool live)
    {
        _held = !live;
        _liveGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _liveGroup.Interactable = live;
    }

    public bool IsLive => !_held;

    /// <summary>Slides the panels out of the way of a camera move.</summary>
    public virtual void Hide()
    {
        _firstVisitWaiting = false; // the city is leaving for a run or a screen; the next slide-in asks again
        panelsShown = false;
        KillPanels();
        if (bottom != null) Hud.MoveAnchoredY(bottom, BottomHiddenY, SlideOut).SetEase(Ease.OutQuad);
        if (right != null) Hud.MoveAnchoredX(right, HiddenRightX, SlideOut).SetEase(Ease.OutQuad);
        if (left != null) Hud.MoveAnchoredX(left, HiddenLeftX, SlideOut).SetEase(Ease.OutQuad);
        if (earningRect != null) Hud.MoveAnchoredX(earningRect, HiddenEarningX, SlideOut).SetEase(Ease.OutQuad);
    }

    public virtual void SetInfoDot(bool active) => infoRedDot?.SetActive(active);

    public virtual void SetGold(BigKiloInt g)
    {
        lastGold = g;
        ShowCounter();
        var economy = Economy;
        if (economy == null) return;
        var full = Hud.Doc("text6");

        if (economy.CapacityFullLevel()) SetCost(capacityBtn, capacityCostText, full, false);
        else
        {
            var cost = economy.GetCapacityUpgradeCost();
            SetCost(capacityBtn, capacityCostText, cost.ToString(), !(cost > lastGold));
        }

        if (economy.DistanceFullLevel())
        {
            SetCost(distanceBtn, distanceCostText, full, false);
            distanceCostText?.GameObject.SetActive(true);
            distanceVideo?.SetActive(false);
        }
        else
        {
            var cost = economy.GetDistanceUpgradeCost();
            if (distanceCostText != null) distanceCostText.Content = cost.ToString();
            bool affordable = !(cost > lastGold), byVideo = !affordable && _distanceVideoCount <= 0;
            distanceCostText?.GameObject.SetActive(!byVideo);
            distanceVideo?.SetActive(byVideo);
            if (distanceBtn != null) distanceBtn.Interactable = affordable || byVideo;
        }

        if (economy.OfflineFullLevel()) SetCost(offlineBtn, offlineCostText, full, false);
        else
        {
            var cost = economy.GetOfflineCost();
            SetCost(offlineBtn, offlineCostText, cost.ToString(), !(cost > lastGold));
        }

        if (capacityText != null) capacityText.Content = economy.capacity.ToString();
        if (distanceText != null) distanceText.Content = economy.distance + "m";
        if (offlineText != null) offlineText.Content = economy.offline + "%";
        RefreshEarning();
    }

    /// <summary>The gold the counter shows: the economy's, less what is still riding to the vault.</summary>
    public BigKiloInt shownGold => _goldOnBelt > lastGold ? BigKiloInt.Zero : lastGold - _goldOnBelt;

    void ShowCounter()
    {
        if (goldText != null) goldText.Content = shownGold.ToString();
    }

    /// <summary>An idle payment set off on the belt: the counter leaves it out until it arrives.</summary>
    public void HoldBack(BigKiloInt payment)
    {
        _goldOnBelt += payment;
        _foodsOnBelt++;
        ShowCounter();
    }

    static void SetCost(Button? button, Text? costText, string text, bool interactable)
    {
        if (costText != null) costText.Content = text;
        if (button != null) button.Interactable = interactable;
    }

    /// <summary>The distance upgrade is offered for a video instead of gold.</summary>
    public bool IsDistanceByVideo => distanceVideo != null && distanceVideo.ActiveSelf;

    void RefreshEarning()
    {
        if (earningText == null || Economy is not { } economy) return;
        earningText.Content = "+" + economy.GetCurMapGold() + Hud.Doc("text25");
        if (earningRect != null) earningRect.SizeDelta = new Vector2(earningText.PreferredWidth + 90f, earningRect.SizeDelta.Y);
    }

    public virtual void SetBottomContent(bool hasGameResult)
    {
        if (Economy is not { } economy) return;
        if (hasGameResult)
        {
            if (!economy.DistanceFullLevel() && economy.GetDistanceUpgradeCost() > lastGold)
            {
                _distanceVideoCount -= 1;
                if (_distanceVideoCount < 0) _distanceVideoCount = Setting.upgradeVideoGap;
            }
            else _distanceVideoCount = Setting.upgradeVideoGap;
        }
        SetGold(economy.gold);
    }

    /// <summary>Shows the player's gold again after it changed.</summary>
    public virtual void OnGoldChange()
    {
        if (Economy is { } economy) SetGold(economy.gold);
    }

    public void OnClickCapacity()
    {
        if (Economy is not { } economy || !economy.OnUpgradeCapacity()) return;
        if (capacityText != null)
        {
            capacityText.Content = economy.capacity.ToString();
            Hud.Pulse(capacityText.Transform, 2f, 0.1f, Ease.Linear);
        }
        SetGold(economy.gold);
    }

    public void OnClickOffline()
    {
        if (Economy is not { } economy || !economy.OnUpgradeOffline()) return;
        if (offlineText != null)
        {
            offlineText.Content = economy.offline + "%";
            Hud.Pulse(offlineText.Transform, 2f, 0.1f, Ease.Linear);
        }
        SetGold(economy.gold);
        SetEarningText();
    }

    public void OnClickDistance()
    {
        if (!IsDistanceByVideo) OnDistanceAdComplete(true);
        else if (Economy is { } e && !e.DistanceFullLevel()) Hud.ShowRewardAd(() => OnDistanceAdComplete(false));
        else SetGold(lastGold);
    }

    public void OnDistanceAdComplete(bool checkGold)
    {
        _distanceVideoCount = Setting.upgradeVideoGap;
        if (Economy is not { } economy || !economy.OnUpgradeDistance(checkGold)) return;
        if (distanceText != null)
        {
            distanceText.Content = economy.distance + "m";
            Hud.Pulse(distanceText.Transform, 2f, 0.1f, Ease.Linear);
        }
        SetGold(economy.gold);
    }

    public void OnClickGold() => Hud.ShowRewardAd(DoubleAdComplete);

    void DoubleAdComplete() => Economy?.DoubleGold();

    public virtual void OnDoubleGold(float time)
    {
        RefreshEarning();
        if (doubleGoldTimeCount != null) doubleGoldTimeCount.Content = NumberUtil.numberToTime(time, 2);
        if (goldBtn != null) goldBtn.Interactable = false;
        if (doubleAdRateText != null) doubleAdRateText.Content = "x" + Setting.adDoubleGoldRate;
    }

    public virtual void OnChangeDoubleGoldTime(float time)
    {
        if (time > 0)
        {
            if (doubleGoldTimeCount != null) doubleGoldTimeCount.Content = NumberUtil.numberToTime(time, 2);
            doubleAdIcon?.SetActive(false);
            return;
        }
        RefreshEarning();
        if (goldBtn != null) goldBtn.Interactable = true;
        SetDoubleLabel();
        doubleAdIcon?.SetActive(true);
    }

    public virtual void SetEarningText()
    {
        RefreshEarning();
        if (earningText == null) return;
        if (earningTextTweener is { IsActive: true })
        {
            earningTextTweener.Kill();
            earningText.Transform.LocalScale = Vector3.One;
        }
        earningTextTweener = Hud.Pulse(earningText.Transform, 2f, 0.15f, Ease.OutQuad);
    }

    public virtual void SetKeys()
    {
        var k = Save?.GetCurKeyNum() ?? 0;
        if (k >= Setting.keyAmount)
        {
            playBtn?.SetActive(false);
            bonusPlayBtn?.SetActive(true);
            return;
        }
        for (var i = 0; i < keyImgs.Length; i++) keyImgs[i].SpritePath = keySprs[i < k ? 0 : 1];
        var result = Economy?.gameResult;
        if (k > 0 && k - 1 < keyImgs.Length && result is { hasKey: true })
        {
            result.hasKey = false;
            var slot = keyImgs[k - 1].Transform;
            Tween.Kill(slot);
            slot.LocalScale = Vector3.One;
            Tween.Scale(slot, 2f, 0.15f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetDelay(1f);
        }
        playBtn?.SetActive(true);
        bonusPlayBtn?.SetActive(false);
    }

    /// <summary>Whether the upgrade guide would start now (the HUD checks it at the end of its first slide-in).</summary>
    public bool ShouldStartGuide()
    {
        if (Economy is not { } economy || Save is not { } save) return false;
        if (economy.upgradeGuideDone && save.best > new BigKiloInt(0f)) return false;
        if (economy.offline != 0) return false;
        if (economy.GetUpgradeCost(economy.curMapIdx, 0) > economy.gold) return false;
        return !(save.best < new BigKiloInt(1f));
    }

    public void CheckGuide(bool isFirst)
    {
        if (isFirst && ScreenOpener.Pending != null)
        {
            // A screen asked for on the command line is the one to see; the first-visit pop-ups wait.
            // It opens a moment later, once the slide-in that called this has finished.
            Tween.Sequence().AppendInterval(ScreenOpener.Delay).AppendCallback(() => ScreenOpener.OpenPending(this));
            return;
        }
        if (!isFirst || Economy is not { } economy || Save is not { } save) return;
        if (ModalScreen.Top != null)
        {
            // A guide or sign-in screen opened under a pop-up would cover it and be covered by it.
            _firstVisitWaiting = true;
            return;
        }
        if (economy.NextSignDay() < 0) signBtn?.SetActive(false);
        if (economy.upgradeGuideDone && save.best > new BigKiloInt(0f))
        {
            if (economy.HasSignningReward(out _)) signningView?.Show();
            return;
        }
        if (ShouldStartGuide()) StartGuide();
    }

    /// <summary>Lifts the three upgrade buttons above the guide's cover; pressing one runs it and ends the guide.</summary>
    public void StartGuide()
    {
        if (guideView == null) return;
        var steps = new List<GuideData>();
        foreach (var (button, action) in new (Button?, Action)[] { (capacityBtn, OnClickCapacity), (distanceBtn, OnClickDistance), (offlineBtn, OnClickOffline) })
        {
            if (button == null) continue;
            steps.Add(new GuideData
            {
                target = button.GetComponent<RectTransform>()!,
                clickHandler = () =>
                {
                    action();
                    Prefs.SetInt(GuideKey, 1);
                },
            });
        }
        guideView.GuideUI(steps, Hud.Doc("text26"));
    }

    public void SetCatBox()
    {
        if (catBox == null) return;
        var ready = AdManager.Instance?.IsRewardAdReady() ?? false;
        if (AdManager.platform == AdPlatform.Android || hasShowCatBox || !ready || Economy is not { upgradeGuideDone: true })
        {
            if (!hasShowCatBox) catBox.GameObject.SetActive(false);
            return;
        }
        hasShowCatBox = true;
        OnCatComplete();
    }

    static readonly Vector2[] CatPath = [new(256, 210), new(-256, 0), new(256, -210), new(-480, -420)];
    public const float CatLegSeconds = 4.5f;

    void OnCatComplete()
    {
        if (catBox == null) return;
        catBox.GameObject.SetActive(true);
        catBox.AnchoredPosition = new Vector2(-480, 420);
        catSeq?.Kill();
        var seq = Tween.Sequence().SetTarget(catBox);
        seq.AppendInterval(curBoxGap);
        foreach (var p in CatPath) seq.Append(Hud.MoveAnchored(catBox, p, CatLegSeconds).SetEase(Ease.InOutQuad));
        seq.OnComplete(OnCatComplete);
        catSeq = seq;
        curBoxGap = 5f;
    }

    public void OnClickCatBox()
    {
        catSeq?.Kill();
        catBox?.GameObject.SetActive(false);
        Economy?.OnClickCatBox();
        curBoxGap = 30f;
        OnCatComplete();
    }

    public void OnClickInfo()
    {
        infoRedDot?.SetActive(false);
        CityLink.OnClickInfo(this);
    }

    public void OnClickSetting() => settingView?.Show();
    public void OnClickSigning() => signningView?.Show();
    public void OnClickSaucers() => airshipView?.Show(false);

    /// <summary>The saucer button shows the saucer the player flies.</summary>
    public void ShowSaucerIcon()
    {
        if (saucerIcon == null) return;
        var ships = Tables.Airships;
        var i = Math.Clamp(Economy?.curUfoIdx ?? 0, 0, Math.Max(0, ships.Count() - 1));
        if (ships.Count() > 0) saucerIcon.SpritePath = ships.getObj(i).Icon;
    }

    public void OnClickMission() => missionView?.Show();
    public void OnClickMap() => mapUI?.Show(false);
    public void OnClickPlay() => (onClickPlay ?? (() => CityLink.OnClickPlay()))();

    public virtual void OnOfflineReward() => offlineUI?.Show();

    /// <summary>Erases the player's record (the settings dialog asks first).</summary>
    public void ClearData() => Save?.ClearData();

    /// <summary>A food item reached the vault with <paramref name="arrived"/> gold: the counter steps and a label floats up.</summary>
    public virtual void OnGenerateGold(Vector3 worldPos, BigKiloInt? arrived = null)
    {
        if (arrived is { } a && _foodsOnBelt > 0)
        {
            // The last one to arrive leaves nothing behind, whatever the rounding of the sums.
            _goldOnBelt = --_foodsOnBelt == 0 || a > _goldOnBelt ? BigKiloInt.Zero : _goldOnBelt - a;
        }
        if (Economy is not { } economy) return;
        var amount = economy.GetCurMapGoldEachFood();
        SetGold(economy.gold);
        if (floatGoldPrefab == null || goldRoot == null || root == null) return;
        var go = Engine.Pool.ObjectPool.Spawn(floatGoldPrefab, goldRoot.Transform);
        go.SetActive(true);
        go.Transform.LocalScale = Vector3.One;
        var cam = Camera.Main;
        var vp = cam != null ? cam.WorldToViewportPoint(worldPos) : new Vector3(0.5f, 0.5f, 0);
        var pos = new Vector2(vp.X * root.Rect.Width, vp.Y * root.Rect.Height);
        go.GetComponent<CityFloatGold>()?.Show(pos, "+" + amount);
    }
}

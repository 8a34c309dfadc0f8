using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Game.Services;

namespace Game.Run;

/// <summary>
/// The result screen back in the city: the catch counts up entry by entry, then the total grows, the video
/// button offers the run's rate, each levelled-up skin is presented, and OK (or the video) books the result.
/// </summary>
public class CountUI : Component
{
    public static readonly Vector2 TotalPos = new(0, 340);
    public const float TotalBob = 324f, TotalBobTime = 0.5f;
    public static readonly Vector2 IconPos = new(0, 170), GoldIconPos = new(0, 70), PricePos = new(0, 210);
    public static readonly Color RareColor = new(1f, 0.98039216f, 0f, 1f);
    public const float IconHold = 0.1f, IconShrink = 0.3f, IconEndScale = 0.2f;
    public const float GoldIconRise = 1.5f, GoldFrameRate = 20f;
    public const float PriceRise = 100f, PriceRiseTime = 0.6f, PriceFadeDelay = 0.4f, PriceFadeTime = 0.2f;
    public const float EndFontSize = 130f, GrowTime = 0.5f, TotalEndY = 200f;
    public const float BackdropAlpha = 0.8f, EarnedDelay = 0.5f, EarnedFade = 0.2f;
    public const float OkDelay = 2f, OkFade = 0.5f;
    public const float VideoStartScale = 0.2f, VideoPulse = 1.2f, VideoRock = 1f, VideoPulseFrom = 0.6f;
    public const float CardPop = 0.3f, CardRepop = 0.5f;
    public const int AdCountFloor = 3;
    public const float LevelUpButtonGap = 135f;
    /// <summary>The line that stands in for "Earned" when a run caught nothing, and the plain close's caption then.</summary>
    public const string EmptyCheerKey = "emptyRunCheer", EmptyCloseKey = "text52";

    public Text? countText;
    public Image? countBg;
    public float initFontSize = 40f, endFontSize = 56f, fontSizeGap = 4f;
    public CanvasGroup? OkBtn;
    public Button? VideoBtn;
    public Text? moneyEarned, okText, getText, levelUpOkText, levelUpTitle, levelUpEffect, shapeshiftText;
    public Button? shiftBtn;
    public GameObject? videoIcon;
    public Template? floatText, floatImg, goldImg;
    public GameObject? best;
    public GameObject? levelUpObj;
    public Image? levelImg;
    public string[] levelSpr = ["Level/LevelUp_1", "Level/LevelUp_2", "Level/LevelUp_3"];
    public string[] levelStrs = ["text27", "text28", "text31"];
    public Image? animalImg;
    public Transform? root;
    protected bool _isFirst;
    protected int _levelUpCount;
    Tween? _bob;
    bool _okShown;

    public bool isFirst => _isFirst;
    public int levelUpCount => _levelUpCount;
    /// <summary>The OK button can be pressed.</summary>
    public bool okReady => _okShown && OkBtn is { Interactable: true };
    /// <summary>The run earned nothing: no video can multiply it, so only the plain close is offered.</summary>
    public bool isEmpty => !(Economy.gameResult.totalPrice >= new BigKiloInt(1f));

    static string Doc(string key) => DataManager.Instance.doc != null ? DataManager.Instance.GetDoc(key) : key;
    static RuntimeDataManager Economy => RuntimeDataManager.Instance;
    /// <summary>The scene the screen is shown in; set by the scene, none when the screen stands alone.</summary>
    public IResultHost? host;
    CityPool Pool => host?.getCurPool() ?? (_ownPool ??= new CityPool());
    CityPool? _ownPool;

    public virtual void Init(int rate, bool isFirst)
    {
        _isFirst = isFirst;
        _okShown = false;
        GameObject.SetActive(true);
        if (countBg != null) countBg.Color = new Color(0, 0, 0, 0);
        if (countText != null)
        {
            countText.Content = "";
            var rt = countText.RectTransform;
            rt.AnchoredPosition = TotalPos;
            Tween.Kill(rt);
            _bob = Tween.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, TotalBob, TotalBobTime)
                .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(rt);
            countText.FontSize = initFontSize;
        }
        if (OkBtn != null)
        {
            OkBtn.Alpha = 0f;
            OkBtn.Interactable = false;
            OkBtn.GameObject.SetActive(false);
        }
        if (VideoBtn != null)
        {
            VideoBtn.GameObject.SetActive(false);
            VideoBtn.Transform.LocalScale = new Vector3(VideoStartScale);
            VideoBtn.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (okText != null) okText.Content = Doc("text23");
        if (getText != null) getText.Content = Doc("text24") + rate;
        if (levelUpOkText != null) levelUpOkText.Content = Doc("text23");
        if (moneyEarned != null)
        {
            moneyEarned.Content = Doc("text22");
            moneyEarned.Color = new Color(1, 1, 1, 0);
        }
        if (levelUpTitle != null) levelUpTitle.Content = Doc("text29");
        if (isFirst)
        {
            videoIcon?.SetActive(false);
            if (getText != null) getText.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        else videoIcon?.SetActive(true);
        best?.SetActive(false);
        levelUpObj?.SetActive(false);
    }

    public virtual void ShowTotal(string str)
    {
        if (countText != null)
        {
            countText.Content = str;
            if (countText.FontSize < endFontSize) countText.FontSize += fontSizeGap;
        }
        levelUpObj?.SetActive(false);
    }

    public virtual void ShowIcon(string str, bool isGold)
    {
        if (floatImg == null || root == null) return;
        var pool = Pool;
        var go = pool.Spawn(floatImg, root);
        go.Transform.SetAsLastSibling();
        go.Transform.LocalScale = Vector3.One;
        var img = go.GetComponent<Image>()!;
        img.RectTransform.AnchoredPosition = IconPos;
        img.SpritePath = str;
        img.Color = isGold ? RareColor : Color.White;
        Tween.Scale(go.Transform, IconEndScale, IconShrink).SetDelay(IconHold).SetEase(Ease.Linear).OnComplete(() => pool.Despawn(go));
    }

    public virtual void ShowGoldIcon()
    {
        if (goldImg == null || root == null) return;
        var pool = Pool;
        var go = pool.Spawn(goldImg, root);
        go.Transform.SetAsLastSibling();
        go.Transform.LocalScale = Vector3.One;
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = GoldIconPos;
        var anim = go.GetComponent<ImageAnimation>();
        if (anim != null)
        {
            anim.frameRate = (int)GoldFrameRate;
            anim.play(1, false, () => pool.Despawn(go), -1, null);
        }
        Tween.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, IconPos.Y, GoldIconRise)
            .SetEase(Ease.OutQuad).SetTarget(rt);
    }

    public virtual void ShowSinglePrice(string str)
    {
        if (floatText == null || root == null) return;
        var pool = Pool;
        var go = pool.Spawn(floatText, root);
        go.Transform.LocalScale = Vector3.One;
        var text = go.GetComponent<Text>()!;
        var rt = text.RectTransform;
        rt.AnchoredPosition = PricePos;
        text.Content = str;
        text.Alpha = 1f;
        Tween.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, PricePos.Y + PriceRise, PriceRiseTime)
            .SetEase(Ease.Linear).SetTarget(rt);
        Tween.Fade(text, 0f, PriceFadeTime).SetDelay(PriceFadeDelay).SetEase(Ease.Linear).OnComplete(() => pool.Despawn(go));
    }

    public virtual void CountComplete()
    {
        var result = Economy.gameResult;
        best?.SetActive(result.isNew || GameController.isBonus);
        _bob?.Kill();
        if (countText != null)
        {
            var t = countText;
            var rt = t.RectTransform;
            Tween.Kill(rt);
            Tween.To(() => t.FontSize, v => t.FontSize = v, EndFontSize, GrowTime).SetTarget(rt);
            Tween.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, TotalEndY, GrowTime)
                .SetEase(Ease.OutQuad).SetTarget(rt);
        }
        var empty = isEmpty;
        if (empty)
        {
            if (moneyEarned != null) moneyEarned.Content = Doc(EmptyCheerKey);
            if (okText != null) okText.Content = Doc(EmptyCloseKey);
        }
        else if (VideoBtn != null)
        {
            var v = VideoBtn.Transform;
            VideoBtn.GameObject.SetActive(true);
            Tween.Scale(v, VideoPulse, GrowTime).SetEase(Ease.OutQuad);
            Tween.LocalRotate(v, new Vector3(0, 0, 1), GrowTime).SetEase(Ease.Linear);
            Tween.Scale(v, 1f, GrowTime).SetEase(Ease.OutQuad).SetDelay(VideoPulseFrom).SetLoops(-1, LoopType.Yoyo);
            Tween.LocalRotate(v, new Vector3(0, 0, -1), VideoRock).SetEase(Ease.Linear).SetDelay(VideoPulseFrom).SetLoops(-1, LoopType.Yoyo);
        }
        if (countBg != null) Tween.Fade(countBg, BackdropAlpha, GrowTime).SetEase(Ease.InQuad);
        if (moneyEarned != null) Tween.Fade(moneyEarned, 1f, EarnedFade).SetDelay(EarnedDelay);
        if (result.upgradeSkin.Count == 0)
        {
            if (!_isFirst || empty) ShowOk();
            return;
        }
        _levelUpCount = 0;
        levelUpObj?.SetActive(true);
        Vibration.PadLevelUp();
        PopCard(0f);
        ShowLevelUp(result.upgradeSkin[0]);
        if (shapeshiftText != null) shapeshiftText.Content = Doc("text41");
        PlayGet();
    }

    void PopCard(float from)
    {
        if (levelUpObj == null || levelUpObj.Transform.ChildCount == 0) return;
        var card = levelUpObj.Transform.GetChild(0);
        card.LocalScale = new Vector3(from);
        Tween.Scale(card, 1f, CardPop).SetEase(Ease.OutBack);
    }

    static void PlayGet() => AudioController.Instance?.Play(GlobalSettings.Current?.prefabSetting.getAudio, 1f);

    /// <summary>Fades the OK button in after a pause; it takes taps from the moment the fade starts.</summary>
    void ShowOk()
    {
        if (OkBtn == null) return;
        var ok = OkBtn;
        ok.GameObject.SetActive(true);
        ok.Alpha = 0f;
        _okShown = true;
        Tween.Fade(ok, 1f, OkFade).SetDelay(OkDelay).OnStart(() => ok.Interactable = true);
    }

    void ShowLevelUp(SkinRuntimeData skin)
    {
        var unit = Economy.csvAnimal.GetSkinUnit(skin.animalId - 1, skin.id - 1);
        if (animalImg != null) animalImg.SpritePath = unit.Icon;
        var top = skin.level > 2;
        var i = top ? 2 : Math.Clamp(skin.level - 1, 0, 2);
        if (levelImg != null) levelImg.SpritePath = levelSpr[i];
        if (levelUpEffect != null) levelUpEffect.Content = Doc(levelStrs[i]);
        shiftBtn?.GameObject.SetActive(top);
        // Alone, the OK button sits in the middle; beside the crew button it moves over.
        if (levelUpOkText?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } okRect)
            okRect.AnchoredPosition = okRect.AnchoredPosition with { X = top ? -LevelUpButtonGap : 0f };
    }

    /// <summary>The skin on the level-up card now, or null.</summary>
    public SkinRuntimeData? shownLevelUp
    {
        get
        {
            var list = Economy.gameResult.upgradeSkin;
            return _levelUpCount < list.Count ? list[_levelUpCount] : null;
        }
    }

    public virtual void OnClickLevelUpOk()
    {
        _levelUpCount++;
        var list = Economy.gameResult.upgradeSkin;
        if (_levelUpCount >= list.Count)
        {
            levelUpObj?.SetActive(false);
            if (!_isFirst || isEmpty) ShowOk();
            return;
        }
        PopCard(CardRepop);
        ShowLevelUp(list[_levelUpCount]);
        PlayGet();
    }

    public virtual void ClickShift()
    {
        var skin = shownLevelUp;
        if (skin == null) return;
        Economy.curRoleIdx = (skin.animalId - 1) * 4 + (skin.id - 1);
        host?.OnShowRole(Economy.curRoleIdx);
        levelUpObj?.SetActive(false);
        ShowOk();
    }

    public virtual void ClickOk()
    {
        if (!GameObject.ActiveSelf) return;
        Economy.CountResultComplete(false);
        Close();
    }

    public virtual void ClickAD()
    {
        if (!GameObject.ActiveSelf || isEmpty) return;
        if (_isFirst) { OnAdComplete(); return; }
        var ads = AdManager.Instance;
        if (ads is { IsRewardAdOpen: true }) return;
        if (ads == null || !ads.IsRewardAdReady())
        {
            NoVideo();
            return;
        }
        var audio = AudioController.Instance;
        // A video that never comes on screen is said like one that is not there; OK still collects.
        ads.TryShowRewardAd(audio != null ? audio.OnPlayAd : null, OnAdComplete, audio != null ? audio.OnPlayAdComplete : null, NoVideo);
    }

    static void NoVideo() => ProBoxModule.instance?.Show(Doc(NetworkUtils.IsNetWorkAvailable() ? "text11" : "text42"), 1f);

    void OnAdComplete()
    {
        if (!GameObject.ActiveSelf) return;
        host?.OnResultVideoWatched();
        Economy.CountResultComplete(true);
        // The multiplied gold is announced by a pop-up in the middle of the screen: the floors and skins
        // the city builds next would happen behind it, so the city goes on once it is closed.
        if (host is { } h && h.AfterRewardPopUp(() => h.CountViewComplete()))
        {
            HideScreen();
            return;
        }
        Close();
    }

    void Close()
    {
        HideScreen();
        host?.CountViewComplete();
    }

    void HideScreen()
    {
        _bob?.Kill();
        if (VideoBtn != null) Tween.Kill(VideoBtn.Transform);
        GameObject.SetActive(false);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.City.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City;

/// <summary>Builds the city's HUD itself; the screens above it build themselves.</summary>
public static class CityUIBuilder
{
    public const float SideButton = 104f;
    static readonly Color Dark = new(0.1f, 0.07f, 0.14f, 0.55f);

    /// <summary>Builds the HUD under the canvas and registers it: gold, income, the side buttons, the upgrade cards, keys, play and the cat box.</summary>
    /// <param name="prefabs">The asset settings (worlds, voices, sounds); the boot's when null.</param>
    public static CityUI Build(Canvas canvas, PrefabSetting? prefabs = null)
    {
        var rootRect = UiFactory.CreateRect("CityHud", canvas.Transform).Fill(0, CityHudBuilder.BannerHeight, 0, 0);
        var hud = rootRect.AddComponent<CityUI>();
        CityUI.Instance = hud;
        hud.root = rootRect;
        hud.prefabSetting = prefabs ?? GlobalSettings.Current?.prefabSetting;
        hud.bottomInset = CityHudBuilder.BannerHeight;

        var goldRoot = UiFactory.CreateRect("GoldRoot", rootRect.Transform);
        goldRoot.SetAnchors(Vector2.Zero, Vector2.Zero);
        goldRoot.Pivot = Vector2.Zero;
        goldRoot.SizeDelta = Vector2.Zero;
        hud.goldRoot = goldRoot;
        hud.floatGoldPrefab = FloatGoldTemplate;

        BuildTop(hud, rootRect);
        BuildLeft(hud, rootRect);
        BuildRight(hud, rootRect);
        BuildBottom(hud, rootRect);
        BuildCatBox(hud, rootRect);
        hud.saucerHint = BuildSaucerHint(rootRect);
        // Up/Down stay with the tower's scroll; Tab and Left/Right walk the HUD's buttons.
        var keys = rootRect.AddComponent<FocusScope>();
        keys.priority = 100;
        keys.verticalFree = true;
        keys.isLive = () => hud.IsLive;
        keys.firstButton = () => PlayButton(hud);
        keys.onStart = () => PlayButton(hud)?.SimulateClick();
        return hud;
    }

    static Button? PlayButton(CityUI hud)
    {
        foreach (var go in new[] { hud.bonusPlayBtn, hud.playBtn })
            if (go is { ActiveInHierarchy: true } && go.GetComponent<Button>() is { } b && b.IsInteractable()) return b;
        return null;
    }

    /// <summary>The hint at the saucer on the roof: a bobbing hand, its line and a red dot.</summary>
    static SaucerHint BuildSaucerHint(RectTransform rootRect)
    {
        var holder = UiFactory.CreateRect("SaucerHintHolder", rootRect.Transform);
        holder.SetAnchors(Vector2.Zero, Vector2.Zero);
        holder.SizeDelta = Vector2.Zero;
        var hint = holder.GameObject.AddComponent<SaucerHint>();
        // Under the saucer, the hand's finger pointing up at it and the line below: clear of the gold counter above.
        var at = UiFactory.CreateRect("SaucerHint", holder.Transform);
        at.SetAnchors(Vector2.Zero, Vector2.Zero);
        at.Pivot = new Vector2(0.5f, 1f);
        at.SizeDelta = new Vector2(300, 140);
        var bobber = UiFactory.CreateRect("Bob", at.Transform);
        bobber.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300, 140), new Vector2(0.5f, 1f));
        var hand = UiFactory.CreateSprite("Hand", bobber.Transform, "Ui/Hand");
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(80, 80), new Vector2(0.5f, 1f));
        var line = UiFactory.CreateText("Line", bobber.Transform, "", 30, Color.White);
        line.Bold = true;
        line.OutlineWidth = 3f;
        line.OutlineColor = UiStyle.Ink;
        line.RaycastTarget = false;
        line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -82), new Vector2(300, 44), new Vector2(0.5f, 1f));
        var dot = UiFactory.CreateSprite("RedDot", at.Transform, "Ui/RedDot");
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(44, 10), new Vector2(36, 36));
        hint.hint = at;
        hint.bobber = bobber;
        hint.hand = hand.GameObject;
        hint.line = line;
        hint.dot = dot.GameObject;
        hint.root = rootRect;
        hint.bottomInset = CityHudBuilder.BannerHeight;
        at.GameObject.SetActive(false);
        return hint;
    }

    static void BuildTop(CityUI hud, RectTransform root)
    {
        var badge = UiFactory.CreateImage("GoldBadge", root.Transform, Dark, 40);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, CityUI.GoldBadgeY), new Vector2(380, 88), new Vector2(0.5f, 1f));
        hud.goldBadge = badge.RectTransform;
        var coin = UiFactory.CreateSprite("Coin", badge.Transform, "Coin/Coin_0");
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(46, 0), new Vector2(86, 86), Hud.Mid);
        var gold = Hud.Label("Gold", badge.Transform, 52, Color.White, TextAnchor.MiddleCenter, true);
        gold.OutlineWidth = 3;
        gold.OutlineColor = Color.FromHex("#6B4A12");
        gold.HorizontalOverflow = HorizontalOverflow.Overflow;
        gold.RectTransform.Fill(90, 0, 20, 0);
        hud.goldText = gold;
        var view = badge.AddComponent<GoldView>();
        view.hud = hud;

        var earning = UiFactory.CreateImage("EarningRect", root.Transform, Dark, 28);
        earning.RaycastTarget = false;
        earning.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0, -132), new Vector2(260, 56), new Vector2(0f, 1f));
        var income = Hud.Label("Earning", earning.Transform, 30, UiStyle.Gold, TextAnchor.MiddleLeft, true);
        income.HorizontalOverflow = HorizontalOverflow.Overflow;
        income.RectTransform.Fill(40, 0, 10, 0);
        income.RectTransform.Pivot = new Vector2(0.3f, 0.5f);
        hud.earningRect = earning.RectTransform;
        hud.earningText = income;
    }

    static RectTransform Column(string name, RectTransform root, bool leftSide, float width)
    {
        var col = UiFactory.CreateRect(name, root.Transform);
        var anchor = new Vector2(leftSide ? 0f : 1f, 1f);
        col.Place(anchor, Vector2.Zero, new Vector2(width, 640), anchor);
        return col;
    }

    static void BuildLeft(CityUI hud, RectTransform root)
    {
        var col = Column("Left", root, true, 140);
        hud.left = col;
        var setting = Hud.IconButton("SettingBtn", col.Transform, "Ui/Settings", UiStyle.Blue, SideButton, hud.OnClickSetting, out _);
        setting.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(74, -250), new Vector2(SideButton, SideButton), Hud.Mid);
        Tooltip.On(setting, "text16");
        var mission = Hud.IconButton("MissionBtn", col.Transform, "Ui/Mission", UiStyle.Orange, SideButton, hud.OnClickMission, out _);
        mission.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(74, -384), new Vector2(SideButton, SideButton), Hud.Mid);
        hud.missionRedDot = Hud.RedDot(mission.Transform);
        Tooltip.On(mission, "text56");
        hud.missionRedDot.SetActive(false);
        var sign = Hud.IconButton("SignBtn", col.Transform, "Ui/Calendar", UiStyle.Green, SideButton, hud.OnClickSigning, out _);
        sign.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(74, -518), new Vector2(SideButton, SideButton), Hud.Mid);
        hud.signBtn = sign.GameObject;
        Tooltip.On(sign, "text48");
        var saucer = Hud.IconButton("SaucerBtn", col.Transform, "", UiStyle.Blue, SideButton, hud.OnClickSaucers, out _);
        saucer.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(74, -652), new Vector2(SideButton, SideButton), Hud.Mid);
        hud.saucerBtn = saucer;
        Tooltip.On(saucer, "saucerHint");
        hud.saucerIcon = saucer.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
        hud.ShowSaucerIcon();
    }

    static void BuildRight(CityUI hud, RectTransform root)
    {
        var col = Column("Right", root, false, 225);
        hud.right = col;
        var info = Hud.IconButton("InfoBtn", col.Transform, "Ui/Habitat", UiStyle.Orange, SideButton, hud.OnClickInfo, out _);
        info.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-74, -250), new Vector2(SideButton, SideButton), Hud.Mid);
        hud.infoBtn = info.GameObject;
        Tooltip.On(info, "tipHabitats");
        hud.infoRedDot = Hud.RedDot(info.Transform);
        hud.infoRedDot.SetActive(false);
        var map = Hud.IconButton("MapBtn", col.Transform, "Ui/Map", UiStyle.Blue, SideButton, hud.OnClickMap, out var mapCaption);
        map.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-74, -384), new Vector2(SideButton, SideButton), Hud.Mid);
        hud.mapText = mapCaption;
        Tooltip.On(map, "tipMap");

        var gold = GameUi.CreateButton("GoldBtn", col.Transform, "", UiStyle.Gold, new Vector2(196, 128), hud.OnClickGold);
        gold.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-112, -546), new Vector2(196, 128), Hud.Mid);
        ((Image)gold.TargetGraphic!).BorderColor = Color.FromHex("#D99A1E");
        Hud.LabelOf(gold).GameObject.SetActive(false);
        var boost = UiFactory.CreateSprite("Boost", gold.Transform, "Gold/Boost");
        boost.RaycastTarget = false;
        boost.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(46, 14), new Vector2(80, 80), Hud.Mid);
        var rate = Hud.Label("Rate", gold.Transform, 34, Color.White, TextAnchor.MiddleCenter, true);
        rate.OutlineWidth = 3;
        rate.OutlineColor = Color.FromHex("#9A5B00");
        rate.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-50, 16), new Vector2(96, 50), Hud.Mid);
        var adIcon = UiFactory.CreateSprite("AdIcon", gold.Transform, "Ui/Video");
        VideoMark.On(gold, adIcon.GameObject);
        Tooltip.On(gold, "tipGoldRush");
        adIcon.RaycastTarget = false;
        adIcon.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-50, 16), new Vector2(64, 64), Hud.Mid);
        var timer = Hud.Label("Timer", gold.Transform, 24, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        timer.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(184, 40), Hud.Mid);
        hud.goldBtn = gold;
        hud.doubleAdIcon = adIcon.GameObject;
        hud.doubleAdRateText = rate;
        hud.doubleGoldTimeCount = timer;
    }

    static void BuildBottom(CityUI hud, RectTransform root)
    {
        var bottom = UiFactory.CreateRect("Bottom", root.Transform);
        bottom.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        bottom.Pivot = new Vector2(0.5f, 0f);
        bottom.SizeDelta = new Vector2(0, CityUI.NormalBottomHeight);
        bottom.AnchoredPosition = Vector2.Zero;
        hud.bottom = bottom;

        var bg = UiFactory.CreateImage("BottomBg", bottom.Transform, new Color(1f, 0.965f, 0.89f, 0.93f), UiStyle.PanelRadius);
        bg.BorderWidth = 5;
        bg.BorderColor = UiStyle.PanelEdge;
        bg.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700, 250), new Vector2(0.5f, 1f));
        hud.bottomBg = bg.RectTransform;

        (hud.capacityBtn, hud.capacityTitleText, hud.capacityText, hud.capacityCostText, _) = UpgradeCard("CapacityBtn", bottom, -230, hud.OnClickCapacity, false);
        (hud.distanceBtn, hud.distanceTitleText, hud.distanceText, hud.distanceCostText, hud.distanceVideo) = UpgradeCard("DistanceBtn", bottom, 0, hud.OnClickDistance, true);
        (hud.offlineBtn, hud.offlineTitleText, hud.offlineText, hud.offlineCostText, _) = UpgradeCard("OfflineBtn", bottom, 230, hud.OnClickOffline, false);

        var keys = new Image[Setting.keyAmount];
        for (var i = 0; i < keys.Length; i++)
        {
            var key = UiFactory.CreateSprite($"Key{i}", bottom.Transform, "Key/KeyEmpty");
            key.RaycastTarget = false;
            key.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-64 + 64 * i, 176), new Vector2(58, 58), Hud.Mid);
            keys[i] = key;
        }
        hud.keyImgs = keys;

        var play = GameUi.CreateButton("PlayBtn", bottom.Transform, "", UiStyle.Green, new Vector2(400, 112), hud.OnClickPlay);
        play.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 76), new Vector2(400, 112), Hud.Mid);
        var playLabel = Hud.LabelOf(play);
        playLabel.FontSize = 50;
        hud.playBtn = play.GameObject;
        hud.playText = playLabel;

        var bonus = GameUi.CreateButton("BonusPlayBtn", bottom.Transform, "", UiStyle.Orange, new Vector2(400, 112), hud.OnClickPlay);
        bonus.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 76), new Vector2(400, 112), Hud.Mid);
        var bonusLabel = Hud.LabelOf(bonus);
        bonusLabel.FontSize = 44;
        bonusLabel.RectTransform.Fill(96, 6, 16, 6);
        var bonusIcon = UiFactory.CreateSprite("BonusIcon", bonus.Transform, "Bonus/BonusRun");
        bonusIcon.RaycastTarget = false;
        bonusIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56, 4), new Vector2(100, 100), Hud.Mid);
        bonus.GameObject.SetActive(false);
        hud.bonusPlayBtn = bonus.GameObject;
        hud.bonusGoldText = bonusLabel;
    }

    /// <summary>An upgrade card: title, current value and the cost with its coin (or the ad mark in its place).</summary>
    public static readonly Template UpgradeCardTemplate = new("UI/UpgradeCard", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(214, 214);
        var image = go.AddComponent<Image>();
        image.Color = UiStyle.Blue;
        image.CornerRadius = UiStyle.ButtonRadius;
        image.BorderWidth = 4f;
        image.BorderColor = Color.Lerp(UiStyle.Blue, Color.Black, 0.25f);
        var button = go.AddComponent<SoundButton>();
        button.TargetGraphic = image;
        button.Colors = button.Colors with { Disabled = new Color(0.62f, 0.64f, 0.7f, 1f) };
        var title = Hud.Label("Title", go.Transform, 28, Color.White, TextAnchor.MiddleCenter, true);
        title.OutlineWidth = 2;
        title.OutlineColor = Color.FromHex("#1D5C8C");
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(200, 44), Hud.Mid);
        var value = Hud.Label("Value", go.Transform, 44, Color.White, TextAnchor.MiddleCenter, true);
        value.OutlineWidth = 3;
        value.OutlineColor = Color.FromHex("#1D5C8C");
        value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(200, 60), Hud.Mid);
        var costBg = UiFactory.CreateImage("CostBg", go.Transform, new Color(0f, 0f, 0f, 0.28f), 22);
        costBg.RaycastTarget = false;
        costBg.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 38), new Vector2(188, 52), Hud.Mid);
        var cost = Hud.Label("Cost", costBg.Transform, 30, UiStyle.Gold, TextAnchor.MiddleCenter, true);
        cost.RectTransform.Fill(46, 0, 6, 0);
        // The coin belongs to the cost text, so hiding the cost for the ad mark hides its coin too.
        var coin = UiFactory.CreateSprite("Coin", cost.Transform, "Coin/Coin_0");
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-20, 0), new Vector2(42, 42), Hud.Mid);
        var video = UiFactory.CreateImage("Video", go.Transform, UiStyle.Orange, 22);
        video.RaycastTarget = false;
        video.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 38), new Vector2(188, 52), Hud.Mid);
        var icon = UiFactory.CreateSprite("Icon", video.Transform, "Ui/Video");
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48), Hud.Mid);
        video.GameObject.SetActive(false);
    });

    static (Button, Text, Text, Text, GameObject?) UpgradeCard(string name, RectTransform parent, float x, Action onClick, bool withVideo)
    {
        var go = UpgradeCardTemplate.Instantiate(parent.Transform, name);
        go.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(x, -18), new Vector2(214, 214), new Vector2(0.5f, 1f));
        var button = go.GetComponent<SoundButton>()!;
        button.OnClick.AddListener(onClick);
        Text Find(string path) => go.Transform.Find(path)!.GameObject.GetComponent<Text>()!;
        var video = go.Transform.Find("Video")!.GameObject;
        if (withVideo) VideoMark.On(button, video);
        return (button, Find("Title"), Find("Value"), Find("CostBg/Cost"), withVideo ? video : null);
    }

    static void BuildCatBox(CityUI hud, RectTransform root)
    {
        var box = UiFactory.CreateSprite("CatBox", root.Transform, "Ui/CatBox");
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-480, 420), new Vector2(130, 130), Hud.Mid);
        var button = box.AddComponent<SoundButton>();
        button.TargetGraphic = box;
        button.OnClick.AddListener(hud.OnClickCatBox);
        VideoMark.On(button);
        Tooltip.On(button, "tipCatBox");
        box.GameObject.SetActive(false);
        hud.catBox = box.RectTransform;
    }

    /// <summary>The floating "+gold" label, taken from the pool for every idle payment that arrives.</summary>
    public static readonly Template FloatGoldTemplate = new("UI/CityFloatGold", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(220, 60);
        var cg = go.AddComponent<CanvasGroup>();
        cg.BlocksRaycasts = false;
        var coin = UiFactory.CreateImage("Coin", go.Transform, Color.White);
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(52, 52), Hud.Mid);
        var anim = coin.AddComponent<ImageAnimation>();
        anim.frameRate = 20;
        var frames = new List<Sprite>();
        for (var i = 0; i < 12; i++) frames.Add(Sprite.Load($"Coin/Coin_{i}"));
        anim.init(frames);
        coin.Sprite = frames[0];
        var text = UiFactory.CreateText("Amount", go.Transform, "", 32, UiStyle.Gold, TextAnchor.MiddleLeft);
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Color.FromHex("#6B4A12");
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.RectTransform.Fill(58, 0, 0, 0);
        var fg = go.AddComponent<CityFloatGold>();
        fg.rectTf = rect;
        fg.imgAni = anim;
        fg.rectTfText = text;
        fg.cg = cg;
    });
}

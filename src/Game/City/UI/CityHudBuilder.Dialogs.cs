using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Boot;
using Game.Presentation;

namespace Game.City.UI;

public static partial class CityHudBuilder
{
    /// <summary>A modal scaffold: a full-screen shade that swallows taps, a cream panel and its title.</summary>
    static (RectTransform root, Image panel, Text title, CanvasGroup cg, ModalScreen modal) Dialog(string name, RectTransform parent, Vector2 size, float titleY = -56)
    {
        var root = UiFactory.CreateRect(name, parent.Transform).Fill();
        var cg = root.AddComponent<CanvasGroup>();
        // The shade also covers the banner strip's place, so nothing behind a dialog can be tapped.
        GameUi.CreateShade(root.Transform).RectTransform.Fill(0, -BannerHeight, 0, 0);
        var panel = GameUi.CreatePanel("Panel", root.Transform, size);
        var ribbon = UiFactory.CreateImage("Ribbon", panel.Transform, UiStyle.Orange, 30);
        ribbon.RaycastTarget = false;
        ribbon.BorderWidth = 4;
        ribbon.BorderColor = Color.FromHex("#D97A10");
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, titleY + 56), new Vector2(size.X * 0.72f, 84), Hud.Mid);
        var title = Hud.Label("Title", ribbon.Transform, UiStyle.TitleSize, Color.White, TextAnchor.MiddleCenter, true);
        title.OutlineWidth = 3;
        title.OutlineColor = Color.FromHex("#A4520A");
        title.RectTransform.Fill(20, 4, 20, 4);
        var modal = root.AddComponent<ModalScreen>();
        modal.Panel = panel.RectTransform;
        modal.Group = cg;
        root.GameObject.SetActive(false);
        return (root, panel, title, cg, modal);
    }

    static SoundButton CloseButton(Transform panel, Action onClick)
    {
        var close = UiFactory.CreateImage("CloseBtn", panel, Color.White);
        close.SpritePath = "Ui/Close";
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-46, -46), new Vector2(84, 84), Hud.Mid);
        var button = close.AddComponent<SoundButton>();
        button.TargetGraphic = close;
        button.OnClick.AddListener(onClick);
        return button;
    }

    static SoundButton Action(string name, Transform parent, Color color, Vector2 anchor, Vector2 pos, Vector2 size, Action onClick, out Text label)
    {
        var button = GameUi.CreateButton(name, parent, "", color, size, onClick);
        button.GetComponent<RectTransform>()!.Place(anchor, pos, size, Hud.Mid);
        label = Hud.LabelOf(button);
        return button;
    }

    static Image Picture(string name, Transform parent, Vector2 pos, float size)
    {
        var img = UiFactory.CreateImage(name, parent, Color.White);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        img.RectTransform.Place(new Vector2(0.5f, 0.5f), pos, new Vector2(size, size), Hud.Mid);
        return img;
    }

    static SettingView BuildSettingView(RectTransform parent, CityUI hud)
    {
        var (root, panel, title, _, modal) = Dialog("SettingView", parent, new Vector2(600, 880));
        var view = root.AddComponent<SettingView>();
        view.modal = modal;
        view.titleText = title;
        view.rectTf = panel.RectTransform;
        modal.onEscape = view.ClickClose;
        CloseButton(panel.Transform, view.ClickClose);

        SoundButton Switch(string name, float x, Action click, out Text label)
        {
            var img = UiFactory.CreateImage(name, panel.Transform, Color.White);
            img.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -230), new Vector2(120, 120), Hud.Mid);
            var b = img.AddComponent<SoundButton>();
            b.TargetGraphic = img;
            b.OnClick.AddListener(click);
            label = Hud.Label("Label", panel.Transform, 32, UiStyle.Ink, TextAnchor.MiddleCenter, true);
            label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -325), new Vector2(240, 50), Hud.Mid);
            return b;
        }

        view.SoundBtn = Switch("SoundBtn", -130, view.ClickSound, out view.soundLabel!);
        view.vibrateBtn = Switch("VibrateBtn", 130, view.ClickVibrate, out view.vibrateLabel!);

        BuildFrameRateRow(panel.Transform, view, -400);

        var langLabel = Hud.Label("LanguageLabel", panel.Transform, 32, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        langLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -580), new Vector2(500, 50), Hud.Mid);
        view.languageLabel = langLabel;
        var languages = GlobalController.Instance?.settings?.languages ?? [];
        var buttons = new List<Button>();
        for (var i = 0; i < languages.Length; i++)
        {
            var idx = i;
            var b = Action($"Lang{i}", panel.Transform, UiStyle.Blue, new Vector2(0.5f, 1f), new Vector2(0, -650 - 80 * i), new Vector2(360, 68), () => view.ClickLanguage(idx), out var label);
            label.Content = languages[i].lanName;
            label.FontSize = 32;
            // Each language names itself in its own script.
            label.CjkStyle = i == 2 ? CjkStyle.Traditional : CjkStyle.Simplified;
            buttons.Add(b);
        }
        view.languageBtns = buttons.ToArray();
        view.onLanguageChanged = () =>
        {
            hud.SetTexts();
            hud.OnGoldChange();
        };
        return view;
    }

    /// <summary>The frame-rate row of the settings: its label at <paramref name="top"/>, three buttons under it.</summary>
    static void BuildFrameRateRow(Transform panel, SettingView view, float top)
    {
        var label = Hud.Label("FrameRateLabel", panel, 32, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(500, 50), Hud.Mid);
        view.frameRateLabel = label;
        var buttons = new Button[FrameRateChoice.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var choice = i;
            buttons[i] = Action($"FrameRate{i}", panel, UiStyle.Blue, new Vector2(0.5f, 1f), new Vector2(-180 + 180 * i, top - 75), new Vector2(160, 68),
                () => view.ClickFrameRate(choice), out var text);
            text.FontSize = 32;
            // The screen-rate button takes its text from the language document when the dialog opens.
            if (i == FrameRateChoice.ScreenRate) view.screenRateText = text;
            else text.Content = FrameRateChoice.PicturesPerSecond(i, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        view.frameRateBtns = buttons;
    }

    static OfflineUI BuildOfflineUI(RectTransform parent)
    {
        var (root, panel, title, _, modal) = Dialog("OfflineUI", parent, new Vector2(600, 640));
        modal.closeOnEscape = false; // the reward must be collected one way or the other
        var view = root.AddComponent<OfflineUI>();
        view.modal = modal;
        view.titleText = title;
        var pile = UiFactory.CreateSprite("Gold", panel.Transform, "Gold/GoldPile");
        pile.RaycastTarget = false;
        pile.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(200, 200), Hud.Mid);
        var total = Hud.Label("Total", panel.Transform, 64, UiStyle.Orange, TextAnchor.MiddleCenter, true);
        total.OutlineWidth = 3;
        total.OutlineColor = Color.FromHex("#7A4A08");
        total.HorizontalOverflow = HorizontalOverflow.Overflow;
        total.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -370), new Vector2(500, 80), Hud.Mid);
        view.totalText = total;
        var video = Action("VideoBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(360, 100), view.OnClickDoubleGet, out var doubleText);
        doubleText.RectTransform.Fill(80, 6, 16, 6);
        var icon = UiFactory.CreateSprite("AdIcon", video.Transform, "Ui/Video");
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(64, 64), Hud.Mid);
        view.VideoBtn = video;
        view.doubleText = doubleText;
        var get = UiFactory.CreateRect("GetGroup", panel.Transform);
        get.Place(new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(260, 76), Hud.Mid);
        view.getGroup = get.AddComponent<CanvasGroup>();
        var getBtn = Action("GetBtn", get.Transform, UiStyle.Blue, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 76), view.OnClickGet, out var getText);
        view.getBtn = getBtn;
        view.getText = getText;
        return view;
    }

    static UnlockRequestView BuildUnlockRequestView(RectTransform parent)
    {
        var (root, panel, title, cg, modal) = Dialog("UnlockRequestView", parent, new Vector2(600, 700));
        var view = root.AddComponent<UnlockRequestView>();
        view.modal = modal;
        view.rectTf = panel.RectTransform;
        view.cg = cg;
        modal.onEscape = view.ClickCancel;
        // The title is the offer itself, so it is a sentence under the ribbon rather than on it.
        title.Transform.Parent!.GameObject.SetActive(false);
        var offer = Hud.Label("Offer", panel.Transform, 36, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        offer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(520, 130), Hud.Mid);
        view.titleText = offer;
        var glow = UiFactory.CreateImage("Glow", panel.Transform, new Color(1f, 0.86f, 0.4f, 0.45f), 130);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(280, 280), Hud.Mid);
        view.icon = Picture("Icon", panel.Transform, new Vector2(0, 30), 240);
        var video = Action("VideoBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(340, 100), view.OnClickVideo, out var playText);
        playText.RectTransform.Fill(80, 6, 16, 6);
        var icon = UiFactory.CreateSprite("AdIcon", video.Transform, "Ui/Video");
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(64, 64), Hud.Mid);
        view.videoBtn = video;
        view.playText = playText;
        var cancelRoot = UiFactory.CreateRect("CancelGroup", panel.Transform);
        cancelRoot.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(300, 64), Hud.Mid);
        view.cancelGroup = cancelRoot.AddComponent<CanvasGroup>();
        var cancel = UiFactory.CreateText("CancelBtn", cancelRoot.Transform, "", 32, UiStyle.SoftInk);
        cancel.RaycastTarget = true;
        cancel.RectTransform.Fill();
        var cancelBtn = cancel.AddComponent<SoundButton>();
        cancelBtn.TargetGraphic = cancel;
        cancelBtn.OnClick.AddListener(view.ClickCancel);
        view.cancelBtn = cancelBtn;
        view.cancelText = cancel;
        return view;
    }

    static UFOUnlockView BuildUfoUnlockView(RectTransform parent)
    {
        var (root, panel, title, cg, modal) = Dialog("UFOUnlockView", parent, new Vector2(600, 700));
        var view = root.AddComponent<UFOUnlockView>();
        view.modal = modal;
        view.rectTf = panel.RectTransform;
        view.cg = cg;
        view.titleText = title;
        modal.onEscape = view.OnClickLater;
        var glow = UiFactory.CreateImage("Glow", panel.Transform, new Color(1f, 0.86f, 0.4f, 0.45f), 150);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(300, 300), Hud.Mid);
        view.icon = Picture("Icon", panel.Transform, new Vector2(0, 60), 260);
        var num = Hud.Label("Num", panel.Transform, 60, UiStyle.Orange, TextAnchor.MiddleCenter, true);
        num.OutlineWidth = 3;
        num.OutlineColor = Color.FromHex("#7A4A08");
        num.HorizontalOverflow = HorizontalOverflow.Overflow;
        num.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(500, 80), Hud.Mid);
        view.numText = num;
        var play = Action("PlayBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(130, 100), new Vector2(240, 96), view.OnClickPlay, out var playText);
        var cancel = Action("CancelBtn", panel.Transform, UiStyle.Blue, new Vector2(0.5f, 0f), new Vector2(-130, 100), new Vector2(240, 96), view.OnClickLater, out var cancelText);
        view.playBtn = play;
        view.playText = playText;
        view.cancelBtn = cancel;
        view.cancelText = cancelText;
        view.GameObject.AddComponent<PairLayout>().Set(play.GetComponent<RectTransform>()!, cancel.GetComponent<RectTransform>()!, 130);
        return view;
    }

    static DailyMissionView BuildMissionView(RectTransform parent)
    {
        var (root, panel, title, cg, modal) = Dialog("DailyMissionView", parent, new Vector2(660, 1000));
        var view = root.AddComponent<DailyMissionView>();
        view.modal = modal;
        view.content = panel.RectTransform;
        view.cg = cg;
        view.titleText = title;
        CloseButton(panel.Transform, view.Close);
        modal.onEscape = view.Close;

        var list = UiFactory.CreateRect("List", panel.Transform);
        list.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(610, 4 * 150 + 3 * 14), new Vector2(0.5f, 1f));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        var units = new DailyMissionUnit[MissionSetting.MissionNum];
        for (var i = 0; i < units.Length; i++) units[i] = MissionRow(list, view, i);
        view.dailyMissions = units;

        var bar = UiFactory.CreateSlider("CompleteSlider", panel.Transform, new Vector2(400, 30), new Color(0.85f, 0.78f, 0.66f, 1f), UiStyle.Green, UiStyle.Green);
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-70, 120), new Vector2(400, 30), Hud.Mid);
        bar.HandleRect!.GameObject.SetActive(false);
        bar.Interactable = false;
        view.completeSlider = bar;
        var count = Hud.Label("CompleteText", panel.Transform, 32, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-70, 170), new Vector2(200, 44), Hud.Mid);
        view.completeText = count;
        var box = UiFactory.CreateSprite("Box", panel.Transform, "Ui/Gift");
        box.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 130), new Vector2(150, 150), Hud.Mid);
        var boxBtn = box.AddComponent<SoundButton>();
        boxBtn.TargetGraphic = box;
        boxBtn.OnClick.AddListener(view.ClickBox);
        boxBtn.Colors = boxBtn.Colors with { Disabled = Color.White };
        view.box = box;
        view.boxBtn = boxBtn;
        view.boxAni = box.AddComponent<BoxShake>();
        view.popUpBox = PopUpBoxBuilder.Build(root.Transform, "MissionPopUpBox");
        return view;
    }

    static DailyMissionUnit MissionRow(RectTransform list, DailyMissionView view, int i)
    {
        var bg = UiFactory.CreateImage($"Mission{i}", list.Transform, Color.White, 26);
        bg.BorderWidth = 4;
        bg.BorderColor = UiStyle.PanelEdge;
        bg.RectTransform.SizeDelta = new Vector2(610, 150);
        var unit = bg.AddComponent<DailyMissionUnit>();
        unit.view = view;
        unit.rect = bg.RectTransform;
        unit.cg = bg.AddComponent<CanvasGroup>();
        var rowBtn = bg.AddComponent<SoundButton>();
        rowBtn.TargetGraphic = bg;
        rowBtn.Colors = rowBtn.Colors with { Disabled = Color.White };
        rowBtn.OnClick.AddListener(unit.OnClickUnit);
        unit.unitBtn = rowBtn;
        var text = Hud.Label("Content", bg.Transform, 30, UiStyle.Ink, TextAnchor.UpperLeft, true);
        text.RectTransform.Fill(24, 60, 200, 16);
        unit.contentText = text;
        var coin = UiFactory.CreateSprite("Coin", bg.Transform, "Coin/Coin_0");
        coin.RectTransform.Place(new Vector2(0f, 0f), new Vector2(44, 34), new Vector2(40, 40), Hud.Mid);
        var gold = Hud.Label("Gold", bg.Transform, 30, UiStyle.Orange, TextAnchor.MiddleLeft, true);
        gold.RectTransform.Place(new Vector2(0f, 0f), new Vector2(206, 34), new Vector2(260, 44), Hud.Mid);
        unit.goldText = gold;
        var get = Action("GetBtn", bg.Transform, UiStyle.Green, new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(170, 80), unit.OnClickGet, out var getLabel);
        getLabel.Content = Hud.Doc("text23");
        getLabel.FontSize = 30;
        unit.getBtn = get;
        var go = Action("GotoBtn", bg.Transform, UiStyle.Blue, new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(170, 80), unit.OnClickUnit, out var goLabel);
        goLabel.GameObject.SetActive(false);
        var arrow = UiFactory.CreateSprite("Go", go.Transform, "Ui/Play");
        arrow.RaycastTarget = false;
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56), Hud.Mid);
        unit.gotoBtn = go;
        var check = UiFactory.CreateSprite("Check", bg.Transform, "Ui/Check");
        check.RaycastTarget = false;
        check.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(84, 84), Hud.Mid);
        unit.check = check.GameObject;
        return unit;
    }

    static SignningView BuildSignningView(RectTransform parent)
    {
        var (root, panel, title, cg, modal) = Dialog("SignningView", parent, new Vector2(660, 900));
        var view = root.AddComponent<SignningView>();
        view.modal = modal;
        view.content = panel.RectTransform;
        view.cg = cg;
        view.titleText = title;
        view.closeBtn = CloseButton(panel.Transform, view.Close);
        modal.onEscape = view.Close;
        var tiles = new SignningUnit[7];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Six tiles in two rows of three, the seventh (the big prize) across the bottom.
            var last = i == 6;
            var size = last ? new Vector2(584, 170) : new Vector2(184, 200);
            var pos = last ? new Vector2(0, -592) : new Vector2(-200 + 200 * (i % 3), -160 - 216 * (i / 3));
            tiles[i] = SignTile(panel.Transform, i, pos, size, last);
        }
        view.signningUnits = tiles;
        var sign = Action("SignBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(0, 68), new Vector2(320, 92), view.OnClickSign, out var signText);
        view.signningBtn = sign;
        view.getText = signText;
        var received = Hud.Label("Received", panel.Transform, 30, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        received.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 68), new Vector2(580, 80), Hud.Mid);
        view.recievedText = received;
        return view;
    }

    static SignningUnit SignTile(Transform parent, int i, Vector2 pos, Vector2 size, bool wide)
    {
        var bg = UiFactory.CreateImage($"Day{i + 1}", parent, Color.White, 24);
        bg.BorderWidth = 4;
        bg.BorderColor = UiStyle.PanelEdge;
        bg.RaycastTarget = false;
        bg.RectTransform.Place(new Vector2(0.5f, 1f), pos, size, new Vector2(0.5f, 1f));
        bg.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var unit = bg.AddComponent<SignningUnit>();
        unit.bg = bg;
        unit.defaultIcon = "Gold/GoldPile";
        var day = Hud.Label("Day", bg.Transform, 26, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        day.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(size.X - 16, 42), Hud.Mid);
        unit.dayText = day;
        var icon = UiFactory.CreateImage("Icon", bg.Transform, Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), wide ? new Vector2(-150, -12) : new Vector2(0, 4), new Vector2(96, 96), Hud.Mid);
        unit.icon = icon;
        var name = Hud.Label("Name", bg.Transform, 26, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        name.RectTransform.Place(wide ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0f), wide ? new Vector2(80, -12) : new Vector2(0, 28), new Vector2(wide ? 340 : size.X - 12, 40), Hud.Mid);
        unit.nameText = name;
        var extra = Hud.Label("Extra", bg.Transform, 30, UiStyle.Red, TextAnchor.MiddleCenter, true);
        extra.OutlineWidth = 2;
        extra.OutlineColor = Color.White;
        extra.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-34, 30), new Vector2(70, 40), Hud.Mid);
        unit.extraText = extra;
        var check = UiFactory.CreateSprite("Check", bg.Transform, "Ui/Check");
        check.RaycastTarget = false;
        check.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-28, -28), new Vector2(56, 56), Hud.Mid);
        check.GameObject.SetActive(false);
        unit.check = check.GameObject;
        return unit;
    }

    static Game.Run.MissionUpdateNotice BuildMissionNotice(RectTransform parent)
    {
        var notice = Game.Run.MissionUpdateNotice.Create(parent.Transform);
        var tall = CityUI.IsTall;
        notice.targetPos = tall ? new Vector2(0, -285) : new Vector2(0, -230);
        notice.startPos = notice.targetPos - new Vector2(0, 50);
        return notice;
    }

    static GuideView BuildGuideView(RectTransform parent)
    {
        var root = UiFactory.CreateRect("GuideView", parent.Transform).Fill();
        var dark = UiFactory.CreateImage("Dark", root.Transform, new Color(0f, 0f, 0f, 0.7f));
        dark.RectTransform.Fill(0, -BannerHeight, 0, 0);
        // The cover is the overlay's own picture, so the button copies (its first children) draw above it.
        var bubble = UiFactory.CreateImage("Bubble", dark.Transform, UiStyle.Cream, 30);
        bubble.BorderWidth = 5;
        bubble.BorderColor = UiStyle.PanelEdge;
        bubble.RaycastTarget = false;
        bubble.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(600, 170), Hud.Mid);
        var intro = Hud.Label("Intro", bubble.Transform, 36, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        intro.RectTransform.Fill(30, 16, 30, 16);
        var view = root.AddComponent<GuideView>();
        view.root = dark.RectTransform;
        view.introText = intro;
        view.dark = dark;
        var tap = dark.AddComponent<Button>();
        tap.TargetGraphic = dark;
        tap.PressedScale = 1f;
        tap.Colors = tap.Colors with { Pressed = Color.White, Highlighted = Color.White };
        tap.OnClick.AddListener(view.OnClickOverlay);
        root.GameObject.SetActive(false);
        return view;
    }
}

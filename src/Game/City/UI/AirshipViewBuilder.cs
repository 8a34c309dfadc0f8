using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the saucer and crew screen.</summary>
public static class AirshipViewBuilder
{
    public const float AirshipPanelHeight = 720f, PageHeight = 340f;

    public static AirshipView Build(RectTransform parent)
    {
        var root = UiFactory.CreateRect("AirshipView", parent.Transform).Fill();
        var view = root.AddComponent<AirshipView>();
        var modal = root.AddComponent<ModalScreen>();
        modal.onEscape = view.OnClickClose;
        view.modal = modal;
        root.AddComponent<FocusScope>().onPage = view.Page;
        view.rectTf = root;

        var quit = CloseMark.On(Hud.IconButton("QuitBtn", root.Transform, "Ui/Close", UiStyle.Red, 90, view.OnClickClose, out _));
        Tooltip.On(quit, "tipClose");
        var quitRect = quit.GetComponent<RectTransform>()!;
        quitRect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        quitRect.Pivot = new Vector2(1, 1);
        quitRect.SizeDelta = new Vector2(90, 90);
        view.quitBtn = quit;

        var panel = UiFactory.CreateImage("Panel", root.Transform, UiStyle.Cream, UiStyle.PanelRadius);
        panel.BorderWidth = 6;
        panel.BorderColor = UiStyle.PanelEdge;
        panel.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        panel.RectTransform.Pivot = new Vector2(0.5f, 0f);
        panel.RectTransform.SizeDelta = new Vector2(0, AirshipPanelHeight);
        view.tweenTf = panel.RectTransform;

        // Coloured band behind the icons: the tab's colour.
        var band = UiFactory.CreateImage("Bg", panel.Transform, UiStyle.Blue, 30);
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(690, 470), new Vector2(0.5f, 1f));
        view.bg = band;

        (view.heroToggle, view.heroToggleBg, view.heroTabText) = Tab(panel, "HeroTab", -172, () => view.ClickTab(true));
        (view.airshipToggle, view.airshipToggleBg, view.airshipTabText) = Tab(panel, "AirshipTab", 172, () => view.ClickTab(false));

        var title = Hud.Label("Title", panel.Transform, 28, Color.White, TextAnchor.MiddleCenter, true);
        title.OutlineWidth = 2;
        title.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -126), new Vector2(640, 44), Hud.Mid);
        view.titleText = title;

        var area = UiFactory.CreateImage("ScrollView", panel.Transform, Color.White);
        area.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(720, PageHeight), new Vector2(0.5f, 1f));
        area.AddComponent<Mask>().ShowMaskGraphic = false;
        var strip = UiFactory.CreateRect("Strip", area.Transform);
        strip.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        strip.Pivot = new Vector2(0, 0.5f);
        strip.SizeDelta = new Vector2(720, 0);
        view.scrollContent = strip;
        var pager = area.AddComponent<PageStrip>();
        pager.strip = strip;
        pager.onDown = view.OnTouchDown;
        pager.onUp = view.OnTouchUp;
        view.scrollView = pager;
        AirshipContent NewPage()
        {
            var page = AirshipPageTemplate.Instantiate(strip.Transform, $"Page{view.contents.Count}").GetComponent<AirshipContent>()!;
            // A locked tile says how to get it.
            foreach (var unit in page.units) Tooltip.On(unit, () => view.LockedWords(unit));
            return page;
        }
        view.contents.Add(NewPage());
        view.pageFactory = NewPage;

        var halo = UiFactory.CreateImage("Halo", panel.Transform, new Color(1f, 0.95f, 0.5f, 0.85f), 80);
        halo.RaycastTarget = false;
        halo.BorderWidth = 8;
        halo.BorderColor = UiStyle.Gold;
        halo.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176, 176), Hud.Mid);
        view.halo = halo.RectTransform;

        var dots = UiFactory.CreateRect("Dots", panel.Transform);
        dots.Place(new Vector2(0.5f, 1f), new Vector2(0, -515), new Vector2(300, 24), Hud.Mid);
        var dotsLayout = dots.AddComponent<HorizontalLayoutGroup>();
        dotsLayout.Spacing = 16;
        dotsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        Image NewDot()
        {
            var dot = UiFactory.CreateImage("Dot", dots.Transform, Color.White, 11);
            dot.RaycastTarget = false;
            dot.RectTransform.SizeDelta = new Vector2(22, 22);
            return dot;
        }
        view.dotList.Add(NewDot());
        view.dotFactory = NewDot;

        var earning = UiFactory.CreateImage("EarningRect", panel.Transform, new Color(0.1f, 0.07f, 0.14f, 0.55f), 28);
        earning.RaycastTarget = false;
        earning.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, 60), new Vector2(260, 56), Hud.Mid);
        var income = Hud.Label("Earning", earning.Transform, 30, UiStyle.Gold, TextAnchor.MiddleCenter, true);
        income.HorizontalOverflow = HorizontalOverflow.Overflow;
        income.RectTransform.Fill(10, 0, 10, 0);
        view.earningRect = earning.RectTransform;
        view.earningText = income;

        var buttonPos = new Vector2(0, 90);
        var buttonSize = new Vector2(340, 104);
        var play = DialogShapes.ActionButton("PlayBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), buttonPos, buttonSize, view.OnClickPlay, out var playText);
        playText.FontSize = 46;
        view.playBtn = play;
        view.playText = playText;
        var select = DialogShapes.ActionButton("SelectBtn", panel.Transform, UiStyle.Blue, new Vector2(0.5f, 0f), buttonPos, buttonSize, view.OnClickChoose, out var chooseText);
        view.selectBtn = select;
        view.chooseText = chooseText;
        var unlock = DialogShapes.ActionButton("UnlockBtn", panel.Transform, UiStyle.Orange, new Vector2(0.5f, 0f), buttonPos, buttonSize, view.OnClickUnlock, out var unlockText);
        unlockText.RectTransform.Fill(86, 6, 18, 6);
        var adIcon = UiFactory.CreateSprite("AdIcon", unlock.Transform, "Ui/Video");
        VideoMark.On(unlock, adIcon.GameObject);
        adIcon.RaycastTarget = false;
        adIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(66, 66), Hud.Mid);
        view.unlockBtn = unlock;
        view.unlockText = unlockText;
        var condition = Hud.Label("Condition", panel.Transform, 32, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        condition.RectTransform.Place(new Vector2(0.5f, 0f), buttonPos, new Vector2(560, 80), Hud.Mid);
        view.conditionText = condition;

        root.GameObject.SetActive(false);
        return view;
    }

    static (Toggle, Image, Text) Tab(Image panel, string name, float x, Action onClick)
    {
        var bg = UiFactory.CreateImage(name, panel.Transform, UiStyle.Blue, 26);
        bg.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -50), new Vector2(330, 76), Hud.Mid);
        // The toggle only keeps the tab's state; the tab's button switches it, so the tab that is on stays on.
        var toggle = bg.AddComponent<Toggle>();
        toggle.Interactable = false;
        var button = bg.AddComponent<SoundButton>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(onClick);
        var label = Hud.Label("Label", bg.Transform, 36, Color.White, TextAnchor.MiddleCenter, true);
        label.OutlineWidth = 2;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.3f);
        label.RectTransform.Fill(10, 4, 10, 4);
        return (toggle, bg, label);
    }

    /// <summary>One page of the saucer and crew lists: six icons in two rows.</summary>
    public static readonly Template AirshipPageTemplate = new("UI/AirshipPage", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        rect.SizeDelta = new Vector2(720, PageHeight);
        var page = go.AddComponent<AirshipContent>();
        page.content = rect;
        var units = new AirshipViewUnit[AirshipView.PerPage];
        for (var i = 0; i < units.Length; i++)
        {
            var slot = UiFactory.CreateImage($"Unit{i}", go.Transform, new Color(1f, 1f, 1f, 0.9f), 30);
            slot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-210 + 210 * (i % 3), 80 - 162 * (i / 3)), new Vector2(150, 150), Hud.Mid);
            var unit = slot.AddComponent<AirshipViewUnit>();
            unit.rectTf = slot.RectTransform;
            var icon = UiFactory.CreateImage("Icon", slot.Transform, Color.White);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            icon.RectTransform.Fill(10, 10, 10, 10);
            unit.icon = icon;
            var button = slot.AddComponent<SoundButton>();
            button.TargetGraphic = slot;
            button.OnClick.AddListener(unit.OnClick);
            units[i] = unit;
        }
        page.units = units;
    });
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the habitat screen: the species cards and the skin page.</summary>
public static class HabitateViewBuilder
{
    public const float HabitatPanelHeight = 660f;
    static readonly Vector2 CardSize = new(680, 290);

    public static HabitateView Build(RectTransform parent)
    {
        var root = UiFactory.CreateRect("HabitateView", parent.Transform).Fill();
        var view = root.AddComponent<HabitateView>();
        var modal = root.AddComponent<ModalScreen>();
        modal.onEscape = view.OnClickClose;
        view.modal = modal;

        var panel = UiFactory.CreateImage("Panel", root.Transform, view.bgColor1, UiStyle.PanelRadius);
        panel.BorderWidth = 6;
        panel.BorderColor = UiStyle.PanelEdge;
        panel.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        panel.RectTransform.Pivot = new Vector2(0.5f, 0f);
        panel.RectTransform.SizeDelta = new Vector2(0, HabitatPanelHeight);
        panel.RectTransform.AnchoredPosition = Vector2.Zero;
        view.rectTf = panel.RectTransform;
        view.bg = panel;

        var title = Hud.Label("Title", panel.Transform, 42, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(460, 64), Hud.Mid);
        view.titleText = title;
        var close = DialogShapes.CloseButton(panel.Transform, view.OnClickClose);
        view.closeBtn = close.GameObject;

        var quit = CloseMark.On(Hud.IconButton("QuitBtn", root.Transform, "Ui/Close", UiStyle.Red, 84, view.Quit, out _));
        Tooltip.On(quit, "tipClose");
        var quitRect = quit.GetComponent<RectTransform>()!;
        quitRect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        quitRect.Pivot = new Vector2(0, 1);
        quitRect.AnchoredPosition = new Vector2(30, -40);
        quit.GameObject.SetActive(false); // the panel's own close button serves on the desktop
        view.quitBtn = quit.GameObject;

        // Species page: the ten cards of the world in a scrolled column.
        var speciesPage = UiFactory.CreateRect("SpeciesPage", panel.Transform).Fill(0, 0, 0, 90);
        view.habitateView = speciesPage.GameObject;
        var scroll = UiFactory.CreateScrollView("List", speciesPage.Transform, new Vector2(700, HabitatPanelHeight - 100), new Color(0f, 0f, 0f, 0f));
        scroll.GetComponent<RectTransform>()!.Fill(10, 10, 10, 0);
        scroll.MovementType = MovementType.Clamped;
        view.scroll = scroll;
        var content = scroll.Content!;
        view.habitateUnitViewContent = content;
        view.habitateUnitView0 = HabitateCardTemplate.Instantiate(content.Transform, "Card0").GetComponent<HabitateUnitView>();
        view.cardFactory = i =>
        {
            var card = HabitateCardTemplate.Instantiate(content.Transform, $"Card{i}").GetComponent<HabitateUnitView>()!;
            return card;
        };

        // Skin page: the level rows of one skin and the crew button.
        var skinPage = UiFactory.CreateRect("SkinPage", panel.Transform).Fill(0, 0, 0, 90);
        view.animalView = skinPage.GameObject;
        var icon = UiFactory.CreateImage("SkinIcon", skinPage.Transform, Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(100, -62), new Vector2(110, 110), Hud.Mid);
        view.skinIcon = icon;
        var skinTitle = Hud.Label("SkinTitle", skinPage.Transform, 40, UiStyle.Ink, TextAnchor.MiddleLeft, true);
        skinTitle.RectTransform.Place(new Vector2(0f, 1f), new Vector2(380, -62), new Vector2(400, 60), Hud.Mid);
        view.skinTitleText = skinTitle;
        var rows = new SkinLevelView[3];
        for (var r = 0; r < rows.Length; r++) rows[r] = LevelRow(skinPage, r);
        view.skinLevelViews = rows;
        var shift = DialogShapes.ActionButton("ShapeshiftBtn", skinPage.Transform, UiStyle.Orange, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(320, 88), view.OnClickShift, out var shiftText);
        view.shapeshiftBtn = shift;
        view.shapeshiftText = shiftText;
        skinPage.GameObject.SetActive(false);

        root.GameObject.SetActive(false);
        return view;
    }

    static SkinLevelView LevelRow(RectTransform page, int r)
    {
        var row = UiFactory.CreateImage($"Level{r}", page.Transform, Color.White, 24);
        row.BorderWidth = 3;
        row.BorderColor = UiStyle.PanelEdge;
        row.RaycastTarget = false;
        row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -128 - 106 * r), new Vector2(660, 100), new Vector2(0.5f, 1f));
        var view = row.AddComponent<SkinLevelView>();
        var badge = UiFactory.CreateSprite("Badge", row.Transform, $"Level/Badge_{r + 1}");
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(76, 76), Hud.Mid);
        view.level = badge;
        var intro = Hud.Label("Intro", row.Transform, 26, UiStyle.Ink, TextAnchor.MiddleLeft, true);
        intro.RectTransform.Place(new Vector2(0f, 1f), new Vector2(330, -28), new Vector2(460, 40), Hud.Mid);
        view.introText = intro;
        var slider = UiFactory.CreateSlider("Slider", row.Transform, new Vector2(340, 24), new Color(0.88f, 0.84f, 0.76f, 1f), UiStyle.Green, UiStyle.Green);
        slider.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(280, 30), new Vector2(340, 24), Hud.Mid);
        slider.HandleRect!.GameObject.SetActive(false);
        slider.Interactable = false;
        view.slider = slider;
        var num = Hud.Label("Num", row.Transform, 26, UiStyle.SoftInk, TextAnchor.MiddleRight, true);
        num.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-110, 30), new Vector2(110, 36), Hud.Mid);
        view.numText = num;
        var check = UiFactory.CreateSprite("Check", row.Transform, "Ui/Check");
        check.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(56, 56), Hud.Mid);
        view.check = check.GameObject;
        return view;
    }

    /// <summary>One species card; the habitat screen copies it for the ten species of a world.</summary>
    public static readonly Template HabitateCardTemplate = new("UI/HabitateCard", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = CardSize;
        var bg = go.AddComponent<Image>();
        bg.CornerRadius = 30;
        bg.RaycastTarget = false;
        var card = go.AddComponent<HabitateUnitView>();
        card.rectTf = rect;
        card.bg = bg;
        var title = Hud.Label("Title", go.Transform, 38, Color.White, TextAnchor.MiddleLeft, true);
        title.OutlineWidth = 3;
        title.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(200, -38), new Vector2(360, 50), Hud.Mid);
        card.title = title;
        var dis = Hud.Label("Dis", go.Transform, 24, new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleLeft, true);
        dis.RectTransform.Place(new Vector2(0f, 1f), new Vector2(200, -78), new Vector2(360, 34), Hud.Mid);
        card.dis = dis;

        var slots = new HabitateUnit[4];
        for (var i = 0; i < slots.Length; i++)
        {
            var slotBg = UiFactory.CreateImage($"Skin{i}", go.Transform, new Color(1f, 1f, 1f, 0.92f), 22);
            slotBg.RectTransform.Place(new Vector2(0f, 0f), new Vector2(88 + 128 * i, 92), new Vector2(116, 150), Hud.Mid);
            var button = slotBg.AddComponent<SoundButton>();
            button.TargetGraphic = slotBg;
            button.Colors = button.Colors with { Disabled = new Color(1f, 1f, 1f, 0.75f) };
            var unit = slotBg.AddComponent<HabitateUnit>();
            unit.soundButton = button;
            // A look not caught yet is a black shape: it says how to get it.
            Tooltip.On(button, () => button.Interactable ? null : Hud.Doc("tipSkinLocked"));
            var icon = UiFactory.CreateImage("Icon", slotBg.Transform, Color.White);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -52), new Vector2(96, 96), Hud.Mid);
            unit.icon = icon;
            var badge = UiFactory.CreateImage("Level", slotBg.Transform, Color.White);
            badge.RaycastTarget = false;
            badge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(40, 40), Hud.Mid);
            unit.levelImg = badge;
            var slider = UiFactory.CreateSlider("Slider", slotBg.Transform, new Vector2(96, 16), new Color(0.85f, 0.82f, 0.76f, 1f), UiStyle.Green, UiStyle.Green);
            slider.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(96, 16), Hud.Mid);
            slider.HandleRect!.GameObject.SetActive(false);
            slider.Interactable = false;
            unit.slider = slider;
            var full = Hud.Label("Full", slotBg.Transform, 24, UiStyle.Orange, TextAnchor.MiddleCenter, true);
            full.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(104, 32), Hud.Mid);
            unit.fullText = full;
            slots[i] = unit;
        }
        card.habitates = slots;

        var elfBtn = UiFactory.CreateImage("ElfBtn", go.Transform, new Color(1f, 1f, 1f, 0.25f), 60);
        elfBtn.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(260, 102), new Vector2(124, 124), Hud.Mid);
        var elfButton = elfBtn.AddComponent<SoundButton>();
        elfButton.TargetGraphic = elfBtn;
        elfButton.OnClick.AddListener(card.OnClickElf);
        card.elfBtn = elfButton;
        var elf = UiFactory.CreateImage("Elf", go.Transform, Color.White);
        elf.RaycastTarget = false;
        elf.PreserveAspect = true;
        elf.RectTransform.Place(new Vector2(0.5f, 0f), HabitateUnitView.ElfLocked, new Vector2(110, 110), Hud.Mid);
        card.elfImg = elf;
        var video = UiFactory.CreateSprite("Video", go.Transform, "Ui/Video");
        video.RaycastTarget = false;
        video.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 60), new Vector2(52, 52), Hud.Mid);
        card.videoImg = video.GameObject;
        VideoMark.On(elfButton, video.GameObject);
        Tooltip.On(elfButton, () => video.GameObject.ActiveSelf ? Hud.Doc("text72") : null);
        var unlock = Hud.Label("UnlockText", go.Transform, 22, Color.White, TextAnchor.MiddleCenter, true);
        unlock.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(260, 30), new Vector2(150, 34), Hud.Mid);
        card.unlockText = unlock;

        var bubble = UiFactory.CreateImage("TalkBubble", go.Transform, Color.White, 22);
        bubble.RaycastTarget = false;
        bubble.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-12, -16), new Vector2(262, 84), new Vector2(1f, 1f));
        var talk = Hud.Label("Talk", bubble.Transform, 22, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        talk.RectTransform.Fill(12, 6, 12, 6);
        card.talkBubble = bubble.GameObject;
        card.talkText = talk;
    });
}

/*
 * Builds a single UI screen by code and opens it as a scene. Open registers Build as the scene's
 * builder and loads it; Build then makes the canvas and calls one method per section, each of
 * which creates its widgets under the canvas root. Three results pass between sections: the coin
 * images go into the GallerySprites list, the click label from Buttons goes to Footer, and so does
 * the dialog from Modal. That fixes the order, with Footer after both. The cards are placed by
 * fixed numbers, so resizing one means moving its neighbours by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Presentation;
using P = Desktop.Gallery.GalleryPalette;

namespace Desktop.Gallery;

/// <summary>
/// A screen with every UI widget in its states, the three languages' sample texts and a modal
/// dialog that opens and closes with the screens' animation. Built with the engine UI only.
/// </summary>
public static class WidgetGallery
{
    public const string SceneName = "WidgetGallery";

    /// <summary>Registers the gallery scene and opens it.</summary>
    public static void Open()
    {
        // Registration must come first, because the load looks the scene up by this same name. The
        // builder ignores the argument it is handed.
        SceneManager.Register(SceneName, _ => Build());
        SceneManager.LoadScene(SceneName);
    }

    public static void Build()
    {
        new GameObject("Audio").AddComponent<AudioController>();
        var canvas = UiFactory.CreateCanvas("Gallery Canvas");
        var root = canvas.Transform;
        UiFactory.CreateImage("Background", root, P.Sky).RectTransform.Fill();
        Bubble(root, new Vector2(90, 1180), 150);
        Bubble(root, new Vector2(660, 760), 120);
        Bubble(root, new Vector2(40, 430), 90);

        // Created before the sections because two of them feed its list: the header's coin is
        // added here and the dialog's coin inside Modal.
        var sprites = canvas.AddComponent<GallerySprites>();
        sprites.Coins.Add(Header(root));
        // Keeps the label that counts clicks, so that the footer's button can write its own
        // message on the same line.
        var clicks = Buttons(root);
        Controls(root);
        ScrollList(root);
        Bars(root);
        Languages(root);
        var modal = Modal(root, sprites);
        Footer(root, modal, clicks);

        // Show the dialog once by itself, so a screenshot run sees it open.
        canvas.StartRoutine(OpenLater(modal, 2.5f));
    }

    /// <summary>
    /// Runs as a routine on the canvas, not on the dialog, whose root object is already inactive
    /// when the routine starts. The wait is in real seconds, so it does not depend on game time.
    /// </summary>
    static System.Collections.IEnumerator OpenLater(ModalScreen modal, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        modal.Open();
    }

    static void Bubble(Transform parent, Vector2 at, float size)
    {
        // A corner radius of half the side turns the square into a disc: size 150 gets radius 75.
        var b = UiFactory.CreateImage("Bubble", parent, P.SkyDeep.WithAlpha(0.55f), size * 0.5f);
        // Decoration only, so it must not catch pointer input meant for widgets.
        b.RaycastTarget = false;
        // The anchor is the parent's bottom-left corner and the pivot the bubble's middle, so the
        // given point is where the centre lies.
        b.RectTransform.Place(Vector2.Zero, at, new Vector2(size, size), new Vector2(0.5f));
    }

    /// <summary>
    /// Takes top as a distance down from the parent's top edge and negates it, because y grows
    /// upward. The defaults span 24 to 696; the two half cards keep those outer edges, with 24 +
    /// 372 = 396 on the left and 408 + 288 = 696 on the right, 12 apart. Vertically a card ends at
    /// top + height: Buttons ends at 134 + 196 = 330 and the next starts at 344.
    /// </summary>
    static RectTransform Card(Transform parent, string title, float top, float height, float left = 24, float width = 672)
    {
        var card = UiFactory.CreateImage(title, parent, P.Card, 30);
        card.BorderWidth = 5;
        card.BorderColor = P.CardBorder;
        card.RectTransform.Place(new Vector2(0, 1), new Vector2(left, -top), new Vector2(width, height));
        var label = UiFactory.CreateText("Title", card.Transform, title, 30, P.InkSoft, TextAnchor.UpperLeft);
        label.Bold = true;
        // Taking 52 off the width leaves the same 26 margin on the right as on the left.
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(26, -16), new Vector2(width - 52, 40));
        return card.RectTransform;
    }

    /// <summary>
    /// Returns the coin image rather than the bar, since that is the one piece Build needs
    /// afterwards, for the sprite list.
    /// </summary>
    static Image Header(Transform root)
    {
        var bar = UiFactory.CreateImage("Header", root, P.Purple, 36);
        bar.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(690, 104));
        var title = UiFactory.CreateText("Title", bar.Transform, "Widget Gallery", 46, Color.White, TextAnchor.MiddleLeft);
        title.Bold = true;
        // The 250 kept free on the right is the gold pill's width of 230 plus its margin of 20;
        // widen the pill and this must grow too.
        title.RectTransform.Fill(30, 0, 250, 0);
        var pill = UiFactory.CreateImage("Gold", bar.Transform, Color.FromHex("#5B3BC4"), 30);
        pill.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(230, 64));
        var coin = UiFactory.CreateImage("Coin", pill.Transform, P.Gold, 24);
        coin.BorderWidth = 4;
        coin.BorderColor = P.Orange;
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(48, 48));
        var gold = UiFactory.CreateText("Amount", pill.Transform, "12.5K", 38, Color.White);
        gold.Bold = true;
        gold.OutlineWidth = 2.5f;
        gold.OutlineColor = Color.FromHex("#2A1A5E");
        // Starts the text at 60, just past the coin, which covers 8 to 56.
        gold.RectTransform.Fill(60, 0, 8, 0);
        return coin;
    }

    static Text Buttons(Transform root)
    {
        var card = Card(root, "Buttons", 134, 196);
        var row = UiFactory.CreateRect("Row", card.Transform);
        // The width fits the content exactly: three buttons of 196 and two gaps of 21 make 630.
        row.Place(new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(630, 88), new Vector2(0.5f, 1));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 21;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var counter = UiFactory.CreateText("Clicks", card.Transform, "Tap the green button", 26, P.InkSoft);
        counter.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(600, 36), new Vector2(0.5f, 0));
        // Captured by the button's callback, so it lives as long as that button and starts at zero
        // on each Build. The increment happens before printing: the first click gives "Clicked 1
        // time", the second "Clicked 2 times".
        var count = 0;
        UiFactory.CreateButton<SoundButton>("Normal", row.Transform, "Normal", P.Green, new Vector2(196, 84),
            () => counter.Content = $"Clicked {++count} time{(count == 1 ? "" : "s")}");

        // A still picture of the pressed look: the press tint and the squeeze a held button shows.
        var pressed = UiFactory.CreateButton<SoundButton>("Pressed", row.Transform, "Pressed", P.Orange, new Vector2(196, 84));
        // Switches off the button component but not its object, so the picture stays on screen
        // while the tint and scale below are set by hand.
        pressed.Enabled = false;
        pressed.GetComponent<Image>()!.SetTint(ColorBlock.Default.Pressed);
        // Reads the scale from the button itself, so the still picture follows along if the
        // pressed scale is changed.
        pressed.GetComponent<RectTransform>()!.FeedbackScale = pressed.PressedScale;

        var disabled = UiFactory.CreateButton<SoundButton>("Disabled", row.Transform, "Disabled", P.Blue, new Vector2(196, 84));
        // Unlike the still picture before it, this component stays enabled and only refuses input,
        // which brings out the button's own disabled look.
        disabled.Interactable = false;
        return counter;
    }

    static void Controls(Transform root)
    {
        var card = Card(root, "Slider and toggles", 344, 236);
        var slider = UiFactory.CreateSlider("Volume", card.Transform, new Vector2(420, 26), P.Track, P.Pink, Color.White);
        slider.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(40, -92), new Vector2(420, 26), new Vector2(0, 0.5f));
        var value = UiFactory.CreateText("Value", card.Transform, "", 30, P.Ink, TextAnchor.MiddleLeft);
        value.Bold = true;
        value.RectTransform.Place(new Vector2(0, 1), new Vector2(490, -92), new Vector2(160, 44), new Vector2(0, 0.5f));
        // The label is created empty and only this listener writes to it, so it is attached before
        // the value is first set; 0.4 then reads "Volume 40%". Rounding comes before the cast
        // because a cast alone cuts down: 0.996 would read 99% instead of 100%.
        slider.OnValueChanged.AddListener(v => value.Content = $"Volume {(int)MathF.Round(v * 100)}%");
        slider.Value = 0.4f;

        var music = UiFactory.CreateToggle("Music", card.Transform, "Music", new Vector2(200, 52), P.Track, P.Green, P.Ink);
        music.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(40, -140), new Vector2(200, 52), new Vector2(0, 1));
        music.IsOn = true;
        var shake = UiFactory.CreateToggle("Vibration", card.Transform, "Vibration", new Vector2(220, 52), P.Track, P.Green, P.Ink);
        shake.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(250, -140), new Vector2(220, 52), new Vector2(0, 1));

        // Tabs: a toggle group that keeps exactly one on.
        var tabs = UiFactory.CreateRect("Tabs", card.Transform);
        // The width of 170 holds exactly two tabs of 80 and the gap of 10; a third tab needs a
        // wider box.
        tabs.Place(new Vector2(1, 1), new Vector2(-30, -140), new Vector2(170, 56), new Vector2(1, 1));
        var group = tabs.AddComponent<ToggleGroup>();
        var tabRow = tabs.AddComponent<HorizontalLayoutGroup>();
        tabRow.Spacing = 10;
        Tab(tabs.Transform, "A", group, true);
        Tab(tabs.Transform, "B", group, false);
    }

    /// <summary>
    /// Assembles a toggle by hand from a track image, a purple fill that marks the on state and a
    /// label, instead of using the factory's toggle with its side text.
    /// </summary>
    static void Tab(Transform parent, string name, ToggleGroup group, bool on)
    {
        var bg = UiFactory.CreateImage("Tab " + name, parent, P.Track, 18);
        bg.RectTransform.SizeDelta = new Vector2(80, 56);
        var toggle = bg.AddComponent<Toggle>();
        var fill = UiFactory.CreateImage("On", bg.Transform, P.Purple, 18);
        fill.RectTransform.Fill();
        fill.RaycastTarget = false;
        var label = UiFactory.CreateText("Label", bg.Transform, name, 30, Color.White);
        label.Bold = true;
        label.OutlineWidth = 2;
        label.OutlineColor = P.InkSoft;
        label.RectTransform.Fill();
        toggle.TargetGraphic = bg;
        toggle.Graphic = fill;
        // The group is joined before the state is set, so that the group's one-on rule already
        // covers this tab when it is switched on or off.
        toggle.Group = group;
        toggle.IsOn = on;
    }

    static void ScrollList(Transform root)
    {
        var card = Card(root, "Scroll list", 594, 330, 24, 372);
        var scroll = UiFactory.CreateScrollView("List", card.Transform, new Vector2(336, 258), P.Track, cornerRadius: 20);
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(336, 258), new Vector2(0.5f, 0));
        var content = scroll.Content!;
        // The column sets the width of its rows but not their height, which is why each row below
        // gives a width of 0 and a real height of 76.
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = RectOffset.All(10);
        column.Spacing = 10;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        // Lets the content grow with its rows, which is what gives the view something to scroll:
        // 20 rows of 76, 19 gaps of 10 and 20 of padding make 1730, against a window of 258.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Color[] colors = [P.Green, P.Orange, P.Blue, P.Pink, P.Purple];
        for (var i = 0; i < 20; i++)
        {
            var row = UiFactory.CreateImage($"Row {i + 1}", content.Transform, Color.White, 16);
            row.RectTransform.SizeDelta = new Vector2(0, 76);
            // The five colours repeat down the list, so row 6 is green like row 1; the bar's fill
            // uses the same index to match its badge.
            var badge = UiFactory.CreateImage("Badge", row.Transform, colors[i % colors.Length], 24);
            badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(48, 48), new Vector2(0, 0.5f));
            if (i == 19) badge.SpritePath = "Gallery/NoSuchPicture"; // shows the magenta missing-picture box
            var n = UiFactory.CreateText("N", badge.Transform, (i + 1).ToString(), 26, Color.White);
            n.Bold = true;
            n.RectTransform.Fill();
            var title = UiFactory.CreateText("Title", row.Transform, $"Mission {i + 1}", 24, P.Ink, TextAnchor.UpperLeft);
            title.Bold = true;
            title.RectTransform.Place(new Vector2(0, 1), new Vector2(72, -8), new Vector2(200, 30), new Vector2(0, 1));
            var bar = UiFactory.CreateImage("Bar", row.Transform, P.Track, 8);
            bar.RectTransform.Place(new Vector2(0, 0), new Vector2(72, 14), new Vector2(150, 16), new Vector2(0, 0));
            var fill = UiFactory.CreateImage("Fill", bar.Transform, colors[i % colors.Length], 8);
            fill.RectTransform.Fill();
            fill.FillMethod = FillMethod.Horizontal;
            // Scatters the bars without random numbers, so each run looks the same. The remainder
            // lies in 0 to 99, which keeps the result between 5/105 and 104/105, never quite empty
            // or full: i = 0 gives about 0.05 and i = 1 gives 42/105 = 0.4.
            fill.FillAmount = (i * 37 % 100 + 5) / 105f;
            // No callback is passed, so these buttons show their press feedback but change nothing
            // on the screen.
            UiFactory.CreateButton<SoundButton>("Go", row.Transform, "Go", P.Green, new Vector2(64, 48), fontSize: 26, cornerRadius: 16)
                .GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(64, 48), new Vector2(1, 0.5f));
        }
    }

    static void Bars(Transform root)
    {
        var card = Card(root, "Fills", 594, 330, 408, 288);
        var bar = UiFactory.CreateImage("Bar", card.Transform, P.Track, 16);
        bar.RectTransform.Place(new Vector2(0, 1), new Vector2(24, -70), new Vector2(240, 32), new Vector2(0, 1));
        var fill = UiFactory.CreateImage("Fill", bar.Transform, P.Orange, 16);
        fill.RectTransform.Fill();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.7f;
        // Typed in, not computed: it has to be changed together with the fill amount of 0.7 above.
        var pct = UiFactory.CreateText("Pct", bar.Transform, "70%", 22, Color.White);
        pct.Bold = true;
        pct.OutlineWidth = 2;
        pct.OutlineColor = Color.FromHex("#B35F00");
        pct.RectTransform.Fill();

        var vbar = UiFactory.CreateImage("Vertical", card.Transform, P.Track, 14);
        vbar.RectTransform.Place(new Vector2(0, 0), new Vector2(30, 24), new Vector2(28, 196), new Vector2(0, 0));
        var vfill = UiFactory.CreateImage("Fill", vbar.Transform, P.Green, 14);
        vfill.RectTransform.Fill();
        vfill.FillMethod = FillMethod.Vertical;
        vfill.FillAmount = 0.55f;

        // The ring is three stacked discs: the track, the blue sweep and a smaller hole. Insetting
        // the hole by 18 on each side leaves 120 - 36 = 84, hence its radius of 42, and it must
        // have the card's colour to pass for an opening.
        var ring = UiFactory.CreateImage("Radial", card.Transform, P.Track, 60);
        ring.RectTransform.Place(new Vector2(0, 0), new Vector2(82, 104), new Vector2(120, 120), new Vector2(0, 0));
        var sweep = UiFactory.CreateImage("Sweep", ring.Transform, P.Blue, 60);
        sweep.RectTransform.Fill();
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        var hole = UiFactory.CreateImage("Hole", ring.Transform, P.Card, 42);
        hole.RectTransform.Fill(18, 18, 18, 18);
        var label = UiFactory.CreateText("Label", ring.Transform, "0%", 26, P.Ink);
        label.Bold = true;
        label.RectTransform.Fill();
        // From here on the spinner overwrites both the sweep's fill and the "0%" text on each
        // update. It runs on unscaled time with a period of 3 seconds, so 1.5 seconds in it shows
        // 50%; the percentage is cut down to a whole number, so it goes from 99% back to 0%.
        var spinner = ring.AddComponent<RadialSpinner>();
        spinner.Target = sweep;
        spinner.Label = label;

        var check = UiFactory.CreateImage("Check", card.Transform, P.Pink, 34);
        check.RectTransform.Place(new Vector2(0, 0), new Vector2(212, 136), new Vector2(68, 68), new Vector2(0, 0));
        check.FillMethod = FillMethod.Radial360;
        check.FillAmount = 0.65f;
        // Fills anticlockwise, and with 0.65 of the circle covered a gap of 126 degrees stays
        // open.
        check.FillClockwise = false;

        var panel = UiFactory.CreateImage("Rounded", card.Transform, P.Gold, 22);
        panel.BorderWidth = 5;
        panel.BorderColor = P.Orange;
        panel.RectTransform.Place(new Vector2(0, 0), new Vector2(82, 24), new Vector2(186, 64), new Vector2(0, 0));
        var x2 = UiFactory.CreateText("Bonus", panel.Transform, "x2 +1.25K", 28, Color.White);
        x2.Bold = true;
        x2.OutlineWidth = 3;
        x2.OutlineColor = Color.FromHex("#C45A00");
        x2.RectTransform.Fill();
    }

    static void Languages(Transform root)
    {
        var card = Card(root, "Languages", 936, 180);
        var column = UiFactory.CreateRect("Samples", card.Transform);
        // The height of 124 is exact: three lines of 40 and two gaps of 2. Another language needs
        // a taller box and card.
        column.Place(new Vector2(0, 1), new Vector2(30, -52), new Vector2(612, 124), new Vector2(0, 1));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        Sample(column.Transform, "English", "Version too old, please update", CjkStyle.Default);
        Sample(column.Transform, "简体中文", "版本过低，请更新", CjkStyle.Simplified);
        Sample(column.Transform, "繁體中文", "版本過低，請更新", CjkStyle.Traditional);
    }

    static void Sample(Transform parent, string language, string text, CjkStyle style)
    {
        // The markup colours only the language name; the sample after it keeps the text's own ink
        // colour.
        var line = UiFactory.CreateText(language, parent, $"<color=#8A5CF6>{language}</color>  {text}", 30, P.Ink, TextAnchor.MiddleLeft);
        line.Bold = true;
        // Simplified and Traditional Chinese share many code points, such as those of 版本, whose
        // preferred shapes can differ by region. The characters alone can't tell which is wanted,
        // so the style is given with each line.
        line.CjkStyle = style;
        line.RectTransform.SizeDelta = new Vector2(0, 40);
    }

    /// <summary>
    /// Builds the dialog under a root that fills the screen and hands back its ModalScreen, through
    /// which the footer button and the timed routine open it. The content is complete but hidden
    /// when this returns.
    /// </summary>
    static ModalScreen Modal(Transform root, GallerySprites sprites)
    {
        var modalRoot = UiFactory.CreateRect("Dialog", root).Fill();
        // Sits on the root so that it spans the shade and the panel together; the ModalScreen
        // receives it below as its Group.
        var group = modalRoot.AddComponent<CanvasGroup>();
        var shade = UiFactory.CreateImage("Shade", modalRoot.Transform, new Color(0.1f, 0.05f, 0.2f, 0.55f));
        shade.RectTransform.Fill();
        var panel = UiFactory.CreateImage("Panel", modalRoot.Transform, P.Card, 40);
        panel.BorderWidth = 8;
        panel.BorderColor = P.Purple;
        panel.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(560, 520), new Vector2(0.5f));
        var ribbon = UiFactory.CreateImage("Ribbon", panel.Transform, P.Purple, 32);
        // Hung by its top edge 34 above the panel's, so of its 88 height 54 overlap the panel and
        // the rest sticks out.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 34), new Vector2(380, 88), new Vector2(0.5f, 1));
        var title = UiFactory.CreateText("Title", ribbon.Transform, "Reward!", 48, Color.White);
        title.Bold = true;
        title.OutlineWidth = 3;
        title.OutlineColor = Color.FromHex("#4B2AA8");
        title.RectTransform.Fill();
        var coin = UiFactory.CreateImage("Coin", panel.Transform, P.Gold, 60);
        coin.BorderWidth = 8;
        coin.BorderColor = P.Orange;
        coin.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(120, 120), new Vector2(0.5f, 1));
        sprites.Coins.Add(coin);
        var amount = UiFactory.CreateText("Amount", panel.Transform, "+2.50K", 56, P.Gold);
        amount.Bold = true;
        amount.OutlineWidth = 4;
        amount.OutlineColor = Color.FromHex("#B35F00");
        amount.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(480, 70), new Vector2(0.5f, 1));
        var body = UiFactory.CreateText("Body", panel.Transform, "Watch a video to double it, or take the gold now. 观看视频双倍领取！", 28, P.InkSoft);
        // The rows are stacked by hand from the panel's top: the coin ends at 210, the amount runs
        // from 220 to 290 and this text from 296 to 376. The buttons begin at 520 - 36 - 84 = 400,
        // so about 24 is left for longer text.
        body.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -296), new Vector2(470, 80), new Vector2(0.5f, 1));

        // Has to exist before the buttons, because both take its Close method as their callback.
        var animation = modalRoot.AddComponent<ModalScreen>();
        animation.Panel = panel.RectTransform;
        animation.Group = group;
        var ok = UiFactory.CreateButton<SoundButton>("OK", panel.Transform, "Collect", P.Green, new Vector2(220, 84), animation.Close);
        ok.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(-125, 36), new Vector2(220, 84), new Vector2(0.5f, 0));
        // Closes the dialog just as "Collect" does; no video is played and no gold is counted in
        // this gallery.
        var twice = UiFactory.CreateButton<SoundButton>("Double", panel.Transform, "x2 Video", P.Orange, new Vector2(220, 84), animation.Close);
        twice.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(125, 36), new Vector2(220, 84), new Vector2(0.5f, 0));
        // Comes last, once everything is wired, so the screen starts without the dialog until Open
        // is called.
        modalRoot.GameObject.SetActive(false);
        return animation;
    }

    static void Footer(Transform root, ModalScreen modal, Text clicks)
    {
        var open = UiFactory.CreateButton<SoundButton>("Open Dialog", root, "Open dialog", P.Pink, new Vector2(400, 90), modal.Open, cornerRadius: 40, fontSize: 40);
        open.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(400, 90), new Vector2(0.5f, 0));
        // Adds to the modal.Open callback given at creation, so one click does both. The message
        // replaces the click count only on screen; the next green click carries on from the old
        // number.
        open.OnClick.AddListener(() => clicks.Content = "Dialog opened");
        var hint = UiFactory.CreateText("Hint", root, "Drag the list, press buttons, slide and toggle", 24, Color.White);
        // Fits beneath the button: it reaches from 10 to 46 above the bottom edge, and the button
        // starts at 50.
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(680, 36), new Vector2(0.5f, 0));
    }
}

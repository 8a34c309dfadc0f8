/*
 * Assembles the run's interface in code on two canvases: Build makes the HUD, and BuildCarView the
 * tap screen, which has a higher sort order. Each creates its elements, stores references to them
 * in a view component (MainUI or CarView) and returns that component. Siblings created later are
 * drawn over earlier ones, so the order of the blocks matters. The Make methods are not called
 * here but handed over as factories, so that their users can create markers, floating texts and
 * target rows when needed.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;
using Camera = Engine.Rendering.Camera;
using Canvas = Engine.UI.Canvas;

namespace Game.Run;

/// <summary>Builds the run's HUD canvas and the car's tap screen.</summary>
public static class RunHudBuilder
{
    static readonly Color Panel = new(0.08f, 0.07f, 0.14f, 0.55f);
    static readonly Color Outline = Color.FromHex("#3A2A14");

    /// <summary>
    /// Gives an empty string while no document is loaded, so the HUD can be built without one.
    /// Callers read the text once, at build time; a document loaded later does not change labels
    /// already made.
    /// </summary>
    static string Doc(string key) => DataManager.Instance.doc != null ? DataManager.Instance.GetDoc(key) : "";

    /// <summary>
    /// Sets the shared dark outline colour; callers that need a white one overwrite OutlineColor on
    /// the returned text.
    /// </summary>
    static Text Label(string name, Transform parent, string content, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, float outline = 3f)
    {
        var t = UiFactory.CreateText(name, parent, content, size, color, anchor);
        t.Bold = true;
        t.OutlineWidth = outline;
        t.OutlineColor = Outline;
        return t;
    }

    /// <summary>
    /// Raycasts are switched off so that these boxes, even the full-screen mask, do not take
    /// touches meant for what lies below.
    /// </summary>
    static Image Box(string name, Transform parent, Color color, float radius = 0)
    {
        var i = UiFactory.CreateImage(name, parent, color, radius);
        i.RaycastTarget = false;
        return i;
    }

    public static MainUI Build(Camera cam, Transform herdRoot)
    {
        var canvas = UiFactory.CreateCanvas("RunCanvas", 10);
        var ui = canvas.AddComponent<MainUI>();
        ui.canvas = canvas;

        // New-skin markers and floating texts sit under everything else; their positions are viewport × canvas size.
        var markers = UiFactory.CreateRect("NewMarkers", canvas.Transform).Fill();
        var headers = canvas.AddComponent<NewHeaderController>();
        headers.canvas = canvas;
        headers.root = markers;
        // The method itself is passed, not a marker: NewHeaderController calls it only when its
        // pool is empty.
        headers.markerTemplate = MakeMarker;
        ui.newHeaderController = headers;

        // Created after the markers, so floating texts are drawn over them.
        var floats = UiFactory.CreateRect("FloatTexts", canvas.Transform).Fill();
        var module = canvas.AddComponent<GameFloatTextModule>();
        module.root = floats;
        module.canvas = canvas;
        module.mainCam = cam;
        module.anchor = herdRoot;
        module.textTemplate = MakeFloatText;
        module.redPrefab = MakeRedLabel;
        ui.anchoredFloatNumberModule = module;

        // Catch counter, top left.
        var counter = Box("AnimalCount", canvas.Transform, Panel, 34);
        // Place takes anchor, offset, size and pivot. With anchor and pivot both at the top left,
        // the box starts 25 from the left edge and 80 below the top.
        counter.RectTransform.Place(new Vector2(0, 1), new Vector2(25, -80), new Vector2(206, 76), new Vector2(0, 1));
        var saucer = UiFactory.CreateSprite("Icon", counter.Transform, "Icons/Saucers/Saucer_1");
        saucer.RaycastTarget = false;
        saucer.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(56, 56), new Vector2(0, 0.5f));
        ui.countText = Label("Count", counter.Transform, "0/0", 44, Color.White, TextAnchor.MiddleLeft);
        ui.countText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(74, 0), new Vector2(130, 70), new Vector2(0, 0.5f));
        ui.animalCountRect = counter.RectTransform;

        // Distance or bonus time, top centre.
        var dis = Box("Distance", canvas.Transform, Panel, 34);
        dis.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(200, 76), new Vector2(0.5f, 1));
        ui.distanceRect = dis.RectTransform;
        // The group lets the box and its text be faded as one.
        ui.disBg = dis.AddComponent<CanvasGroup>();
        ui.curDisText = Label("Text", dis.Transform, "0m", 46, UiStyle.Gold);
        ui.curDisText.RectTransform.Fill();

        // Target rows: skins close to their next level.
        var targets = UiFactory.CreateRect("Targets", canvas.Transform);
        targets.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(300, 400), new Vector2(0, 1));
        ui.targetRoot = targets;
        ui.remainPrefab = MakeTargetRow;

        // The new-stage banner waits just above the top edge.
        var banner = Box("NewStage", canvas.Transform, UiStyle.Orange, 36);
        banner.BorderWidth = 5;
        banner.BorderColor = UiStyle.Gold;
        // The pivot is the banner's bottom edge and the anchor the top of the screen, so at offset
        // 0 all 110 units lie above the view; y must reach -110 to show it whole.
        banner.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(560, 110), new Vector2(0.5f, 0));
        ui.newRect = banner.RectTransform;
        ui.newExploration = Label("Text", banner.Transform, "", 48, Color.White);
        ui.newExploration.RectTransform.Fill();

        ui.missionUpdateNotice = MissionUpdateNotice.Create(canvas.Transform);

        // The arrow toward an off-screen car: a red badge at the screen's edge.
        var warn = Box("CarWarning", canvas.Transform, UiStyle.Red, 40);
        warn.BorderWidth = 5;
        warn.BorderColor = Color.White;
        // Anchored at the lower-left corner with a centred pivot, so the anchored position is the
        // badge's centre measured from that corner.
        warn.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        var bang = Label("Mark", warn.Transform, "!", 56, Color.White);
        bang.RectTransform.Fill();
        ui.warning = warn.RectTransform;

        ui.steerHint = BuildSteerHint(canvas.Transform);

        // Created last so that it covers the rest of the HUD; it starts opaque white.
        var mask = Box("Mask", canvas.Transform, Color.White);
        mask.RectTransform.Fill();
        ui.maskImg = mask;
        return ui;
    }

    /// <summary>The steering lesson: a hand over the ground below the saucer, its line under it.</summary>
    static SteerHint BuildSteerHint(Transform parent)
    {
        var root = UiFactory.CreateRect("SteerHint", parent);
        root.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(700, 230), new Vector2(0.5f, 0));
        var hint = root.GameObject.AddComponent<SteerHint>();
        var line = Label("Line", root.Transform, Doc(SteerHint.TextKey), 40, Color.White);
        line.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(660, 64), new Vector2(0.5f, 0));
        var hand = UiFactory.CreateSprite("Hand", root.Transform, "Ui/Hand");
        hand.RaycastTarget = false;
        // The line fills heights 0 to 64 and the hand 70 to 220, so the two do not overlap inside
        // the 230-high root.
        hand.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(150, 150), new Vector2(0.5f, 0));
        hint.hand = hand.RectTransform;
        hint.line = line;
        // Hidden only after everything is wired; the hint has to be activated before it can be
        // seen.
        root.GameObject.SetActive(false);
        return hint;
    }

    /// <summary>
    /// Anchored at the lower-left corner because NewHeaderController writes viewport times canvas
    /// size as the position: (0.5, 0.5) on a 1000 by 2000 canvas gives (500, 1000). The pivot puts
    /// the badge's bottom centre on that point.
    /// </summary>
    static RectTransform MakeMarker(RectTransform parent)
    {
        var badge = Box("New", parent.Transform, UiStyle.Red, 16);
        badge.BorderWidth = 3;
        badge.BorderColor = Color.White;
        badge.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(66, 30), new Vector2(0.5f, 0f));
        // NewHeaderController replaces this word with the document's text when a document is
        // loaded; otherwise it stays.
        var t = Label("Text", badge.Transform, "NEW", 21, Color.White, TextAnchor.MiddleCenter, 1.5f);
        t.RectTransform.Fill();
        return badge.RectTransform;
    }

    /// <summary>
    /// Returns a bare rect with the label as its child, so code that needs the text has to look it
    /// up below the returned rect.
    /// </summary>
    static RectTransform MakeFloatText(RectTransform parent)
    {
        var rt = UiFactory.CreateRect("FloatText", parent.Transform);
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 80), new Vector2(0.5f, 0.5f));
        var words = Label("Words", rt.Transform, "", 44, Color.White, TextAnchor.MiddleCenter, 4f);
        words.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
        return rt;
    }

    static Text MakeRedLabel(RectTransform parent)
    {
        var t = Label("Red", parent.Transform, "", 36, UiStyle.Red, TextAnchor.MiddleCenter, 3f);
        t.OutlineColor = Color.White;
        t.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 48));
        return t;
    }

    /// <summary>
    /// Each row is created at the same spot, the parent's top-left corner, so the caller has to
    /// position it. The data object returned with it holds the icon and text to be filled in.
    /// </summary>
    static (RectTransform, GameRemainAnimalData) MakeTargetRow(RectTransform parent)
    {
        var row = Box("Target", parent.Transform, Panel, 30);
        row.RectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 84), new Vector2(0, 0.5f));
        var icon = UiFactory.CreateImage("Icon", row.Transform, Color.White, 0);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(76, 76), new Vector2(0, 0.5f));
        var text = Label("Text", row.Transform, "", 34, Color.White, TextAnchor.MiddleLeft);
        // Starts at 88, which is the icon's offset 6 plus its width 76 and a gap of 6; it ends at
        // 198, just inside the row's 200.
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(88, 0), new Vector2(110, 60), new Vector2(0, 0.5f));
        return (row.RectTransform, new GameRemainAnimalData { icon = icon, text = text });
    }

    /// <summary>The car's tap screen on its own canvas above the HUD, hidden until the car is caught.</summary>
    public static CarView BuildCarView()
    {
        var canvas = UiFactory.CreateCanvas("CarCanvas", 20);
        var screen = UiFactory.CreateRect("CarView", canvas.Transform).Fill();
        var view = screen.AddComponent<CarView>();
        view.cg = screen.AddComponent<CanvasGroup>();

        // Created first so that it lies behind the panel, the guide and the close button.
        var shade = GameUi.CreateShade(screen.Transform);
        shade.Color = new Color(0.05f, 0.04f, 0.1f, 0.6f);
        // The whole screen is the tap area.
        var tap = shade.AddComponent<SoundButton>();
        tap.TargetGraphic = shade;
        // A scale of 1 keeps the shade covering the whole screen while it is pressed.
        tap.PressedScale = 1f;
        tap.OnClick.AddListener(view.OnClick);

        var panel = GameUi.CreatePanel("Panel", screen.Transform, new Vector2(600, 440));
        // Taps on the panel pass through to the shade behind it and so still count.
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(600, 440));
        // Only the panel and its children move with the shake; the guide and the close button hang
        // on the screen and stay still.
        view.shakeTarget = panel.RectTransform;
        var title = Label("Title", panel.Transform, Doc(RunningCar.StartTextKey), 52, UiStyle.Orange, TextAnchor.MiddleCenter, 4f);
        title.OutlineColor = Color.White;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(560, 100));
        var slider = UiFactory.CreateSlider("Progress", panel.Transform, new Vector2(480, 44), new Color(0, 0, 0, 0.18f), UiStyle.Green, Color.White);
        slider.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(480, 44));
        // The slider only displays progress: it takes no input, and its handle, if it has one, is
        // hidden.
        slider.Interactable = false;
        slider.HandleRect?.GameObject.SetActive(false);
        view.progress = slider;

        var clock = Box("Clock", panel.Transform, new Color(0, 0, 0, 0.55f), 30);
        clock.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(220, 76), new Vector2(0.5f, 0));
        view.timeText = Label("Time", clock.Transform, "00:10", 48, Color.White);
        view.timeText.RectTransform.Fill();

        var finger = UiFactory.CreateImage("Guide", screen.Transform, UiStyle.Gold, 50);
        finger.RaycastTarget = false;
        finger.BorderWidth = 6;
        finger.BorderColor = Color.White;
        // Sits below the panel, whose lower edge is at 60 - 220 = -160, while the guide reaches up
        // to -270.
        finger.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -320), new Vector2(100, 100));
        var ring = Box("Ring", finger.Transform, new Color(1f, 1f, 1f, 0.45f), 30);
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        view.guideAni = finger.RectTransform;

        // Created after the shade, so a press on it closes the screen and does not count as a tap.
        var close = GameUi.CreateButton("Close", screen.Transform, "", UiStyle.Red, new Vector2(84, 84), view.OnClickClose);
        // Close to the panel's top-right corner, which is at (300, 280).
        close.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(270, 270), new Vector2(84, 84));
        var cross = UiFactory.CreateSprite("X", close.Transform, "Ui/Close");
        cross.RaycastTarget = false;
        cross.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));

        screen.GameObject.SetActive(false);
        return view;
    }
}

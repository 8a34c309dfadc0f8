using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.Run;

/// <summary>Lays out the result screen on the city's result canvas (720×1280 reference) and wires its buttons.</summary>
public static class CountUIBuilder
{
    public const string FloatImgPath = "Ui/CountFloatIcon", FloatTextPath = "Ui/CountFloatPrice", GoldImgPath = "Ui/CountGoldIcon";
    public const int CoinFrames = 12;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Green = UiStyle.Green;

    public static CountUI Build(Transform parent)
    {
        var screen = UiFactory.CreateRect("CountUI", parent);
        screen.Fill();
        var ui = screen.GameObject.AddComponent<CountUI>();

        var bg = UiFactory.CreateImage("Backdrop", screen.Transform, new Color(0, 0, 0, 0));
        bg.RectTransform.Fill();
        ui.countBg = bg;

        var best = NewBadge(screen.Transform);
        ui.best = best;

        var earned = Label("Earned", screen.Transform, "", 40, Color.White);
        earned.RectTransform.Place(Centre, new Vector2(0, 330), new Vector2(600, 60));
        ui.moneyEarned = earned;

        var total = Label("Total", screen.Transform, "", ui.initFontSize, UiStyle.Gold);
        total.RectTransform.Place(Centre, CountUI.TotalPos, new Vector2(700, 170));
        total.OutlineWidth = 4f;
        total.OutlineColor = Color.FromHex("#6B4A12");
        total.HorizontalOverflow = HorizontalOverflow.Overflow;
        ui.countText = total;

        var root = UiFactory.CreateRect("Flying", screen.Transform);
        root.Place(Centre, Vector2.Zero, new Vector2(10, 10));
        ui.root = root.Transform;

        var video = GameUi.CreateButton("VideoBtn", screen.Transform, "", Green, new Vector2(440, 130), ui.ClickAD);
        video.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0, -330), new Vector2(440, 130));
        var videoLabel = video.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        videoLabel.FontSize = 44f;
        videoLabel.RectTransform.Place(Centre, new Vector2(34, 0), new Vector2(340, 110));
        ui.getText = videoLabel;
        var icon = UiFactory.CreateSprite("VideoIcon", video.Transform, "Ui/Play");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(76, 76));
        icon.RaycastTarget = false;
        ui.videoIcon = icon.GameObject;
        // The first run's free reward hides the mark: no video plays then.
        VideoMark.On(video, icon.GameObject);
        ui.VideoBtn = video;

        var okHolder = UiFactory.CreateRect("OkBtn", screen.Transform);
        okHolder.Place(Centre, new Vector2(0, -480), new Vector2(320, 110));
        var okGroup = okHolder.GameObject.AddComponent<CanvasGroup>();
        var ok = GameUi.CreateButton("Ok", okHolder.Transform, "", UiStyle.Blue, new Vector2(320, 110), ui.ClickOk);
        ok.GetComponent<RectTransform>()!.Fill();
        ui.okText = ok.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        ui.OkBtn = okGroup;

        BuildLevelUp(ui, screen.Transform);
        // The level-up card first while it shows, then Collect; the first run has only its free multiplied reward.
        var keys = screen.GameObject.AddComponent<FocusScope>();
        keys.priority = 200;
        keys.firstButton = () => ui.levelUpObj is { ActiveInHierarchy: true } && ui.levelUpOkText?.GameObject.GetComponentInParent<Button>() is { } levelOk ? levelOk
            : ui.okReady ? ok : video;
        ui.floatImg = Resources.Load<Template>(FloatImgPath) ?? Resources.RegisterTemplate(FloatImgPath, go =>
        {
            var img = go.AddComponent<Image>();
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            img.RectTransform.Place(Centre, Vector2.Zero, new Vector2(150, 150));
        });
        ui.floatText = Resources.Load<Template>(FloatTextPath) ?? Resources.RegisterTemplate(FloatTextPath, go =>
        {
            var text = go.AddComponent<Text>();
            text.FontSize = 46f;
            text.Bold = true;
            text.Color = UiStyle.Gold;
            text.OutlineWidth = 3f;
            text.OutlineColor = Color.FromHex("#6B4A12");
            text.RaycastTarget = false;
            text.HorizontalOverflow = HorizontalOverflow.Overflow;
            text.RectTransform.Place(Centre, Vector2.Zero, new Vector2(400, 60));
        });
        ui.goldImg = Resources.Load<Template>(GoldImgPath) ?? Resources.RegisterTemplate(GoldImgPath, go =>
        {
            var img = go.AddComponent<Image>();
            img.RaycastTarget = false;
            img.RectTransform.Place(Centre, Vector2.Zero, new Vector2(110, 110));
            img.SpritePath = "Coin/Coin_0";
            var anim = go.AddComponent<ImageAnimation>();
            var frames = new List<Sprite>();
            for (var i = 0; i < CoinFrames; i++) frames.Add(Sprite.Load($"Coin/Coin_{i}"));
            anim.init(frames);
        });
        screen.GameObject.SetActive(false);
        return ui;
    }

    static Text Label(string name, Transform parent, string content, float size, Color color)
    {
        var t = UiFactory.CreateText(name, parent, content, size, color);
        t.Bold = true;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>The NEW badge of a best result, in the player's language when its picture exists.</summary>
    static GameObject NewBadge(Transform parent)
    {
        var path = GlobalSettings.Current?.settings.curLan?.sprs.newSpr;
        Image badge;
        if (!string.IsNullOrEmpty(path)) badge = UiFactory.CreateSprite("Best", parent, path);
        else badge = UiFactory.CreateImage("Best", parent, UiStyle.Red, 30);
        badge.RectTransform.Place(Centre, new Vector2(230, 420), new Vector2(170, 90));
        badge.RectTransform.ZRotation = -12f;
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        return badge.GameObject;
    }

    static void BuildLevelUp(CountUI ui, Transform parent)
    {
        var shadeImg = GameUi.CreateShade(parent);
        shadeImg.GameObject.Name = "LevelUp";
        var panel = shadeImg.RectTransform;
        var card = GameUi.CreatePanel("Card", panel.Transform, new Vector2(600, 720));
        card.RectTransform.Place(Centre, new Vector2(0, 40), new Vector2(600, 720));
        var title = Label("Title", card.Transform, "", 56, UiStyle.Orange);
        title.OutlineWidth = 3f;
        title.OutlineColor = Color.White;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(560, 80));
        ui.levelUpTitle = title;
        var medal = UiFactory.CreateSprite("Medal", card.Transform, ui.levelSpr[0]);
        medal.RectTransform.Place(Centre, new Vector2(-150, 110), new Vector2(210, 210));
        medal.PreserveAspect = true;
        ui.levelImg = medal;
        var animal = UiFactory.CreateImage("Animal", card.Transform, Color.White);
        animal.RectTransform.Place(Centre, new Vector2(110, 110), new Vector2(240, 240));
        animal.PreserveAspect = true;
        ui.animalImg = animal;
        var effect = Label("Effect", card.Transform, "", 36, UiStyle.Ink);
        effect.RectTransform.Place(Centre, new Vector2(0, -60), new Vector2(520, 110));
        ui.levelUpEffect = effect;
        var ok = GameUi.CreateButton("LevelUpOk", card.Transform, "", UiStyle.Green, new Vector2(240, 100), ui.OnClickLevelUpOk);
        ok.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-135, 90), new Vector2(240, 100));
        ui.levelUpOkText = ok.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        var shift = GameUi.CreateButton("Shift", card.Transform, "", UiStyle.Orange, new Vector2(240, 100), ui.ClickShift);
        shift.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(135, 90), new Vector2(240, 100));
        ui.shapeshiftText = shift.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        ui.shiftBtn = shift;
        // The card is the panel's first child: it is what pops.
        card.Transform.SetAsFirstSibling();
        ui.levelUpObj = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}

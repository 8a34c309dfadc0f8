using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>The panel shapes the city's dialogs share: the modal scaffold, its close button, a labelled button and a picture.</summary>
public static class DialogShapes
{
    /// <summary>A modal scaffold: a full-screen shade that swallows taps, a cream panel and its title.</summary>
    public static (RectTransform root, Image panel, Text title, CanvasGroup cg, ModalScreen modal) Dialog(string name, RectTransform parent, Vector2 size, float titleY = -56)
    {
        var root = UiFactory.CreateRect(name, parent.Transform).Fill();
        var cg = root.AddComponent<CanvasGroup>();
        // The shade also covers the banner strip's place, so nothing behind a dialog can be tapped.
        GameUi.CreateShade(root.Transform).RectTransform.Fill(0, -CityHudBuilder.BannerHeight, 0, 0);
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

    public static SoundButton CloseButton(Transform panel, Action onClick)
    {
        var close = UiFactory.CreateImage("CloseBtn", panel, Color.White);
        close.SpritePath = "Ui/Close";
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-46, -46), new Vector2(84, 84), Hud.Mid);
        var button = close.AddComponent<SoundButton>();
        button.TargetGraphic = close;
        button.OnClick.AddListener(onClick);
        Tooltip.On(button, "tipClose");
        return CloseMark.On(button);
    }

    public static SoundButton ActionButton(string name, Transform parent, Color color, Vector2 anchor, Vector2 pos, Vector2 size, Action onClick, out Text label)
    {
        var button = GameUi.CreateButton(name, parent, "", color, size, onClick);
        button.GetComponent<RectTransform>()!.Place(anchor, pos, size, Hud.Mid);
        label = Hud.LabelOf(button);
        return button;
    }

    public static Image Picture(string name, Transform parent, Vector2 pos, float size)
    {
        var img = UiFactory.CreateImage(name, parent, Color.White);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        img.RectTransform.Place(new Vector2(0.5f, 0.5f), pos, new Vector2(size, size), Hud.Mid);
        return img;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the offline-reward dialog.</summary>
public static class OfflineUIBuilder
{
    public static OfflineUI Build(RectTransform parent)
    {
        var (root, panel, title, _, modal) = DialogShapes.Dialog("OfflineUI", parent, new Vector2(600, 640));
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
        var video = DialogShapes.ActionButton("VideoBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(360, 100), view.OnClickDoubleGet, out var doubleText);
        doubleText.RectTransform.Fill(80, 6, 16, 6);
        var icon = UiFactory.CreateSprite("AdIcon", video.Transform, "Ui/Video");
        VideoMark.On(video, icon.GameObject);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(64, 64), Hud.Mid);
        view.VideoBtn = video;
        view.doubleText = doubleText;
        var get = UiFactory.CreateRect("GetGroup", panel.Transform);
        get.Place(new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(260, 76), Hud.Mid);
        view.getGroup = get.AddComponent<CanvasGroup>();
        var getBtn = DialogShapes.ActionButton("GetBtn", get.Transform, UiStyle.Blue, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 76), view.OnClickGet, out var getText);
        view.getBtn = getBtn;
        view.getText = getText;
        return view;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.City.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City;

/// <summary>Builds the reward pop-up.</summary>
public static class UFOUnlockViewBuilder
{
    public static UFOUnlockView Build(RectTransform parent)
    {
        var (root, panel, title, cg, modal) = DialogShapes.Dialog("UFOUnlockView", parent, new Vector2(600, 700));
        var view = root.AddComponent<UFOUnlockView>();
        view.modal = modal;
        view.rectTf = panel.RectTransform;
        view.cg = cg;
        view.titleText = title;
        modal.onEscape = view.OnClickLater;
        var glow = UiFactory.CreateImage("Glow", panel.Transform, new Color(1f, 0.86f, 0.4f, 0.45f), 150);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(300, 300), Hud.Mid);
        view.icon = DialogShapes.Picture("Icon", panel.Transform, new Vector2(0, 60), 260);
        var num = Hud.Label("Num", panel.Transform, 60, UiStyle.Orange, TextAnchor.MiddleCenter, true);
        num.OutlineWidth = 3;
        num.OutlineColor = Color.FromHex("#7A4A08");
        num.HorizontalOverflow = HorizontalOverflow.Overflow;
        num.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(500, 80), Hud.Mid);
        view.numText = num;
        var play = DialogShapes.ActionButton("PlayBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(130, 100), new Vector2(240, 96), view.OnClickPlay, out var playText);
        var cancel = DialogShapes.ActionButton("CancelBtn", panel.Transform, UiStyle.Blue, new Vector2(0.5f, 0f), new Vector2(-130, 100), new Vector2(240, 96), view.OnClickLater, out var cancelText);
        view.playBtn = play;
        view.playText = playText;
        view.cancelBtn = cancel;
        view.cancelText = cancelText;
        view.GameObject.AddComponent<PairLayout>().Set(play.GetComponent<RectTransform>()!, cancel.GetComponent<RectTransform>()!, 130);
        return view;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the dialog that offers an unlock for a video.</summary>
public static class UnlockRequestViewBuilder
{
    public static UnlockRequestView Build(RectTransform parent)
    {
        var (root, panel, title, cg, modal) = DialogShapes.Dialog("UnlockRequestView", parent, new Vector2(600, 700));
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
        view.icon = DialogShapes.Picture("Icon", panel.Transform, new Vector2(0, 30), 240);
        var video = DialogShapes.ActionButton("VideoBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(340, 100), view.OnClickVideo, out var playText);
        playText.RectTransform.Fill(80, 6, 16, 6);
        var icon = UiFactory.CreateSprite("AdIcon", video.Transform, "Ui/Video");
        VideoMark.On(video, icon.GameObject);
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
}

using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Makes the dialog's panel: shade, message, OK and cancel buttons and a close button.</summary>
public static class PopUpBoxBuilder
{
    public static PopUpBox Build(Transform parent, string name = "PopUpBox")
    {
        var root = UiFactory.CreateRect(name, parent);
        root.Fill();
        var cg = root.AddComponent<CanvasGroup>();
        GameUi.CreateShade(root.Transform);

        var panel = GameUi.CreatePanel("Panel", root.Transform, new Vector2(600, 420));
        var message = UiFactory.CreateText("Message", panel.Transform, "", UiStyle.BodySize + 6, UiStyle.Ink);
        message.Bold = true;
        message.RectTransform.Fill(40, 150, 40, 50);

        var ok = GameUi.CreateButton("Ok", panel.Transform, "", UiStyle.Green, new Vector2(230, 96));
        ok.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(130, 90), new Vector2(230, 96));
        var cancel = GameUi.CreateButton("Cancel", panel.Transform, "", UiStyle.Blue, new Vector2(230, 96));
        cancel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-130, 90), new Vector2(230, 96));
        var close = GameUi.CreateButton("Close", panel.Transform, "×", UiStyle.Red, new Vector2(72, 72));
        close.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-12, -12), new Vector2(72, 72));

        var box = root.AddComponent<PopUpBoxView>();
        box.okRect = ok.GetComponent<RectTransform>();
        box.closeBtn = close;
        box.proText = message;
        box.okText = ok.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        box.cancleText = cancel.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        box.cg = cg;
        box.rect = panel.RectTransform;
        box.cancleBtn = cancel;
        ok.OnClick.AddListener(box.onClickOk);
        cancel.OnClick.AddListener(box.onClickCancelBtn);
        close.OnClick.AddListener(box.onClickClose);
        // Above every other scope: it asks before anything else goes on.
        var keys = root.AddComponent<FocusScope>();
        keys.priority = 1000;
        keys.firstButton = () => ok;
        keys.onBack = () => { if (close.GameObject.ActiveInHierarchy) close.SimulateClick(); };
        root.GameObject.SetActive(false);
        return box;
    }
}

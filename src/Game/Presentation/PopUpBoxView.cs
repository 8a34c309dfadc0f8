using System.Numerics;
using Engine.UI;

namespace Game.Presentation;

/// <summary>The game's dialog layout: a lone OK button sits in the middle, and a dialog that must stay has no close button.</summary>
public sealed class PopUpBoxView : PopUpBox
{
    public RectTransform? okRect;
    public Button? closeBtn;
    public Vector2 okBesideCancel = new(130, 90);
    public Vector2 okAlone = new(0, 90);

    public override void startShow()
    {
        var next = txtList.Peek();
        if (okRect != null) okRect.AnchoredPosition = next.hasCancle ? okBesideCancel : okAlone;
        closeBtn?.GameObject.SetActive(next.hideAfterChoose);
        base.startShow();
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Game.Presentation;

/// <summary>A confirmation dialog: a message, an OK button and an optional cancel button. Requests wait in order.</summary>
public class PopUpBox : Component
{
    public const float ShowSeconds = 0.3f;
    public static readonly Vector2 startPos = new(0, -40);

    public bool isInstance = true;
    public Text proText = null!;
    public Text? okText;
    public Text? cancleText;
    public CanvasGroup cg = null!;
    public RectTransform rect = null!;
    public Button? cancleBtn;

    static PopUpBox? _instance;
    Sequence? _curSqs;
    public readonly Queue<PopUpBoxData> txtList = new();
    Action? okHandler;
    Action? cancelHandler;
    PopUpBoxData? _data;

    public static PopUpBox? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The request on screen, if any.</summary>
    public PopUpBoxData? Current => _curSqs != null ? _data : null;
    public bool IsShowing => _curSqs != null;

    protected override void Awake()
    {
        if (isInstance && instance == null) _instance = this;
    }

    public void init() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void show(PopUpBoxData data)
    {
        if (_curSqs != null)
        {
            txtList.Enqueue(data);
            return;
        }
        GameObject.SetActive(true);
        txtList.Enqueue(data);
        startShow();
    }

    public virtual void startShow()
    {
        _curSqs?.Kill();
        _data = txtList.Dequeue();
        proText.Content = _data.content ?? "";
        if (okText != null) okText.Content = _data.okTxt ?? "";
        if (cancleBtn != null)
        {
            cancleBtn.GameObject.SetActive(_data.hasCancle);
            if (_data.hasCancle && cancleText != null) cancleText.Content = _data.cancleTxt ?? "";
        }
        rect.AnchoredPosition = startPos;
        cg.Alpha = 0f;
        okHandler = _data.okHandler;
        cancelHandler = _data.cancelHandler;
        _curSqs = Tween.Sequence()
            .Append(ColorUtil.doFade(cg, 1f, ShowSeconds))
            .Join(Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, Vector2.Zero, ShowSeconds));
    }

    public virtual void onShowComplete()
    {
        if (txtList.Count > 0)
        {
            startShow();
            return;
        }
        _curSqs?.Kill();
        _curSqs = null;
        GameObject.SetActive(false);
    }

    public void onClickOk()
    {
        okHandler?.Invoke();
        if (_data?.hideAfterChoose ?? true) onShowComplete();
    }

    public void onClickCancelBtn()
    {
        cancelHandler?.Invoke();
        if (_data?.hideAfterChoose ?? true) onShowComplete();
    }

    public void onClickClose()
    {
        if (_data?.closeEqualsCancle ?? false) cancelHandler?.Invoke();
        onShowComplete();
    }

    /// <summary>Drops the dialog on screen and every waiting request: the dialog hides, and the dropped
    /// request's handlers can no longer run, so the next <see cref="show"/> starts clean.</summary>
    public void clear()
    {
        _curSqs?.Kill();
        _curSqs = null;
        txtList.Clear();
        _data = null;
        okHandler = null;
        cancelHandler = null;
        GameObject.SetActive(false);
    }
}

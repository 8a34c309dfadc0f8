using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Game.Presentation;

/// <summary>A short toast that slides in, stays a while and fades out. Only the latest waiting text is shown next.</summary>
public sealed class ProBoxModule : Component
{
    public const float FadeSeconds = 0.3f;
    public static readonly Vector2 startPos = new(0, -60);

    public Text proText = null!;
    public CanvasGroup cg = null!;
    public RectTransform rect = null!;

    static ProBoxModule? _instance;
    Sequence? _curSqs;
    public readonly Stack<string> txtList = new();

    public static ProBoxModule? instance => _instance is { IsDestroyed: false } ? _instance : null;
    public bool IsShowing => _curSqs != null;

    protected override void Awake()
    {
        if (instance == null) _instance = this;
    }

    public void init()
    {
        _instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Show(string txt, float showTime)
    {
        if (_curSqs != null)
        {
            txtList.Push(txt);
            return;
        }
        GameObject.SetActive(true);
        txtList.Push(txt);
        startShow(showTime);
    }

    public void startShow(float showTime)
    {
        var txt = txtList.Pop();
        txtList.Clear();
        proText.Content = txt;
        rect.AnchoredPosition = startPos;
        cg.Alpha = 0f;
        _curSqs?.Kill();
        _curSqs = Tween.Sequence()
            .Append(ColorUtil.doFade(cg, 1f, FadeSeconds))
            .Join(Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, Vector2.Zero, FadeSeconds))
            .AppendInterval(showTime)
            .Append(ColorUtil.doFade(cg, 0f, FadeSeconds))
            .OnComplete(onShowComplete);
    }

    public void clickClose()
    {
        if (_curSqs is { IsPlaying: true }) _curSqs.Kill();
        onShowComplete();
    }

    public void onShowComplete()
    {
        if (txtList.Count > 0)
        {
            startShow(1f);
            return;
        }
        _curSqs = null;
        GameObject.SetActive(false);
    }

    /// <summary>Drops the toast on screen and every waiting text; the toast hides and the next <see cref="Show"/> starts clean.</summary>
    public void clear()
    {
        _curSqs?.Kill();
        _curSqs = null;
        txtList.Clear();
        GameObject.SetActive(false);
    }
}

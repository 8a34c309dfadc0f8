using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Presentation;

namespace Game.Run;

/// <summary>
/// The car's tap screen: 40 taps within 10 seconds win the riders. The game stands still (time scale 0) while it
/// shows, so its clock and its animations run on real time.
/// </summary>
public sealed class CarView : Component
{
    public Slider progress = null!;
    public Text timeText = null!;
    public CanvasGroup cg = null!;
    public RectTransform? guideAni;
    public RectTransform? shakeTarget;
    public int count;
    public int amount;
    public float time = -1f;
    Tween? shakeTweener;
    Tween? _guideTween;
    public Color timeColor = Color.White;
    public Color warnColor = Color.FromHex("#FF4A3D");
    int _shownSecond = -1;

    public void Show()
    {
        amount = Setting.CarTapCount;
        time = Setting.CarTapSec;
        count = 0;
        progress.MaxValue = amount;
        progress.SetValueWithoutNotify(0);
        timeText.Color = timeColor;
        _shownSecond = -1;
        ShowTime();
        cg.Alpha = 0f;
        Tween.Fade(cg, 1f, 0.2f).SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(this);
        GameObject.SetActive(true);
        if (guideAni != null)
        {
            guideAni.LocalScale = Vector3.One;
            _guideTween?.Kill();
            _guideTween = Tween.Scale(guideAni.Transform, 0.8f, 0.25f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(this);
        }
    }

    protected override void Update()
    {
        if (time < 0f) return;
        if (InputState.GetKeyDown(Key.Space) || InputState.GetKeyDown(Key.PadA)) OnClick();
        if (time < 0f) return;
        time -= Time.UnscaledDeltaTime;
        if (time < 5f) timeText.Color = warnColor;
        if (time < 0f)
        {
            GameController.Instance?.OnSuckCarComplete(false);
            Hide();
            return;
        }
        ShowTime();
    }

    void ShowTime()
    {
        var second = (int)time;
        if (second == _shownSecond) return;
        _shownSecond = second;
        timeText.Content = NumberUtil.numberToTime(second, 2);
    }

    /// <summary>One tap.</summary>
    public void OnClick()
    {
        if (time < 0f) return;
        count++;
        if (count < amount) progress.SetValueWithoutNotify(count);
        else
        {
            Hide();
            GameController.Instance?.OnSuckCarComplete(true);
            progress.SetValueWithoutNotify(amount);
        }
        if (Vibration.IsOn) CommonUtil.VibrateNormal();
        if (shakeTweener is { IsPlaying: true } || shakeTarget == null) return;
        var target = shakeTarget;
        shakeTweener = Tween.Shake(() => target.AnchoredPosition, v => target.AnchoredPosition = v, 0.5f, 50f, 100, 80f)
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(this);
    }

    public void OnClickClose()
    {
        if (time < 0f) return;
        GameController.Instance?.OnSuckCarComplete(false);
        Hide();
    }

    void Hide()
    {
        time = -1f;
        _guideTween?.Kill();
        GameObject.SetActive(false);
    }
}

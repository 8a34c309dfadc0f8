using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweens;
using Engine.UI;

namespace Game.Run;

/// <summary>The hand that drags side to side over the ground with its line, until the player first touches or steers.</summary>
public sealed class SteerHint : Component
{
    public const string TextKey = "steerHint";
    /// <summary>How far the hand swings either side of the middle, and how long one swing takes.</summary>
    public const float Swing = 170f, SwingTime = 0.9f;

    public RectTransform hand = null!;
    public Text line = null!;
    Tween? _swing;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>At the start of the chase: shown when the lesson is not learnt yet.</summary>
    public void Begin()
    {
        SteerLesson.OnRunStarted();
        if (!SteerLesson.ShouldShow) { Hide(); return; }
        if (Game.Data.DataManager.Instance.doc != null) line.Content = Game.Data.DataManager.Instance.GetDoc(TextKey);
        GameObject.SetActive(true);
        _swing?.Kill();
        hand.AnchoredPosition = hand.AnchoredPosition with { X = -Swing };
        _swing = Tween.To(() => hand.AnchoredPosition.X, x => hand.AnchoredPosition = hand.AnchoredPosition with { X = x }, Swing, SwingTime)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(hand);
    }

    public void Hide()
    {
        _swing?.Kill();
        _swing = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (InputState.TouchCount > 0 || SteerKeyHeld) Hide();
    }

    internal static bool SteerKeyHeld =>
        InputState.GetKey(Key.Left) || InputState.GetKey(Key.Right) || InputState.GetKey(Key.A) || InputState.GetKey(Key.D);
}

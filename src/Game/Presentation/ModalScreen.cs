using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweens;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// How every modal screen comes and goes: its panel scales from 0.5 to 1 in 0.3 s (OutBack) while the
/// screen fades in over 0.3 s, and scales back to 0.5 in 0.3 s (InBack) to close. While it moves,
/// <see cref="IsAnimating"/> is set, Open and Close do nothing and the screen takes no input.
/// </summary>
public sealed class ModalScreen : Component
{
    public const float Duration = 0.3f;
    public const float StartScale = 0.5f;

    public RectTransform? Panel { get; set; }
    public CanvasGroup? Group { get; set; }
    public bool IsAnimating { get; private set; }
    public bool IsOpen => GameObject.ActiveSelf && !IsAnimating;

    public event Action? Opened;
    public event Action? Closed;

    /// <summary>Esc on the desktop closes the screen opened last, as the phone's back button would.</summary>
    public bool closeOnEscape = true;
    /// <summary>What Esc does instead of closing (a dialog whose close button runs its own action).</summary>
    public Action? onEscape;
    /// <summary>What closes the screen whole when everything must go (a launch); Esc's action, or Close, when unset.</summary>
    public Action? onDismiss;
    /// <summary>The dialog's main button: where the keyboard's focus starts, and what Enter presses before anything is focused.</summary>
    public Button? mainButton;
    static readonly List<ModalScreen> OpenOrder = new();

    static ModalScreen() => EngineRuntime.Resetting += OpenOrder.Clear;

    /// <summary>The screen opened last that is still open.</summary>
    public static ModalScreen? Top => OpenOrder.Count > 0 ? OpenOrder[^1] : null;

    protected override void Update()
    {
        if (Top != this || IsAnimating) return;
        // Enter, Space and the pad's A go through the focus (KeyFocus), which falls back to the main button.
        if (closeOnEscape && (KeyFocus.KeyDown(Key.Escape) || KeyFocus.KeyDown(Key.PadB)))
        {
            if (onEscape != null) onEscape();
            else Close();
        }
    }

    /// <summary>
    /// Closes every open screen, the last opened first, as a launch must before it moves the camera. A screen
    /// that must be answered (one that Esc does not close) stays.
    /// </summary>
    public static void DismissAll()
    {
        for (var i = OpenOrder.Count - 1; i >= 0; i--)
        {
            if (i >= OpenOrder.Count) continue;
            OpenOrder[i].Dismiss();
        }
    }

    /// <summary>Closes the screen whole, also while it is still opening.</summary>
    public void Dismiss()
    {
        if (!closeOnEscape || !GameObject.ActiveSelf) return;
        // A screen still scaling in would ignore its close: end the opening first.
        if (IsAnimating && _opening is { IsActive: true } opening) opening.Kill(complete: true);
        (onDismiss ?? onEscape ?? Close)();
    }

    Sequence? _opening;

    /// <summary>Takes a screen that animates itself into the Esc/Enter order, as if it had opened through <see cref="Open"/>.</summary>
    public void Track()
    {
        KeyFocus.Install();
        OpenOrder.Remove(this);
        OpenOrder.Add(this);
    }

    protected override void OnDisable() => OpenOrder.Remove(this);

    public void Open()
    {
        if (IsAnimating) return;
        KeyFocus.Install();
        GameObject.SetActive(true);
        OpenOrder.Remove(this);
        OpenOrder.Add(this);
        IsAnimating = true;
        SetInteractable(false);
        if (Panel != null) Panel.LocalScale = new Vector3(StartScale, StartScale, 1f);
        if (Group != null) Group.Alpha = 0f;
        var sequence = Tween.Sequence();
        _opening = sequence;
        if (Panel != null) sequence.Join(Tween.Scale(Panel.Transform, new Vector3(1f, 1f, 1f), Duration).SetEase(Ease.OutBack));
        if (Group != null) sequence.Join(Tween.Fade(Group, 1f, Duration));
        sequence.AppendCallback(() =>
        {
            IsAnimating = false;
            SetInteractable(true);
            Opened?.Invoke();
        });
    }

    public void Close()
    {
        if (IsAnimating || !GameObject.ActiveSelf) return;
        IsAnimating = true;
        SetInteractable(false);
        var sequence = Tween.Sequence();
        if (Panel != null) sequence.Join(Tween.Scale(Panel.Transform, new Vector3(StartScale, StartScale, 1f), Duration).SetEase(Ease.InBack));
        else sequence.AppendInterval(Duration);
        sequence.AppendCallback(() =>
        {
            IsAnimating = false;
            GameObject.SetActive(false);
            SetInteractable(true);
            Closed?.Invoke();
        });
    }

    void SetInteractable(bool on)
    {
        if (Group != null) Group.Interactable = on;
    }
}

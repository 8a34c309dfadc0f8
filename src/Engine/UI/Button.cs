using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A pressable widget: a press and a release on it (without a drag taking the pointer) runs
/// <see cref="OnClick"/> when it is interactable. While held it shrinks a little and springs back
/// on release, so a press always shows.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    float _scale = 1f;
    float _velocity;

    public UiEvent OnClick { get; } = new();

    /// <summary>Scale while held; 1 turns the press feedback off.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Press();
    }

    /// <summary>Runs the click listeners. Subclasses add to the press (a sound) and call this.</summary>
    protected virtual void Press() => OnClick.Invoke();

    /// <summary>As if the player clicked it (keyboard shortcuts, guides).</summary>
    public void SimulateClick()
    {
        if (IsActiveAndEnabled && IsInteractable()) Press();
    }

    protected internal override void Update()
    {
        base.Update();
        var target = IsPointerDown && IsPointerInside && IsInteractable() ? PressedScale : 1f;
        var dt = MathF.Min(Time.UnscaledDeltaTime, 1f / 30f);
        if (dt <= 0f) return;
        // A stiff, lightly damped spring: quick to squash, with a small bounce back.
        _velocity += ((target - _scale) * 900f - _velocity * 28f) * dt;
        _scale += _velocity * dt;
        if (MathF.Abs(target - _scale) < 0.0005f && MathF.Abs(_velocity) < 0.01f) { _scale = target; _velocity = 0f; }
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.FeedbackScale = _scale;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _scale = 1f;
        _velocity = 0f;
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.FeedbackScale = 1f;
    }
}

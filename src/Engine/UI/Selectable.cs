using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The base of widgets the player presses: it tracks hover and press, and tints its target graphic
/// for the normal, highlighted, pressed and disabled states. A widget is interactable when its own
/// flag is on and no canvas group above it turns interaction off.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    Color _tintFrom = Color.White;
    float _tintTime = 1f;
    SelectionState _shownState = (SelectionState)(-1);

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic tinted for the states (usually the widget's background).</summary>
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint(instant: true);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
    }

    protected internal override void Update() => ApplyTint(instant: false);

    void ApplyTint(bool instant)
    {
        var g = TargetGraphic;
        if (g == null) return;
        var state = CurrentState;
        var target = Colors.For(state);
        if (state != _shownState)
        {
            _shownState = state;
            _tintFrom = g.Tint;
            _tintTime = 0f;
        }
        if (instant || Colors.FadeDuration <= 0f) _tintTime = 1f;
        else _tintTime = MathF.Min(1f, _tintTime + Time.UnscaledDeltaTime / Colors.FadeDuration);
        g.SetTint(Color.Lerp(_tintFrom, target, _tintTime));
    }

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;
    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;
}

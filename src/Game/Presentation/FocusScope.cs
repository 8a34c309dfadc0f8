using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// A group of buttons the keyboard and pad move through when no modal screen is on top (the city HUD,
/// the result screen, the guide), or the hooks of a modal screen (paging, a first button). The live
/// scope with the highest <see cref="priority"/> wins; a modal screen on top always comes first.
/// </summary>
public sealed class FocusScope : Component
{
    static readonly List<FocusScope> Live = new();

    static FocusScope() => EngineRuntime.Resetting += Live.Clear;

    public int priority;
    /// <summary>Whether the scope takes keys now; unset, whenever its object is active.</summary>
    public Func<bool>? isLive;
    /// <summary>Where the focus starts; the screen's main button when unset.</summary>
    public Func<Button?>? firstButton;
    /// <summary>Which of its live buttons the focus may land on; unset, all of them.</summary>
    public Func<Selectable, bool>? canFocus;
    /// <summary>Left/Right turn the screen's pages (−1, +1) instead of moving the focus.</summary>
    public Action<int>? onPage;
    /// <summary>Up/Down are the screen's own (the tower scrolls), not the focus's.</summary>
    public bool verticalFree;
    /// <summary>Esc and the pad's B on a scope that is not a modal screen (a modal screen has its own).</summary>
    public Action? onBack;
    /// <summary>The pad's Start button.</summary>
    public Action? onStart;

    public bool IsLive => IsActiveAndEnabled && (isLive?.Invoke() ?? true);

    protected override void OnEnable()
    {
        if (!Live.Contains(this)) Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnDestroy() => Live.Remove(this);

    /// <summary>The live scope of highest priority that is not a modal screen's, if any.</summary>
    public static FocusScope? TopLive()
    {
        FocusScope? best = null;
        foreach (var s in Live)
            if (s.GetComponent<ModalScreen>() == null && s.IsLive && (best == null || s.priority > best.priority)) best = s;
        return best;
    }
}

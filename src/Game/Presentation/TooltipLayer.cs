using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Shows the <see cref="Tooltip"/> of what the keys' ring is on at once, else of what the resting pointer has been
/// over for <see cref="HoverDelay"/>: a small dark label above it (below when there is no room), drawn on a canvas
/// over everything and taking no pointer. A press hides it until the pointer moves on to something else.
/// </summary>
public sealed class TooltipLayer : IFrameSystem
{
    public const float HoverDelay = 0.45f;
    public const int SortOrder = 950;
    public const float MaxWidth = 440f, Pad = 14f, Margin = 8f, FontSize = 26f;
    /// <summary>Clear of the keys' ring around the button.</summary>
    public const float Gap = KeyFocus.RingPad + KeyFocus.RingWidth + 6f;

    static readonly TooltipLayer Instance = new();
    static bool _installed;

    Tooltip? _hovered;
    float _hoverSince;
    Tooltip? _pressed;
    Image? _panel;
    Text? _text;
    Tooltip? _shownFor;
    string? _shownWords;

    TooltipLayer() { }

    public FrameStage Stage => FrameStage.AfterUpdate;
    public int Order => 0;

    /// <summary>The tooltip showing now, if any.</summary>
    public static Tooltip? Shown => Instance._shownFor;
    /// <summary>The words showing now, if any.</summary>
    public static string? ShownWords => Instance._shownFor != null ? Instance._shownWords : null;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineRuntime.AddSystem(Instance);
        EngineRuntime.Resetting += Instance.Clear;
    }

    void Clear()
    {
        _hovered = null;
        _pressed = null;
        _panel = null;
        _text = null;
        _shownFor = null;
        _shownWords = null;
    }

    public void Tick()
    {
        var target = (KeyFocus.Focused is { } focused ? Tooltip.Of(focused.GameObject) : null) ?? Hovered();
        var words = target?.Words;
        if (target == null || words == null || target.IsDestroyed || target.GetComponent<RectTransform>() is not { } rt)
        {
            Hide();
            return;
        }
        Show(target, words, rt.CanvasRect);
    }

    /// <summary>What the resting pointer has been over long enough; nothing while a finger is down or just after a press.</summary>
    Tooltip? Hovered()
    {
        if (EventSystem.SkipRestingPointer) return null; // no pointer where nothing draws
        if (InputState.TouchCount > 0)
        {
            foreach (var t in InputState.Touches)
                if (t.Phase == TouchPhase.Began) _pressed = Tooltip.Of(EventSystem.RaycastTop(t.Position));
            _hovered = null;
            return null;
        }
        var over = Tooltip.Of(EventSystem.RaycastTop(InputState.PointerPosition));
        if (over != _pressed) _pressed = null;
        if (over != _hovered)
        {
            _hovered = over;
            _hoverSince = Time.UnscaledTime;
        }
        if (over == null || over == _pressed || Time.UnscaledTime - _hoverSince < HoverDelay) return null;
        return over;
    }

    void Hide()
    {
        _shownFor = null;
        if (_panel is { IsDestroyed: false }) _panel.GameObject.SetActive(false);
    }

    void Show(Tooltip target, string words, Rect over)
    {
        var panel = EnsurePanel();
        var text = _text!;
        panel.GameObject.SetActive(true);
        if (_shownWords != words) text.Content = words;
        // Once for each showing, for reports of what a player saw.
        if (_shownFor != target || _shownWords != words) Log.Message($"tooltip: {words}");
        _shownFor = target;
        _shownWords = words;
        // A little room over the measure, so the last letter never touches the edge.
        var width = MathF.Min(text.PreferredWidth + 4f, MaxWidth);
        text.RectTransform.Place(Vector2.Zero, new Vector2(Pad, Pad), new Vector2(width, 10f), Vector2.Zero);
        var height = text.PreferredHeight;
        text.RectTransform.Place(Vector2.Zero, new Vector2(Pad, Pad), new Vector2(width, height), Vector2.Zero);
        var size = new Vector2(width + 2 * Pad, height + 2 * Pad);
        var canvas = Canvas.DefaultReferenceResolution;
        // Above what it explains, so the finger or pointer does not cover it; below when the top has no room.
        var y = over.YMax + Gap + size.Y <= canvas.Y - Margin ? over.YMax + Gap : over.YMin - Gap - size.Y;
        var x = Math.Clamp(over.Center.X - size.X / 2, Margin, MathF.Max(Margin, canvas.X - Margin - size.X));
        y = Math.Clamp(y, Margin, MathF.Max(Margin, canvas.Y - Margin - size.Y));
        panel.RectTransform.Place(Vector2.Zero, new Vector2(x, y), size, Vector2.Zero);
    }

    Image EnsurePanel()
    {
        if (_panel is { IsDestroyed: false }) return _panel;
        var canvas = UiFactory.CreateCanvas("Tooltip", SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var panel = UiFactory.CreateImage("Tip", canvas.Transform, UiStyle.Ink with { A = 0.94f }, 16f);
        panel.RaycastTarget = false;
        panel.BorderWidth = 3f;
        panel.BorderColor = UiStyle.Gold;
        var text = UiFactory.CreateText("Words", panel.Transform, "", FontSize, Color.White, TextAnchor.MiddleCenter);
        text.RaycastTarget = false;
        text.Bold = true;
        _panel = panel;
        _text = text;
        return panel;
    }
}

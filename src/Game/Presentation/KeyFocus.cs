using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Keyboard and pad play of every screen: Tab / Shift+Tab and the arrows (d-pad, stick) move a focus ring
/// over the live buttons of the screen on top, Enter, Space or the pad's A press the focused one (or the
/// screen's main button before anything is focused). The scope is the top modal screen, else the live
/// <see cref="FocusScope"/> of highest priority. The ring shows once a key moves it and goes when the mouse
/// takes over, so a mouse player never sees it.
/// </summary>
public sealed class KeyFocus : IFrameSystem
{
    public const float RingPad = 10f;
    public const float RingWidth = 7f;
    public const float SliderStep = 0.05f;
    /// <summary>Buttons whose centres lie this close in height share a row of the reading order.</summary>
    public const float RowTolerance = 40f;
    public const int RingSortOrder = 900;

    static readonly KeyFocus Instance = new();
    static bool _installed;

    GameObject? _root;
    Selectable? _focus;
    bool _shown;
    bool _placePending;
    Image? _ring;
    Image? _edge;
    readonly List<Selectable> _items = new();

    KeyFocus() { }

    public FrameStage Stage => FrameStage.BeforeUpdate;
    // After the pointer's events, so a tap and a key in one frame keep their order.
    public int Order => 10;

    /// <summary>The focused button or slider, when the ring shows.</summary>
    public static Selectable? Focused => Instance._shown ? Instance._focus : null;
    public static Image? Ring => Instance._ring;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineRuntime.AddSystem(Instance);
        EngineRuntime.Resetting += Instance.Clear;
    }

    void Clear()
    {
        _root = null;
        _focus = null;
        _shown = false;
        _ring = null;
    }

    static bool Down(Key key) => InputState.GetKeyDown(key);

    public void Tick()
    {
        var modal = ModalScreen.Top;
        var scope = modal != null ? modal.GetComponent<FocusScope>() : FocusScope.TopLive();
        var root = modal != null ? modal.GameObject : scope?.GameObject;
        if (root != _root)
        {
            _root = root;
            _focus = null;
            _placePending = true;
        }
        if (root == null || (modal != null && modal.IsAnimating))
        {
            ShowRing();
            return;
        }
        foreach (var t in InputState.Touches)
            if (t.Phase == TouchPhase.Began) _shown = false;
        if (_focus != null && (!IsLive(_focus) || !(scope?.canFocus?.Invoke(_focus) ?? true))) _focus = null;
        // A player on the keys finds the ring on a new screen's first button without a key to look for it.
        if (_placePending && _shown && _focus == null)
        {
            _placePending = false;
            Collect(root, scope);
            var first = First(modal, scope);
            _focus = first != null && _items.Contains(first) ? first : _items.Count > 0 ? _items[0] : null;
            if (_focus != null) Reveal(_focus);
        }

        var shift = InputState.GetKey(Key.Shift);
        var paged = scope?.onPage != null;
        var slider = _shown ? _focus as Slider : null;
        var left = Down(Key.Left) || Down(Key.PadLeft);
        var right = Down(Key.Right) || Down(Key.PadRight);
        var up = !(scope?.verticalFree ?? false) && (Down(Key.Up) || Down(Key.PadUp));
        var down = !(scope?.verticalFree ?? false) && (Down(Key.Down) || Down(Key.PadDown));

        if (Down(Key.PadStart) && scope?.onStart != null) scope.onStart();
        else if (modal == null && scope?.onBack != null && (Down(Key.Escape) || Down(Key.PadB))) scope.onBack();
        else if (slider != null && (left || right))
            slider.NormalizedValue += right ? SliderStep : -SliderStep;
        else if (paged && (left || right))
            scope!.onPage!(right ? 1 : -1);
        else if (Down(Key.Tab) || left || right || up || down)
            Move(Down(Key.Tab) ? (shift ? -1 : 1) : right || down ? 1 : -1, modal, scope);
        else if (Down(Key.Enter) || Down(Key.Space) || Down(Key.PadA))
            Press(modal, scope);
        ShowRing();
    }

    void Move(int step, ModalScreen? modal, FocusScope? scope)
    {
        Collect(_root!, scope);
        if (_items.Count == 0) { _focus = null; return; }
        var wasShown = _shown;
        _shown = true;
        var at = _focus == null ? -1 : _items.IndexOf(_focus);
        if (at < 0)
        {
            // The first key shows where the focus is before it moves anything.
            var first = First(modal, scope);
            _focus = first != null && _items.Contains(first) ? first : _items[0];
            return;
        }
        if (!wasShown) return;
        _focus = _items[(at + step + _items.Count) % _items.Count];
        Reveal(_focus);
    }

    /// <summary>Scrolls the scroll views around a newly focused button until it is inside their viewports.</summary>
    static void Reveal(Selectable s)
    {
        if (s.GetComponent<RectTransform>() is not { } rt) return;
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is not { Content: { } content } scroll) continue;
            var view = (scroll.Viewport ?? t.GameObject.GetComponent<RectTransform>())?.CanvasRect;
            if (view is not { } v) continue;
            var r = rt.CanvasRect;
            var shift = Vector2.Zero;
            if (scroll.Vertical)
                shift.Y = r.YMax > v.YMax ? v.YMax - r.YMax : r.YMin < v.YMin ? v.YMin - r.YMin : 0f;
            if (scroll.Horizontal)
                shift.X = r.XMax > v.XMax ? v.XMax - r.XMax : r.XMin < v.XMin ? v.XMin - r.XMin : 0f;
            if (shift == Vector2.Zero) continue;
            scroll.StopMovement();
            // Canvas units to the content's own: the same unless something above it is scaled.
            var scale = content.Transform.Parent?.LossyScale ?? Vector3.One;
            content.AnchoredPosition += new Vector2(scale.X > 0.01f ? shift.X / scale.X : shift.X, scale.Y > 0.01f ? shift.Y / scale.Y : shift.Y);
        }
    }

    void Press(ModalScreen? modal, FocusScope? scope)
    {
        var target = _shown && _focus != null ? _focus : First(modal, scope);
        if (target is not Button b || !IsLive(b)) return;
        b.SimulateClick();
    }

    static Button? First(ModalScreen? modal, FocusScope? scope) => scope?.firstButton?.Invoke() ?? modal?.mainButton;

    /// <summary>The live buttons and sliders under the root, in reading order (top row first, left to right).</summary>
    void Collect(GameObject root, FocusScope? scope)
    {
        _items.Clear();
        foreach (var s in root.GetComponentsInChildren<Selectable>())
            if ((s is Button || s is Slider) && IsLive(s) && (scope?.canFocus?.Invoke(s) ?? true)) _items.Add(s);
        _items.Sort((a, b) =>
        {
            var ca = Center(a);
            var cb = Center(b);
            if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return cb.Y.CompareTo(ca.Y);
            return ca.X.CompareTo(cb.X);
        });
    }

    static Vector2 Center(Selectable s) => s.GetComponent<RectTransform>()?.CanvasRect.Center ?? Vector2.Zero;

    /// <summary>
    /// Shown and pressable. A button clipped away by a mask counts only inside a scroll view, which the
    /// focus scrolls to it (<see cref="Reveal"/>); one on another page of a pager waits for its page.
    /// </summary>
    static bool IsLive(Selectable s)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.IsInteractable()) return false;
        if (s.GetComponent<RectTransform>() is not { } rt) return false;
        var r = rt.CanvasRect;
        if (r.Width <= 1f || r.Height <= 1f) return false;
        var c = r.Center;
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Mask>() == null) continue;
            if (t.Parent?.GameObject.GetComponent<ScrollRect>() is { } scroll && scroll.Viewport?.Transform == t) continue;
            if (t.GameObject.GetComponent<RectTransform>() is not { } mask) continue;
            var m = mask.CanvasRect;
            if (c.X < m.XMin || c.X > m.XMax || c.Y < m.YMin || c.Y > m.YMax) return false;
        }
        return true;
    }

    void ShowRing()
    {
        var target = _shown ? _focus : null;
        if (target == null || target.IsDestroyed || target.GetComponent<RectTransform>() is not { } rt)
        {
            if (_ring is { IsDestroyed: false }) _ring.GameObject.SetActive(false);
            return;
        }
        var ring = EnsureRing();
        ring.GameObject.SetActive(true);
        var r = rt.CanvasRect;
        ring.RectTransform.Place(Vector2.Zero, r.Min - new Vector2(RingPad), r.Size + new Vector2(2 * RingPad), Vector2.Zero);
        // Round pictures (the HUD's icons) get a round ring; panels keep their own corners.
        var radius = target.TargetGraphic is Image img ? (img.Sprite != null ? MathF.Min(r.Width, r.Height) * 0.5f : img.CornerRadius) : 0f;
        ring.CornerRadius = radius + RingPad;
        if (_edge is { IsDestroyed: false }) _edge.CornerRadius = ring.CornerRadius + 3f;
        // A slow breath, so the eye finds it on busy screens.
        var breath = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 5f);
        ring.BorderColor = Color.Lerp(UiStyle.Gold, Color.White, breath * 0.6f);
    }

    Image EnsureRing()
    {
        if (_ring is { IsDestroyed: false }) return _ring;
        var canvas = UiFactory.CreateCanvas("FocusRing", RingSortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var ring = UiFactory.CreateImage("Ring", canvas.Transform, new Color(1, 1, 1, 0));
        ring.RaycastTarget = false;
        ring.BorderWidth = RingWidth;
        ring.BorderColor = UiStyle.Gold;
        var edge = UiFactory.CreateImage("Edge", ring.Transform, new Color(1, 1, 1, 0));
        edge.RaycastTarget = false;
        edge.BorderWidth = 3f;
        edge.BorderColor = UiStyle.Ink;
        edge.RectTransform.Fill(-3, -3, -3, -3);
        _edge = edge;
        _ring = ring;
        return ring;
    }
}

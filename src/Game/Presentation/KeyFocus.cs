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
/// A screen takes no key that was already down when it came up; the focus never rests on a button that
/// something else covers; a screen's first focus is its first thing to do (never its ✕, never a video), and
/// closing a screen gives the focus back to the button it had before.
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
    /// <summary>Keys held when the scope changed: the new screen ignores them until they are let go.</summary>
    readonly HashSet<Key> _stale = new();
    /// <summary>The focus each screen had when another came over it, to come back to.</summary>
    readonly Dictionary<GameObject, Selectable> _left = new();
    Selectable? _returnTo;
    readonly List<UiDrawItem> _drawn = new();
    bool _drawnTaken;
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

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
        _stale.Clear();
        _left.Clear();
        _returnTo = null;
    }

    bool Down(Key key) => InputState.GetKeyDown(key) && !_stale.Contains(key);

    /// <summary>A key that went down this frame for the screen on top (not one held since before it came up).</summary>
    public static bool KeyDown(Key key) => Instance.Down(key);

    public void Tick()
    {
        var modal = ModalScreen.Top;
        var scope = modal != null ? modal.GetComponent<FocusScope>() : FocusScope.TopLive();
        var root = modal != null ? modal.GameObject : scope?.GameObject;
        _drawnTaken = false;
        _stale.RemoveWhere(k => !InputState.GetKey(k));
        if (root != _root)
        {
            if (_root is { IsDestroyed: false } && _focus is { IsDestroyed: false }) _left[_root] = _focus;
            _returnTo = root != null && _left.Remove(root, out var back) ? back : null;
            foreach (var gone in _left.Keys.Where(k => k.IsDestroyed).ToList()) _left.Remove(gone);
            _root = root;
            _focus = null;
            _placePending = true;
            // What was already held went down for the screen before (a steering arrow, the Enter that opened this
            // one); a key that goes down now came after this screen was drawn.
            foreach (var k in AllKeys)
                if (InputState.GetKey(k) && !InputState.GetKeyDown(k)) _stale.Add(k);
        }
        if (root == null || (modal != null && modal.IsAnimating))
        {
            ShowRing();
            return;
        }
        foreach (var t in InputState.Touches)
            if (t.Phase == TouchPhase.Began) _shown = false;
        if (_focus != null && (!Usable(_focus) || !(scope?.canFocus?.Invoke(_focus) ?? true)))
        {
            // Gone, or covered (a card over it): the ring moves to what the screen offers now.
            _focus = null;
            _placePending = true;
        }
        // A player on the keys finds the ring on a new screen's first button without a key to look for it.
        if (_placePending && _shown && _focus == null)
        {
            Collect(root, scope);
            _focus = Start(modal, scope);
            if (_focus != null)
            {
                _placePending = false;
                Reveal(_focus);
            }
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
            Move(Down(Key.Tab) ? (shift ? -1 : 1) : right || down ? 1 : -1, modal, scope, Down(Key.Tab));
        else if (Down(Key.Enter) || Down(Key.Space) || Down(Key.PadA))
            Press(modal, scope);
        ShowRing();
    }

    void Move(int step, ModalScreen? modal, FocusScope? scope, bool tab)
    {
        Collect(_root!, scope);
        if (_items.Count == 0) { _focus = null; return; }
        var wasShown = _shown;
        _shown = true;
        var at = _focus == null ? -1 : _items.IndexOf(_focus);
        if (at < 0)
        {
            // The first key shows where the focus is before it moves anything. It never lands on a video: an arrow
            // (maybe still steering) never does from nothing, a second Tab may when nothing else is there.
            _focus = Start(modal, scope) ?? (tab && wasShown ? _items[0] : null);
            if (_focus == null) _placePending = true;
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
        if (target is not Button b || !Usable(b)) return;
        if (target != _focus && VideoMark.PlaysVideo(b))
        {
            // Enter with nothing focused never starts a video: it shows where the plain choice is instead.
            Collect(_root!, scope);
            _focus = Start(modal, scope);
            _shown = true;
            _placePending = _focus == null;
            return;
        }
        b.SimulateClick();
    }

    static Button? First(ModalScreen? modal, FocusScope? scope) => scope?.firstButton?.Invoke() ?? modal?.mainButton;

    /// <summary>
    /// Where the focus starts on the screen (from <see cref="_items"/>): back where it was before another screen came
    /// over it, else the button the screen names, else its first thing to do in reading order; never its ✕ while
    /// something else is there, never a video.
    /// </summary>
    Selectable? Start(ModalScreen? modal, FocusScope? scope)
    {
        if (_returnTo != null)
        {
            var back = _returnTo;
            _returnTo = null;
            if (_items.Contains(back) && !VideoMark.PlaysVideo(back)) return back;
        }
        var named = First(modal, scope);
        if (named != null && _items.Contains(named) && !VideoMark.PlaysVideo(named)) return named;
        foreach (var s in _items)
            if (!CloseMark.Closes(s) && !VideoMark.PlaysVideo(s)) return s;
        foreach (var s in _items)
            if (!VideoMark.PlaysVideo(s)) return s;
        return null;
    }

    /// <summary>The live buttons and sliders under the root, in reading order (top row first, left to right).</summary>
    void Collect(GameObject root, FocusScope? scope)
    {
        _items.Clear();
        foreach (var s in root.GetComponentsInChildren<Selectable>())
            if ((s is Button || s is Slider) && Usable(s) && (scope?.canFocus?.Invoke(s) ?? true)) _items.Add(s);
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

    /// <summary>Live and not covered by anything drawn over its middle (a card, another screen).</summary>
    bool Usable(Selectable s) => IsLive(s) && !Covered(s);

    bool Covered(Selectable s)
    {
        if (s.GetComponent<RectTransform>() is not { } rt) return false;
        var middle = Vector2.Transform(rt.Rect.Center, rt.LocalToWindowMatrix);
        // A row scrolled out of its list is hidden, not covered: the focus scrolls to it.
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Mask>() != null && t.GameObject.GetComponent<RectTransform>() is { } m
                && !m.Rect.Contains(Vector2.Transform(middle, Inverse(m.LocalToWindowMatrix)))) return false;
        if (!_drawnTaken)
        {
            _drawn.Clear();
            UiDrawList.Collect(_drawn);
            _drawnTaken = true;
        }
        var top = EventSystem.RaycastTop(_drawn, middle);
        // Nothing there takes pointers (a bare picture button), or the hit is the button, its own parts or what it lies on.
        if (top == null) return false;
        for (var t = top.Transform; t != null; t = t.Parent)
            if (t == s.Transform) return false;
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
            if (t == top.Transform) return false;
        return true;
    }

    static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inv) ? inv : Matrix3x2.Identity;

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

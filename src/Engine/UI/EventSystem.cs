using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns the frame's touches into UI events before any Update runs: it finds the topmost element
/// under each finger (canvases by sort order, later siblings on top) and sends down, up, click,
/// enter, exit, drag and scroll events to the first object up the tree that handles each.
/// It also answers whether a pointer is over the UI, from where the pointers were this frame.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public GameObject? Press;
        public GameObject? ClickHandler;
        public GameObject? DragHandler;
        public bool Dragging;
    }

    public static EventSystem Instance { get; } = new();

    /// <summary>How far (canvas units) a press must move before it becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    readonly Dictionary<int, PointerState> _pointers = new();
    readonly Dictionary<int, bool> _overUi = new();
    readonly List<UiDrawItem> _items = new();
    readonly List<GameObject> _hoverChain = new();
    readonly List<GameObject> _newChain = new();
    readonly HashSet<int> _seen = new();
    readonly List<int> _gone = new();
    bool _pointerOverUi;

    EventSystem() { }

    /// <summary>
    /// For a host where nothing draws: in a frame without a finger down or the wheel, what lies under the
    /// resting pointer (hover, the pointer-over answer) is not worked out. Hover changes only how a button
    /// looks; a press works out its hover itself, so the game plays the same.
    /// </summary>
    public static bool SkipRestingPointer { get; set; }

    public FrameStage Stage => FrameStage.BeforeUpdate;
    public int Order => 0;

    /// <summary>True when the mouse (or finger 0) was over a UI element that takes pointers this frame.</summary>
    public static bool IsPointerOverUI() => Instance._pointerOverUi;

    /// <summary>True when the given finger touched a UI element that takes pointers this frame.</summary>
    public static bool IsPointerOverUI(int fingerId) =>
        Instance._overUi.TryGetValue(fingerId, out var over) ? over : fingerId == 0 && Instance._pointerOverUi;

    /// <summary>The topmost element under a window point right now (layout as it stands).</summary>
    public static GameObject? RaycastTop(Vector2 window)
    {
        // The run asks this every frame the finger is down: a new list each time cost it a collection every few seconds.
        var items = _scratch ??= new List<UiDrawItem>();
        UiDrawList.Collect(items);
        var top = Raycast(items, window, out _);
        items.Clear();
        return top;
    }

    [ThreadStatic] static List<UiDrawItem>? _scratch;

    /// <summary>The topmost element under a window point among items already collected (several questions in one frame).</summary>
    public static GameObject? RaycastTop(List<UiDrawItem> items, Vector2 window) => Raycast(items, window, out _);

    /// <summary>Every element under a window point, topmost first.</summary>
    public static List<GameObject> RaycastAll(Vector2 window)
    {
        var items = _scratch ??= new List<UiDrawItem>();
        UiDrawList.Collect(items);
        var hits = new List<GameObject>();
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].Raycastable && UiDrawList.Hits(items[i], window)) hits.Add(items[i].Graphic.GameObject);
        items.Clear();
        return hits;
    }

    static GameObject? Raycast(List<UiDrawItem> items, Vector2 window, out float scale)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Raycastable || !UiDrawList.Hits(item, window)) continue;
            scale = item.Canvas.ScaleFactor;
            return item.Graphic.GameObject;
        }
        scale = 1f;
        return null;
    }

    public void Tick()
    {
        UiLayout.RebuildAll();
        if (SkipRestingPointer && InputState.Touches.Count == 0 && InputState.ScrollDelta == Vector2.Zero)
        {
            _pointerOverUi = false;
            _overUi.Clear();
            CancelGone(null);
            return;
        }
        _items.Clear();
        UiDrawList.Collect(_items);
        _overUi.Clear();
        _seen.Clear();

        var pointer = InputState.PointerPosition;
        var hover = Raycast(_items, pointer, out _);
        _pointerOverUi = hover != null;
        UpdateHover(hover, pointer);

        foreach (var touch in InputState.Touches)
        {
            _seen.Add(touch.FingerId);
            var hit = Raycast(_items, touch.Position, out var scale);
            _overUi[touch.FingerId] = hit != null;
            if (touch.FingerId == 0) _pointerOverUi |= hit != null;
            Process(touch, hit, scale);
        }
        CancelGone(_seen);

        var wheel = InputState.ScrollDelta;
        if (wheel != Vector2.Zero && hover != null)
        {
            var data = new PointerEventData { Position = pointer, ScrollDelta = wheel, CurrentTarget = hover };
            Execute<IScrollHandler>(FindHandler<IScrollHandler>(hover), data, static (h, e) => h.OnScroll(e));
        }
    }

    /// <summary>A finger that vanished without an end (focus lost, host reset) must not keep a press alive.</summary>
    void CancelGone(HashSet<int>? seen)
    {
        if (_pointers.Count == 0) return;
        _gone.Clear();
        foreach (var id in _pointers.Keys)
            if (seen == null || !seen.Contains(id)) _gone.Add(id);
        foreach (var id in _gone)
            if (_pointers.TryGetValue(id, out var gone)) Cancel(gone);
        foreach (var id in _gone) _pointers.Remove(id);
        _gone.Clear();
    }

    void Process(Touch touch, GameObject? hit, float scale)
    {
        if (!_pointers.TryGetValue(touch.FingerId, out var st))
        {
            if (touch.Phase != TouchPhase.Began) return;
            st = new PointerState();
            _pointers[touch.FingerId] = st;
        }
        var d = st.Data;
        d.FingerId = touch.FingerId;
        d.Position = touch.Position;
        d.Delta = touch.DeltaPosition;
        d.CurrentTarget = hit;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                d.PressPosition = touch.Position;
                d.CanvasScale = scale;
                d.Dragging = false;
                d.EligibleForClick = true;
                st.Dragging = false;
                st.DragHandler = FindHandler<IDragHandler>(hit);
                if (st.DragHandler != null) Execute<IInitializePotentialDragHandler>(st.DragHandler, d, static (h, e) => h.OnInitializePotentialDrag(e));
                var down = FindHandler<IPointerDownHandler>(hit);
                st.ClickHandler = FindHandler<IPointerClickHandler>(hit);
                Execute<IPointerDownHandler>(down, d, static (h, e) => h.OnPointerDown(e));
                st.Press = down ?? st.ClickHandler;
                d.PointerPress = st.Press;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (st.DragHandler != null && !st.Dragging && Vector2.Distance(touch.Position, d.PressPosition) >= DragThreshold * d.CanvasScale)
                {
                    st.Dragging = true;
                    d.Dragging = true;
                    Execute<IBeginDragHandler>(st.DragHandler, d, static (h, e) => h.OnBeginDrag(e));
                    if (st.Press != st.DragHandler)
                    {
                        // The drag takes the pointer: the pressed element is released without a click.
                        Execute<IPointerUpHandler>(st.Press, d, static (h, e) => h.OnPointerUp(e));
                        st.Press = null;
                        d.PointerPress = null;
                        d.EligibleForClick = false;
                    }
                }
                if (st.Dragging && touch.DeltaPosition != Vector2.Zero) Execute<IDragHandler>(st.DragHandler, d, static (h, e) => h.OnDrag(e));
                break;
            case TouchPhase.Ended:
                Execute<IPointerUpHandler>(st.Press, d, static (h, e) => h.OnPointerUp(e));
                if (st.Press != null && d.EligibleForClick && st.ClickHandler != null && FindHandler<IPointerClickHandler>(hit) == st.ClickHandler)
                    Execute<IPointerClickHandler>(st.ClickHandler, d, static (h, e) => h.OnPointerClick(e));
                if (st.Dragging) Execute<IEndDragHandler>(st.DragHandler, d, static (h, e) => h.OnEndDrag(e));
                _pointers.Remove(touch.FingerId);
                break;
            case TouchPhase.Canceled:
                Cancel(st);
                _pointers.Remove(touch.FingerId);
                break;
        }
    }

    void Cancel(PointerState st)
    {
        var d = st.Data;
        d.EligibleForClick = false;
        Execute<IPointerUpHandler>(st.Press, d, static (h, e) => h.OnPointerUp(e));
        if (st.Dragging) Execute<IEndDragHandler>(st.DragHandler, d, static (h, e) => h.OnEndDrag(e));
        st.Press = null;
        st.Dragging = false;
    }

    void UpdateHover(GameObject? hit, Vector2 position)
    {
        _newChain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) _newChain.Add(t.GameObject);
        // Made only when the hover changes: a resting pointer costs nothing.
        PointerEventData? data = null;
        foreach (var old in _hoverChain)
            if (!_newChain.Contains(old)) ExecuteOn<IPointerExitHandler>(old, data ??= new PointerEventData { Position = position, CurrentTarget = hit }, static (h, e) => h.OnPointerExit(e));
        foreach (var now in _newChain)
            if (!_hoverChain.Contains(now)) ExecuteOn<IPointerEnterHandler>(now, data ??= new PointerEventData { Position = position, CurrentTarget = hit }, static (h, e) => h.OnPointerEnter(e));
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    /// <summary>The first object from <paramref name="start"/> up the tree with an enabled component of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    // The event data goes in beside a static handler call, so sending makes no closure.
    static void Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        if (target == null) return;
        ExecuteOn(target, data, send);
    }

    static void ExecuteOn<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        if (target.IsDestroyed) return;
        // The components as they were when the event came; the copy is reused, since a drag sends one every frame.
        var comps = _sending ? new List<Component>() : SendBuffer;
        var nested = _sending;
        foreach (var c in target.Components) comps.Add(c);
        _sending = true;
        try
        {
            foreach (var c in comps)
            {
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                try { send(handler, data); }
                catch (Exception e) when (!EngineRuntime.RethrowErrors) { Log.Error($"{c}: {e}"); }
            }
        }
        finally
        {
            _sending = nested;
            if (!nested) comps.Clear();
        }
    }

    static readonly List<Component> SendBuffer = new();
    static bool _sending;

    internal void Reset()
    {
        _pointers.Clear();
        _overUi.Clear();
        _hoverChain.Clear();
        _pointerOverUi = false;
    }
}

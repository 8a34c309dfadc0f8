using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Touches, keys and the wheel for the current frame. Hosts report raw pointer and key states
/// before each frame; the phases are worked out here so every host behaves the same.
/// </summary>
public static class InputState
{
    sealed class Finger
    {
        public bool Down;
        public Vector2 Position;
        public bool WasDown;
        public Vector2 LastPosition;
        public bool Canceled;
    }

    static readonly SortedDictionary<int, Finger> Fingers = new();
    static readonly List<Touch> Current = new();
    static readonly HashSet<Key> KeysDown = new();
    static readonly HashSet<Key> KeysPrev = new();
    static readonly HashSet<Key> KeysRaw = new();
    static Vector2 _scrollRaw;

    /// <summary>Touches of this frame, in finger order.</summary>
    public static IReadOnlyList<Touch> Touches => Current;
    public static int TouchCount => Current.Count;
    public static Touch GetTouch(int index) => Current[index];

    /// <summary>Wheel movement of this frame (y positive away from the user).</summary>
    public static Vector2 ScrollDelta { get; private set; }

    /// <summary>The last known pointer position, also while no finger is down.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool GetKey(Key key) => KeysDown.Contains(key);
    public static bool GetKeyDown(Key key) => KeysDown.Contains(key) && !KeysPrev.Contains(key);
    public static bool GetKeyUp(Key key) => !KeysDown.Contains(key) && KeysPrev.Contains(key);

    /// <summary>Host side: the raw state of a finger (the mouse is finger 0).</summary>
    public static void SetPointer(int fingerId, bool down, Vector2 position)
    {
        if (!Fingers.TryGetValue(fingerId, out var f)) Fingers[fingerId] = f = new Finger { LastPosition = position };
        f.Down = down;
        f.Position = position;
        PointerPosition = position;
    }

    public static void SetKey(Key key, bool down)
    {
        if (down) KeysRaw.Add(key); else KeysRaw.Remove(key);
    }

    public static void AddScroll(Vector2 delta) => _scrollRaw += delta;

    /// <summary>Every finger down is canceled (the window lost focus).</summary>
    public static void CancelAll()
    {
        foreach (var f in Fingers.Values) if (f.Down || f.WasDown) { f.Canceled = true; f.Down = false; }
    }

    /// <summary>Works out this frame's touches from the raw states.</summary>
    internal static void BeginFrame()
    {
        Current.Clear();
        foreach (var (id, f) in Fingers)
        {
            if (f.Canceled)
            {
                if (f.WasDown) Current.Add(new Touch(id, f.LastPosition, Vector2.Zero, TouchPhase.Canceled));
                f.Canceled = false;
                f.WasDown = false;
                continue;
            }
            if (f.Down && !f.WasDown)
                Current.Add(new Touch(id, f.Position, Vector2.Zero, TouchPhase.Began));
            else if (f.Down)
            {
                var delta = f.Position - f.LastPosition;
                Current.Add(new Touch(id, f.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else if (f.WasDown)
                Current.Add(new Touch(id, f.Position, f.Position - f.LastPosition, TouchPhase.Ended));
            f.WasDown = f.Down;
            f.LastPosition = f.Position;
        }
        KeysPrev.Clear();
        KeysPrev.UnionWith(KeysDown);
        KeysDown.Clear();
        KeysDown.UnionWith(KeysRaw);
        ScrollDelta = _scrollRaw;
        _scrollRaw = Vector2.Zero;
    }

    internal static void Reset()
    {
        Fingers.Clear(); Current.Clear(); KeysDown.Clear(); KeysPrev.Clear(); KeysRaw.Clear();
        _scrollRaw = Vector2.Zero; ScrollDelta = Vector2.Zero; PointerPosition = Vector2.Zero;
    }
}

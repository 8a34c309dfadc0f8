using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Touches, keys and the wheel for the current frame. Hosts report pointer and key states as they
/// happen, in order, and as often as they like; the phases are worked out here so every host
/// behaves the same. A frame takes the reports up to a finger's or key's first press or release;
/// a second one waits for the next frame, so a press and release within one frame (a quick tap on a
/// touchpad) still reaches the game as a press and then a release.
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

    readonly record struct PointerReport(int FingerId, bool Down, Vector2 Position);
    readonly record struct KeyReport(Key Key, bool Down);

    // Fingers by id, in id order; a plain list, since walking a sorted dictionary allocates every frame.
    static readonly List<(int Id, Finger Finger)> Fingers = new();
    static readonly List<Touch> Current = new();
    static readonly List<PointerReport> PendingPointers = new();
    static readonly List<KeyReport> PendingKeys = new();
    static readonly HashSet<int> FingersChanged = new();
    static readonly HashSet<Key> KeysChanged = new();
    static readonly HashSet<Key> KeysDown = new();
    static readonly HashSet<Key> KeysPrev = new();
    static Vector2 _scrollRaw;

    /// <summary>Touches of this frame, in finger order.</summary>
    public static ReadOnlyListView<Touch> Touches => new(Current);
    public static int TouchCount => Current.Count;
    public static Touch GetTouch(int index) => Current[index];

    /// <summary>Wheel movement of this frame (y positive away from the user).</summary>
    public static Vector2 ScrollDelta { get; private set; }

    /// <summary>The pointer position of this frame, also while no finger is down.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Reports still waiting for a later frame (a second press or release within one frame).</summary>
    public static int PendingReports => PendingPointers.Count + PendingKeys.Count;

    public static bool GetKey(Key key) => KeysDown.Contains(key);
    /// <summary>Whether a key is held this frame or was released in it.</summary>
    public static bool AnyKey => KeysDown.Count > 0 || KeysPrev.Count > 0;
    public static bool GetKeyDown(Key key) => KeysDown.Contains(key) && !KeysPrev.Contains(key);
    public static bool GetKeyUp(Key key) => !KeysDown.Contains(key) && KeysPrev.Contains(key);

    /// <summary>Host side: a finger is down or up at a position (the mouse is finger 0).</summary>
    public static void SetPointer(int fingerId, bool down, Vector2 position) =>
        PendingPointers.Add(new PointerReport(fingerId, down, position));

    /// <summary>Host side: a key is down or up.</summary>
    public static void SetKey(Key key, bool down) => PendingKeys.Add(new KeyReport(key, down));

    public static void AddScroll(Vector2 delta) => _scrollRaw += delta;

    /// <summary>Every finger down is canceled (the window lost focus); reports not yet taken are dropped.</summary>
    public static void CancelAll()
    {
        PendingPointers.Clear();
        foreach (var (_, f) in Fingers) if (f.Down) f.Canceled = true;
    }

    /// <summary>Works out this frame's touches and keys from the reports so far.</summary>
    internal static void BeginFrame()
    {
        foreach (var (_, f) in Fingers)
        {
            f.WasDown = f.Down;
            f.LastPosition = f.Position;
        }
        TakePointerReports();

        Current.Clear();
        foreach (var (id, f) in Fingers)
        {
            if (f.Canceled)
            {
                if (f.WasDown) Current.Add(new Touch(id, f.LastPosition, Vector2.Zero, TouchPhase.Canceled));
                f.Canceled = false;
                f.Down = false;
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
        }

        KeysPrev.Clear();
        KeysPrev.UnionWith(KeysDown);
        TakeKeyReports();
        ScrollDelta = _scrollRaw;
        _scrollRaw = Vector2.Zero;
    }

    /// <summary>Takes pointer reports in order until one would be a finger's second change this frame.</summary>
    static void TakePointerReports()
    {
        FingersChanged.Clear();
        // A canceled finger ends this frame; what it does next starts in the next one.
        foreach (var (id, f) in Fingers) if (f.Canceled) FingersChanged.Add(id);
        var taken = 0;
        for (; taken < PendingPointers.Count; taken++)
        {
            var r = PendingPointers[taken];
            if (FingersChanged.Contains(r.FingerId)) break;
            var f = FindFinger(r.FingerId);
            if (f == null) AddFinger(r.FingerId, f = new Finger { Position = r.Position, LastPosition = r.Position });
            if (r.Down != f.Down) FingersChanged.Add(r.FingerId);
            f.Down = r.Down;
            f.Position = r.Position;
            PointerPosition = r.Position;
        }
        PendingPointers.RemoveRange(0, taken);
    }

    static Finger? FindFinger(int id)
    {
        foreach (var (fid, f) in Fingers) if (fid == id) return f;
        return null;
    }

    static void AddFinger(int id, Finger finger)
    {
        var at = 0;
        while (at < Fingers.Count && Fingers[at].Id < id) at++;
        Fingers.Insert(at, (id, finger));
    }

    /// <summary>Takes key reports in order until one would be a key's second change this frame.</summary>
    static void TakeKeyReports()
    {
        KeysChanged.Clear();
        var taken = 0;
        for (; taken < PendingKeys.Count; taken++)
        {
            var (key, down) = PendingKeys[taken];
            if (down == KeysDown.Contains(key)) continue;
            if (KeysChanged.Contains(key)) break;
            KeysChanged.Add(key);
            if (down) KeysDown.Add(key); else KeysDown.Remove(key);
        }
        PendingKeys.RemoveRange(0, taken);
    }

    internal static void Reset()
    {
        Fingers.Clear(); Current.Clear(); KeysDown.Clear(); KeysPrev.Clear();
        PendingPointers.Clear(); PendingKeys.Clear();
        _scrollRaw = Vector2.Zero; ScrollDelta = Vector2.Zero; PointerPosition = Vector2.Zero;
    }
}

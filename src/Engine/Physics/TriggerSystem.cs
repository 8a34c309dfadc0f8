/*
 * Turns the overlaps of each frame into enter events by comparing this frame's set of pair keys
 * with the last frame's. Tick first records all bounds and triggers, then tests each trigger
 * against the colliders, and only then calls receivers through Notify, because a receiver may
 * enable or disable colliders and so change the list being scanned.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// Once per frame after Update: finds the colliders overlapping each trigger and tells the
/// receivers of the pairs whose overlap started this frame.
/// </summary>
public sealed class TriggerSystem : IFrameSystem
{
    public static readonly TriggerSystem Instance = new();

    HashSet<long> _previous = new();
    HashSet<long> _current = new();
    readonly List<(BoxCollider trigger, BoxCollider other)> _entered = new();
    readonly List<BoxCollider> _triggers = new();
    /// <summary>
    /// Runs parallel to Physics.Colliders, so a collider's RegistryIndex also finds its bounds
    /// here.
    /// </summary>
    readonly List<Bounds> _bounds = new();
    bool _subscribed;

    TriggerSystem() { }

    public FrameStage Stage => FrameStage.AfterUpdate;
    public int Order => 200;

    public void Tick()
    {
        // Forgetting old pairs on reset lets overlaps found afterwards count as new.
        if (!_subscribed) { _subscribed = true; EngineRuntime.Resetting += () => { _previous.Clear(); _current.Clear(); }; }
        var colliders = Physics.Colliders;
        _triggers.Clear();
        _bounds.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            _bounds.Add(colliders[i].Bounds);
            if (colliders[i].IsTrigger) _triggers.Add(colliders[i]);
        }
        _current.Clear();
        _entered.Clear();
        foreach (var t in _triggers)
        {
            var tb = _bounds[t.RegistryIndex];
            for (var i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c == t || c.GameObject == t.GameObject) continue;
                // A pair of triggers is one overlap, found once.
                if (c.IsTrigger && c.Id < t.Id) continue;
                if (!tb.Intersects(_bounds[i]) || !t.Overlaps(c)) continue;
                var key = Key(t, c);
                _current.Add(key);
                if (!_previous.Contains(key)) _entered.Add((t, c));
            }
        }
        (_previous, _current) = (_current, _previous);
        foreach (var (trigger, other) in _entered)
        {
            if (!trigger.IsActiveAndEnabled || !other.IsActiveAndEnabled) continue;
            Notify(trigger, other);
            // The first call may have disabled or destroyed either collider, so both are checked
            // again.
            if (!trigger.IsActiveAndEnabled || !other.IsActiveAndEnabled) continue;
            Notify(other, trigger);
        }
    }

    /// <summary>
    /// Gives the same key in either argument order, lower Id in the high half: Ids 5 and 2 give 2 *
    /// 2^32 + 5.
    /// </summary>
    static long Key(BoxCollider a, BoxCollider b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    static void Notify(BoxCollider self, BoxCollider other)
    {
        var comps = self.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ITriggerReceiver r || comps[i].IsDestroyed) continue;
            // A throwing receiver is logged and the rest still run, unless RethrowErrors lets the
            // exception out.
            try { r.OnTriggerEnter(other); }
            catch (Exception e) when (!EngineRuntime.RethrowErrors) { Log.Error($"{comps[i]}: trigger enter: {e}"); }
        }
    }
}

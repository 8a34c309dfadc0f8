using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Steps every playing tween once per frame, after the components' Update and the routines. It joins
/// the frame loop when the first tween is made and drops all tweens when the engine resets.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    public static readonly TweenSystem Instance = new();

    readonly List<Tween> _tweens = new(256);
    bool _ticking;

    TweenSystem() { }

    static TweenSystem()
    {
        EngineRuntime.Resetting += Instance.OnReset;
        EngineRuntime.AddSystem(Instance);
    }

    /// <summary>Runs the static constructor: joined to the frame loop and to engine resets.</summary>
    internal static void EnsureRegistered() { }

    public FrameStage Stage => FrameStage.AfterUpdate;
    public int Order => 0;

    /// <summary>Tweens in the engine's list, including killed ones not yet swept out.</summary>
    public int Count => _tweens.Count;

    public void Tick() => Tick(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>One step of all tweens with the given scaled and real frame times.</summary>
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (_ticking) return;
        _ticking = true;
        try
        {
            // Tweens made during the step are in the list but wait for the next one.
            var n = _tweens.Count;
            for (var i = 0; i < n && i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                try
                {
                    t.Update(deltaTime, unscaledDeltaTime);
                }
                catch (Exception e) when (!EngineRuntime.RethrowErrors)
                {
                    t.Abandon();
                    Log.Error($"tween on {t.Target?.ToString() ?? "no target"} failed and was killed: {e}");
                }
            }
        }
        finally
        {
            _ticking = false;
            Sweep();
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Drops killed tweens and those that went into a sequence, keeping the order, without allocating.</summary>
    void Sweep()
    {
        var write = 0;
        var count = _tweens.Count;
        for (var read = 0; read < count; read++)
        {
            var t = _tweens[read];
            if (!t.Alive || t.Parent != null) continue;
            if (write != read) _tweens[write] = t;
            write++;
        }
        if (write < count) _tweens.RemoveRange(write, count - write);
    }

    internal int CountActive()
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Alive && _tweens[i].Parent == null) n++;
        return n;
    }

    internal int Kill(object target, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var n = _tweens.Count;
        for (var i = 0; i < n && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.Alive || t.Parent != null || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        if (!_ticking) Sweep();
        return killed;
    }

    internal void KillAll(bool complete)
    {
        var n = _tweens.Count;
        for (var i = 0; i < n && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Alive && t.Parent == null) t.Kill(complete);
        }
        if (!_ticking) Sweep();
    }

    internal bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Alive && t.Parent == null && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    void OnReset()
    {
        for (var i = 0; i < _tweens.Count; i++) _tweens[i].Abandon();
        _tweens.Clear();
        Tween.ResetStatics();
    }
}

using Engine.Core;

namespace Engine.Animation;

/// <summary>Advances every playing animator once per frame, after the game's Update and the routines.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    public static readonly AnimationSystem Instance = new();
    readonly List<Animator> _animators = new();
    bool _subscribed;

    AnimationSystem() { }

    public FrameStage Stage => FrameStage.AfterUpdate;
    public int Order => 100;

    /// <summary>
    /// For a host where nothing draws (the balance simulator): animators keep time and raise their events but
    /// write the pose of their parts only when <see cref="Animator.EnsurePose"/> asks. Models with sockets still
    /// pose every frame, since objects ride on their parts.
    /// </summary>
    public static bool PosesOnDemand { get; set; }

    /// <summary>Number of animators being advanced.</summary>
    public int Count => _animators.Count;

    internal void Add(Animator a)
    {
        if (!_subscribed)
        {
            _subscribed = true;
            EngineRuntime.Resetting += Clear;
        }
        EngineRuntime.AddSystem(this);
        if (a.SystemIndex >= 0) return;
        a.SystemIndex = _animators.Count;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        var i = a.SystemIndex;
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], a)) return;
        var last = _animators.Count - 1;
        if (i != last)
        {
            _animators[i] = _animators[last];
            _animators[i].SystemIndex = i;
        }
        _animators.RemoveAt(last);
        a.SystemIndex = -1;
    }

    public void Tick()
    {
        var dt = Time.DeltaTime;
        var udt = Time.UnscaledDeltaTime;
        // Events may enable or disable animators; a removal swaps the last one into this slot, so walk backwards.
        for (var i = _animators.Count - 1; i >= 0; i--)
        {
            if (i >= _animators.Count) continue;
            var a = _animators[i];
            a.Advance(a.UseUnscaledTime ? udt : dt);
        }
    }

    void Clear()
    {
        foreach (var a in _animators) a.SystemIndex = -1;
        _animators.Clear();
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays the states of the model of the <see cref="ModelRenderer"/> on the same object by name
/// ("Idle1", "Run", "Fly1"), poses its parts every frame and raises the states' named events:
/// through <see cref="EventRaised"/> and to every <see cref="IAnimationEventReceiver"/> on the object.
/// </summary>
public sealed class Animator : Component
{
    // Guards against a tiny state with a huge frame spinning through thousands of loops.
    const int MaxLoopsPerFrame = 4;

    ModelRenderer? _renderer;
    ModelAsset? _model;
    AnimationClip? _clip;
    float _time;
    bool _finished;
    bool _fireFromStart;
    bool _stopped;

    AnimationClip? _fadeFrom;
    float _fadeFromTime;
    float _fadeDuration;
    float _fadeElapsed;

    // Offsets of the pose from rest, per part: one set for the state, one for the state faded from.
    Vector3[] _pos = Array.Empty<Vector3>(), _rot = Array.Empty<Vector3>(), _scl = Array.Empty<Vector3>();
    Vector3[] _pos2 = Array.Empty<Vector3>(), _rot2 = Array.Empty<Vector3>(), _scl2 = Array.Empty<Vector3>();
    bool[] _rotated = Array.Empty<bool>();

    internal int SystemIndex = -1;
    // The pose written into the renderer is behind the animator's time (poses on demand).
    bool _poseStale;

    /// <summary>Playback rate; 1 is normal, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Keeps animating while the game's time scale is 0 (screens shown over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised for every event a state reaches, before the receivers on the object hear it.</summary>
    public event Action<AnimationEvent>? EventRaised;

    public ModelAsset? Model => Bind() ? _model : null;
    public string? CurrentStateName => _clip?.Name;
    public AnimationClip? CurrentState => _clip;

    /// <summary>A looping state, or a state that has not reached its end and was not stopped.</summary>
    public bool IsPlaying => _clip != null && !_stopped && !_finished;

    /// <summary>Seconds into the current state (within the current loop).</summary>
    public float Time => _time;

    /// <summary>Position in the current state from 0 to 1 (within the current loop).</summary>
    public float NormalizedTime => _clip == null ? 0f : _time / _clip.Duration;

    public bool IsInTransition => _fadeFrom != null;

    public bool HasState(string name) => Bind() && _model!.HasState(name);

    /// <summary>Plays a state from its start, or keeps the time when it is already the current state.</summary>
    public void Play(string stateName)
    {
        if (!Bind()) { Log.Error($"{this}: no model to play '{stateName}'"); return; }
        if (_clip != null && _clip.Name == stateName && !_stopped) return;
        Play(stateName, 0f);
    }

    /// <summary>Plays a state from a point between 0 (start) and 1 (end).</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (!Bind()) { Log.Error($"{this}: no model to play '{stateName}'"); return; }
        var clip = _model!.GetState(stateName);
        if (clip == null)
        {
            Log.Error($"{this}: model {_model.Path} has no state '{stateName}'; staying in '{_clip?.Name}'");
            return;
        }
        _fadeFrom = null;
        Start(clip, normalizedTime);
        Pose();
    }

    /// <summary>Plays a state from its start, blending from the current pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        if (!Bind()) { Log.Error($"{this}: no model to play '{stateName}'"); return; }
        var clip = _model!.GetState(stateName);
        if (clip == null)
        {
            Log.Error($"{this}: model {_model.Path} has no state '{stateName}'; staying in '{_clip?.Name}'");
            return;
        }
        if (_clip == null || duration <= 0f) { Play(stateName, 0f); return; }
        _fadeFrom = _clip;
        _fadeFromTime = _time;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        Start(clip, 0f);
        Pose();
    }

    /// <summary>Holds the current pose; <see cref="IsPlaying"/> turns false until the next Play.</summary>
    public void Stop() => _stopped = true;

    void Start(AnimationClip clip, float normalizedTime)
    {
        _clip = clip;
        var t = Math.Clamp(normalizedTime, 0f, 1f) * clip.Duration;
        if (clip.Loop && t >= clip.Duration) t = 0f;
        _time = t;
        _finished = false;
        _stopped = false;
        _fireFromStart = true;
    }

    bool Bind()
    {
        if (_renderer == null || _renderer.IsDestroyed)
        {
            _renderer = GameObject?.GetComponent<ModelRenderer>();
            if (_renderer == null) return false;
            _renderer.ModelChanged += OnModelChanged;
        }
        if (!ReferenceEquals(_model, _renderer.Model)) OnModelChanged();
        return _model != null;
    }

    void OnModelChanged()
    {
        _model = _renderer?.Model;
        _clip = null;
        _fadeFrom = null;
        var n = _model?.Parts.Length ?? 0;
        _pos = new Vector3[n]; _rot = new Vector3[n]; _scl = new Vector3[n];
        _pos2 = new Vector3[n]; _rot2 = new Vector3[n]; _scl2 = new Vector3[n];
        _rotated = new bool[n];
    }

    protected internal override void Awake()
    {
        if (Bind() && _clip == null && _model!.DefaultState is { } first) Play(first, 0f);
    }

    protected internal override void OnEnable() => AnimationSystem.Instance.Add(this);
    protected internal override void OnDisable() => AnimationSystem.Instance.Remove(this);

    protected internal override void OnDestroy()
    {
        if (_renderer != null) _renderer.ModelChanged -= OnModelChanged;
    }

    /// <summary>Moves time on by <paramref name="dt"/> seconds (times <see cref="Speed"/>), raising the events passed, then poses the model.</summary>
    public void Advance(float dt)
    {
        if (!Bind() || _clip == null) return;
        if (_fadeFrom != null)
        {
            _fadeElapsed += dt * MathF.Abs(Speed);
            _fadeFromTime = Wrap(_fadeFrom, _fadeFromTime + dt * Speed);
            if (_fadeElapsed >= _fadeDuration) _fadeFrom = null;
        }
        if (!_stopped && !_finished && Speed != 0f && dt > 0f) Step(dt * Speed);
        Pose();
    }

    static float Wrap(AnimationClip clip, float t)
    {
        if (clip.Loop) { t %= clip.Duration; if (t < 0f) t += clip.Duration; return t; }
        return Math.Clamp(t, 0f, clip.Duration);
    }

    void Step(float delta)
    {
        var clip = _clip!;
        if (delta < 0f)
        {
            // Played backwards: no events, just time.
            _time = Wrap(clip, _time + delta);
            return;
        }
        var from = _time;
        var to = _time + delta;
        var inclusive = _fireFromStart;
        _fireFromStart = false;
        if (!clip.Loop)
        {
            if (to >= clip.Duration) { to = clip.Duration; _finished = true; }
            _time = to;
            Fire(clip, from, to, inclusive);
            return;
        }
        for (var loops = 0; ; loops++)
        {
            if (to < clip.Duration)
            {
                _time = to;
                Fire(clip, from, to, inclusive);
                return;
            }
            _time = to - clip.Duration;
            if (!Fire(clip, from, clip.Duration, inclusive)) return;
            to -= clip.Duration;
            from = 0f;
            inclusive = true;
            if (loops >= MaxLoopsPerFrame) { _time = to % clip.Duration; return; }
        }
    }

    /// <summary>Raises the events in (from, to], or [from, to] at a state's start; false when an event changed the state.</summary>
    bool Fire(AnimationClip clip, float from, float to, bool inclusive)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Length; i++)
        {
            var t = events[i].Time;
            if (t > to) break;
            if (t < from || (t == from && !inclusive)) continue;
            Raise(events[i], clip);
            if (!ReferenceEquals(_clip, clip) || IsDestroyed) return false;
        }
        return true;
    }

    void Raise(AnimationEventMark mark, AnimationClip clip)
    {
        var evt = new AnimationEvent(mark.Name, mark.Argument, clip.Name, mark.Time, this);
        try { EventRaised?.Invoke(evt); }
        catch (Exception e) when (!EngineRuntime.RethrowErrors) { Log.Error($"{this}: event {mark.Name}: {e}"); }
        var comps = GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IAnimationEventReceiver r || comps[i].IsDestroyed) continue;
            try { r.OnAnimationEvent(mark.Name); }
            catch (Exception e) when (!EngineRuntime.RethrowErrors) { Log.Error($"{comps[i]}: event {mark.Name}: {e}"); }
            if (!ReferenceEquals(_clip, clip)) return;
        }
    }

    /// <summary>Writes the pose now, or leaves it for a reader when poses are on demand and nothing rides on the parts.</summary>
    void Pose()
    {
        if (AnimationSystem.PosesOnDemand && _model is { SocketList.Length: 0 }) { _poseStale = true; return; }
        Evaluate();
    }

    /// <summary>Brings the renderer's pose up to the animator's time; a reader of the pose asks here first when poses are on demand.</summary>
    public void EnsurePose()
    {
        if (_poseStale && Bind()) Evaluate();
    }

    /// <summary>Writes the pose of the current time (blended during a cross-fade) into the renderer.</summary>
    void Evaluate()
    {
        _poseStale = false;
        var r = _renderer!;
        var model = _model!;
        if (_clip == null) return;
        Sample(_clip, _time, _pos, _rot, _scl);
        var blend = 1f;
        if (_fadeFrom != null)
        {
            Sample(_fadeFrom, _fadeFromTime, _pos2, _rot2, _scl2);
            blend = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        }
        var parts = model.Parts;
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            Vector3 dp = _pos[i], dr = _rot[i], ds = _scl[i];
            if (blend < 1f)
            {
                dp = Vector3.Lerp(_pos2[i], dp, blend);
                dr = Vector3.Lerp(_rot2[i], dr, blend);
                ds = Vector3.Lerp(_scl2[i], ds, blend);
            }
            r.PosePosition[i] = p.Position + dp;
            r.PoseScale[i] = p.Scale * ds;
            r.PoseRotation[i] = _rotated[i] ? p.RestRotation * EulerMath.FromEuler(dr) : p.RestRotation;
        }
        r.PoseVersion++;
        r.SyncSockets();
    }

    void Sample(AnimationClip clip, float time, Vector3[] pos, Vector3[] rot, Vector3[] scl)
    {
        Array.Clear(pos);
        Array.Clear(rot);
        Array.Fill(scl, Vector3.One);
        if (ReferenceEquals(pos, _pos)) Array.Clear(_rotated);
        var channels = clip.Channels;
        for (var c = 0; c < channels.Length; c++)
        {
            var ch = channels[c];
            var v = ch.Sample(time);
            switch (ch.Property)
            {
                case ChannelProperty.Position: pos[ch.PartIndex] = v; break;
                case ChannelProperty.Rotation: rot[ch.PartIndex] = v; _rotated[ch.PartIndex] = true; break;
                default: scl[ch.PartIndex] = v; break;
            }
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Routines;

namespace Engine.Tweens;

/// <summary>
/// An animation of a value over time, or a <see cref="Sequence"/> of them. Tweens start playing on the
/// next tween step after they are made (after any delay), and are killed when they complete unless
/// <see cref="TweenExtensions.SetAutoKill{T}"/> says otherwise. The static members make tweens and
/// control them by target. Options are set fluently through <see cref="TweenExtensions"/>.
/// Yield a tween from a routine to wait until it completes or is killed.
/// </summary>
public abstract class Tween : IWait
{
    /// <summary>Slack for summed frame times, so 0.3 s at 60 fps is exactly 18 frames.</summary>
    internal const float Epsilon = 1e-5f;
    /// <summary>Seed of <see cref="Random"/> after every engine reset.</summary>
    public const int DefaultRandomSeed = 0x5A5C;

    float _delay;
    int _loops = 1;
    LoopType _loopType;
    Ease _ease;
    Func<float, float>? _customEase;
    float _timeScale = 1f;
    bool _speedBased;
    float _speed;
    bool _autoKill = true;
    object? _target;
    GameObject? _targetObject;
    Component? _targetComponent;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    bool _alive = true;
    bool _paused;
    bool _complete;
    bool _started;
    bool _captured;
    float _delayElapsed;
    float _loopTime;
    int _completedLoops;
    int _generation;

    /// <summary>The sequence this tween was added to; it then plays only as part of it.</summary>
    internal Tween? Parent;

    // Anything touching the tween statics (Random, DefaultEase) must also hear about engine resets.
    static Tween() => TweenSystem.EnsureRegistered();

    private protected Tween(float duration, object? target)
    {
        Duration = Sanitize(duration);
        _ease = DefaultEase;
        SetTargetCore(target);
        TweenSystem.Instance.Add(this);
    }

    // ---- state -------------------------------------------------------------------------------

    /// <summary>Seconds of one loop. For a speed-based tween it is known once the tween starts (0 before).</summary>
    public float Duration { get; private protected set; }
    public float Delay => _delay;
    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops => _loops;
    public LoopType LoopType => _loopType;
    public Ease Ease => _ease;
    public bool IsSpeedBased => _speedBased;
    public bool IgnoresTimeScale { get; private set; }
    public bool AutoKill => _autoKill;
    public object? Target => _target;

    /// <summary>This tween's own speed factor on top of the game's time scale; may change while it runs.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Not killed. A nested tween lives as long as its sequence.</summary>
    public bool IsActive => _alive;
    /// <summary>Active, not paused and not complete; true during the delay too.</summary>
    public bool IsPlaying => Parent != null ? Root.IsPlaying : _alive && !_paused && !_complete;
    public bool IsPaused => _paused;
    public bool IsComplete => _complete;
    /// <summary>The delay is over and the start values are taken.</summary>
    public bool HasStarted => _started;
    public int CompletedLoops => _completedLoops;
    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed => _loopTime;

    bool IWait.KeepWaiting => _alive && !_complete;

    /// <summary>Has had a step (or a jump) of its own: too late to put it in a sequence.</summary>
    internal bool HasPlayed => _started || _complete || _delayElapsed > 0f || _loopTime > 0f;
    internal bool Captured => _captured;
    internal bool Started => _started;
    internal bool Alive => _alive;
    internal int Generation => _generation;

    /// <summary>Delay plus all loops: the room the tween takes in a sequence.</summary>
    internal float Span => _delay + Duration * _loops;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    /// <summary>The target's object was destroyed: the tween must not touch it again.</summary>
    internal bool TargetIsGone =>
        (_targetObject != null && _targetObject.IsDestroyed) ||
        (_targetComponent != null && (_targetComponent.IsDestroyed || (_targetComponent.GameObject is { } go && go.IsDestroyed)));

    // ---- what each kind of tween does -------------------------------------------------------

    /// <summary>Takes the start values (or locks a sequence). Runs once, when the tween first starts.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the tween at <paramref name="loopTime"/> seconds into loop <paramref name="loopIndex"/>.</summary>
    internal abstract void RenderAt(int loopIndex, float loopTime);

    /// <summary>Back to the start values without firing anything.</summary>
    internal virtual void Rewind() => RenderAt(0, 0f);

    /// <summary>The distance covered, for speed-based durations.</summary>
    private protected virtual float Distance() => 0f;

    private protected virtual bool CanBeSpeedBased => false;

    private protected virtual void KillChildren() { }

    private protected float EaseValue(float t) => _customEase != null ? _customEase(t) : EaseFunctions.Evaluate(_ease, t);

    /// <summary>Progress 0..1 through a loop, reversed on the way back of a yoyo.</summary>
    private protected float Progress(int loopIndex, float loopTime)
    {
        var d = Duration;
        var u = d <= 0f ? 1f : Math.Clamp(loopTime / d, 0f, 1f);
        if (_loopType == LoopType.Yoyo && (loopIndex & 1) == 1) u = 1f - u;
        return u;
    }

    // ---- options (through TweenExtensions) --------------------------------------------------

    internal void SetDelayCore(float delay)
    {
        ThrowIfNested("set the delay of");
        _delay = Sanitize(delay);
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        ThrowIfNested("set the loops of");
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be -1 (endless) or at least 1");
        _loops = loops == 0 ? 1 : loops;
        _loopType = type;
    }

    internal void SetEaseCore(Ease ease)
    {
        _ease = ease;
        _customEase = null;
    }

    internal void SetEaseCore(Func<float, float> curve) => _customEase = curve ?? throw new ArgumentNullException(nameof(curve));

    internal void SetUpdateCore(bool ignoreTimeScale) => IgnoresTimeScale = ignoreTimeScale;

    internal void SetAutoKillCore(bool autoKill) => _autoKill = autoKill;

    internal void SetSpeedBasedCore(bool speedBased)
    {
        ThrowIfNested("make speed-based");
        if (!CanBeSpeedBased) throw new InvalidOperationException($"a {GetType().Name} has no distance and cannot be speed-based");
        if (speedBased == _speedBased) return;
        _speedBased = speedBased;
        if (speedBased)
        {
            _speed = Duration;
            Duration = _captured ? SpeedDuration() : 0f;
        }
        else Duration = _speed;
    }

    internal void SetTargetCore(object? target)
    {
        _target = target;
        _targetObject = target switch
        {
            Transform t => t.GameObject,
            GameObject g => g,
            _ => null,
        };
        _targetComponent = target as Component;
    }

    float SpeedDuration() => _speed > 0f ? Distance() / _speed : 0f;

    static float Sanitize(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    void ThrowIfNested(string what)
    {
        if (Parent != null) throw new InvalidOperationException($"cannot {what} a tween inside a sequence; set it up before adding it, and control the sequence");
    }

    /// <summary>
    /// A signal set in the step the tween completes, after its own completion callback; never set when the tween
    /// is killed first. A routine that yields it goes on inside that step, where a completion callback would.
    /// </summary>
    public Signal Completion()
    {
        var done = new Signal();
        if (_complete) done.Set();
        else CompleteCallback += done.Set;
        return done;
    }

    // ---- control -----------------------------------------------------------------------------

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end state and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested("kill");
        if (!_alive) return;
        if (complete && !_complete)
        {
            Complete();
            if (!_alive) return;
        }
        KillNow();
    }

    internal void KillNow()
    {
        if (!_alive) return;
        _alive = false;
        _generation++;
        KillChildren();
        KillCallback?.Invoke();
    }

    /// <summary>Marks the tween dead without callbacks (engine reset, a tween whose callback threw).</summary>
    internal void Abandon()
    {
        _alive = false;
        _generation++;
    }

    /// <summary>
    /// Jumps to the end state and fires OnComplete (and OnStart first if the delay had not ended).
    /// An endless tween ends the loop it is in. Killed afterwards unless auto-kill is off. A tween whose
    /// target was destroyed is only killed.
    /// </summary>
    public void Complete()
    {
        ThrowIfNested("complete");
        if (!_alive || _complete) return;
        if (TargetIsGone) { KillNow(); return; }
        var gen = ++_generation;
        if (!_started)
        {
            _delayElapsed = _delay;
            Begin();
            if (Interrupted(gen)) return;
        }
        var last = _loops < 0 ? _completedLoops : _loops - 1;
        RenderAt(last, Duration);
        if (Interrupted(gen)) return;
        _completedLoops = last + 1;
        _loopTime = Duration;
        StepCompleteCallback?.Invoke();
        if (Interrupted(gen)) return;
        Finish();
    }

    public void Pause()
    {
        ThrowIfNested("pause");
        _paused = true;
    }

    /// <summary>Resumes a paused tween. A completed one stays complete (use <see cref="Restart"/>).</summary>
    public void Play()
    {
        ThrowIfNested("play");
        _paused = false;
    }

    /// <summary>Back to the start values and playing from the beginning, with the delay unless told otherwise.</summary>
    public void Restart(bool includeDelay = true)
    {
        ThrowIfNested("restart");
        if (!_alive) return;
        var gen = ++_generation;
        if (_captured)
        {
            Rewind();
            if (Interrupted(gen)) return;
        }
        _started = false;
        _complete = false;
        _paused = false;
        _delayElapsed = includeDelay ? 0f : _delay;
        _loopTime = 0f;
        _completedLoops = 0;
    }

    /// <summary>
    /// Shows the tween at <paramref name="position"/> seconds after its delay (loops counted in), without
    /// its step callbacks in between (a sequence's own entries still run as its timeline passes them).
    /// Reaching the end completes it.
    /// </summary>
    public void Goto(float position)
    {
        ThrowIfNested("move");
        if (!_alive) return;
        var gen = ++_generation;
        position = Sanitize(position);
        if (!_started)
        {
            _delayElapsed = _delay;
            Begin();
            if (Interrupted(gen)) return;
        }
        var d = Duration;
        if (_loops >= 0 && (d <= 0f || position + Epsilon >= d * _loops))
        {
            RenderAt(_loops - 1, d);
            if (Interrupted(gen)) return;
            _completedLoops = _loops;
            _loopTime = d;
            Finish();
            return;
        }
        var index = d <= 0f ? 0 : (int)((position + Epsilon) / d);
        _complete = false;
        _completedLoops = index;
        _loopTime = d <= 0f ? 0f : MathF.Max(0f, position - index * d);
        RenderAt(_completedLoops, _loopTime);
        if (Interrupted(gen)) return;
        UpdateCallback?.Invoke();
    }

    bool Interrupted(int generation) => !_alive || _generation != generation;

    // ---- playing on its own ----------------------------------------------------------------

    /// <summary>One tween step for a tween that is not inside a sequence.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        if (!_alive || Parent != null) return;
        if (TargetIsGone)
        {
            KillNow();
            return;
        }
        if (_paused || _complete) return;
        var dt = (IgnoresTimeScale ? unscaledDelta : scaledDelta) * _timeScale;
        if (dt <= 0f) return;
        Advance(dt);
    }

    void Advance(float dt)
    {
        var gen = _generation;
        if (!_started)
        {
            _delayElapsed += dt;
            if (_delayElapsed + Epsilon < _delay) return;
            dt = MathF.Max(0f, _delayElapsed - _delay);
            Begin();
            if (Interrupted(gen)) return;
        }
        _loopTime += dt;
        var d = Duration;
        while (d <= 0f || _loopTime + Epsilon >= d)
        {
            RenderAt(_completedLoops, d);
            if (Interrupted(gen)) return;
            if (_loops >= 0 && _completedLoops + 1 >= _loops)
            {
                _completedLoops = _loops;
                _loopTime = d;
                UpdateCallback?.Invoke();
                if (Interrupted(gen)) return;
                StepCompleteCallback?.Invoke();
                if (Interrupted(gen)) return;
                Finish();
                return;
            }
            _completedLoops++;
            // Endless loops only need the parity of the count (yoyo direction); keep it from overflowing.
            if (_completedLoops >= 1 << 30) _completedLoops -= 1 << 30;
            _loopTime = d <= 0f ? 0f : MathF.Max(0f, _loopTime - d);
            StepCompleteCallback?.Invoke();
            if (Interrupted(gen)) return;
            if (d <= 0f) break;
        }
        RenderAt(_completedLoops, _loopTime);
        if (Interrupted(gen)) return;
        UpdateCallback?.Invoke();
    }

    void Begin()
    {
        if (!_captured) CaptureValues();
        _started = true;
        StartCallback?.Invoke();
    }

    internal void CaptureValues()
    {
        _captured = true;
        Capture();
        if (_speedBased) Duration = SpeedDuration();
    }

    void Finish()
    {
        _complete = true;
        var gen = _generation;
        CompleteCallback?.Invoke();
        if (Interrupted(gen)) return;
        if (_autoKill) KillNow();
    }

    // ---- playing inside a sequence ---------------------------------------------------------

    /// <summary>
    /// Moves a nested tween to <paramref name="local"/> seconds from its place in the sequence (delay
    /// included). Going forwards it starts, steps and completes with its callbacks; going back before its
    /// start it returns to its start values and will start again.
    /// </summary>
    internal void Seek(float local, bool forward)
    {
        if (!forward && local <= _delay + Epsilon)
        {
            if (_captured) Rewind();
            _started = false;
            _complete = false;
            _completedLoops = 0;
            _loopTime = 0f;
            return;
        }
        if (forward && local + Epsilon < _delay) return;

        var root = Root;
        var gen = root._generation;
        if (!_started)
        {
            if (!_captured) CaptureValues();
            _started = true;
            StartCallback?.Invoke();
            if (root.Interrupted(gen)) return;
        }

        var d = Duration;
        var t = MathF.Max(0f, local - _delay);
        int index, done;
        float loopTime;
        bool end;
        if (d <= 0f || t + Epsilon >= d * _loops)
        {
            index = _loops - 1;
            loopTime = d;
            done = _loops;
            end = true;
        }
        else
        {
            index = Math.Min((int)((t + Epsilon) / d), _loops - 1);
            loopTime = t - index * d;
            if (loopTime < Epsilon) loopTime = 0f;
            done = index;
            end = false;
        }
        var before = _completedLoops;
        _completedLoops = done;
        _loopTime = loopTime;
        RenderAt(index, loopTime);
        if (root.Interrupted(gen)) return;
        UpdateCallback?.Invoke();
        if (root.Interrupted(gen)) return;
        if (forward)
        {
            for (var i = before; i < done; i++)
            {
                StepCompleteCallback?.Invoke();
                if (root.Interrupted(gen)) return;
            }
        }
        if (!end)
        {
            _complete = false;
            return;
        }
        if (_complete) return;
        _complete = true;
        CompleteCallback?.Invoke();
    }

    // ---- the engine's tweens as a whole ------------------------------------------------------

    /// <summary>
    /// The tween engine's randomness (shakes). Seeded with <see cref="DefaultRandomSeed"/> at every
    /// engine reset so headless runs repeat exactly; replace it to seed differently.
    /// </summary>
    public static Random Random { get; set; } = new(DefaultRandomSeed);

    /// <summary>The ease a new tween gets (sequences play linearly unless told otherwise).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens not yet killed (playing, waiting, paused, or complete without auto-kill), not counting those inside sequences.</summary>
    public static int ActiveCount => TweenSystem.Instance.CountActive();

    /// <summary>Kills every tween whose target is <paramref name="target"/> (tweens inside sequences are left to their sequence). Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.Instance.Kill(target, complete);

    public static void KillAll(bool complete = false) => TweenSystem.Instance.KillAll(complete);

    /// <summary>Whether any active tween has this target.</summary>
    public static bool IsTweening(object target) => TweenSystem.Instance.IsTweening(target);

    internal static void ResetStatics()
    {
        Random = new Random(DefaultRandomSeed);
        DefaultEase = Ease.OutQuad;
    }

    // ---- making tweens: transforms -------------------------------------------------------------

    /// <summary>World position to <paramref name="to"/>.</summary>
    public static ValueTween<Vector3> Move(Transform transform, Vector3 to, float duration) =>
        new(() => transform.Position, v => transform.Position = v, to, duration, Vector3Math.Instance, transform);

    public static ValueTween<float> MoveX(Transform transform, float to, float duration) =>
        new(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, to, duration, FloatMath.Instance, transform);

    public static ValueTween<float> MoveY(Transform transform, float to, float duration) =>
        new(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, to, duration, FloatMath.Instance, transform);

    public static ValueTween<float> MoveZ(Transform transform, float to, float duration) =>
        new(() => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, to, duration, FloatMath.Instance, transform);

    /// <summary>Local position (relative to the parent) to <paramref name="to"/>.</summary>
    public static ValueTween<Vector3> LocalMove(Transform transform, Vector3 to, float duration) =>
        new(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, Vector3Math.Instance, transform);

    public static ValueTween<float> LocalMoveX(Transform transform, float to, float duration) =>
        new(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, to, duration, FloatMath.Instance, transform);

    public static ValueTween<float> LocalMoveY(Transform transform, float to, float duration) =>
        new(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, to, duration, FloatMath.Instance, transform);

    public static ValueTween<float> LocalMoveZ(Transform transform, float to, float duration) =>
        new(() => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, to, duration, FloatMath.Instance, transform);

    /// <summary>Local scale to <paramref name="to"/>.</summary>
    public static ValueTween<Vector3> Scale(Transform transform, Vector3 to, float duration) =>
        new(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, Vector3Math.Instance, transform);

    /// <summary>Local scale to the same value on all three axes.</summary>
    public static ValueTween<Vector3> Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    public static ValueTween<float> ScaleX(Transform transform, float to, float duration) =>
        new(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, to, duration, FloatMath.Instance, transform);

    public static ValueTween<float> ScaleY(Transform transform, float to, float duration) =>
        new(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, to, duration, FloatMath.Instance, transform);

    public static ValueTween<float> ScaleZ(Transform transform, float to, float duration) =>
        new(() => transform.LocalScale.Z, z => transform.LocalScale = transform.LocalScale with { Z = z }, to, duration, FloatMath.Instance, transform);

    /// <summary>World rotation to the Euler angles <paramref name="eulerDegrees"/>, along the shortest arc.</summary>
    public static ValueTween<Quaternion> Rotate(Transform transform, Vector3 eulerDegrees, float duration) =>
        Rotate(transform, EulerMath.FromEuler(eulerDegrees), duration);

    public static ValueTween<Quaternion> Rotate(Transform transform, Quaternion to, float duration) =>
        new(() => transform.Rotation, q => transform.Rotation = q, to, duration, QuaternionMath.Instance, transform);

    /// <summary>Local rotation to the Euler angles <paramref name="eulerDegrees"/>, along the shortest arc.</summary>
    public static ValueTween<Quaternion> LocalRotate(Transform transform, Vector3 eulerDegrees, float duration) =>
        LocalRotate(transform, EulerMath.FromEuler(eulerDegrees), duration);

    public static ValueTween<Quaternion> LocalRotate(Transform transform, Quaternion to, float duration) =>
        new(() => transform.LocalRotation, q => transform.LocalRotation = q, to, duration, QuaternionMath.Instance, transform);

    /// <summary>
    /// Local Euler angles blended number by number from their current values (0..360) to
    /// <paramref name="eulerDegrees"/>, so a tween can turn further than half a turn (0 to 720: two spins).
    /// </summary>
    public static ValueTween<Vector3> LocalRotateEuler(Transform transform, Vector3 eulerDegrees, float duration) =>
        new(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerDegrees, duration, Vector3Math.Instance, transform);

    // ---- making tweens: colours and values -----------------------------------------------------

    /// <summary>Alpha to <paramref name="to"/>, keeping the colour.</summary>
    public static ValueTween<float> Fade(IHasAlpha target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new(() => target.Alpha, a => target.Alpha = a, to, duration, FloatMath.Instance, target);
    }

    /// <summary>The whole colour, alpha included, to <paramref name="to"/>.</summary>
    public static ValueTween<Color> ColorTo(IHasColor target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new(() => target.Color, c => target.Color = c, to, duration, ColorMath.Instance, target);
    }

    /// <summary>Any float through a getter and a setter. Give it a target with SetTarget to kill it by target.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        new(getter, setter, to, duration, FloatMath.Instance, null);

    /// <summary>An int, rounded half away from zero on the way.</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int to, float duration) =>
        new(getter, setter, to, duration, IntMath.Instance, null);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        new(getter, setter, to, duration, Vector2Math.Instance, null);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        new(getter, setter, to, duration, Vector3Math.Instance, null);

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        new(getter, setter, to, duration, QuaternionMath.Instance, null);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        new(getter, setter, to, duration, ColorMath.Instance, null);

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/> each step.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> setter) =>
        new(() => from, setter, to, duration, FloatMath.Instance, null);

    // ---- making tweens: shakes and punches ------------------------------------------------------

    /// <summary>
    /// Shakes the local position around where it is and brings it back there. <paramref name="vibrato"/>
    /// is shakes per second, <paramref name="randomness"/> how far in degrees each shake may turn away
    /// from straight back; an axis with strength 0 is left alone.
    /// </summary>
    public static ShakeTween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        new(() => transform.LocalPosition, v => transform.LocalPosition = v, duration,
            ShakeTween.ShakeOffsets(duration, strength, vibrato, randomness, fadeOut), snapping, transform);

    public static ShakeTween ShakePosition(Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut, snapping);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis and brings it back.</summary>
    public static ShakeTween ShakeRotation(Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new(transform, duration, ShakeTween.ShakeOffsets(duration, strength, vibrato, randomness, fadeOut), transform);

    public static ShakeTween ShakeRotation(Transform transform, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        ShakeRotation(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static ShakeTween ShakeScale(Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new(() => transform.LocalScale, v => transform.LocalScale = v, duration,
            ShakeTween.ShakeOffsets(duration, strength, vibrato, randomness, fadeOut), false, transform);

    /// <summary>Shakes any vector through a getter and a setter (an anchored position, a camera offset).</summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        new(getter, setter, duration, ShakeTween.ShakeOffsets(duration, strength, vibrato, randomness, fadeOut), snapping, null);

    /// <summary>A 2D shake (UI positions) with the same strength on both axes.</summary>
    public static ShakeTween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Shake(() => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)), duration,
            new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut, snapping);
    }

    /// <summary>
    /// A punch: the local position springs towards <paramref name="punch"/> and oscillates back to where it
    /// was. <paramref name="vibrato"/> is the number of swings after the first; <paramref name="elasticity"/>
    /// (0..1) how far the swings go past the resting place.
    /// </summary>
    public static ShakeTween PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, punch, vibrato, elasticity, transform);

    public static ShakeTween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(() => transform.LocalScale, v => transform.LocalScale = v, duration, punch, vibrato, elasticity, transform);

    /// <summary>A punch of the local rotation, <paramref name="punch"/> in Euler degrees.</summary>
    public static ShakeTween PunchRotation(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(transform, duration, punch, vibrato, elasticity, transform);

    // ---- sequences ---------------------------------------------------------------------------

    /// <summary>An empty sequence to fill with Append, Insert, Join and the rest before it starts.</summary>
    public static Sequence Sequence() => new();
}

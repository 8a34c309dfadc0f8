using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A simple particle effect: a burst of <see cref="Count"/> particles when played, and optionally
/// a steady stream (<see cref="RatePerSecond"/>) while it plays, for trails. Particles live in
/// world space, so a moving emitter leaves them behind. Draws come from a seedable random source,
/// so a burst with a fixed <see cref="Seed"/> repeats exactly.
/// </summary>
public sealed class ParticleBurst : Component
{
    public const int MaxParticles = 2000;
    static int _autoSeed;
    static bool _subscribed;

    Particle[] _particles = Array.Empty<Particle>();
    int _alive;
    Random _random = new(1);
    bool _emitting;
    float _emitTime;
    float _emitCarry;

    /// <summary>Particles thrown at once when played.</summary>
    public int Count { get; set; } = 20;
    /// <summary>Particles per second while emitting (0: the burst only).</summary>
    public float RatePerSecond { get; set; }
    /// <summary>Seconds the stream runs after Play; ignored when <see cref="Loop"/>.</summary>
    public float Duration { get; set; }
    /// <summary>The stream runs until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    public float LifetimeMin { get; set; } = 0.6f;
    public float LifetimeMax { get; set; } = 1.0f;
    public float SpeedMin { get; set; } = 2f;
    public float SpeedMax { get; set; } = 5f;
    public float SizeMin { get; set; } = 0.3f;
    public float SizeMax { get; set; } = 0.5f;
    /// <summary>Size at the end of life as a factor of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 9.8f;
    /// <summary>Loss of speed per second (0: none, 1: about a third left after a second).</summary>
    public float Drag { get; set; }

    public EmitShape Shape { get; set; } = EmitShape.Sphere;
    /// <summary>Main direction in the emitter's local space (cone and hemisphere).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float Radius { get; set; }

    public Sprite Sprite { get; set; } = Sprite.SoftDot;
    public bool Additive { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Fixed seed: every Play throws the same particles. Null takes the next seed of a counter that starts afresh on each engine reset.</summary>
    public int? Seed { get; set; }

    public bool IsEmitting => _emitting;
    /// <summary>Still emitting or has particles alive.</summary>
    public bool IsAlive => _emitting || _alive > 0;
    public int AliveCount => _alive;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    public void Play()
    {
        if (!_subscribed) { _subscribed = true; EngineRuntime.Resetting += () => _autoSeed = 0; }
        _random = new Random(Seed ?? ++_autoSeed);
        _alive = 0;
        _emitTime = 0f;
        _emitCarry = 0f;
        _emitting = RatePerSecond > 0f && (Loop || Duration > 0f);
        for (var i = 0; i < Count; i++) Emit();
    }

    /// <summary>Ends the stream; the living particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Ends the stream and removes every particle.</summary>
    public void Clear()
    {
        _emitting = false;
        _alive = 0;
    }

    void Emit()
    {
        if (_alive >= MaxParticles) return;
        if (_particles.Length <= _alive) Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2)));
        var t = Transform;
        var dir = RandomDirection();
        var worldDir = t.TransformDirection(dir);
        var start = t.Position;
        if (Radius > 0f) start += t.TransformDirection(RandomUnit() * Radius * MathF.Cbrt(Next()));
        var size = Range(SizeMin, SizeMax);
        _particles[_alive++] = new Particle
        {
            Position = start,
            Velocity = worldDir * Range(SpeedMin, SpeedMax),
            Lifetime = MathF.Max(0.01f, Range(LifetimeMin, LifetimeMax)),
            StartSize = size,
            Size = size,
            Color = StartColor,
            Rotation = Next() * 360f,
        };
    }

    float Next() => (float)_random.NextDouble();
    float Range(float a, float b) => a + (b - a) * Next();

    Vector3 RandomUnit()
    {
        var z = Next() * 2f - 1f;
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    Vector3 RandomDirection()
    {
        var axis = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        switch (Shape)
        {
            case EmitShape.Hemisphere:
                var h = RandomUnit();
                return Vector3.Dot(h, axis) < 0f ? -h : h;
            case EmitShape.Cone:
                // Uniform over the spherical cap around the axis.
                var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
                var cz = 1f - Next() * (1f - cosMax);
                var ca = Next() * MathF.Tau;
                var cr = MathF.Sqrt(MathF.Max(0f, 1f - cz * cz));
                var local = new Vector3(cr * MathF.Cos(ca), cr * MathF.Sin(ca), cz);
                var rot = FromTo(Vector3.UnitZ, axis);
                return Vector3.Transform(local, rot);
            default:
                return RandomUnit();
        }
    }

    static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        var d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    protected internal override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the effect on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (_emitting)
        {
            _emitTime += dt;
            _emitCarry += RatePerSecond * dt;
            while (_emitCarry >= 1f) { _emitCarry -= 1f; Emit(); }
            if (!Loop && _emitTime >= Duration) _emitting = false;
        }
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var fall = new Vector3(0, -Gravity * dt, 0);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                i--;
                continue;
            }
            p.Velocity = p.Velocity * keep + fall;
            p.Position += p.Velocity * dt;
            var f = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * f);
            p.Color = Color.LerpUnclamped(StartColor, EndColor, f);
        }
    }

    /// <summary>World box around the living particles, for culling.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_alive == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = _particles[0].Position;
            var max = min;
            var size = 0f;
            for (var i = 0; i < _alive; i++)
            {
                min = Vector3.Min(min, _particles[i].Position);
                max = Vector3.Max(max, _particles[i].Position);
                size = MathF.Max(size, _particles[i].Size);
            }
            var b = Bounds.FromMinMax(min, max);
            b.Expand(size);
            return b;
        }
    }
}

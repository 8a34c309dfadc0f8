/*
 * Offsets a vector or a local rotation around a captured base value. The factories in Tween choose
 * the path when the tween is made: random points from ShakeOffsets for a shake, or the parameters
 * of a damped sine for a punch. Capture stores the base when the tween first starts, then each
 * RenderAt turns loop time into eased progress, asks OffsetAt for the offset and writes base plus
 * offset. Nothing accumulates between frames, so jumps, loops and rewinds may come in any order
 * once the base is captured.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// A shake or a punch: an offset around the value the target had when the tween started, which it
/// returns to exactly at the end.
/// </summary>
public sealed class ShakeTween : Tween
{
    /// <summary>
    /// Null when _rotation is set: the constructors fill either this getter and setter or the
    /// transform, and Capture and RenderAt branch on _rotation.
    /// </summary>
    readonly Func<Vector3>? _getter;
    readonly Action<Vector3>? _setter;
    readonly Transform? _rotation;
    /// <summary>
    /// Null for a punch, which makes OffsetAt use the sine formula instead of interpolating.
    /// </summary>
    readonly Vector3[]? _points;
    readonly Vector3 _punch;
    readonly int _halfWaves;
    readonly float _elasticity;
    readonly bool _snapping;
    Vector3 _base;
    Quaternion _baseRotation;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3[] points, bool snapping, object? target)
        : base(duration, target)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _points = points;
        _snapping = snapping;
    }

    internal ShakeTween(Transform rotation, float duration, Vector3[] points, object? target) : base(duration, target)
    {
        _rotation = rotation;
        _points = points;
    }

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 punch, int vibrato, float elasticity, object? target)
        : base(duration, target)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _punch = punch;
        // One more half wave than vibrato keeps this at least 1; a whole number makes the sine end
        // at zero.
        _halfWaves = Math.Max(0, vibrato) + 1;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    internal ShakeTween(Transform rotation, float duration, Vector3 punch, int vibrato, float elasticity, object? target) : base(duration, target)
    {
        _rotation = rotation;
        _punch = punch;
        _halfWaves = Math.Max(0, vibrato) + 1;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Capture()
    {
        if (_rotation != null) _baseRotation = _rotation.LocalRotation;
        else _base = _getter!();
    }

    internal override void RenderAt(int loopIndex, float loopTime)
    {
        var u = Progress(loopIndex, loopTime);
        // Both ends bypass the ease, so even a custom curve not ending at 0 or 1 gives no offset
        // there. The clamp keeps an overshooting ease inside the point array.
        var offset = u <= 0f || u >= 1f ? Vector3.Zero : OffsetAt(Math.Clamp(EaseValue(u), 0f, 1f));
        if (_rotation != null)
        {
            _rotation.LocalRotation = offset == Vector3.Zero ? _baseRotation : _baseRotation * EulerMath.FromEuler(offset);
            return;
        }
        var v = _base + offset;
        if (_snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        _setter!(v);
    }

    Vector3 OffsetAt(float t)
    {
        if (_points != null)
        {
            // With 7 points and t = 0.25, f is 1.5: halfway between points 1 and 2. At t = 1 there
            // is no next point, hence the early return.
            var f = t * (_points.Length - 1);
            var i = (int)f;
            if (i >= _points.Length - 1) return _points[^1];
            return Vector3.Lerp(_points[i], _points[i + 1], f - i);
        }
        var s = MathF.Sin(MathF.PI * _halfWaves * t);
        // Negative half waves swing past the base; elasticity 0 flattens them. With two half
        // waves, t = 0.25 gives 0.75 of the punch and t = 0.75 gives -0.25 times elasticity.
        if (s < 0f) s *= _elasticity;
        return _punch * ((1f - t) * s);
    }

    /// <summary>
    /// The shake's path: rest, then about <paramref name="vibrato"/> points a second, each roughly opposite
    /// the last (turned by up to <paramref name="randomness"/> degrees), shrinking to nothing when fading out,
    /// then rest again.
    /// </summary>
    internal static Vector3[] ShakeOffsets(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        // Vibrato 10 over 0.5 s gives 5 points, plus a zero one at each end.
        var count = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * MathF.Max(0f, duration)));
        var points = new Vector3[count + 2];
        var allowed = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (allowed == Vector3.Zero) return points;
        var random = Random;
        var dir = RandomDirection(random, allowed);
        for (var i = 1; i <= count; i++)
        {
            if (i > 1) dir = TurnAround(random, dir, randomness, allowed);
            // For 5 points the factors run 1, 0.8, 0.6, 0.4, 0.2.
            var fade = fadeOut ? (count - i + 1) / (float)count : 1f;
            points[i] = dir * strength * fade;
        }
        return points;
    }

    static Vector3 RandomDirection(Random random, Vector3 allowed)
    {
        for (var attempt = 0; attempt < 32; attempt++)
        {
            var v = new Vector3(Signed(random), Signed(random), Signed(random)) * allowed;
            var len = v.Length();
            // Rejecting samples outside the unit ball avoids favouring the corners of the cube;
            // near-zero ones can't be normalized reliably.
            if (len > 1e-3f && len <= 1f) return v / len;
        }
        return allowed.X != 0f ? Vector3.UnitX : allowed.Y != 0f ? Vector3.UnitY : Vector3.UnitZ;
    }

    static Vector3 TurnAround(Random random, Vector3 dir, float randomness, Vector3 allowed)
    {
        var back = -dir;
        var angle = Signed(random) * randomness * MathF.PI / 180f;
        // The axis is free in 3D, so the turn can leave the allowed axes; masking removes that
        // part and the result is normalized again.
        var turned = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(RandomDirection(random, Vector3.One), angle)) * allowed;
        var len = turned.Length();
        return len > 1e-3f ? turned / len : back;
    }

    static float Signed(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}

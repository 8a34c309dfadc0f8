using System.Numerics;
using Engine.Core;
using Game.Run;

namespace Game.Autoplay;

/// <summary>
/// Where the saucer should be across the track right now: over the most worthwhile object ahead that it
/// can still reach in time, and never beside an elephant that would charge at it.
/// </summary>
public sealed class RunTargeting
{
    /// <summary>How fast the bot's finger slides, in screen widths per second (a quick thumb).</summary>
    public const float FingerScreensPerSecond = 0.9f;
    /// <summary>Part of the screen width at each side where the finger lets go and grips again in the middle.</summary>
    public const float EdgeMargin = 0.12f;
    /// <summary>Heights (part of the screen from the top) tried for the steering finger.</summary>
    public static readonly float[] GripHeights = [0.6f, 0.7f, 0.5f, 0.8f, 0.4f];
    /// <summary>Track units ahead the bot looks.</summary>
    public const float LookAhead = 90f;
    /// <summary>Units kept beyond an elephant's sense distance when passing it.</summary>
    public const float ElephantClearance = 1.5f;

    /// <summary>Frames between two looks at the herd.</summary>
    public const int AimEveryFrames = 6;

    readonly GameController _game;
    float? _cached;
    int _aimedAt;
    Matrix4x4 _toLocal = Matrix4x4.Identity;

    public RunTargeting(GameController game) { _game = game; }

    /// <summary>The saucer's wanted local x.</summary>
    public float TargetX()
    {
        // A player looks again a few times a second, not every frame.
        if (_cached is { } c && Time.FrameCount - _aimedAt < AimEveryFrames) return c;
        _aimedAt = Time.FrameCount;
        _toLocal = _game.hero.tf.Parent is { } parent ? parent.WorldToLocalMatrix : Matrix4x4.Identity;
        _cached = Aim();
        return _cached.Value;
    }

    float Aim()
    {
        var hero = _game.hero;
        var heroPos = hero.tf.Position;
        var x = hero.tf.LocalPosition.X;
        var closing = MathF.Max(1f, _game.mySpeed - _game.animalSpeed);
        var lateralSpeed = FingerScreensPerSecond / hero.referenceRate * _game.width;
        var capture = hero.captureDis;

        float? best = null;
        var bestScore = 0f;
        foreach (var a in Candidates())
        {
            var p = a.tf.Position;
            var dz = p.Z - heroPos.Z;
            if (dz < -capture * 0.5f || dz > LookAhead) continue;
            var ax = Local(p).X;
            var t = MathF.Max(0f, dz) / closing;
            if (MathF.Abs(ax - x) - capture > lateralSpeed * t + capture) continue; // out of reach before it passes
            var score = Worth(a) / (1f + t + MathF.Abs(ax - x) / lateralSpeed);
            if (score <= bestScore) continue;
            bestScore = score;
            best = ax;
        }
        var target = Math.Clamp(best ?? x, -_game.halfWidth, _game.halfWidth);
        return AwayFromElephants(target, heroPos);
    }

    IEnumerable<RunningAnimal> Candidates()
    {
        foreach (var a in _game.animals)
        {
            if (!a.GameObject.ActiveInHierarchy || a is Elephant { isNew: true, escapeCount: 0 }) continue;
            yield return a;
        }
        if (_game.runningCar is { isAllowToCatch: true } car && car.GameObject.ActiveInHierarchy) yield return car;
    }

    /// <summary>What a catch is worth to a player: keys toward the bonus run, gold piles, golden and new animals, the full car.</summary>
    float Worth(RunningAnimal a)
    {
        if (a is RunningCar) return 8f;
        if (a.GameObject.CompareTag(RunningAnimal.KeyTag)) return 6f;
        var w = 1f;
        if (a.isRare) w += 2f;
        if (a.isNew) w += 1f;
        return w;
    }

    /// <summary>An elephant of a skin never caught charges when the saucer comes within its sense distance; pass it at a distance.</summary>
    float AwayFromElephants(float target, Vector3 heroPos)
    {
        foreach (var a in _game.animals)
        {
            if (a is not Elephant { isNew: true, escapeCount: 0 } e || !e.GameObject.ActiveInHierarchy) continue;
            var dz = e.tf.Position.Z - heroPos.Z;
            if (dz < -e.senceDis || dz > e.senceDis * 2f) continue;
            var ex = Local(e.tf.Position).X;
            var keep = e.senceDis + ElephantClearance;
            if (MathF.Abs(target - ex) >= keep) continue;
            var left = ex - keep;
            var right = ex + keep;
            var leftOk = left >= -_game.halfWidth;
            var rightOk = right <= _game.halfWidth;
            if (leftOk && (!rightOk || target - left <= right - target)) target = left;
            else if (rightOk) target = right;
        }
        return target;
    }

    Vector3 Local(Vector3 world) => Vector3.Transform(world, _toLocal);
}

/*
 * Drives an animal that waits until it senses the hero, then sprints along world z for escapeTime
 * seconds. OnUpdate does both, with _status 0 for waiting and 1 for sprinting. While sprinting it
 * asks the controller for an animal ahead, and Dodge picks a side and tweens _targetX; OnUpdate
 * copies that value into the position. Being caught or leaving the herd stops the tween.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;

namespace Game.Run;

/// <summary>Sprints ahead once, passing obstacles on their freer side.</summary>
public class Monkey : EscapingAnimal
{
    public float runningSpeed = 15f;
    public float escapeTime = 3f;
    protected float _escapeTime;
    Tween? _moveTweener;
    Bounds _bounds;
    float _targetX;
    RunningAnimal? _avoidTarget;

    public RunningAnimal? avoidTarget => _avoidTarget;
    public float targetX => _targetX;
    /// <summary>Where the running dodge goes; NaN when there is none.</summary>
    public float dodgeTarget => _moveTweener is ValueTween<float> { IsActive: true } t ? t.EndValue : float.NaN;

    public override void OnUpdate(RunningHero hero)
    {
        var dt = Time.DeltaTime;
        BaseStep(dt);
        if (_status == 0)
        {
            if (Sense(hero))
            {
                _status = 1;
                _escapeTime = 0f;
                _escapeCount++;
            }
            BaseStep(dt);
            return;
        }
        _escapeTime += dt;
        MoveWorldZ(runningSpeed * dt);
        _bounds = animalRenderer?.Bounds ?? new Bounds(tf.Position, Vector3.One);
        // Extents are half sizes, so this lengthens the probed box by 2 at both ends along z.
        _bounds.Extents += new Vector3(0, 0, 2f);
        var forward = Controller?.GetAnimalForward(this, _bounds);
        if (_escapeTime > escapeTime) _status = 0;
        // Only a change of obstacle starts or ends a dodge; otherwise the tween would restart each
        // frame and hardly advance.
        if (forward != _avoidTarget)
        {
            if (forward == null)
            {
                if (_moveTweener is { IsPlaying: true }) _moveTweener.Kill();
                _moveTweener = null;
                _avoidTarget = null;
            }
            else
            {
                _avoidTarget = forward;
                Dodge(forward);
            }
        }
        if (forward != null && forward == _avoidTarget)
        {
            var p = tf.Position;
            // The tween changes only _targetX, so without this copy the animal would not move
            // sideways.
            tf.Position = new Vector3(_targetX, 0f, p.Z);
        }
    }

    void Dodge(RunningAnimal obstacle)
    {
        var ob = obstacle.animalRenderer?.Bounds ?? new Bounds(obstacle.tf.Position, Vector3.One);
        var left = ob.Center.X - ob.Extents.X;
        var right = ob.Center.X + ob.Extents.X;
        var x = tf.Position.X;
        var own = (animalRenderer?.Bounds ?? new Bounds(tf.Position, Vector3.One)).Extents.X;
        var hw = HalfWidth;
        float target;
        // Takes the nearer edge unless that leaves the track. With x 1, an obstacle from -1 to 2
        // and own half width 0.5, the target is 2.5; if HalfWidth is 2, it becomes -1.5.
        if (MathF.Abs(left - x) > MathF.Abs(right - x))
        {
            target = right + own;
            if (target > hw) target = left - own;
        }
        else
        {
            target = left - own;
            if (target < -hw) target = right + own;
        }
        // The tween starts from _targetX, so it must hold the current x first, or the animal would
        // jump to an old value.
        _targetX = x;
        if (_moveTweener is { IsActive: true }) _moveTweener.Kill();
        _moveTweener = Tween.To(() => _targetX, v => _targetX = v, target, 0.5f).SetTarget(this);
    }

    public override void OnSuck()
    {
        if (_moveTweener is { IsPlaying: true }) _moveTweener.Kill();
        base.OnSuck();
    }

    protected override void OnLeaveHerd()
    {
        if (_moveTweener is { IsActive: true }) _moveTweener.Kill();
    }
}

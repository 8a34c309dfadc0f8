/*
 * Takes the base step each frame and, once the hero is sensed, starts a single tween to the side.
 * Setting _status to 1 keeps later frames from starting another; being caught or leaving the herd
 * stops it.
 */
using Engine.Core;
using Engine.Tweens;

namespace Game.Run;

/// <summary>Sidesteps away from the saucer once, clamped to the track.</summary>
public class Pig : EscapingAnimal
{
    public float escapeSpeed = 15f;
    public float escapeDis = 5f;
    Tween? _moveTweener;

    public Pig() => senceDis = 10f;

    public override void OnUpdate(RunningHero hero)
    {
        BaseStep(Time.DeltaTime);
        if (_status != 0 || !Sense(hero)) return;
        _status = 1;
        _escapeCount++;
        var x = tf.Position.X;
        var hw = HalfWidth;
        // Moves away from the hero, to the right when level with it. At x -3 left of the hero with
        // HalfWidth 6, -8 is clamped to -6.
        var target = x < hero.tf.Position.X ? MathF.Max(x - escapeDis, -hw) : MathF.Min(x + escapeDis, hw);
        // Speed-based, so escapeSpeed is units per second, not a duration.
        _moveTweener = Tween.MoveX(tf, target, escapeSpeed).SetSpeedBased().SetEase(Ease.OutQuad).SetTarget(this);
    }

    /// <summary>Where the sidestep goes; NaN before it started.</summary>
    public float sidestepTarget => _moveTweener is ValueTween<float> t ? t.EndValue : float.NaN;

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

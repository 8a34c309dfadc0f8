using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class ShakeTests : TweenTestBase
{
    [Fact]
    public void A_fading_position_shake_stays_within_strength_leaves_z_alone_and_ends_on_the_start()
    {
        var t = NewObject();
        var start = new Vector3(3f, 1f, -7f);
        t.LocalPosition = start;
        var strength = new Vector3(1.5f, 1.5f, 0f);
        var tween = Tween.ShakePosition(t, 0.5f, strength, vibrato: 50, randomness: 90f, fadeOut: true);

        var farthest = 0f;
        for (var i = 0; i < 29; i++)
        {
            Host.RunFrame();
            var off = t.LocalPosition - start;
            Assert.Equal(start.Z, t.LocalPosition.Z);
            Assert.InRange(MathF.Abs(off.X), 0f, strength.X + 1e-4f);
            Assert.InRange(MathF.Abs(off.Y), 0f, strength.Y + 1e-4f);
            farthest = MathF.Max(farthest, off.Length());
        }
        Assert.True(farthest > 0.5f, $"barely shook: {farthest}");
        Host.RunFrame();

        Assert.True(tween.IsComplete);
        Assert.Equal(start, t.LocalPosition);
    }

    [Fact]
    public void A_rotation_shake_without_fade_out_ends_on_the_start_rotation()
    {
        var t = NewObject();
        t.LocalRotation = EulerMath.FromEuler(90, 0, 180);
        var start = t.LocalRotation;
        Tween.ShakeRotation(t, 2f, strength: 90f, vibrato: 20, randomness: 90f, fadeOut: false);

        Host.RunFrames(60);
        Assert.True(MathF.Abs(Quaternion.Dot(start, t.LocalRotation)) < 0.9999f, "should be turned away mid-shake");
        Host.RunFrames(60);
        Assert.Equal(start, t.LocalRotation);
    }

    [Fact]
    public void Shakes_repeat_exactly_after_an_engine_reset()
    {
        static List<Vector3> Run()
        {
            using var host = new HeadlessHost();
            var t = new GameObject("cam").Transform;
            Tween.ShakePosition(t, 0.3f, 50f, vibrato: 80, randomness: 90f);
            var path = new List<Vector3>();
            for (var i = 0; i < 18; i++)
            {
                host.RunFrame();
                path.Add(t.LocalPosition);
            }
            return path;
        }

        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        Tween.Random = new Random(99);
        using var host = new HeadlessHost(); // the reset seeds it again
        Assert.Equal(new Random(Tween.DefaultRandomSeed).NextDouble(), Tween.Random.NextDouble());
    }

    [Fact]
    public void An_unscaled_ui_shake_runs_while_the_game_is_paused()
    {
        var anchored = new Vector2(10f, 20f);
        Time.TimeScale = 0f;
        var tween = Tween.Shake(() => anchored, v => anchored = v, 0.5f, 50f, vibrato: 100, randomness: 80f)
            .SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        Host.RunFrames(10);
        Assert.NotEqual(new Vector2(10f, 20f), anchored);
        Host.RunFrames(20);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector2(10f, 20f), anchored);
    }

    [Theory]
    [InlineData(1f, 10, false, 10)]
    [InlineData(0.5f, 10, true, 5)]
    [InlineData(0.25f, 2, false, 1)] // never fewer than one point
    public void A_shakes_path_rests_at_both_ends_and_swings_at_full_strength_or_fading_between(float duration, int vibrato, bool fadeOut, int points)
    {
        var strength = new Vector3(2f, 0f, 0f);
        var path = ShakeTween.ShakeOffsets(duration, strength, vibrato, 45f, fadeOut);

        Assert.Equal(points + 2, path.Length);
        Assert.Equal(Vector3.Zero, path[0]);
        Assert.Equal(Vector3.Zero, path[^1]);
        for (var i = 1; i <= points; i++)
        {
            // One axis allowed: every point lies on it, at the full strength or its fading share.
            var expected = 2f * (fadeOut ? (points - i + 1) / (float)points : 1f);
            Assert.Equal(0f, path[i].Y);
            Assert.Equal(0f, path[i].Z);
            Assert.Equal(expected, MathF.Abs(path[i].X), 4);
            // Each swing goes the other way.
            if (i > 1) Assert.True(MathF.Sign(path[i].X) != MathF.Sign(path[i - 1].X), $"points {i - 1} and {i} go the same way");
        }
    }

    [Fact]
    public void A_shake_in_a_plane_keeps_to_it_with_directions_of_unit_length()
    {
        var strength = new Vector3(1.5f, 0.5f, 0f);
        var path = ShakeTween.ShakeOffsets(1f, strength, 20, 90f, fadeOut: false);
        Assert.Equal(22, path.Length);
        foreach (var p in path[1..^1])
        {
            Assert.Equal(0f, p.Z);
            var direction = p / strength with { Z = 1f };
            Assert.Equal(1f, new Vector2(direction.X, direction.Y).Length(), 3);
        }
        Assert.All(ShakeTween.ShakeOffsets(1f, Vector3.Zero, 10, 90f, fadeOut: true), p => Assert.Equal(Vector3.Zero, p));
    }

    [Fact]
    public void A_punch_springs_towards_the_punch_first_and_comes_back()
    {
        var t = NewObject();
        var punch = new Vector3(0f, 2f, 0f);
        var tween = Tween.PunchScale(t, punch, 0.5f, vibrato: 6, elasticity: 0.5f).SetEase(Ease.Linear);

        // Sampled every frame of the half second: the swing's turns, its farthest reach each way.
        var offsets = new List<float>();
        for (var i = 0; i < 29; i++)
        {
            Host.RunFrame();
            Assert.Equal(1f, t.LocalScale.X);
            Assert.Equal(1f, t.LocalScale.Z);
            offsets.Add(t.LocalScale.Y - 1f);
        }
        var turns = offsets.Zip(offsets.Skip(1)).Count(p => MathF.Sign(p.First) != MathF.Sign(p.Second));
        var rise = offsets.Max();
        var dip = offsets.Min();

        Assert.True(offsets[0] > 0f, $"the first move is away from the punch: {offsets[0]}");
        // Six of vibrato: seven half swings, six crossings of the rest value.
        Assert.Equal(6, turns);
        // The first swing nearly reaches the punch; the overshoot back is cut by the elasticity.
        Assert.InRange(rise, 1.7f, 2f);
        Assert.InRange(dip, -0.5f * 2f, -0.6f);
        // Each swing is smaller than the one before it.
        Assert.True(offsets.Where(o => o > 0f).Last() < rise / 3f, "the swing never died down");

        Host.RunFrame();
        Assert.True(tween.IsComplete);
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class TweenPlaybackTests : TweenTestBase
{
    [Fact]
    public void Move_ends_exactly_on_the_target_on_the_frame_its_duration_is_up()
    {
        var t = NewObject();
        var target = new Vector3(1.1f, -2.3f, 7.7f);
        var tween = Tween.Move(t, target, 0.5f).SetEase(Ease.Linear);

        Host.RunFrames(15);
        Assert.Equal(target.X / 2f, t.Position.X, 4);
        Host.RunFrames(14);
        Assert.False(tween.IsComplete);
        Assert.NotEqual(target, t.Position);
        Host.RunFrame();

        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(target, t.Position);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, true)]
    [InlineData(2, LoopType.Restart, true)]
    [InlineData(2, LoopType.Yoyo, false)]
    [InlineData(3, LoopType.Yoyo, true)]
    [InlineData(4, LoopType.Yoyo, false)]
    public void Loops_end_on_the_right_value_after_all_loops(int loops, LoopType type, bool endsAtTarget)
    {
        var t = NewObject();
        var start = new Vector3(0.3f, 0.7f, 0.9f);
        var end = new Vector3(1.5f, 0.8f, 1.5f);
        t.LocalScale = start;
        int steps = 0, completes = 0;
        var tween = Tween.Scale(t, end, 0.15f).SetEase(Ease.OutBack).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        Host.RunFrames(9 * loops - 1);
        Assert.False(tween.IsComplete);
        Host.RunFrame();

        Assert.Equal(endsAtTarget ? end : start, t.LocalScale);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
        Host.RunFrames(10);
        Assert.Equal(endsAtTarget ? end : start, t.LocalScale);
    }

    [Fact]
    public void An_endless_yoyo_keeps_turning_back_and_never_completes()
    {
        var t = NewObject();
        var tween = Tween.LocalMoveY(t, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        Host.RunFrames(30 * 7 + 15);
        Assert.Equal(5f, t.LocalPosition.Y, 3);
        Host.RunFrames(15); // end of the 8th loop: on the way back
        Assert.Equal(0f, t.LocalPosition.Y, 3);
        Host.RunFrames(30);
        Assert.Equal(10f, t.LocalPosition.Y, 3);
        Assert.True(tween.IsPlaying);
        Assert.Equal(9, tween.CompletedLoops);
    }

    [Fact]
    public void A_delay_holds_the_target_and_OnStart_fires_once_when_it_ends()
    {
        var t = NewObject();
        t.Position = new Vector3(1, 0, 0);
        int starts = 0, completes = 0;
        var tween = Tween.MoveX(t, 3f, 0.5f).SetDelay(0.5f).OnStart(() => starts++).OnComplete(() => completes++);

        Host.RunFrames(29);
        Assert.Equal(1f, t.Position.X);
        Assert.Equal(0, starts);
        Assert.False(tween.HasStarted);
        Assert.True(tween.IsPlaying); // waiting counts as playing

        Host.RunFrame();
        Assert.Equal(1, starts);
        Host.RunFrames(29);
        Assert.False(tween.IsComplete);
        Host.RunFrame();
        Assert.Equal(3f, t.Position.X);
        Host.RunFrames(30);
        Assert.Equal(1, starts);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Speed_based_duration_is_measured_from_where_the_target_is_when_the_tween_starts()
    {
        var t = NewObject();
        var tween = Tween.MoveX(t, 10f, 5f).SetSpeedBased().SetEase(Ease.Linear);
        t.Position = new Vector3(4f, 0, 0); // moved before the first step: 6 units at 5 per second

        Host.RunFrame();
        Assert.Equal(1.2f, tween.Duration, 5);
        Host.RunFrames(70);
        Assert.False(tween.IsComplete);
        Host.RunFrame();
        Assert.True(tween.IsComplete);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void Speed_based_rotation_uses_degrees_per_second()
    {
        var t = NewObject();
        var tween = Tween.LocalRotate(t, new Vector3(0, 90, 0), 180f).SetSpeedBased();
        Host.RunFrame();
        Assert.Equal(0.5f, tween.Duration, 3);
    }

    [Fact]
    public void With_time_scale_zero_unscaled_tweens_run_and_scaled_ones_wait()
    {
        var scaledObj = NewObject();
        var realObj = NewObject();
        var scaled = Tween.MoveX(scaledObj, 1f, 0.5f);
        var real = Tween.MoveX(realObj, 1f, 0.5f).SetUpdate(ignoreTimeScale: true);
        Time.TimeScale = 0f;

        Host.RunFrames(30);
        Assert.True(real.IsComplete);
        Assert.Equal(1f, realObj.Position.X);
        Assert.Equal(0f, scaledObj.Position.X);
        Assert.False(scaled.HasStarted);

        Time.TimeScale = 1f;
        Host.RunFrames(30);
        Assert.Equal(1f, scaledObj.Position.X);
    }

    [Theory]
    [InlineData(1f, 2f, 15)]
    [InlineData(0.5f, 1f, 60)]
    [InlineData(2f, 0.5f, 30)]
    public void Game_time_scale_and_tween_time_scale_multiply(float gameScale, float tweenScale, int frames)
    {
        var t = NewObject();
        var tween = Tween.MoveX(t, 1f, 0.5f).SetTimeScale(tweenScale);
        Time.TimeScale = gameScale;
        Host.RunFrames(frames - 1);
        Assert.False(tween.IsComplete);
        Host.RunFrame();
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Time_scale_can_change_while_the_tween_runs()
    {
        var t = NewObject();
        var tween = Tween.MoveX(t, 1f, 1f);
        Host.RunFrames(30); // half done
        tween.TimeScale = 10f;
        Host.RunFrames(3); // 3 frames at 10x cover the other half
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void OnUpdate_fires_every_played_frame_and_OnComplete_once()
    {
        var t = NewObject();
        int updates = 0, completes = 0, kills = 0;
        Tween.LocalMoveX(t, 1f, 0.25f).OnUpdate(() => updates++).OnComplete(() => completes++).OnKill(() => kills++);
        Host.RunFrames(60);
        Assert.Equal(15, updates);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Relative_tweens_add_to_the_start_value()
    {
        var t = NewObject();
        t.LocalPosition = new Vector3(2, 1, 0);
        Tween.LocalMove(t, new Vector3(1, 0, -1), 0.1f).SetRelative();
        Host.RunFrames(6);
        Assert.Equal(new Vector3(3, 1, -1), t.LocalPosition);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_tweens_back_to_where_it_was()
    {
        var t = NewObject();
        t.LocalScale = new Vector3(2f);
        Tween.Scale(t, 0f, 0.1f).From();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Host.RunFrames(6);
        Assert.Equal(new Vector3(2f), t.LocalScale);

        Tween.Scale(t, 3f, 0.1f).From(new Vector3(0.5f));
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
        Host.RunFrames(6);
        Assert.Equal(new Vector3(3f), t.LocalScale);
    }

    [Fact]
    public void Zero_duration_tweens_land_on_the_first_step()
    {
        var t = NewObject();
        var done = false;
        Tween.MoveY(t, 4f, 0f).OnComplete(() => done = true);
        Host.RunFrame();
        Assert.True(done);
        Assert.Equal(4f, t.Position.Y);
    }

    [Fact]
    public void Rotations_end_exactly_on_the_target_orientation()
    {
        var t = NewObject();
        var parent = NewObject("parent");
        parent.LocalRotation = EulerMath.FromEuler(0, 30, 0);
        var child = new GameObject("child", parent).Transform;
        var q = EulerMath.FromEuler(0, 0, -5) * EulerMath.FromEuler(0, 10, 0);

        Tween.LocalRotate(t, q, 0.2f);
        Tween.Rotate(child, new Vector3(0, 90, 0), 0.2f).SetEase(Ease.OutBack);
        Host.RunFrames(12);

        Assert.Equal(Quaternion.Normalize(q), t.LocalRotation);
        Assert.True(MathF.Abs(Quaternion.Dot(EulerMath.FromEuler(0, 90, 0), child.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Euler_rotation_can_spin_past_half_a_turn()
    {
        var t = NewObject();
        Tween.LocalRotateEuler(t, new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        Host.RunFrames(40);
        Assert.Equal(180f, t.LocalEulerAngles.Y, 1);
        Host.RunFrames(20);
        Assert.Equal(270f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Fades_and_colour_tweens_reach_their_values()
    {
        var alpha = new AlphaProbe();
        var tinted = new ColorProbe { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        var colored = new ColorProbe();
        Tween.Fade(alpha, 0f, 0.2f);
        Tween.Fade(tinted, 0.25f, 0.2f);
        Tween.ColorTo(colored, Color.FromHex("#336699CC"), 0.2f);
        Host.RunFrames(12);

        Assert.Equal(0f, alpha.Alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), tinted.Color);
        Assert.Equal(Color.FromHex("#336699CC"), colored.Color);
    }

    [Fact]
    public void Value_tweens_drive_any_field()
    {
        float f = 0f;
        int n = 0;
        var v2 = Vector2.Zero;
        var seen = new List<int>();
        Tween.To(() => f, x => f = x, 130f, 0.5f);
        Tween.To(() => n, x => { n = x; seen.Add(x); }, 10, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => v2, x => v2 = x, new Vector2(0, -260), 0.3f).SetEase(Ease.OutBounce);
        float last = -1f;
        Tween.Value(5f, 1f, 0.5f, x => last = x);
        Host.RunFrames(30);

        Assert.Equal(130f, f);
        Assert.Equal(10, n);
        Assert.All(seen, x => Assert.InRange(x, 0, 10));
        Assert.Equal(new Vector2(0, -260), v2);
        Assert.Equal(1f, last);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        var t = NewObject();
        var tween = Tween.MoveX(t, 1f, 0.5f);
        var resumedAt = -1;
        Engine.Routines.RoutineRunner.Start(Wait());
        Host.RunFrames(40);
        Assert.Equal(30, resumedAt); // done in the 30th frame's tween step; the routine goes on in the next frame

        IEnumerator<object?> Wait()
        {
            yield return tween;
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void Tweens_made_in_a_completion_callback_start_on_the_next_step()
    {
        var t = NewObject();
        Tween.MoveX(t, 1f, 0.1f).OnComplete(() => Tween.MoveX(t, 0f, 0.1f));
        Host.RunFrames(6);
        Assert.Equal(1f, t.Position.X);
        Host.RunFrames(6);
        Assert.Equal(0f, t.Position.X);
    }

    [Theory]
    [InlineData(1.5f, 1, 0.5f, 1)]   // half a loop carried into the second
    [InlineData(2.25f, 2, 0.25f, 2)] // two loops in one long frame
    [InlineData(0.5f, 0, 0.5f, 0)]
    public void A_long_frame_carries_its_remainder_into_the_next_loop(float frame, int loops, float x, int steps)
    {
        var t = NewObject();
        var stepped = 0;
        var tween = Tween.LocalMoveX(t, 1f, 1f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(() => stepped++);
        TweenSystem.Instance.Tick(frame, frame);
        Assert.Equal(loops, tween.CompletedLoops);
        Assert.Equal(x, t.LocalPosition.X, 4);
        Assert.Equal(steps, stepped);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void A_tween_of_no_length_plays_one_loop_a_step_and_ends_on_its_value()
    {
        var t = NewObject();
        var stepped = 0;
        var completed = 0;
        var tween = Tween.LocalMoveX(t, 2f, 0f).SetLoops(3).OnStepComplete(() => stepped++).OnComplete(() => completed++);
        Host.RunFrame();
        Assert.Equal((1, 0, 1), (stepped, completed, tween.CompletedLoops));
        Assert.Equal(2f, t.LocalPosition.X);
        Host.RunFrame();
        Assert.Equal((2, 0), (stepped, completed));
        Host.RunFrame();
        Assert.Equal((3, 1), (stepped, completed));
        Assert.True(tween.IsComplete);
        Assert.Equal(2f, t.LocalPosition.X);
    }

    [Fact]
    public void A_custom_curve_that_never_reaches_one_still_ends_on_the_end()
    {
        static float Half(float t) => t * 0.5f;
        var t = NewObject();
        var other = NewObject("other");
        var shaken = NewObject("shaken");
        shaken.LocalPosition = new Vector3(3f, 0f, 0f);
        var move = Tween.LocalMoveX(t, 4f, 0.5f).SetEase(Half);
        var sequence = Tween.Sequence().Append(Tween.LocalMoveY(other, 2f, 0.5f)).SetEase(Half);
        var shake = Tween.PunchPosition(shaken, new Vector3(1f, 1f, 0f), 0.5f).SetEase(Half);

        Host.RunFrames(31);

        Assert.True(move.IsComplete && sequence.IsComplete && shake.IsComplete);
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.Equal(2f, other.LocalPosition.Y);
        Assert.Equal(new Vector3(3f, 0f, 0f), shaken.LocalPosition);
    }
}

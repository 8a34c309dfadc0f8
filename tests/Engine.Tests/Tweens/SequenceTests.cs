using System.Numerics;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class SequenceTests : TweenTestBase
{
    [Fact]
    public void Appended_tweens_play_one_after_another_each_starting_from_where_the_last_ended()
    {
        var t = NewObject();
        t.LocalScale = new Vector3(0.5f);
        var secondStart = Vector3.Zero;
        var seq = Tween.Sequence()
            .AppendInterval(0.2f)
            .Append(Tween.Scale(t, 2f, 0.1f))
            .Append(Tween.Scale(t, 1f, 0.2f).SetEase(Ease.OutBounce).OnStart(() => secondStart = t.LocalScale));
        Assert.Equal(0.5f, seq.Duration, 5);

        Host.RunFrames(12);
        Assert.Equal(new Vector3(0.5f), t.LocalScale); // the interval holds it
        Host.RunFrames(6);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Host.RunFrames(11);
        Assert.False(seq.IsComplete);
        Host.RunFrame();

        Assert.Equal(new Vector3(2f), secondStart);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Insert_places_tweens_at_times_and_Join_runs_with_the_last_added()
    {
        var roof = NewObject("roof");
        var floor = NewObject("floor");
        float floorXWhenRoofSettles = -1f;
        // The settle is inserted first on purpose: order of insertion must not matter, only the times.
        Tween.Sequence()
            .Insert(0.2f, Tween.LocalMoveY(roof, 18f, 0.1f).SetEase(Ease.InQuad).OnStart(() => floorXWhenRoofSettles = floor.LocalScale.X))
            .Insert(0f, Tween.LocalMoveY(roof, 20f, 0.2f))
            .Join(Tween.ScaleX(floor, 1.5f, 0.2f).SetEase(Ease.Linear))
            .Insert(0.2f, Tween.ScaleX(floor, 1f, 0.1f).SetEase(Ease.Linear));

        Host.RunFrames(6);
        Assert.Equal(1.25f, floor.LocalScale.X, 3); // joined at 0, not after the roof
        Host.RunFrames(6);
        Assert.Equal(20f, roof.LocalPosition.Y);
        Host.RunFrames(6);

        Assert.Equal(1.5f, floorXWhenRoofSettles, 3);
        Assert.Equal(18f, roof.LocalPosition.Y);
        Assert.Equal(1f, floor.LocalScale.X);
    }

    [Fact]
    public void One_long_step_over_several_entries_still_plays_them_in_time_order()
    {
        var t = NewObject();
        var log = new List<string>();
        Tween.Sequence()
            .Append(Tween.LocalMoveY(t, 20f, 0.2f).OnComplete(() => log.Add($"up {t.LocalPosition.Y}")))
            .AppendCallback(() => log.Add("callback"))
            .Append(Tween.LocalMoveY(t, 18f, 0.1f).OnStart(() => log.Add($"down from {t.LocalPosition.Y}")))
            .OnComplete(() => log.Add("done"));

        TweenSystem.Instance.Tick(1f, 1f);

        Assert.Equal(new[] { "up 20", "callback", "down from 20", "done" }, log);
        Assert.Equal(18f, t.LocalPosition.Y);
    }

    [Fact]
    public void Callbacks_fire_once_when_the_timeline_reaches_them()
    {
        var calls = new List<int>();
        Tween.Sequence()
            .InsertCallback(0f, () => calls.Add(0))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(1))
            .InsertCallback(0.25f, () => calls.Add(2));

        Host.RunFrame();
        Assert.Equal(new[] { 0 }, calls);
        Host.RunFrames(14);
        Assert.Equal(new[] { 0, 2 }, calls);
        Host.RunFrames(14);
        Assert.Equal(new[] { 0, 2 }, calls);
        Host.RunFrame();
        Assert.Equal(new[] { 0, 2, 1 }, calls);
        Host.RunFrames(30);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Prepend_moves_everything_later()
    {
        var t = NewObject();
        var seq = Tween.Sequence()
            .Append(Tween.MoveX(t, 1f, 0.2f))
            .PrependInterval(0.1f)
            .Prepend(Tween.MoveY(t, 1f, 0.1f));
        Assert.Equal(0.4f, seq.Duration, 5);

        Host.RunFrames(6);
        Assert.Equal(new Vector3(0, 1, 0), t.Position);
        Host.RunFrames(6);
        Assert.Equal(0f, t.Position.X, 3);
        Host.RunFrames(12);
        Assert.Equal(new Vector3(1, 1, 0), t.Position);
    }

    [Fact]
    public void A_nested_tween_with_loops_and_a_delay_takes_all_of_its_time_in_the_sequence()
    {
        var t = NewObject();
        var pulseSteps = 0;
        var seq = Tween.Sequence()
            .Append(Tween.Scale(t, 1.5f, 0.1f).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => pulseSteps++))
            .Append(Tween.MoveX(t, 2f, 0.1f).SetDelay(0.1f));
        Assert.Equal(0.4f, seq.Duration, 5);

        Host.RunFrames(6);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        Host.RunFrames(6);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(2, pulseSteps);
        Host.RunFrames(6);
        Assert.Equal(0f, t.Position.X, 3); // its delay
        Host.RunFrames(6);
        Assert.Equal(2f, t.Position.X);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_restart_looping_sequence_rewinds_its_tweens_each_loop_and_ends_exact()
    {
        var t = NewObject();
        var callbacks = 0;
        var loops = 0;
        var seq = Tween.Sequence()
            .Append(Tween.LocalMoveX(t, -5.73f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.LocalMoveY(t, -2f, 0.2f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(3)
            .OnStepComplete(() => loops++);

        Host.RunFrames(54 + 15); // one loop, then a quarter second into the second
        Assert.Equal(-5.73f / 2f, t.LocalPosition.X, 3);
        Assert.Equal(1, callbacks);
        Host.RunFrames(54 * 2 - 15);

        Assert.True(seq.IsComplete);
        Assert.Equal(3, callbacks);
        Assert.Equal(3, loops);
        Assert.Equal(new Vector3(-5.73f, 0f, 0f), t.LocalPosition);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_yoyo_sequence_plays_back_and_ends_where_the_loop_count_says(int loops, bool endsAtEnd)
    {
        var t = NewObject();
        t.LocalPosition = new Vector3(1, 1, 1);
        Tween.Sequence()
            .Append(Tween.LocalMoveX(t, 4f, 0.2f))
            .Append(Tween.LocalMoveZ(t, -3f, 0.2f))
            .SetLoops(loops, LoopType.Yoyo);

        Host.RunFrames(24 + 6); // back half through the second tween
        Assert.InRange(t.LocalPosition.Z, -3f, 1f);
        Assert.Equal(4f, t.LocalPosition.X);
        Host.RunFrames(24 * loops - 30);

        Assert.Equal(endsAtEnd ? new Vector3(4, 1, -3) : new Vector3(1, 1, 1), t.LocalPosition);
    }

    [Fact]
    public void Sequences_nest()
    {
        var t = NewObject();
        var inner = Tween.Sequence().Append(Tween.MoveX(t, 1f, 0.1f)).Append(Tween.MoveX(t, 2f, 0.1f)).SetLoops(2);
        var outer = Tween.Sequence().Append(inner).Append(Tween.MoveY(t, 5f, 0.1f)).SetDelay(0.1f);
        Assert.Equal(0.5f, outer.Duration, 5);

        Host.RunFrames(6 + 18);
        Assert.Equal(1f, t.Position.X, 3);
        Host.RunFrames(12);
        Assert.True(outer.IsComplete);
        Assert.Equal(new Vector3(2, 5, 0), t.Position);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_stops_everything_in_it()
    {
        var t = NewObject();
        var killed = new List<string>();
        var completed = false;
        var seq = Tween.Sequence()
            .Append(Tween.MoveX(t, 1f, 0.2f).OnKill(() => killed.Add("move")))
            .AppendCallback(() => completed = true)
            .OnKill(() => killed.Add("sequence"));

        Host.RunFrames(6);
        var x = t.Position.X;
        seq.Kill();
        Host.RunFrames(20);

        Assert.Equal(x, t.Position.X);
        Assert.False(completed);
        Assert.Equal(new[] { "move", "sequence" }, killed);
    }

    [Fact]
    public void Completing_a_sequence_runs_its_timeline_to_the_end()
    {
        var t = NewObject();
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(Tween.MoveX(t, 1f, 0.2f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("callback"))
            .Append(Tween.Scale(t, 2f, 0.2f).SetLoops(2, LoopType.Yoyo))
            .OnComplete(() => log.Add("sequence"));
        Host.RunFrames(3);

        seq.Kill(complete: true);

        Assert.Equal(new[] { "move", "callback", "sequence" }, log);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Misuse_while_building_is_refused()
    {
        var t = NewObject();
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(Tween.MoveX(t, 1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(Tween.MoveX(t, 1f, 1f).SetSpeedBased()));

        var nested = Tween.MoveX(t, 1f, 1f);
        var seq = Tween.Sequence().Append(nested);
        Assert.Throws<InvalidOperationException>(() => nested.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => nested.Kill());
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(nested));

        var waiting = Tween.MoveY(t, 1f, 1f).SetDelay(1f);
        Host.RunFrame();
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(waiting));
        Assert.Throws<InvalidOperationException>(() => seq.Append(Tween.MoveZ(t, 1f, 1f)));
    }

    [Fact]
    public void Each_misuse_is_refused_with_its_own_reason()
    {
        var t = NewObject();
        void Refused(string reason, Action misuse) =>
            Assert.Equal(reason, Assert.ThrowsAny<InvalidOperationException>(misuse).Message);

        var self = Tween.Sequence();
        Refused("a sequence cannot contain itself", () => self.Append(self));
        var inner = Tween.MoveX(t, 1f, 1f);
        Tween.Sequence().Append(inner);
        Refused("the tween is already in a sequence", () => Tween.Sequence().Append(inner));
        var killed = Tween.MoveX(t, 1f, 1f);
        killed.Kill();
        Refused("the tween was killed", () => Tween.Sequence().Append(killed));
        Refused("a tween with endless loops cannot be placed in a sequence (loop the sequence instead)",
            () => Tween.Sequence().Append(Tween.MoveX(t, 1f, 1f).SetLoops(-1)));
        Refused("a speed-based tween has no length until it starts and cannot be placed in a sequence",
            () => Tween.Sequence().Append(Tween.MoveX(t, 1f, 1f).SetSpeedBased()));
        var nested = Tween.Sequence();
        Tween.Sequence().Append(nested);
        Refused("a sequence cannot change once it is inside another sequence", () => nested.Append(Tween.MoveY(t, 1f, 1f)));
        var dead = Tween.Sequence();
        dead.Kill();
        Refused("the sequence was killed", () => dead.Append(Tween.MoveY(t, 1f, 1f)));

        var played = Tween.MoveZ(t, 1f, 1f);
        var running = Tween.Sequence().Append(Tween.ScaleX(t, 2f, 1f));
        Host.RunFrame();
        Refused("the tween has already started playing", () => Tween.Sequence().Append(played));
        Refused("a sequence cannot change once it has started", () => running.Append(Tween.ScaleY(t, 2f, 1f)));

        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Sequence().Insert(-0.5f, Tween.ScaleZ(t, 2f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Sequence().Insert(float.NaN, Tween.ScaleZ(t, 2f, 1f)));
        Assert.Throws<ArgumentNullException>(() => Tween.Sequence().Append(null!));
    }

    [Theory]
    [InlineData(LoopType.Restart, 75, 0.5f, 0f, 1)]   // the second loop starts again from the start values
    [InlineData(LoopType.Restart, 105, 1f, 0.5f, 1)]
    [InlineData(LoopType.Yoyo, 75, 1f, 0.5f, 1)]      // the second goes back the way it came
    [InlineData(LoopType.Yoyo, 105, 0.5f, 0f, 1)]
    [InlineData(LoopType.Restart, 125, 1f, 1f, 2)]
    [InlineData(LoopType.Yoyo, 125, 0f, 0f, 1)]
    public void A_looping_sequence_replays_or_rewinds_its_entries(LoopType type, int frames, float x, float y, int calls)
    {
        var t = NewObject();
        var called = 0;
        Tween.Sequence()
            .Append(Tween.LocalMoveX(t, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.LocalMoveY(t, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => called++)
            .SetLoops(2, type);

        Host.RunFrames(frames);

        Assert.Equal(x, t.LocalPosition.X, 3);
        Assert.Equal(y, t.LocalPosition.Y, 3);
        Assert.Equal(calls, called);
    }
}

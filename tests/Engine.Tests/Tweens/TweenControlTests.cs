using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class TweenControlTests : TweenTestBase
{
    sealed class Probe
    {
        public int Starts, Updates, Steps, Completes, Kills;

        public T Watch<T>(T tween) where T : Tween =>
            tween.OnStart(() => Starts++).OnUpdate(() => Updates++).OnStepComplete(() => Steps++)
                .OnComplete(() => Completes++).OnKill(() => Kills++);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        var t = NewObject();
        var p = new Probe();
        var tween = p.Watch(Tween.MoveX(t, 1f, 0.5f));
        Host.RunFrames(10);
        var x = t.Position.X;
        var updates = p.Updates;

        tween.Kill();
        tween.Kill();
        Host.RunFrames(30);

        Assert.Equal(x, t.Position.X);
        Assert.Equal(updates, p.Updates);
        Assert.Equal(0, p.Completes);
        Assert.Equal(1, p.Kills);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 0f, 2f)]
    [InlineData(2, LoopType.Yoyo, 0f, 0f)]
    [InlineData(3, LoopType.Yoyo, 0f, 2f)]
    [InlineData(2, LoopType.Yoyo, 1f, 0f)] // killed while still waiting out its delay
    [InlineData(-1, LoopType.Yoyo, 0f, 2f)] // an endless one finishes the loop it is in (the first)
    public void Kill_with_complete_jumps_to_the_end_state_and_completes_once(int loops, LoopType type, float delay, float expectedX)
    {
        var t = NewObject();
        var p = new Probe();
        var tween = p.Watch(Tween.LocalMoveX(t, 2f, 1f).SetLoops(loops, type).SetDelay(delay));
        Host.RunFrames(20);

        tween.Kill(complete: true);
        Host.RunFrames(60);

        Assert.Equal(expectedX, t.LocalPosition.X);
        Assert.Equal(1, p.Starts);
        Assert.Equal(1, p.Completes);
        Assert.Equal(1, p.Kills);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_kills_only_that_targets_tweens()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var fader = new AlphaProbe();
        var aMove = Tween.MoveX(a, 1f, 1f);
        var aScale = Tween.Scale(a, 2f, 1f);
        var bMove = Tween.MoveX(b, 1f, 1f);
        var fade = Tween.Fade(fader, 0f, 1f);
        float plain = 0f;
        var tagged = Tween.To(() => plain, v => plain = v, 1f, 1f).SetTarget(b);
        Host.RunFrame();

        Assert.Equal(2, Tween.Kill(a));
        Assert.Equal(1, Tween.Kill(fader, complete: true));

        Assert.False(aMove.IsActive);
        Assert.False(aScale.IsActive);
        Assert.True(bMove.IsPlaying);
        Assert.True(tagged.IsPlaying);
        Assert.Equal(0f, fader.Alpha);
        Assert.True(fade.IsComplete);
        Assert.True(Tween.IsTweening(b));
        Assert.False(Tween.IsTweening(a));
        Assert.Equal(2, Tween.ActiveCount);
    }

    [Fact]
    public void Pause_holds_and_Play_resumes_where_it_was()
    {
        var t = NewObject();
        var tween = Tween.MoveX(t, 1f, 0.5f).SetEase(Ease.Linear);
        Host.RunFrames(15);
        tween.Pause();
        Host.RunFrames(30);
        Assert.Equal(0.5f, t.Position.X, 4);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        Host.RunFrames(14);
        Assert.True(tween.IsPlaying);
        Host.RunFrame();
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Restart_goes_back_to_the_start_values_and_plays_again_with_its_delay()
    {
        var t = NewObject();
        var p = new Probe();
        var tween = p.Watch(Tween.MoveX(t, 1f, 0.5f).SetDelay(0.25f).SetAutoKill(false));
        Host.RunFrames(60);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        t.Position = new Vector3(9, 0, 0);
        tween.Restart();
        Assert.Equal(0f, t.Position.X); // the start value it took the first time
        Host.RunFrames(15);
        Assert.Equal(0f, t.Position.X, 4);
        Host.RunFrames(30);

        Assert.Equal(1f, t.Position.X);
        Assert.Equal(2, p.Starts);
        Assert.Equal(2, p.Completes);
        Assert.Equal(0, p.Kills);
        tween.Kill();
        Assert.Equal(1, p.Kills);
    }

    [Fact]
    public void Goto_shows_a_moment_and_going_past_the_end_completes()
    {
        var t = NewObject();
        var p = new Probe();
        var tween = p.Watch(Tween.MoveX(t, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo));
        tween.Goto(0.75f);
        Assert.Equal(0.5f, t.Position.X, 4);
        Assert.Equal(1, tween.CompletedLoops);
        Assert.Equal(0, p.Steps);

        tween.Goto(5f);
        Assert.Equal(0f, t.Position.X);
        Assert.Equal(1, p.Completes);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(0f, 0f, 0, false)]
    [InlineData(-1f, 0f, 0, false)]     // before the start is the start
    [InlineData(1.25f, 0.25f, 1, false)] // a quarter into the second loop
    [InlineData(2.5f, 0.5f, 2, false)]
    [InlineData(2.99999f, 1f, 3, true)] // within a hair of the end is the end
    [InlineData(3f, 1f, 3, true)]
    public void Goto_on_a_restarting_tween_lands_in_its_loop(float position, float x, int loops, bool complete)
    {
        var t = NewObject();
        var completes = 0;
        var tween = Tween.LocalMoveX(t, 1f, 1f).SetEase(Ease.Linear).SetLoops(3).SetDelay(5f).OnComplete(() => completes++);

        tween.Goto(position);

        Assert.Equal(x, t.LocalPosition.X, 3);
        Assert.Equal(loops, tween.CompletedLoops);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 1 : 0, completes);
        // The delay counts as over once the tween was shown at a moment.
        Assert.True(tween.IsPlaying || complete);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_controlled_only_through_its_sequence()
    {
        var t = NewObject();
        var inner = Tween.LocalMoveX(t, 1f, 1f);
        Tween.Sequence().Append(inner);
        void Refused(string what, Action control) =>
            Assert.Equal($"cannot {what} a tween inside a sequence; set it up before adding it, and control the sequence",
                Assert.Throws<InvalidOperationException>(control).Message);

        Refused("set the delay of", () => inner.SetDelay(1f));
        Refused("set the loops of", () => inner.SetLoops(2));
        Refused("make speed-based", () => inner.SetSpeedBased());
        Refused("kill", () => inner.Kill());
        Refused("complete", inner.Complete);
        Refused("pause", inner.Pause);
        Refused("play", inner.Play);
        Refused("restart", () => inner.Restart());
        Refused("move", () => inner.Goto(0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.LocalMoveX(t, 1f, 1f).SetLoops(-2));
    }

    [Fact]
    public void A_tween_whose_object_was_destroyed_stops_quietly()
    {
        var t = NewObject();
        var p = new Probe();
        var tween = p.Watch(Tween.Move(t, Vector3.One, 1f));
        var shake = Tween.ShakePosition(t, 1f, 1f);
        var seqReachedEnd = false;
        var seq = Tween.Sequence().Append(Tween.Scale(t, 2f, 1f)).AppendCallback(() => seqReachedEnd = true);
        var comp = new GameObject("image").AddComponent<FadingComponent>();
        var fade = Tween.Fade(comp, 0f, 1f);
        var paused = Tween.LocalMoveY(t, 1f, 1f);
        paused.Pause();
        Host.RunFrames(10);

        GameObject.Destroy(t.GameObject);
        GameObject.Destroy(comp.GameObject);
        Host.RunFrames(70);

        Assert.False(tween.IsActive);
        Assert.False(shake.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(paused.IsActive); // paused ones are swept out too
        Assert.Equal(0, p.Completes);
        Assert.Equal(1, p.Kills);
        Assert.True(seqReachedEnd); // a sequence has no target: it plays on, skipping the dead object
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Killing_from_inside_a_callback_stops_at_once()
    {
        var t = NewObject();
        var steps = 0;
        Tween? tween = null;
        tween = Tween.LocalMoveX(t, 1f, 0.1f).SetLoops(-1).OnStepComplete(() => { steps++; tween!.Kill(); });
        TweenSystem.Instance.Tick(1f, 1f); // covers ten loops in one step
        Assert.Equal(1, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_callback_that_throws_kills_its_tween_and_the_others_go_on()
    {
        EngineRuntime.RethrowErrors = false;
        var errors = new List<string>();
        void OnLog(bool isError, string text) { if (isError) errors.Add(text); }
        Log.Written += OnLog;
        try
        {
            var t = NewObject();
            var bad = Tween.MoveX(t, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
            var good = Tween.MoveY(t, 1f, 0.5f);
            Host.RunFrames(31);
            Assert.False(bad.IsActive);
            Assert.True(good.IsComplete);
            Assert.Single(errors);
            Assert.Contains("boom", errors[0]);
        }
        finally
        {
            Log.Written -= OnLog;
        }
    }

    [Fact]
    public void An_engine_reset_drops_every_tween()
    {
        var t = NewObject();
        var killed = false;
        var tween = Tween.MoveX(t, 1f, 1f).OnKill(() => killed = true);
        Tween.DefaultEase = Ease.Linear;
        Tween.Random = new Random(1);

        using (new HeadlessHost())
        {
            Assert.Equal(0, Tween.ActiveCount);
            Assert.False(tween.IsActive);
            Assert.False(killed);
            Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
            Assert.Equal(new Random(Tween.DefaultRandomSeed).Next(), Tween.Random.Next());
        }
    }

    [Fact]
    public void A_routine_waiting_for_a_killed_tween_goes_on()
    {
        var t = NewObject();
        var tween = Tween.MoveX(t, 1f, 10f);
        var done = false;
        Engine.Routines.RoutineRunner.Start(Wait());
        Host.RunFrames(5);
        Assert.False(done);
        tween.Kill();
        Host.RunFrame();
        Assert.True(done);

        IEnumerator<object?> Wait()
        {
            yield return tween;
            done = true;
        }
    }
}

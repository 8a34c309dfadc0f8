using Engine.Core;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

/// <summary>The engine's list of tweens: what leaves it, when, and what a kill in the middle of a step does.</summary>
public sealed class TweenSystemTests : TweenTestBase
{
    static int Listed => TweenSystem.Instance.Count;

    [Fact]
    public void Finished_and_killed_tweens_leave_the_engines_list_and_the_rest_play_on_in_order()
    {
        var order = new List<string>();
        var a = NewObject("a");
        var b = NewObject("b");
        var c = NewObject("c");
        var d = NewObject("d");
        Tween.LocalMoveX(a, 1f, 0.1f).OnUpdate(() => order.Add("a"));
        Tween.LocalMoveX(b, 1f, 1f).OnUpdate(() => order.Add("b"));
        Tween.LocalMoveX(c, 1f, 0.2f).OnUpdate(() => order.Add("c"));
        Tween.LocalMoveX(d, 1f, 1f).SetLoops(-1).OnUpdate(() => order.Add("d"));
        Assert.Equal(4, Listed);

        Host.RunFrames(6); // a is done
        Assert.Equal(3, Listed);
        Host.RunFrames(7); // and c
        Assert.Equal(2, Listed);
        order.Clear();
        Host.RunFrame();
        Assert.Equal(["b", "d"], order);

        Assert.Equal(1, Tween.Kill(d));
        Assert.Equal(1, Listed);
        Host.RunFrames(60);
        Assert.Equal(0, Listed);
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.False(Tween.IsTweening(b));
    }

    [Fact]
    public void A_kill_from_a_callback_skips_no_other_tween_of_that_frame()
    {
        var first = NewObject("first");
        var victim = NewObject("victim");
        var last = NewObject("last");
        int firstUpdates = 0, lastUpdates = 0;
        Tween.LocalMoveX(first, 1f, 1f).OnUpdate(() =>
        {
            if (++firstUpdates != 5) return;
            Assert.Equal(1, Tween.Kill(victim));
            // Killed but still in the list until the step ends: gone for every question already.
            Assert.Equal(0, Tween.Kill(victim));
            Assert.False(Tween.IsTweening(victim));
            Assert.Equal(2, Tween.ActiveCount);
        });
        Tween.LocalMoveX(victim, 1f, 1f);
        Tween.LocalMoveX(last, 1f, 1f).OnUpdate(() => lastUpdates++);

        Host.RunFrames(10);

        Assert.Equal(firstUpdates, lastUpdates);
        Assert.False(Tween.IsTweening(victim));
        Assert.Equal(2, Listed);
    }

    [Fact]
    public void A_step_asked_for_inside_a_step_is_ignored()
    {
        var t = NewObject();
        var updates = 0;
        Tween.LocalMoveX(t, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            updates++;
            TweenSystem.Instance.Tick(0.1f, 0.1f);
        });
        Host.RunFrames(5);
        Assert.Equal(5, updates);
        Assert.Equal(5 * Frame, t.LocalPosition.X, 4);
    }

    [Fact]
    public void A_tween_started_from_a_kills_callback_outlives_that_kill()
    {
        var t = NewObject();
        Tween? again = null;
        Tween.LocalMoveX(t, 1f, 1f).OnKill(() => again ??= Tween.LocalMoveY(t, 1f, 1f));
        Assert.Equal(1, Tween.Kill(t));
        Assert.True(again!.IsActive);
        Assert.True(Tween.IsTweening(t));

        Tween? third = null;
        again.OnKill(() => third ??= Tween.LocalMoveZ(t, 1f, 1f));
        Tween.KillAll();
        Assert.False(again.IsActive);
        Assert.True(third!.IsActive);
        Assert.Throws<ArgumentNullException>(() => Tween.Kill(null!));
    }

    [Fact]
    public void An_engine_reset_drops_every_tween()
    {
        var tween = Tween.LocalMoveX(NewObject(), 1f, 1f);
        Host.RunFrames(2);
        EngineRuntime.Reset();
        Assert.False(tween.IsActive);
        Assert.Equal(0, Listed);
    }

    [Fact]
    public void Kills_by_target_and_of_all_count_only_live_tweens_outside_sequences()
    {
        var t = NewObject();
        var other = NewObject("other");
        var done = Tween.LocalMoveX(t, 1f, 0.05f);
        Tween.LocalMoveY(t, 1f, 1f);
        Tween.LocalMoveZ(t, 1f, 1f);
        var inner = Tween.ScaleX(t, 2f, 1f);
        var sequence = Tween.Sequence().Append(inner);
        Tween.LocalMoveX(other, 5f, 1f);
        Host.RunFrames(5);
        Assert.True(done.IsComplete);
        Assert.Equal(4, Tween.ActiveCount); // two moves, the sequence and the other's move

        Assert.Equal(2, Tween.Kill(t));
        Assert.Equal(0, Tween.Kill(t));
        Assert.True(sequence.IsActive);
        Assert.True(inner.IsActive);
        Assert.Equal(2, Tween.ActiveCount);

        Tween.KillAll(complete: true);
        Assert.Equal(0, Tween.ActiveCount);
        Assert.Equal(0, Listed);
        Assert.Equal(5f, other.LocalPosition.X);
        Assert.Equal(2f, t.LocalScale.X);
    }

    [Fact]
    public void A_tween_that_throws_is_killed_and_named_in_the_log_while_the_others_play_on()
    {
        EngineRuntime.RethrowErrors = false;
        var errors = new List<string>();
        void Listen(bool error, string text)
        {
            if (error) errors.Add(text);
        }
        Log.Written += Listen;
        try
        {
            var broken = NewObject("broken");
            var fine = NewObject("fine");
            var failing = Tween.LocalMoveX(broken, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
            Tween.LocalMoveX(fine, 1f, 0.5f);
            Tween.To(() => 0f, _ => throw new InvalidOperationException("no target"), 1f, 1f);

            Host.RunFrames(40);

            Assert.False(failing.IsActive);
            Assert.False(Tween.IsTweening(broken));
            Assert.Equal(1f, fine.LocalPosition.X);
            Assert.Equal(2, errors.Count);
            Assert.StartsWith($"tween on {broken} failed and was killed", errors[0]);
            Assert.Contains("boom", errors[0]);
            Assert.StartsWith("tween on no target failed and was killed", errors[1]);
            Assert.Equal(0, Listed);
        }
        finally
        {
            Log.Written -= Listen;
        }
    }
}

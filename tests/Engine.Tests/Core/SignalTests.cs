using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>Routines that go on inside the call that ends their wait, as the chain of callbacks they replace did.</summary>
public sealed class SignalTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly List<string> _log = new();

    public SignalTests() => EngineRuntime.RethrowErrors = true;

    public void Dispose()
    {
        _host.Dispose();
        EngineRuntime.RethrowErrors = false;
    }

    [Fact]
    public void A_routine_goes_on_inside_Set_and_a_stopped_one_does_not()
    {
        var signal = new Signal();
        IEnumerator Steps()
        {
            _log.Add("waits");
            yield return signal;
            _log.Add("goes on");
            yield return signal; // already set: no wait
            _log.Add("ends");
        }
        RoutineRunner.Start(Steps());
        var stopped = RoutineRunner.Start(Steps());
        stopped.Stop();
        _host.RunFrames(3);
        signal.Set();
        _log.Add("after Set");
        Assert.Equal(["waits", "waits", "goes on", "ends", "after Set"], _log);
    }

    [Fact]
    public void A_continuation_called_at_once_runs_the_routine_on_before_the_rest_of_the_call()
    {
        void Call(Action then)
        {
            _log.Add("call");
            then();
            _log.Add("rest of the call");
        }
        IEnumerator Steps()
        {
            yield return Wait.Callback(Call);
            _log.Add("routine");
            yield return Wait.Callback(_ => _log.Add("second call"));
            _log.Add("never");
        }
        RoutineRunner.Start(Steps());
        _host.RunFrames(3);
        Assert.Equal(["call", "routine", "second call", "rest of the call"], _log);
    }

    [Fact]
    public void A_tween_s_completion_wakes_the_routine_in_the_completing_step_and_a_killed_tween_never()
    {
        var t = new GameObject("moved").Transform;
        var done = -1;
        var tween = Tween.MoveX(t, 1f, 0.5f).OnComplete(() => _log.Add("callback"));
        IEnumerator Steps()
        {
            yield return tween.Completion();
            _log.Add("routine");
            done = Time.FrameCount;
        }
        RoutineRunner.Start(Steps());
        var killed = Tween.MoveX(t, 2f, 0.2f);
        var wake = killed.Completion();
        _host.RunFrames(5);
        killed.Kill();
        _host.RunFrames(40);
        Assert.Equal(29, done); // in the step that completes it: a routine yielding the tween itself goes on a frame later
        Assert.Equal(["callback", "routine"], _log);
        Assert.False(wake.IsSet);
    }
}

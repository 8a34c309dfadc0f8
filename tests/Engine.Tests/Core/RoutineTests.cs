using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Xunit;

namespace Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Component { }

    static (HeadlessHost host, Host owner) Setup()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Host>();
        return (host, owner);
    }

    [Fact]
    public void Waits_of_frames_scaled_and_real_seconds_and_conditions()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var log = new List<(string, int)>();
        var flag = false;
        IEnumerator Steps()
        {
            log.Add(("start", Time.FrameCount));
            yield return null;
            log.Add(("frame", Time.FrameCount));
            yield return Wait.Seconds(1f);
            log.Add(("1s", Time.FrameCount));
            yield return Wait.Until(() => flag);
            log.Add(("flag", Time.FrameCount));
        }
        owner.StartRoutine(Steps());
        host.RunFrames(2);
        host.RunFrames(60);
        flag = true;
        host.RunFrame();
        Assert.Equal(new[] { ("start", 0), ("frame", 0), ("1s", 60), ("flag", 62) }, log);
    }

    /// <summary>An answer from another thread: in lockstep it lands on the due frame whether it came early or late.</summary>
    [Theory]
    [InlineData(false, 0, 0)]      // at once
    [InlineData(true, 0, 29)]      // early: still the due frame
    [InlineData(true, 300, 29)]    // late: the due frame waits for it
    public void A_task_is_taken_on_a_frame_fixed_in_advance_in_lockstep(bool lockstep, int answerMs, int frame)
    {
        var (host, owner) = Setup();
        using var _ = host;
        Time.Lockstep = lockstep;
        var answer = new TaskCompletionSource();
        if (answerMs == 0) answer.SetResult();
        else Task.Delay(answerMs).ContinueWith(t => answer.SetResult(), TaskScheduler.Default);
        int? took = null;
        IEnumerator Steps()
        {
            yield return Wait.ForTask(answer.Task, 0.5f, TimeSpan.FromSeconds(10));
            took = Time.FrameCount;
            Assert.True(answer.Task.IsCompleted);
        }
        owner.StartRoutine(Steps());
        while (took == null && Time.FrameCount < 100) host.RunFrame();
        Assert.Equal(frame, took);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_but_not_real_ones()
    {
        var (host, owner) = Setup();
        using var _ = host;
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.5f); realDone = true; }
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Time.TimeScale = 1f;
        host.RunSeconds(0.6f);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_and_deactivation_stops_them()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var steps = new List<int>();
        IEnumerator Inner() { steps.Add(1); yield return null; steps.Add(2); }
        IEnumerator Outer() { yield return Inner(); steps.Add(3); yield return Wait.Seconds(10); steps.Add(4); }
        var r = owner.StartRoutine(Outer());
        host.RunFrames(3);
        Assert.Equal(new[] { 1, 2, 3 }, steps);
        owner.GameObject.SetActive(false);
        Assert.False(r.IsRunning);
        owner.GameObject.SetActive(true);
        host.RunSeconds(11);
        Assert.Equal(new[] { 1, 2, 3 }, steps);
    }
}

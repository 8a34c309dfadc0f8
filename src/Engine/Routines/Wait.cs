using Engine.Core;

namespace Engine.Routines;

/// <summary>The waits a routine yields.</summary>
public static class Wait
{
    /// <summary>Scaled seconds: a time scale of 0 holds the routine.</summary>
    public static IWait Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);
    /// <summary>Real seconds, running on while the game is paused.</summary>
    public static IWait RealSeconds(float seconds) => new WaitSeconds(seconds, realTime: true);
    public static IWait Until(Func<bool> condition) => new WaitCondition(condition, until: true);
    public static IWait While(Func<bool> condition) => new WaitCondition(condition, until: false);
    /// <summary>
    /// Until <paramref name="task"/> has finished. In <see cref="Time.Lockstep"/> the answer is taken exactly
    /// <paramref name="dueSeconds"/> of game time after the wait began, blocking the frame loop for up to
    /// <paramref name="patience"/> when it has not come yet, so the frame it lands on never depends on the
    /// machine's load. Past the patience the wait ends with the task unfinished.
    /// </summary>
    public static IWait ForTask(Task task, float dueSeconds, TimeSpan patience) => new WaitTask(task, dueSeconds, patience);
    /// <summary>
    /// Makes <paramref name="call"/> once the routine waits, handing it a continuation that ends the wait: the
    /// routine goes on inside that continuation, before the rest of the call that invokes it, as a callback would.
    /// </summary>
    public static Signal Callback(Action<Action> call) => new(call ?? throw new ArgumentNullException(nameof(call)));
    /// <summary>One frame; the same as yielding null.</summary>
    public static object? Frame => null;
}

public sealed class WaitSeconds : IWait, IArmable
{
    // Fixed steps sum floats; a whisker of tolerance keeps "3 s at 60 fps" at exactly 180 frames.
    const double Tolerance = 1e-5;
    readonly float _seconds;
    readonly bool _realTime;
    double _until;

    public WaitSeconds(float seconds, bool realTime = false)
    {
        _seconds = seconds;
        _realTime = realTime;
        Arm();
    }

    public void Arm() => _until = Now + _seconds;
    double Now => _realTime ? Time.UnscaledTimeAsDouble : Time.TimeSinceStartAsDouble;
    public bool KeepWaiting => Now + Tolerance < _until;
}

public sealed class WaitCondition : IWait
{
    readonly Func<bool> _condition;
    readonly bool _until;

    public WaitCondition(Func<bool> condition, bool until)
    {
        _condition = condition;
        _until = until;
    }

    public bool KeepWaiting => _until ? !_condition() : _condition();
}

public sealed class WaitTask : IWait
{
    readonly Task _task;
    readonly TimeSpan _patience;
    readonly WaitSeconds _due;

    public WaitTask(Task task, float dueSeconds, TimeSpan patience)
    {
        _task = task;
        _patience = patience;
        _due = new WaitSeconds(dueSeconds, realTime: true);
    }

    public bool KeepWaiting
    {
        get
        {
            if (!Time.Lockstep) return !_task.IsCompleted;
            if (_due.KeepWaiting) return true;
            // Waits without observing the task's fault; its owner reads the outcome.
            ((IAsyncResult)_task).AsyncWaitHandle.WaitOne(_patience);
            return false;
        }
    }
}

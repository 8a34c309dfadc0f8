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

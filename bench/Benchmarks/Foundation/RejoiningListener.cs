using Game.Foundation;

namespace Benchmarks.Foundation;

/// <summary>Leaves and rejoins within its own call, as an animation restarted by its last loop does.</summary>
public sealed class RejoiningListener : ITimerEvent
{
    readonly TimerManager _timer;

    public RejoiningListener(TimerManager timer) => _timer = timer;

    public void onUpdate()
    {
        _timer.removeEventListeners(this);
        _timer.addEventListeners(this);
    }
}

using Game.Foundation;

namespace Benchmarks.Foundation;

/// <summary>The cheapest listener: counts its calls.</summary>
public sealed class CountingListener : ITimerEvent
{
    public int Calls { get; private set; }
    public void onUpdate() => Calls++;
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Game.Foundation;

namespace Benchmarks.Foundation;

/// <summary>One frame's pass of the tick service over a screenful of frame animations; it must not allocate.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class TimerManagerBenchmarks
{
    TimerManager _timer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _timer = TimerManager.instance;
        _timer.clear();
        for (int i = 0; i < 100; i++) _timer.addEventListeners(new CountingListener());
        _timer.addEventListeners(new RejoiningListener(_timer));
    }

    [Benchmark]
    public void PassOverHundredListeners() => _timer.Update();
}

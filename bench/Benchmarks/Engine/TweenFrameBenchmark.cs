using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweens;

namespace Benchmarks.Engine;

/// <summary>One tween step with 1,000 endless tweens running: moves, scales and fades on 1,000 objects.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class TweenFrameBenchmark
{
    const int Count = 1000;
    const float Step = 1f / 60f;
    HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < Count; i++)
        {
            var t = new GameObject("obj" + i).Transform;
            var duration = 0.5f + i % 7 * 0.1f;
            switch (i % 3)
            {
                case 0:
                    Tween.Move(t, new Vector3(i % 10, 5f, i % 13), duration).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    Tween.Scale(t, 1.5f, duration).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    Tween.Fade(new Fader(), 0f, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
                    break;
            }
        }
        // Let every tween start (take its start values) so the measured steps are the steady state.
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void OneFrame() => TweenSystem.Instance.Tick(Step, Step);

    sealed class Fader : IHasAlpha
    {
        public float Alpha { get; set; } = 1f;
    }
}

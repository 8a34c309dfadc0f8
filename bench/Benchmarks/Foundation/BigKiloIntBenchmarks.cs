using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Game.Foundation;

namespace Benchmarks.Foundation;

/// <summary>Gold arithmetic runs every idle tick and every catch; it must stay allocation-free.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class BigKiloIntBenchmarks
{
    BigKiloInt _gold;
    BigKiloInt _price;
    float _factor;
    string _digits = "";

    [GlobalSetup]
    public void Setup()
    {
        _gold = new BigKiloInt(7.654321f, 42);
        _price = new BigKiloInt(3.25f, 39);
        _factor = 1.05f;
        _digits = "12345678901234567890";
    }

    [Benchmark]
    public BigKiloInt Add() => _gold + _price;

    [Benchmark]
    public BigKiloInt Subtract() => _gold - _price;

    [Benchmark]
    public BigKiloInt MultiplyByFloat() => _gold * _factor;

    [Benchmark]
    public BigKiloInt MultiplyBig() => _gold * _price;

    [Benchmark]
    public bool Compare() => _price <= _gold;

    [Benchmark]
    public BigKiloInt Parse() => new BigKiloInt(_digits);

    [Benchmark]
    public string ShortText() => _gold.ToString();
}

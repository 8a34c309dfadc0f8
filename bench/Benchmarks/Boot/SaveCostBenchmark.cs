using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Game.Boot;

namespace Benchmarks.Boot;

/// <summary>
/// What a save costs beside writing the same bytes plainly: the baseline writes and flushes the finished Base64
/// text over the file; <see cref="SaveToDisk"/> serialises, enciphers, writes a temporary file, flushes it and
/// renames it over the save. The ratio is the price of the cipher and the atomic replace.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class SaveCostBenchmark
{
    HeadlessHost _host = null!;
    UserDataController _save = null!;
    byte[] _bytes = null!;
    string _plainPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        NetworkTime.instance.InitTime();
        global::Engine.Audio.AudioEngine.Install();
        _save = BootSceneBuilder.AddServices(new GameObject("Boot")).Item4;
        _save.Init();
        var data = _save.Data;
        for (var a = 1; a <= 10; a++)
        {
            var animal = data.animals.Find(x => x.animalId == a) ?? new AnimalCacheData { animalId = a };
            if (!data.animals.Contains(animal)) data.animals.Add(animal);
            for (var s = 1; s <= 4; s++) animal.skinId.Add(new AnimalSkinData { skinId = s, catchNum = 10 * s + a });
        }
        data.best = "123456700000";
        data.goldNum = 3.5f;
        data.goldBit = 14;
        _save.SaveToDisk(true);
        _bytes = new UTF8Encoding(false).GetBytes(File.ReadAllText(_save.fileName));
        _plainPath = Path.Combine(Path.GetDirectoryName(_save.fileName)!, "plain.sav");
    }

    [Benchmark(Baseline = true)]
    public void PlainWriteAndFlush()
    {
        using var stream = new FileStream(_plainPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(_bytes, 0, _bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    [Benchmark]
    public void SaveToDisk() => _save.SaveToDisk(true);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

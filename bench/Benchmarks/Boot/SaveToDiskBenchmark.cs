using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Game.Boot;
using Game.Persistence;

namespace Benchmarks.Boot;

/// <summary>
/// One save of a full record (20 species with 4 skins each and 4 missions) beside a plain write and flush of
/// the same finished bytes: the ratio is the price of the cipher and the atomic replace.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class SaveToDiskBenchmark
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
        for (var a = 1; a <= 20; a++)
        {
            var animal = new AnimalCacheData { animalId = a };
            for (var s = 1; s <= 4; s++) animal.skinId.Add(new AnimalSkinData { skinId = s, catchNum = 10 * s + a });
            data.animals.Add(animal);
        }
        data.mapUpgradeDatas.Add(new MapUpgradeData { distance = 30, capacity = 12, offline = 9 });
        for (var m = 0; m < 4; m++) data.missionRecord.Add(new MissionRecordUnit { missionType = m + 1, missionNum = m, goldNum = 1.25f, goldBit = 9 });
        data.unlockAirshipIds.AddRange(new[] { 2, 3, 4 });
        data.unlockElfIds.AddRange(new[] { 1, 2, 5 });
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

using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Models;

namespace Benchmarks.Models;

/// <summary>
/// Reads every model the game ships (the texts are in memory, so only the parser is measured), and the
/// largest one alone. Allocation is the figure to watch: the run's first frame used to pay for it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class ModelJsonBenchmark
{
    (string Path, string File, string Text)[] _models = null!;
    Dictionary<string, string> _byPath = null!;
    (string Path, string File, string Text) _largest;

    [GlobalSetup]
    public void Setup()
    {
        var root = Path.Combine(AssetFolder.Root, "Models");
        _models = Directory.EnumerateFiles(root, "*" + ModelLibrary.FileExtension, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => ("Models/" + Path.GetRelativePath(root, f).Replace('\\', '/')[..^ModelLibrary.FileExtension.Length], f, File.ReadAllText(f)))
            .ToArray();
        _byPath = _models.ToDictionary(m => m.Path, m => m.Text, StringComparer.Ordinal);
        _largest = _models.MaxBy(m => m.Text.Length);
    }

    [Benchmark(Baseline = true)]
    public int AllModels()
    {
        var parts = 0;
        foreach (var (path, file, text) in _models) parts += Parse(path, file, text).Parts.Length;
        return parts;
    }

    [Benchmark]
    public int LargestModel() => Parse(_largest.Path, _largest.File, _largest.Text).Parts.Length;

    ModelAsset Parse(string path, string file, string text) => ModelJson.Parse(text, file, path, b => _byPath.GetValueOrDefault(b));
}

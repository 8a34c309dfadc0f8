namespace Game.Tests.Data;

/// <summary>Text resources held in memory, counting how often each is read.</summary>
public sealed class MemoryAssets
{
    public Dictionary<string, string> Files { get; } = new();
    public Dictionary<string, int> Reads { get; } = new();

    public string? Read(string path)
    {
        Reads[path] = Reads.GetValueOrDefault(path) + 1;
        return Files.TryGetValue(path, out var text) ? text : null;
    }
}

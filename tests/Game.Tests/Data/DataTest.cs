using Engine.Core;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>Gives each test a fresh loader over in-memory resources and collects the errors it logs;
/// afterwards the loader reads the shipped assets again.</summary>
public abstract class DataTest : IDisposable
{
    protected readonly MemoryAssets Assets = new();
    protected readonly DataManager Data;
    protected readonly List<string> Errors = new();

    protected DataTest()
    {
        Data = DataManager.Reset(Assets.Read);
        Log.Written += OnLog;
    }

    void OnLog(bool isError, string text)
    {
        if (isError) Errors.Add(text);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        DataManager.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Lines joined with "\n"; a table text as a designer would write it.</summary>
    protected static string Lines(params string[] lines) => string.Join("\n", lines);
}

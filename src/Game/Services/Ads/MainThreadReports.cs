using System.Collections.Concurrent;
using Engine.Core;

namespace Game.Services.Ads;

/// <summary>
/// Hands ad network reports over to the engine's main thread: a network may report on a thread of its
/// own, and game state (gold, the save, music, screens) is only touched by the frame loop.
/// </summary>
public static class MainThreadReports
{
    sealed class Pump : IFrameSystem
    {
        // Right after the networks have had their say for this frame, before the scenes update.
        public FrameStage Stage => FrameStage.BeforeUpdate;
        public int Order => -90;
        public void Tick() => RunPending();
    }

    static readonly ConcurrentQueue<Action> Pending = new();
    static readonly Pump Instance = new();
    static int _generation;
    static bool _hooked;

    /// <summary>Puts the frame loop's pump in place; safe to call again.</summary>
    public static void Install()
    {
        EngineRuntime.AddSystem(Instance);
        if (_hooked) return;
        _hooked = true;
        EngineRuntime.Resetting += () =>
        {
            Interlocked.Increment(ref _generation);
            Pending.Clear();
        };
    }

    /// <summary>Queues <paramref name="action"/> for the next pass of the frame loop; callable from any thread.</summary>
    public static void Post(Action action)
    {
        var generation = Volatile.Read(ref _generation);
        Pending.Enqueue(() =>
        {
            // A report from before an engine reset belongs to objects that are gone.
            if (generation == Volatile.Read(ref _generation)) action();
        });
    }

    /// <summary>Runs what is queued now; what those handlers queue in turn waits for the next frame.</summary>
    public static void RunPending()
    {
        var n = Pending.Count;
        for (var i = 0; i < n && Pending.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) when (!EngineRuntime.RethrowErrors) { Log.Error($"ad report failed: {e}"); }
        }
    }
}

using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>Advances every running routine once per frame, after the components' Update.</summary>
public static class RoutineRunner
{
    static readonly List<Routine> Running = new();

    /// <summary>Starts a routine; it runs at once up to its first wait. Without an owner it runs until it ends or is stopped.</summary>
    public static Routine Start(IEnumerator steps, Component? owner = null)
    {
        if (owner != null && !owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"routine started on inactive {owner}");
        var routine = new Routine(steps, owner);
        Running.Add(routine);
        routine.Advance();
        routine.StartedThisFrame = World.InFrame;
        return routine;
    }

    public static void StopAll(Component owner)
    {
        for (var i = 0; i < Running.Count; i++)
            if (ReferenceEquals(Running[i].Owner, owner)) Running[i].Stop();
    }

    public static int Count => Running.Count;

    internal static bool Rethrow { get; set; }

    internal static void Tick()
    {
        var n = Running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = Running[i];
            if (!r.IsRunning) continue;
            // A routine started during this frame's updates already ran its first step.
            if (r.StartedThisFrame) { r.StartedThisFrame = false; continue; }
            r.Advance();
        }
        Running.RemoveAll(r => !r.IsRunning);
        for (var i = 0; i < Running.Count; i++) Running[i].StartedThisFrame = false;
    }

    internal static void Reset() => Running.Clear();
}

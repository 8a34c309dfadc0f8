/*
 * Tracks which components are awake, enabled and started, and calls their lifecycle methods in
 * that order. Added finds which methods a component's type overrides, then wakes it at once or,
 * inside a build, when the outermost EndBuild runs. Wake leads to Enable, which registers it for
 * updates and its first start; RunStarts must handle it before RunUpdates or RunLateUpdates will
 * call it. QueueDestroy and DestroyComponent fill queues that are flushed at once outside a frame
 * and otherwise wait for FlushDestroyed.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Routines;

namespace Engine.Core;

/// <summary>Keeps the live components and drives their lifecycle calls.</summary>
internal static class World
{
    static readonly List<Component?> Updaters = new();
    static readonly List<Component?> LateUpdaters = new();
    static readonly Dictionary<Component, int> UpdaterIndex = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<Component, int> LateIndex = new(ReferenceEqualityComparer.Instance);
    static readonly List<Component> PendingStart = new();
    static readonly List<Component> StartBatch = new();
    static readonly List<GameObject> DestroyQueue = new();
    static readonly List<Component> ComponentDestroyQueue = new();
    static readonly List<Component> DeferredWake = new();
    static readonly ConcurrentDictionary<Type, ComponentKind> Kinds = new();
    static int _buildDepth;
    static bool _updatersDirty;

    internal static bool InFrame { get; set; }

    static ComponentKind KindOf(Type type) => Kinds.GetOrAdd(type, t =>
    {
        var kind = ComponentKind.None;
        if (Overrides(t, nameof(Component.Update))) kind |= ComponentKind.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) kind |= ComponentKind.LateUpdate;
        if (Overrides(t, nameof(Component.Start))) kind |= ComponentKind.Start;
        return kind;
    });

    static bool Overrides(Type t, string name)
    {
        // Only a real override of Component's parameterless method counts. A method that hides it
        // with new is its own base definition, and a call through Component would not reach it.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>Objects made inside a build (a template or a scene) wake together when the build ends.</summary>
    internal static void BeginBuild() => _buildDepth++;

    internal static void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Awake may open and close another build, which refills and clears DeferredWake, so this
        // works on a copy. All flags are dropped before the first Wake, since one Awake can
        // activate another object of the build and Wake ignores components still marked
        // PendingBuild.
        var list = DeferredWake.ToArray();
        DeferredWake.Clear();
        foreach (var c in list) c.PendingBuild = false;
        foreach (var c in list)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
    }

    internal static void Added(Component c)
    {
        c.Kind = KindOf(c.GetType());
        if (_buildDepth > 0)
        {
            c.PendingBuild = true;
            DeferredWake.Add(c);
            return;
        }
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    static void Wake(Component c)
    {
        if (c.PendingBuild) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        // Checked afresh, because Awake may have destroyed, disabled or already enabled the
        // component.
        if (!c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy && !c.EnabledCalled) Enable(c);
    }

    static void Enable(Component c)
    {
        c.EnabledCalled = true;
        if ((c.Kind & ComponentKind.Update) != 0 && !UpdaterIndex.ContainsKey(c)) { UpdaterIndex[c] = Updaters.Count; Updaters.Add(c); }
        if ((c.Kind & ComponentKind.LateUpdate) != 0 && !LateIndex.ContainsKey(c)) { LateIndex[c] = LateUpdaters.Count; LateUpdaters.Add(c); }
        // Switched off and on again before its first start, a component is listed twice; RunStarts
        // drops the second entry by its Started flag.
        if (!c.Started) PendingStart.Add(c);
        c.OnEnable();
    }

    static void Disable(Component c, bool stopRoutines)
    {
        c.EnabledCalled = false;
        // Emptying the slot instead of removing it keeps the other indexes valid and lets a
        // running pass go on: [a, b, c] becomes [a, null, c] and c stays at 2. Enabled again, b
        // gets a new slot at the end.
        if (UpdaterIndex.Remove(c, out var i)) { Updaters[i] = null; _updatersDirty = true; }
        if (LateIndex.Remove(c, out var j)) { LateUpdaters[j] = null; _updatersDirty = true; }
        if (stopRoutines) RoutineRunner.StopAll(c);
        c.OnDisable();
    }

    /// <summary>
    /// Switching off only the component leaves its routines running; deactivating its object or
    /// destroying it stops them.
    /// </summary>
    internal static void RefreshEnabled(Component c)
    {
        if (!c.Awoken || c.PendingBuild) return;
        if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
        else if (!c.IsActiveAndEnabled && c.EnabledCalled) Disable(c, stopRoutines: false);
    }

    internal static void Activated(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsDestroyed) Wake(c);
        }
    }

    internal static void Deactivated(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.EnabledCalled) Disable(c, stopRoutines: true);
            else RoutineRunner.StopAll(c);
        }
    }

    internal static void QueueDestroy(GameObject go)
    {
        DestroyQueue.Add(go);
        if (!InFrame) FlushDestroyed();
    }

    internal static void DestroyComponent(Component c)
    {
        c.IsDestroyed = true;
        if (c.EnabledCalled) Disable(c, stopRoutines: true);
        else RoutineRunner.StopAll(c);
        ComponentDestroyQueue.Add(c);
        if (!InFrame) FlushDestroyed();
    }

    internal static void DestroyNow(GameObject go)
    {
        DestroyQueue.Remove(go);
        FinalizeObject(go);
    }

    static void FinalizeObject(GameObject go)
    {
        // Children finish before their parent, and the loops run over copies because callbacks may
        // change the lists.
        foreach (var child in go.Transform.Children.ToArray()) FinalizeObject(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            c.IsDestroyed = true;
            if (c.EnabledCalled) Disable(c, stopRoutines: true);
            if (c.Awoken) SafeCall(c.OnDestroy, c);
        }
        go.FinishDestroy();
    }

    internal static void Removed(Component c)
    {
        c.IsDestroyed = true;
        RoutineRunner.StopAll(c);
        PendingStart.Remove(c);
    }

    internal static void FlushDestroyed()
    {
        while (ComponentDestroyQueue.Count > 0)
        {
            // Each entry leaves the queue before its callback, so a nested flush cannot meet it
            // again, and components queued by OnDestroy are still handled by this loop.
            var c = ComponentDestroyQueue[0];
            ComponentDestroyQueue.RemoveAt(0);
            if (c.Awoken) SafeCall(c.OnDestroy, c);
            c.GameObject.RemoveComponentEntry(c);
        }
        while (DestroyQueue.Count > 0)
        {
            var go = DestroyQueue[0];
            DestroyQueue.RemoveAt(0);
            FinalizeObject(go);
        }
    }

    internal static void RunStarts()
    {
        if (PendingStart.Count == 0) return;
        // A reused batch: components that wait for their enable stay pending, and would otherwise cost a copy every frame.
        var batch = StartBatch.Count == 0 ? StartBatch : new List<Component>();
        // A Start that leads back here finds StartBatch filled and gets its own list. PendingStart
        // is emptied before the calls, so what these Starts enable waits for the next run.
        batch.AddRange(PendingStart);
        PendingStart.Clear();
        try
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                // Started or destroyed components drop out; a disabled one goes back to pending
                // until it is enabled.
                if (c.Started || c.IsDestroyed || !c.EnabledCalled) { if (!c.Started && !c.IsDestroyed) PendingStart.Add(c); continue; }
                // Set even without a Start override, as the update passes skip components that are
                // not started.
                c.Started = true;
                if ((c.Kind & ComponentKind.Start) != 0) SafeCall(c.Start, c);
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    internal static void RunUpdates()
    {
        // The count is fixed here, so components enabled during the pass wait for the next one.
        // Disabling during the pass only empties slots, so the indexes stay in range.
        var n = Updaters.Count;
        for (var i = 0; i < n; i++)
        {
            var c = Updaters[i];
            if (c == null || !c.Started || !c.EnabledCalled) continue;
            SafeUpdate(c, late: false);
        }
    }

    internal static void RunLateUpdates()
    {
        var n = LateUpdaters.Count;
        for (var i = 0; i < n; i++)
        {
            var c = LateUpdaters[i];
            if (c == null || !c.Started || !c.EnabledCalled) continue;
            SafeUpdate(c, late: true);
        }
        if (_updatersDirty) Compact();
    }

    static void Compact()
    {
        _updatersDirty = false;
        CompactList(Updaters, UpdaterIndex);
        CompactList(LateUpdaters, LateIndex);
    }

    /// <summary>
    /// Moves the remaining components forward in order: [a, null, c] becomes [a, c] and c's index
    /// goes from 2 to 1.
    /// </summary>
    static void CompactList(List<Component?> list, Dictionary<Component, int> index)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            list[w] = c;
            index[c] = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>One faulty component logs its error and the frame goes on, as players expect from a game.</summary>
    internal static void SafeCall(Action call, Component c)
    {
        // With Rethrow on, the filter fails and the exception passes through to the caller
        // uncaught.
        try { call(); }
        catch (Exception e) when (!Rethrow)
        {
            Log.Error($"{c}: {e}");
        }
    }

    /// <summary>The per-frame calls, without a delegate made for every component every frame.</summary>
    static void SafeUpdate(Component c, bool late)
    {
        try
        {
            if (late) c.LateUpdate();
            else c.Update();
        }
        catch (Exception e) when (!Rethrow)
        {
            Log.Error($"{c}: {e}");
        }
    }

    /// <summary>Tests turn this on so that a failing component fails the test.</summary>
    internal static bool Rethrow { get; set; }

    internal static void Reset()
    {
        // Clears the lists without calling OnDisable or OnDestroy. Kinds stays, since a type's
        // overrides do not change.
        Updaters.Clear(); LateUpdaters.Clear(); UpdaterIndex.Clear(); LateIndex.Clear();
        PendingStart.Clear(); StartBatch.Clear(); DestroyQueue.Clear(); ComponentDestroyQueue.Clear(); DeferredWake.Clear();
        _buildDepth = 0; _updatersDirty = false; InFrame = false;
    }
}

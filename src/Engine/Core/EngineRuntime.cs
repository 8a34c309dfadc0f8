using Engine.Assets;
using Engine.Input;
using Engine.Platform;
using Engine.Pool;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Core;

/// <summary>The frame loop shared by every host, and the reset of all engine state.</summary>
public static class EngineRuntime
{
    static readonly List<IFrameSystem> Systems = new();

    /// <summary>Raised by <see cref="Reset"/> so services outside the core drop their state too.</summary>
    public static event Action? Resetting;

    /// <summary>When true, an exception in a component or routine propagates instead of being logged (tests).</summary>
    public static bool RethrowErrors
    {
        get => World.Rethrow;
        set { World.Rethrow = value; RoutineRunner.Rethrow = value; }
    }

    /// <summary>
    /// Synthetic input (a replay, the bot), called at the start of every frame before the frame reads
    /// its input, through the same setters a host uses. While one is set the window feeds no mouse or keys.
    /// </summary>
    public static Action? InputSource { get; set; }

    /// <summary>Adds a per-frame service once; systems outlive resets and keep their own state clean on <see cref="Resetting"/>.</summary>
    public static void AddSystem(IFrameSystem system)
    {
        if (Systems.Contains(system)) return;
        Systems.Add(system);
        Systems.Sort((a, b) => a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage) : a.Order.CompareTo(b.Order));
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public static void Step(float unscaledDeltaTime)
    {
        World.InFrame = true;
        try
        {
            Time.Advance(unscaledDeltaTime);
            InputSource?.Invoke();
            InputState.BeginFrame();
            SceneManager.TickLoading();
            Resources.TickLoading();
            RunSystems(FrameStage.BeforeUpdate);
            World.RunStarts();
            World.RunUpdates();
            RoutineRunner.Tick();
            RunSystems(FrameStage.AfterUpdate);
            World.RunLateUpdates();
            RunSystems(FrameStage.EndOfFrame);
            World.FlushDestroyed();
            SceneManager.EndOfFrame();
            World.FlushDestroyed();
        }
        finally
        {
            World.InFrame = false;
            Time.EndFrame();
        }
    }

    /// <summary>Every object goes the way it would at the end of a process, so singletons let go of their instances.</summary>
    static void DestroyEverything()
    {
        foreach (var scene in SceneManager.OpenScenes.ToArray())
            foreach (var root in scene.Roots.ToArray())
            {
                try { GameObject.DestroyImmediate(root); }
                catch (Exception e) { Log.Error($"{root.Name} failed to go away: {e.Message}"); }
            }
    }

    static void RunSystems(FrameStage stage)
    {
        for (var i = 0; i < Systems.Count; i++)
        {
            var s = Systems[i];
            if (s.Stage != stage) continue;
            try { s.Tick(); }
            catch (Exception e) when (!RethrowErrors) { Log.Error($"{s.GetType().Name}: {e}"); }
        }
    }

    /// <summary>Forgets every object, scene, asset, routine and setting: a fresh process for tests and tools.</summary>
    public static void Reset()
    {
        RethrowErrors = false;
        InputSource = null;
        DestroyEverything();
        World.Reset();
        RoutineRunner.Reset();
        SceneManager.Reset();
        Resources.Reset();
        ObjectPool.Reset();
        InputState.Reset();
        Time.Reset();
        Screen.Reset();
        Application.Reset();
        PlatformBridge.Reset();
        Prefs.Reset();
        DataFolder.Reset();
        Resetting?.Invoke();
    }
}

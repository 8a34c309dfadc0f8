using Engine.Core;

namespace Engine.UI;

/// <summary>Hooks the UI's per-frame work into the engine once: events before Update, layout again at the end of the frame.</summary>
public static class UiSystems
{
    sealed class EndOfFrameLayout : IFrameSystem
    {
        public FrameStage Stage => FrameStage.EndOfFrame;
        public int Order => 1000;
        public void Tick() => UiLayout.RebuildAll();
    }

    static readonly EndOfFrameLayout Layout = new();
    static bool _hooked;

    public static void Ensure()
    {
        EngineRuntime.AddSystem(EventSystem.Instance);
        EngineRuntime.AddSystem(Layout);
        if (_hooked) return;
        _hooked = true;
        EngineRuntime.Resetting += () =>
        {
            EventSystem.Instance.Reset();
            Canvas.ResetAll();
        };
    }
}

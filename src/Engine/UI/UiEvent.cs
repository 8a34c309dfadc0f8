using Engine.Core;

namespace Engine.UI;

/// <summary>A list of listeners a widget calls (a button's click). A failing listener is logged and the others still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) when (!EngineRuntime.RethrowErrors) { Log.Error($"UI listener failed: {e}"); }
        }
    }
}

using Engine.Core;

namespace Engine.UI;

/// <summary>Listeners told a new value (a slider's value, a toggle's state, a scroll position).</summary>
public sealed class ValueEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) when (!EngineRuntime.RethrowErrors) { Log.Error($"UI listener failed: {e}"); }
        }
    }
}

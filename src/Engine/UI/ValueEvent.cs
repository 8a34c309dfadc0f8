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

    // A scroll view tells its position every frame while it moves: the copy of the listeners is kept for reuse.
    Action<T>[] _copy = [];
    bool _invoking;

    /// <summary>Calls the listeners present at the call; one added or removed meanwhile changes only later calls.</summary>
    public void Invoke(T value)
    {
        var n = _listeners.Count;
        if (n == 0) return;
        var nested = _invoking;
        var copy = nested ? new Action<T>[n] : _copy.Length >= n ? _copy : _copy = new Action<T>[n];
        _listeners.CopyTo(copy);
        _invoking = true;
        try
        {
            for (var i = 0; i < n; i++)
            {
                try { copy[i](value); }
                catch (Exception e) when (!EngineRuntime.RethrowErrors) { Log.Error($"UI listener failed: {e}"); }
            }
        }
        finally
        {
            _invoking = nested;
            if (!nested) Array.Clear(copy, 0, n);
        }
    }
}

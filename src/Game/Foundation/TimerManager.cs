using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// The game's own per-frame tick service. The boot controller calls <see cref="Update"/> once a frame; each pass
/// calls every registered listener once, walking the list from the last entry down so that registrations and
/// removals made from inside a call never disturb the walk. A pass allocates nothing.
/// </summary>
public sealed class TimerManager
{
    readonly List<delayCallData> _delayCalls;
    static TimerManager? _instance;
    float _lastRealTime;
    float _deltaRealTime;
    readonly List<ITimerEvent> _toRemove;
    bool _paused;
    bool _updateLock;
    readonly List<ITimerEvent> _listeners;
    // Set by clear() during a pass: the walk stops, so nothing registered afterwards is called before the next pass.
    bool _walkCleared;

    public static TimerManager instance => _instance ?? new TimerManager();

    /// <summary>The first instance registers itself; the accessor is the way in, a second creation is a fault.</summary>
    public TimerManager()
    {
        if (_instance != null) throw new InvalidOperationException("TimerManager is a singleton");
        _delayCalls = new List<delayCallData>();
        _toRemove = new List<ITimerEvent>();
        _listeners = new List<ITimerEvent>();
        _instance = this;
    }

    /// <summary>While true, passes and delayed calls wait; listeners keep their registration.</summary>
    public bool paused
    {
        get => _paused;
        set => _paused = value;
    }

    /// <summary>Registered listeners in order of registration.</summary>
    public IReadOnlyList<ITimerEvent> listeners => _listeners;

    /// <summary>Delayed-call records in order of scheduling.</summary>
    public IReadOnlyList<delayCallData> delayCalls => _delayCalls;

    internal float lastRealTime => _lastRealTime;
    internal float deltaRealTime => _deltaRealTime;

    /// <summary>Takes the current real time as the reading of the previous pass.</summary>
    public void reset() => _lastRealTime = Time.RealtimeSinceStartup;

    /// <summary>One pass: every registered listener not asked to leave gets onUpdate(), last registered first.</summary>
    public void Update()
    {
        // A pass started from inside a listener would end the outer pass's lock early.
        if (_paused || _updateLock) return;
        _updateLock = true;
        try
        {
            float now = Time.RealtimeSinceStartup;
            _deltaRealTime = now - _lastRealTime;
            _lastRealTime = now;

            for (int i = _listeners.Count - 1; i >= 0; i--)
            {
                var entry = _listeners[i];
                if (IsEmpty(entry))
                {
                    // Only entries above i move down, and those were walked already.
                    _listeners.RemoveAt(i);
                    continue;
                }
                if (IndexOf(_toRemove, entry) >= 0) continue;
                entry.onUpdate();
                if (_walkCleared) break;
            }
        }
        finally
        {
            _updateLock = false;
            _walkCleared = false;
            removeAfterUpdate();
        }
    }

    /// <summary>Registers once; also cancels a removal asked for earlier in the running pass.</summary>
    public void addEventListeners(ITimerEvent item)
    {
        ArgumentNullException.ThrowIfNull(item);
        int pending = IndexOf(_toRemove, item);
        if (pending >= 0) _toRemove.RemoveAt(pending);
        if (IndexOf(_listeners, item) < 0) _listeners.Add(item);
    }

    /// <summary>During a pass the removal waits for the pass to end (the listener is not called again in it).</summary>
    public void removeEventListeners(ITimerEvent item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_updateLock)
        {
            _toRemove.Add(item);
            return;
        }
        int at = IndexOf(_listeners, item);
        if (at >= 0) _listeners.RemoveAt(at);
    }

    /// <summary>Applies the removals collected during a pass, in the order they were asked for.</summary>
    public void removeAfterUpdate()
    {
        for (int i = 0; i < _toRemove.Count; i++)
        {
            int at = IndexOf(_listeners, _toRemove[i]);
            if (at >= 0) _listeners.RemoveAt(at);
        }
        _toRemove.Clear();
    }

    /// <summary>
    /// Drops every entry whose object has been destroyed. During a pass it leaves the list alone: shortening it under
    /// the walk would call some listeners twice, and the walk drops the empty entries it meets itself.
    /// </summary>
    public void removeUnavailable()
    {
        if (_updateLock) return;
        for (int i = _listeners.Count - 1; i >= 0; i--)
            if (IsEmpty(_listeners[i])) _listeners.RemoveAt(i);
    }

    /// <summary>Forgets every listener and pending removal; the delayed calls stay.</summary>
    public void clear()
    {
        _listeners.Clear();
        _toRemove.Clear();
        if (_updateLock) _walkCleared = true;
    }

    public delayCallData delayCall(delayCall func, float time, bool isIgnoreTimeScale)
    {
        var record = new delayCallData(func, time, isIgnoreTimeScale);
        _delayCalls.Add(record);
        return record;
    }

    public void cancelDelayCall(delayCallData d)
    {
        for (int i = 0; i < _delayCalls.Count; i++)
        {
            if (!ReferenceEquals(_delayCalls[i], d)) continue;
            _delayCalls.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Counts every scheduled record down by the real or the scaled frame time (its flag chooses), then runs the
    /// records whose delay has run out, in order of scheduling, and drops them. A record scheduled by one of those
    /// calls is first counted down in the next tick; a record cancelled by one of them does not run. Waits while paused.
    /// </summary>
    public void TickDelayCalls(float scaledDelta, float realDelta)
    {
        if (_paused) return;
        bool anyDue = false;
        int count = _delayCalls.Count;
        for (int i = 0; i < count; i++)
        {
            var record = _delayCalls[i];
            record.time -= record.isIgnoreTimeScale ? realDelta : scaledDelta;
            if (record.time <= 0f)
            {
                record.due = true;
                anyDue = true;
            }
        }
        if (!anyDue) return;

        int at = 0;
        while (at < _delayCalls.Count)
        {
            var record = _delayCalls[at];
            if (!record.due)
            {
                at++;
                continue;
            }
            record.due = false;
            _delayCalls.RemoveAt(at);
            record.delayCallFunc();
            // The call may have cancelled or scheduled records anywhere in the list: look again from the start.
            at = 0;
        }
    }

    static bool IsEmpty(ITimerEvent entry) => entry is IDestroyable { IsDestroyed: true };

    // Identity, not Equals: a listener is one object, whatever it considers itself equal to.
    static int IndexOf(List<ITimerEvent> list, ITimerEvent item)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }
}

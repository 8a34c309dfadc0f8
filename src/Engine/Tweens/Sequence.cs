namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on a timeline. Build it right after making it (before its first step);
/// a tween added to it stops playing on its own and plays when the timeline reaches it, taking its start
/// values then. A nested tween's delay counts as part of its place on the timeline. A sequence can loop,
/// be delayed, eased (linear by default) and nested in another sequence.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<SequenceItem> _items = new();
    float _lastStart;
    bool _locked;
    float _time;
    int _renderedLoop = -1;

    internal Sequence() : base(0f, null) => SetEaseCore(Ease.Linear);

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the beginning, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        var span = Adopt(tween);
        Shift(span);
        _items.Insert(0, new SequenceItem(0f, tween, null));
        _lastStart = 0f;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => Place(CheckTime(at), tween);

    /// <summary>Adds <paramref name="tween"/> at the same moment as the last thing added.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>A pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckBuildable();
        _lastStart = Duration;
        Duration += CheckTime(seconds);
        return this;
    }

    /// <summary>A pause at the beginning.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckBuildable();
        Shift(CheckTime(seconds));
        _lastStart = 0f;
        return this;
    }

    /// <summary>A call when the timeline reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>A call when the timeline reaches <paramref name="at"/> seconds (going forwards).</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckBuildable();
        at = CheckTime(at);
        _items.Add(new SequenceItem(at, null, callback));
        Duration = MathF.Max(Duration, at);
        _lastStart = at;
        return this;
    }

    Sequence Place(float at, Tween tween)
    {
        var span = Adopt(tween);
        _items.Add(new SequenceItem(at, tween, null));
        Duration = MathF.Max(Duration, at + span);
        _lastStart = at;
        return this;
    }

    void Shift(float by)
    {
        for (var i = 0; i < _items.Count; i++) _items[i].At += by;
        Duration += by;
    }

    float Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckBuildable();
        if (ReferenceEquals(tween, this)) throw new InvalidOperationException("a sequence cannot contain itself");
        if (tween.Parent != null) throw new InvalidOperationException("the tween is already in a sequence");
        if (!tween.IsActive) throw new InvalidOperationException("the tween was killed");
        if (tween.HasPlayed) throw new InvalidOperationException("the tween has already started playing");
        if (tween.Loops < 0) throw new InvalidOperationException("a tween with endless loops cannot be placed in a sequence (loop the sequence instead)");
        if (tween.IsSpeedBased) throw new InvalidOperationException("a speed-based tween has no length until it starts and cannot be placed in a sequence");
        tween.Parent = this;
        return tween.Span;
    }

    void CheckBuildable()
    {
        if (_locked || HasStarted) throw new InvalidOperationException("a sequence cannot change once it has started");
        if (Parent != null) throw new InvalidOperationException("a sequence cannot change once it is inside another sequence");
        if (!IsActive) throw new InvalidOperationException("the sequence was killed");
    }

    static float CheckTime(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "times in a sequence cannot be negative");
        return seconds;
    }

    private protected override void Capture()
    {
        _locked = true;
        // Stable sort by start time, so that of two tweens on the same property the earlier one finishes
        // before the later one takes its start value, even when a long frame covers both.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].At > item.At)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private protected override void KillChildren()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.KillNow();
    }

    internal override void RenderAt(int loopIndex, float loopTime)
    {
        var d = Duration;
        var u = Progress(loopIndex, loopTime);
        var target = u >= 1f ? d : u <= 0f ? 0f : Math.Clamp(EaseValue(u), 0f, 1f) * d;
        if (loopIndex != _renderedLoop)
        {
            var first = _renderedLoop < 0;
            _renderedLoop = loopIndex;
            if (!first && LoopType == LoopType.Restart && _time > 0f)
            {
                var root = Root;
                var gen = root.Generation;
                Walk(0f, forward: false);
                if (!root.Alive || root.Generation != gen) return;
            }
        }
        MoveTimeline(target);
    }

    /// <summary>
    /// Brings every entry to timeline position <paramref name="to"/>. Forwards, entries are visited by start
    /// time: callbacks fire, tweens start, step and complete. Backwards, in reverse: tweens unwind to their
    /// start values and callbacks re-arm, without firing anything.
    /// </summary>
    void MoveTimeline(float to) => Walk(to, to >= _time);

    internal override void Rewind()
    {
        Walk(0f, forward: false);
        _renderedLoop = -1;
    }

    void Walk(float to, bool forward)
    {
        _time = to;
        var root = Root;
        var gen = root.Generation;
        if (forward)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.At > to + Epsilon) break;
                var tween = item.Tween;
                if (tween == null)
                {
                    if (item.Fired) continue;
                    item.Fired = true;
                    item.Callback!();
                }
                else
                {
                    var local = to - item.At;
                    if (tween.IsComplete && local + Epsilon >= item.Span) continue;
                    if (tween.TargetIsGone) continue;
                    tween.Seek(MathF.Min(local, item.Span), forward: true);
                }
                if (!root.Alive || root.Generation != gen) return;
            }
            return;
        }
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var tween = item.Tween;
            if (tween == null)
            {
                if (item.At + Epsilon >= to) item.Fired = false;
                continue;
            }
            if (!tween.Started) continue;
            var local = to - item.At;
            if (tween.IsComplete && local + Epsilon >= item.Span) continue;
            if (tween.TargetIsGone) continue;
            tween.Seek(MathF.Max(local, 0f), forward: false);
            if (!root.Alive || root.Generation != gen) return;
        }
    }
}

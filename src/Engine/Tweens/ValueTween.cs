namespace Engine.Tweens;

/// <summary>A tween of one value, read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly TweenMath<T> _math;
    readonly T _endInput;
    T _start;
    T _end;
    bool _relative;
    bool _from;
    bool _hasFromValue;
    T _fromValue;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math, object? target)
        : base(duration, target)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _math = math;
        _endInput = end;
    }

    /// <summary>The value it starts from; known once it has started (or after <see cref="From()"/>).</summary>
    public T StartValue => _start;
    /// <summary>The value it ends at; for a relative tween known once it has started.</summary>
    public T EndValue => Captured ? _end : _endInput;
    public bool IsRelative => _relative;

    /// <summary>The given end value is an amount added to the start value (a rotation: turned by it).</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        ThrowIfCaptured(nameof(SetRelative));
        _relative = relative;
        return this;
    }

    /// <summary>Plays backwards: the target jumps now to the given value and tweens to where it was.</summary>
    public ValueTween<T> From()
    {
        ThrowIfCaptured(nameof(From));
        _from = true;
        CaptureValues();
        return this;
    }

    /// <summary>Jumps now to <paramref name="fromValue"/> (added to the current value when relative) and tweens to the end value.</summary>
    public ValueTween<T> From(T fromValue)
    {
        ThrowIfCaptured(nameof(From));
        _from = true;
        _hasFromValue = true;
        _fromValue = fromValue;
        CaptureValues();
        return this;
    }

    /// <summary>The duration given is units per second; the real duration is worked out from the distance when the tween starts.</summary>
    public ValueTween<T> SetSpeedBased(bool speedBased = true)
    {
        SetSpeedBasedCore(speedBased);
        return this;
    }

    void ThrowIfCaptured(string what)
    {
        if (Captured) throw new InvalidOperationException($"{what} must come before the tween starts (and before From)");
    }

    private protected override bool CanBeSpeedBased => true;

    private protected override void Capture()
    {
        var current = _getter();
        if (!_from)
        {
            _start = current;
            _end = _relative ? _math.Add(current, _endInput) : _endInput;
            return;
        }
        if (_hasFromValue)
        {
            _start = _relative ? _math.Add(current, _fromValue) : _fromValue;
            _end = _endInput;
        }
        else
        {
            _start = _relative ? _math.Add(current, _endInput) : _endInput;
            _end = current;
        }
        _setter(_start);
    }

    private protected override float Distance() => _math.Distance(_start, _end);

    internal override void RenderAt(int loopIndex, float loopTime)
    {
        var u = Progress(loopIndex, loopTime);
        if (u >= 1f) _setter(_end);
        else if (u <= 0f) _setter(_start);
        else _setter(_math.Lerp(_start, _end, EaseValue(u)));
    }
}

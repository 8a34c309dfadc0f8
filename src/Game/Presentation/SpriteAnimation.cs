using Engine.Core;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Presentation;

/// <summary>Frame-by-frame pictures on a sprite in the 3D scene, advanced by the timer service.</summary>
public sealed class SpriteAnimation : Component, ITimerEvent, IDestroyable
{
    public bool playOnStart;
    List<Sprite> _spriteList = new();
    public Action<int>? onChangeFrame;
    Action<object>? _onComplete;
    Action? _onEvent;
    int _eventIdx = -1;
    SpriteRenderer? _spr;
    readonly bool _basedOnTime = true;
    int _targetLoop;
    int _loopCount;
    bool _backWards;
    int _deltaFrame = 1;
    public int frameRate = 8;
    Action? _curUpdateCount;
    int _startFrameCount;
    bool _isPlaying;
    int _curFrameIdx;
    FrameRange _curRange;
    bool _isScaled;

    public bool isPlaying => _isPlaying;
    public SpriteRenderer? spr => _spr;
    public bool basedOnTime => _basedOnTime;
    /// <summary>Whether the game's time scale slows the animation.</summary>
    public bool isScale { get => _isScaled; set => _isScaled = value; }
    public IReadOnlyList<Sprite> spriteList => _spriteList;

    protected override void Start()
    {
        if (playOnStart) play(-1, false, null, -1, null);
    }

    public void init(List<Sprite> spriteList)
    {
        _spr ??= GetComponent<SpriteRenderer>();
        _spriteList = spriteList;
    }

    public void play(int loop, bool backwards, Action<object>? onComplete, int eventIdx, Action? onEvent) =>
        play(new FrameRange(0, _spriteList.Count - 1), loop, backwards, onComplete, eventIdx, onEvent);

    public void play(FrameRange range, int loop, bool backwards, Action<object>? onComplete, int eventIdx, Action? onEvent)
    {
        _onComplete = onComplete;
        _onEvent = onEvent;
        _eventIdx = eventIdx;
        _curRange = range;
        _spr ??= GetComponent<SpriteRenderer>();
        _backWards = backwards;
        _curUpdateCount = backwards ? StepBackward : StepForward;
        _targetLoop = loop == -1 ? int.MaxValue : loop;
        _loopCount = 0;
        _startFrameCount = 0;
        curFrameIdx = range.x;
        if (!_isPlaying && !IsDestroyed) TimerManager.instance.addEventListeners(this);
        _isPlaying = true;
    }

    public void stop(bool callBack)
    {
        _isPlaying = false;
        TimerManager.instance.removeEventListeners(this);
        if (callBack) _onComplete?.Invoke(this);
    }

    public void onUpdate()
    {
        if (!_isPlaying) return;
        var scale = _isScaled ? Time.TimeScale : 1f;
        if (scale <= 0f) return; // a paused game holds a scaled animation
        _deltaFrame = Math.Max(1, (int)(Time.TargetFrameRate / scale / frameRate));
        _startFrameCount++;
        if (_startFrameCount % _deltaFrame == 0) _curUpdateCount?.Invoke();
    }

    void StepForward()
    {
        var next = _curFrameIdx + 1;
        if (next > _curRange.y)
        {
            if (++_loopCount >= _targetLoop) { stop(true); return; }
            next = _curRange.x;
            _startFrameCount = 0;
        }
        Show(next);
    }

    void StepBackward()
    {
        var next = _curFrameIdx - 1;
        if (next < _curRange.x)
        {
            if (++_loopCount >= _targetLoop) { stop(true); return; }
            next = _curRange.y;
            _startFrameCount = 0;
        }
        Show(next);
    }

    void Show(int index)
    {
        curFrameIdx = index;
        if (_isPlaying && index == _eventIdx) _onEvent?.Invoke();
    }

    /// <summary>Shows a frame: inside the list its picture; past the end the index falls back to 0 and the picture stays.</summary>
    public int curFrameIdx
    {
        get => _curFrameIdx;
        set
        {
            _curFrameIdx = value;
            if (_spr == null || _spr.IsDestroyed)
            {
                if (_isPlaying) stop(false);
                return;
            }
            if (_spriteList.Count == 0) _spr.Sprite = null;
            else if (value >= 0 && value < _spriteList.Count) _spr.Sprite = _spriteList[value];
            else _curFrameIdx = 0;
            onChangeFrame?.Invoke(_curFrameIdx);
        }
    }

    protected override void OnDestroy() => TimerManager.instance.removeEventListeners(this);
}

using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Frame-by-frame pictures on a UI image, advanced by the frame loop.</summary>
public sealed class ImageAnimation : Component
{
    public bool playOnStart;
    List<Sprite> _spriteList = new();
    Action? _onComplete;
    Action<int>? _onEvent;
    int _eventIdx = -1;
    Image? _spr;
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

    public bool isPlaying => _isPlaying;

    protected override void Start()
    {
        if (playOnStart) play(-1, false, null, -1, null);
    }

    public void init(List<Sprite> spriteList)
    {
        _spr ??= GetComponent<Image>();
        _spriteList = spriteList;
    }

    public void play(int loop, bool backwards, Action? onComplete, int eventIdx, Action<int>? onEvent) =>
        play(new FrameRange(0, _spriteList.Count - 1), loop, backwards, onComplete, eventIdx, onEvent);

    public void play(FrameRange range, int loop, bool backwards, Action? onComplete, int eventIdx, Action<int>? onEvent)
    {
        _onComplete = onComplete;
        _onEvent = onEvent;
        _eventIdx = eventIdx;
        _curRange = range;
        _spr ??= GetComponent<Image>();
        _backWards = backwards;
        _curUpdateCount = backwards ? StepBackward : StepForward;
        _targetLoop = loop == -1 ? int.MaxValue : loop;
        _loopCount = 0;
        _startFrameCount = Time.FrameCount;
        curFrameIdx = range.x;
        _isPlaying = true;
    }

    public void stop(bool callBack)
    {
        _isPlaying = false;
        if (callBack) _onComplete?.Invoke();
    }

    protected override void Update()
    {
        if (!_isPlaying || Time.TimeScale <= 0f) return;
        _deltaFrame = Math.Max(1, (int)(Time.TargetFrameRate / Time.TimeScale / frameRate));
        var elapsed = Time.FrameCount - _startFrameCount;
        // The frame the cycle starts on already shows its first picture.
        if (elapsed > 0 && elapsed % _deltaFrame == 0) _curUpdateCount?.Invoke();
    }

    void StepForward()
    {
        var next = _curFrameIdx + 1;
        if (next > _curRange.y)
        {
            if (++_loopCount >= _targetLoop) { stop(true); return; }
            next = _curRange.x;
            _startFrameCount = Time.FrameCount;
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
            _startFrameCount = Time.FrameCount;
        }
        Show(next);
    }

    void Show(int index)
    {
        curFrameIdx = index;
        if (index == _eventIdx) _onEvent?.Invoke(index);
    }

    public int curFrameIdx
    {
        get => _curFrameIdx;
        set
        {
            _curFrameIdx = value;
            if (_spr == null) return;
            if (_spriteList.Count == 0) _spr.Sprite = null;
            else if (value >= 0 && value < _spriteList.Count) _spr.Sprite = _spriteList[value];
            else _curFrameIdx = 0;
        }
    }
}

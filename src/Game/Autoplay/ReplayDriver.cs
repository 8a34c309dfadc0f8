using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Foundation;

namespace Game.Autoplay;

/// <summary>
/// Plays a recording back: before each frame it hands that frame's events to the input through the same
/// setters a host uses. Lines after a scene line count from the frame that scene really loaded, so a load
/// that comes a little earlier or later (the version check answers over the network) does not shift them.
/// </summary>
public sealed class ReplayDriver
{
    /// <summary>Frames a recorded scene may be late before the replay counts as gone astray.</summary>
    public const int SceneWaitFrames = 60 * 30;

    readonly InputRecording _recording;
    readonly List<(int Frame, string Name)> _loads = new();
    readonly HashSet<int> _fingersDown = new();
    int _next;
    int _markersPassed;
    int _offset;
    int _waitingSince = -1;
    int _canceledAt = -1;

    public ReplayDriver(InputRecording recording) { _recording = recording; }

    /// <summary>The recording has been played to its end (or to its last line when it has none).</summary>
    public bool Finished { get; private set; }
    /// <summary>Why the replay stopped before its end: the game went another way than in the recording.</summary>
    public string? Astray { get; private set; }
    /// <summary>Ask the host to stop after the last recorded frame (headless); in the window the mouse takes over instead.</summary>
    public bool QuitAtEnd { get; init; } = true;
    /// <summary>How many events have been fed so far.</summary>
    public int EventsFed { get; private set; }

    public event Action? Ended;

    /// <summary>Seeds the session from the header and takes over the input; call after the engine reset, before the first frame.</summary>
    public void Install()
    {
        SessionTerms.Apply(_recording.Header);
        SceneManager.SceneLoaded += OnSceneLoaded;
        EngineRuntime.InputSource = Feed;
        Log.Message($"replaying {_recording.Records.Count} lines");
    }

    void OnSceneLoaded(Scene scene) => _loads.Add((Time.FrameCount, scene.Name));

    void Feed()
    {
        if (Finished) return;
        var frame = Time.FrameCount;
        var records = _recording.Records;
        CancelFirst(frame);
        while (_next < records.Count)
        {
            var r = records[_next];
            if (r.Kind == InputRecordKind.Scene)
            {
                if (!PassMarker(r, frame)) return;
                _next++;
                continue;
            }
            var due = r.Frame + _offset;
            if (r.Kind == InputRecordKind.End)
            {
                // Quitting takes effect after this frame, so the replay runs the recorded frames and no more.
                if (due > frame) return;
                Finish(null);
                return;
            }
            if (due > frame) return;
            Apply(r);
            EventsFed++;
            _next++;
        }
        // No end line (the session crashed): stop once the last event has had its frame.
        Finish(null);
    }

    /// <summary>
    /// A cancel drops the reports not yet taken, so a frame's canceled fingers go before its other events
    /// (the recording lists a frame's touches in finger order, not in the order they happened).
    /// </summary>
    void CancelFirst(int frame)
    {
        var records = _recording.Records;
        for (var i = _next; i < records.Count; i++)
        {
            var r = records[i];
            if (r.Kind is InputRecordKind.Scene or InputRecordKind.End || r.Frame + _offset > frame) return;
            if (r.Kind != InputRecordKind.Touch || r.Phase != TouchPhase.Canceled) continue;
            _fingersDown.Clear();
            InputState.CancelAll();
            _canceledAt = frame;
            return;
        }
    }

    /// <summary>True when the k-th recorded scene load has happened here too; sets the offset of the lines after it.</summary>
    bool PassMarker(in InputRecord marker, int frame)
    {
        if (_loads.Count <= _markersPassed)
        {
            if (_waitingSince < 0) _waitingSince = frame;
            if (frame - Math.Max(_waitingSince, marker.Frame + _offset) > SceneWaitFrames)
                Finish($"line {marker.Line}: the scene {Excerpt.Of(marker.Scene)} did not load within {SceneWaitFrames} frames of frame {marker.Frame + _offset}");
            return false;
        }
        var (at, name) = _loads[_markersPassed];
        if (name != marker.Scene)
        {
            Finish($"line {marker.Line}: the recording loaded {Excerpt.Of(marker.Scene)} here, the replay loaded {name}");
            return false;
        }
        _markersPassed++;
        _waitingSince = -1;
        if (at - marker.Frame != _offset)
            Log.Message($"replay: {name} loaded at frame {at}, recorded at {marker.Frame}; later lines move by {at - marker.Frame} frames");
        _offset = at - marker.Frame;
        return true;
    }

    void Apply(in InputRecord r)
    {
        switch (r.Kind)
        {
            case InputRecordKind.Touch:
                var at = CanvasSpace.ToWindow(r.Position);
                switch (r.Phase)
                {
                    case TouchPhase.Began:
                    case TouchPhase.Moved:
                        _fingersDown.Add(r.Finger);
                        InputState.SetPointer(r.Finger, true, at);
                        break;
                    case TouchPhase.Ended:
                        _fingersDown.Remove(r.Finger);
                        InputState.SetPointer(r.Finger, false, at);
                        break;
                    case TouchPhase.Canceled:
                        if (_canceledAt == Time.FrameCount) break; // done before the frame's other events
                        _fingersDown.Clear();
                        InputState.CancelAll();
                        break;
                }
                break;
            case InputRecordKind.Key:
                InputState.SetKey(r.Key, r.Down);
                break;
            case InputRecordKind.Wheel:
                // The wheel scrolls what lies under the pointer; a held finger already puts it there.
                if (!_fingersDown.Contains(0)) InputState.SetPointer(0, false, CanvasSpace.ToWindow(r.Position));
                InputState.AddScroll(r.Wheel);
                break;
        }
    }

    void Finish(string? astray)
    {
        if (Finished) return;
        Finished = true;
        Astray = astray;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (astray != null) Log.Error("replay stopped: " + astray);
        else Log.Message($"replay finished at frame {Time.FrameCount} after {EventsFed} events");
        if (EngineRuntime.InputSource == Feed) EngineRuntime.InputSource = null;
        if (QuitAtEnd) Application.Quit();
        Ended?.Invoke();
    }
}

using Engine.Core;
using Engine.Input;
using Engine.Scenes;

namespace Game.Autoplay;

/// <summary>
/// Writes every input event of a session as the frame sees it (touch phases, keys, the wheel), plus the
/// frames at which scenes finish loading and the last frame. Lines are flushed at the end of each frame
/// that wrote any, so a session that crashes still leaves a playable file.
/// </summary>
public sealed class InputRecorder : IFrameSystem
{
    static readonly InputRecorder Instance = new();
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    TextWriter? _writer;
    bool _dirty;
    int _lastFrame = -1;

    InputRecorder() { }

    public FrameStage Stage => FrameStage.BeforeUpdate;
    // Before the UI reads the touches; the order does not change what is read, only that it is this frame's.
    public int Order => int.MinValue;

    /// <summary>True while a session is being written.</summary>
    public static bool IsRecording => Instance._writer != null;

    /// <summary>
    /// Starts writing to <paramref name="writer"/> (which the recorder then owns) with the terms of
    /// <paramref name="header"/>; call after the engine reset and before the first frame.
    /// </summary>
    /// <param name="firstLineWritten">The file already holds the first header line (the one every session shares).</param>
    public static void Begin(TextWriter writer, RecordingHeader header, bool firstLineWritten = false)
    {
        Instance.Close();
        try
        {
            foreach (var line in RecordingFormat.HeaderLines(header).Skip(firstLineWritten ? 1 : 0)) writer.Write(line + "\n");
            writer.Flush();
        }
        catch (IOException e)
        {
            // As when the disk fills up later: the session goes on without its recording.
            Log.Error("recording stopped, the file cannot be written: " + e.Message);
            try { writer.Dispose(); } catch (IOException) { }
            return;
        }
        Instance._writer = writer;
        Instance._lastFrame = -1;
        EngineRuntime.AddSystem(Instance);
        SceneManager.SceneLoaded += Instance.OnSceneLoaded;
        Application.Quitting += End;
        EngineRuntime.Resetting += End;
    }

    /// <summary>Writes the end line and closes the file; later calls do nothing.</summary>
    public static void End()
    {
        var r = Instance;
        if (r._writer == null) return;
        r.Write(InputRecord.EndOfSession(Math.Max(0, Time.FrameCount - 1)));
        r.Close();
    }

    void Close()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Application.Quitting -= End;
        EngineRuntime.Resetting -= End;
        if (_writer == null) return;
        try { _writer.Flush(); _writer.Dispose(); }
        catch (IOException e) { Log.Error("recording could not be closed: " + e.Message); }
        _writer = null;
    }

    void OnSceneLoaded(Scene scene)
    {
        Write(InputRecord.SceneLoaded(Time.FrameCount, scene.Name));
        Flush();
    }

    public void Tick()
    {
        if (_writer == null) return;
        Flush(); // what the previous frame's end wrote
        var frame = Time.FrameCount;
        foreach (var t in InputState.Touches)
            if (t.Phase != TouchPhase.Stationary) Write(InputRecord.Touch(frame, t.FingerId, t.Phase, CanvasSpace.ToCanvas(t.Position)));
        foreach (var k in AllKeys)
        {
            if (InputState.GetKeyDown(k)) Write(InputRecord.KeyChange(frame, k, true));
            else if (InputState.GetKeyUp(k)) Write(InputRecord.KeyChange(frame, k, false));
        }
        if (InputState.ScrollDelta != System.Numerics.Vector2.Zero)
            Write(InputRecord.WheelTurn(frame, InputState.ScrollDelta, CanvasSpace.ToCanvas(InputState.PointerPosition)));
        Flush();
    }

    void Write(in InputRecord record)
    {
        if (_writer == null) return;
        // A scene may finish loading after the last frame ran; the end line must not go back before it.
        var r = record.Kind == InputRecordKind.End && record.Frame < _lastFrame ? record with { Frame = _lastFrame } : record;
        _lastFrame = Math.Max(_lastFrame, r.Frame);
        try
        {
            _writer.Write(RecordingFormat.Line(r));
            _writer.Write('\n');
            _dirty = true;
        }
        catch (IOException e)
        {
            Log.Error("recording stopped, the file cannot be written: " + e.Message);
            _writer = null;
        }
    }

    void Flush()
    {
        if (!_dirty || _writer == null) return;
        _dirty = false;
        try { _writer.Flush(); }
        catch (IOException e)
        {
            Log.Error("recording stopped, the file cannot be written: " + e.Message);
            _writer = null;
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window at a fixed step, with synthetic touches and keys.
/// Creating one resets the engine; disposing it removes a data folder it made itself.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool _ownsDataFolder;

    public HeadlessHost(string? dataFolder = null, float step = 1f / 60f, int width = 540, int height = 960)
    {
        EngineRuntime.Reset();
        Step = step;
        _ownsDataFolder = dataFolder == null;
        DataFolderPath = dataFolder ?? Path.Combine(Path.GetTempPath(), "saucer-headless-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(DataFolderPath);
        Screen.SetSize(width, height);
    }

    public float Step { get; }
    public string DataFolderPath { get; }

    public void RunFrame() => EngineRuntime.Step(Step);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs until the condition holds (checked before each frame); false when <paramref name="maxFrames"/> ran out.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    readonly Dictionary<int, Vector2> _lastPositions = new();

    /// <summary>Reports go in order and wait for their frame: a down and an up before one frame still make a tap.</summary>
    public void PointerDown(Vector2 position, int finger = 0) => Pointer(finger, true, position);
    public void PointerMove(Vector2 position, int finger = 0) => Pointer(finger, true, position);
    public void PointerUp(Vector2? position = null, int finger = 0) =>
        Pointer(finger, false, position ?? _lastPositions.GetValueOrDefault(finger, InputState.PointerPosition));

    void Pointer(int finger, bool down, Vector2 position)
    {
        _lastPositions[finger] = position;
        InputState.SetPointer(finger, down, position);
    }

    /// <summary>A press and release at one place over two frames.</summary>
    public void Tap(Vector2 position, int finger = 0)
    {
        PointerDown(position, finger);
        RunFrame();
        PointerUp(position, finger);
        RunFrame();
    }

    /// <summary>A drag from one place to another over the given frames, then a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int finger = 0)
    {
        PointerDown(from, finger);
        RunFrame();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames), finger);
            RunFrame();
        }
        PointerUp(to, finger);
        RunFrame();
    }

    public void KeyDown(Key key) => InputState.SetKey(key, true);
    public void KeyUp(Key key) => InputState.SetKey(key, false);

    public void PressKey(Key key)
    {
        KeyDown(key);
        RunFrame();
        KeyUp(key);
        RunFrame();
    }

    public void Dispose()
    {
        Application.ReportQuit();
        EngineRuntime.Reset();
        if (_ownsDataFolder)
        {
            try { Directory.Delete(DataFolderPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

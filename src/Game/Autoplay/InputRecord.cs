using System.Numerics;
using Engine.Input;

namespace Game.Autoplay;

/// <summary>
/// One line of a recording. Positions are canvas units (720 x 1280, origin at the bottom left, y up),
/// so a session recorded in one window size replays in another.
/// </summary>
public readonly record struct InputRecord(int Frame, InputRecordKind Kind)
{
    public int Finger { get; init; }
    public TouchPhase Phase { get; init; }
    public Vector2D Position { get; init; }
    public Key Key { get; init; }
    public bool Down { get; init; }
    public Vector2 Wheel { get; init; }
    public string Scene { get; init; } = "";
    /// <summary>The line of the file it came from (0 when made in memory).</summary>
    public int Line { get; init; }

    public static InputRecord Touch(int frame, int finger, TouchPhase phase, Vector2D position) =>
        new(frame, InputRecordKind.Touch) { Finger = finger, Phase = phase, Position = position };

    public static InputRecord KeyChange(int frame, Key key, bool down) => new(frame, InputRecordKind.Key) { Key = key, Down = down };

    public static InputRecord WheelTurn(int frame, Vector2 wheel, Vector2D position) =>
        new(frame, InputRecordKind.Wheel) { Wheel = wheel, Position = position };

    public static InputRecord SceneLoaded(int frame, string scene) => new(frame, InputRecordKind.Scene) { Scene = scene };

    public static InputRecord EndOfSession(int frame) => new(frame, InputRecordKind.End);
}

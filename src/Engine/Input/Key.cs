namespace Engine.Input;

/// <summary>The keyboard keys the game listens to.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Escape,
    Space,
    Enter,
    F12,
    // Letters after the rest, so recorded key numbers keep their meaning.
    A,
    D,
    // Menu keys, then the pad's buttons as keys (so recordings and replays carry them as key lines).
    Tab,
    Shift,
    PadA,
    PadB,
    PadStart,
    PadLeft,
    PadRight,
    PadUp,
    PadDown,
}

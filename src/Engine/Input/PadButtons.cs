namespace Engine.Input;

/// <summary>The gamepad buttons the game listens to.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1,
    B = 2,
    Start = 4,
    DpadLeft = 8,
    DpadRight = 16,
    DpadUp = 32,
    DpadDown = 64,
}

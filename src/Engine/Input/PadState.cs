namespace Engine.Input;

/// <summary>One reading of a gamepad: its buttons held and its left stick (x right, y down, each -1..1).</summary>
public readonly record struct PadState(bool Connected, PadButtons Buttons, float StickX, float StickY, string Name = "")
{
    public static readonly PadState None = new(false, PadButtons.None, 0f, 0f);
}

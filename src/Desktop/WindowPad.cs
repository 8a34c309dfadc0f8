using Engine.Core;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The first connected gamepad, read from the window each frame for the engine, and its rumble. A pad
/// plugged in later is taken up on the frame it appears; one pulled out lets its buttons go.
/// </summary>
internal static class WindowPad
{
    const int MaxPads = 4;
    static int _pad = -1;

    public static void Attach() => Gamepad.SetRumbleSink(Rumble);

    public static void Feed()
    {
        try
        {
            if (_pad < 0 || !Raylib.IsGamepadAvailable(_pad)) _pad = Find();
            if (_pad < 0) { Gamepad.Feed(PadState.None); return; }
            var buttons = PadButtons.None;
            if (Raylib.IsGamepadButtonDown(_pad, GamepadButton.RightFaceDown)) buttons |= PadButtons.A;
            if (Raylib.IsGamepadButtonDown(_pad, GamepadButton.RightFaceRight)) buttons |= PadButtons.B;
            if (Raylib.IsGamepadButtonDown(_pad, GamepadButton.MiddleRight)) buttons |= PadButtons.Start;
            if (Raylib.IsGamepadButtonDown(_pad, GamepadButton.LeftFaceLeft)) buttons |= PadButtons.DpadLeft;
            if (Raylib.IsGamepadButtonDown(_pad, GamepadButton.LeftFaceRight)) buttons |= PadButtons.DpadRight;
            if (Raylib.IsGamepadButtonDown(_pad, GamepadButton.LeftFaceUp)) buttons |= PadButtons.DpadUp;
            if (Raylib.IsGamepadButtonDown(_pad, GamepadButton.LeftFaceDown)) buttons |= PadButtons.DpadDown;
            var x = Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX);
            var y = Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY);
            Gamepad.Feed(new PadState(true, buttons, x, y, Raylib.GetGamepadName_(_pad) ?? ""));
        }
        catch (Exception e)
        {
            Log.Error("gamepad: " + e.Message);
            _pad = -1;
            Gamepad.Feed(PadState.None);
        }
    }

    static int Find()
    {
        for (var i = 0; i < MaxPads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    static void Rumble(float low, float high, float seconds)
    {
        if (_pad >= 0) Raylib.SetGamepadVibration(_pad, low, high, seconds);
    }
}

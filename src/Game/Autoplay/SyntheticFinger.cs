using System.Numerics;
using Engine.Input;

namespace Game.Autoplay;

/// <summary>
/// The bot's hand: finger 0, the one the mouse drives, and the keys, set through the same calls a host makes.
/// Nothing else in the bot touches the input.
/// </summary>
public sealed class SyntheticFinger
{
    public const int FingerId = 0;

    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }
    public int Taps { get; private set; }

    public void Press(Vector2 window)
    {
        IsDown = true;
        Position = window;
        InputState.SetPointer(FingerId, true, window);
    }

    public void MoveTo(Vector2 window)
    {
        if (!IsDown) return;
        Position = window;
        InputState.SetPointer(FingerId, true, window);
    }

    public void Release()
    {
        if (!IsDown) return;
        IsDown = false;
        Taps++;
        InputState.SetPointer(FingerId, false, Position);
    }

    public static void Key(Key key, bool down) => InputState.SetKey(key, down);
}

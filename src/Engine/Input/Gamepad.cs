using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The first gamepad, turned into the engine's pad keys (<see cref="Key.PadA"/> … <see cref="Key.PadDown"/>)
/// as the host reads it each frame. Going through the keys keeps one path for the game, the recorder and
/// the replay: a recording of pad play holds key lines and replays without a pad. The stick counts as the
/// d-pad once pushed past <see cref="PressAt"/> and lets go below <see cref="ReleaseAt"/>, so a stick
/// resting near the line does not flicker. A pad plugged out lets every pad key go.
/// </summary>
public static class Gamepad
{
    public const float PressAt = 0.5f;
    public const float ReleaseAt = 0.3f;

    static readonly (PadButtons Button, Key Key)[] Buttons =
        [(PadButtons.A, Key.PadA), (PadButtons.B, Key.PadB), (PadButtons.Start, Key.PadStart)];

    static readonly HashSet<Key> Held = new();
    static Action<float, float, float>? _rumble;

    public static bool Connected { get; private set; }
    public static string Name { get; private set; } = "";

    /// <summary>The last rumble asked for (low, high, seconds), also without a pad that can rumble.</summary>
    public static (float Low, float High, float Seconds) LastRumble { get; private set; }
    public static int RumbleCount { get; private set; }

    static Gamepad() => EngineRuntime.Resetting += Reset;

    /// <summary>Host side: the pad as it is now (<see cref="PadState.None"/> when none is plugged in).</summary>
    public static void Feed(in PadState state)
    {
        if (state.Connected != Connected)
        {
            Connected = state.Connected;
            Name = state.Connected ? state.Name : "";
            Log.Message(state.Connected ? $"gamepad taken up: {(state.Name.Length > 0 ? state.Name : "pad")}" : "gamepad let go");
        }
        var s = state.Connected ? state : PadState.None;
        foreach (var (button, key) in Buttons) Set(key, (s.Buttons & button) != 0);
        Set(Key.PadLeft, (s.Buttons & PadButtons.DpadLeft) != 0 || Stick(Key.PadLeft, -s.StickX));
        Set(Key.PadRight, (s.Buttons & PadButtons.DpadRight) != 0 || Stick(Key.PadRight, s.StickX));
        Set(Key.PadUp, (s.Buttons & PadButtons.DpadUp) != 0 || Stick(Key.PadUp, -s.StickY));
        Set(Key.PadDown, (s.Buttons & PadButtons.DpadDown) != 0 || Stick(Key.PadDown, s.StickY));
    }

    static bool Stick(Key key, float push) => float.IsFinite(push) && push >= (Held.Contains(key) ? ReleaseAt : PressAt);

    static void Set(Key key, bool down)
    {
        if (down == Held.Contains(key)) return;
        if (down) Held.Add(key); else Held.Remove(key);
        InputState.SetKey(key, down);
    }

    /// <summary>Host side: what makes the pad rumble (low and high motor strength 0..1, seconds).</summary>
    public static void SetRumbleSink(Action<float, float, float>? sink) => _rumble = sink;

    /// <summary>Rumbles the pad when one is plugged in; does nothing without one.</summary>
    public static void Rumble(float low, float high, float seconds)
    {
        if (!Connected) return;
        LastRumble = (Math.Clamp(low, 0f, 1f), Math.Clamp(high, 0f, 1f), MathF.Max(0f, seconds));
        RumbleCount++;
        try { _rumble?.Invoke(LastRumble.Low, LastRumble.High, LastRumble.Seconds); }
        catch (Exception e) { Log.Error("gamepad rumble: " + e.Message); }
    }

    static void Reset()
    {
        Held.Clear();
        Connected = false;
        Name = "";
        LastRumble = default;
        RumbleCount = 0;
    }
}

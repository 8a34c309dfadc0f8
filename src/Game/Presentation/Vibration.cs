using Engine.Input;
using Engine.Platform;

namespace Game.Presentation;

/// <summary>
/// Vibration requests, asked of the activity only while the player's vibration switch is on.
/// Without an audio controller there is no switch to consult, and nothing vibrates.
/// </summary>
public static class Vibration
{
    public const string VIBRATE_WEAK = "VibrateWeak";
    public const string VIBRATE_NORMAL = "VibrateNormal";
    public const string VIBRATE_HEAVY = "VibrateHeavy";

    public static bool IsOn => AudioController.Instance is { shockOn: > 0 };

    /// <summary>True when the activity was asked.</summary>
    public static bool Weak() => Request(VIBRATE_WEAK);
    public static bool Normal() => Request(VIBRATE_NORMAL);
    public static bool Strong() => Request(VIBRATE_HEAVY);

    /// <summary>The pad's rumble for a catch, a caught car and a level-up; only with the switch on.</summary>
    public static void PadCatch() => Pad(0.15f, 0.35f, 0.08f);
    public static void PadCar() => Pad(0.7f, 0.9f, 0.35f);
    public static void PadLevelUp() => Pad(0.4f, 1f, 0.5f);

    static void Pad(float low, float high, float seconds)
    {
        if (IsOn) Gamepad.Rumble(low, high, seconds);
    }

    static bool Request(string method)
    {
        if (!IsOn) return false;
        PlatformBridge.CallActivity(method);
        return true;
    }
}

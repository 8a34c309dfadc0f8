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

    static bool Request(string method)
    {
        if (!IsOn) return false;
        PlatformBridge.CallActivity(method);
        return true;
    }
}

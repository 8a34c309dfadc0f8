namespace Game.Autoplay;

/// <summary>How the bot paces itself, close to a quick player: short presses, a moment to look after each tap.</summary>
public static class BotTuning
{
    /// <summary>Frames a tap stays down.</summary>
    public const int TapHoldFrames = 3;
    /// <summary>Seconds (real, unscaled) the bot looks at the screen after each gesture before the next.</summary>
    public const float ThinkSeconds = 0.35f;
    /// <summary>Seconds it waits when there is nothing to do before looking again.</summary>
    public const float IdleSeconds = 0.5f;
    /// <summary>Frames between two taps when drumming (the car's tap screen): ten taps a second at 60 frames.</summary>
    public const int DrumPeriodFrames = 6;
    /// <summary>Seconds a screen must stay unchanged before the bot gives up on a tap that changes nothing and tries something else.</summary>
    public const float StuckSeconds = 20f;
    /// <summary>Seconds after a rewarded video broke off before the bot takes a video again.</summary>
    public const float AfterBrokenVideoSeconds = 300f;
}

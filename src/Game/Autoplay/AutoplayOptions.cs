namespace Game.Autoplay;

/// <summary>What the command line asked of the bot and the recorder.</summary>
public sealed record AutoplayOptions
{
    /// <summary>--autoplay: the bot plays.</summary>
    public bool Autoplay { get; init; }
    /// <summary>--record FILE: every input event goes to FILE.</summary>
    public string? RecordPath { get; init; }
    /// <summary>--replay FILE: the input comes from FILE.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>No window: a replay ends the process at its last frame.</summary>
    public bool Headless { get; init; }
    /// <summary>Seconds per frame of the host.</summary>
    public double Step { get; init; } = 1.0 / 60.0;

    public bool Any => Autoplay || RecordPath != null || ReplayPath != null;
}

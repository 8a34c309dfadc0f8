namespace Game.Autoplay;

/// <summary>What a replay must set before the first frame so the session repeats: the random seed, the clock and the step.</summary>
public sealed record RecordingHeader
{
    public const int CurrentVersion = 1;

    public int Version { get; init; } = CurrentVersion;
    /// <summary>The seed of <c>GameRandom</c>.</summary>
    public int Seed { get; init; }
    /// <summary>The clock's reading (UTC) at frame 0.</summary>
    public DateTime ClockStart { get; init; }
    /// <summary>The recording machine's offset of local time from UTC, so day boundaries fall the same everywhere.</summary>
    public TimeSpan ZoneOffset { get; init; }
    /// <summary>Seconds of game time per frame.</summary>
    public double Step { get; init; } = 1.0 / 60.0;
}

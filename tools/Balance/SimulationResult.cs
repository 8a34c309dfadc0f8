namespace Balance;

/// <summary>Everything one simulation measured.</summary>
public sealed record SimulationResult
{
    public required BalanceOptions Options { get; init; }
    public required IReadOnlyList<MinuteRow> Rows { get; init; }
    public required IReadOnlyList<Milestone> Milestones { get; init; }
    public required IReadOnlyList<SpeciesProgress> Species { get; init; }
    /// <summary>The longest stretches without an affordable upgrade, longest first.</summary>
    public required IReadOnlyList<UpgradeWall> Walls { get; init; }
    public required SourceTotals Sources { get; init; }
    /// <summary>What the bot did, summed over the sessions (taps by purpose).</summary>
    public required IReadOnlyDictionary<string, int> BotCounts { get; init; }
    /// <summary>Errors the game logged, first ones only.</summary>
    public required IReadOnlyList<string> GameErrors { get; init; }
    public required int GameErrorCount { get; init; }
    public required TimeSpan WallTime { get; init; }
    public long Frames { get; init; }
    /// <summary>Showings of a screen that offered a ready video, and how many of them the player chose to watch.</summary>
    public int VideoOffers { get; init; }
    public int VideosTaken { get; init; }
    /// <summary>Runs paid before the first upgrade was bought; null when none was.</summary>
    public int? RunsBeforeFirstUpgrade { get; init; }
    /// <summary>The session, counted from 1 over the whole pattern, in which the second species was caught.</summary>
    public int? SessionOfSecondSpecies { get; init; }
    /// <summary>Every stretch between two purchases, in order.</summary>
    public IReadOnlyList<PurchaseGap> PurchaseGaps { get; init; } = [];
    /// <summary>Stretches in which nothing moved (no purchase, no finished run, no change of screen) for the stall minutes.</summary>
    public IReadOnlyList<Stall> Stalls { get; init; } = [];
}

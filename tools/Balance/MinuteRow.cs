namespace Balance;

/// <summary>The game's state at the end of one minute of play.</summary>
public sealed record MinuteRow
{
    /// <summary>Minutes of play so far (the end of this minute).</summary>
    public int PlayMinute { get; init; }
    public DateTime Calendar { get; init; }
    public int Day { get; init; }
    public int Session { get; init; }
    public double Gold { get; init; }
    /// <summary>The city's income per minute (all worlds and bonuses, without the double-gold boost).</summary>
    public double IncomePerMinute { get; init; }
    /// <summary>Capacity, distance and offline levels of world 1, then of world 2 (0 while it is closed).</summary>
    public int[] Levels { get; init; } = new int[6];
    public int Species { get; init; }
    public int Skins { get; init; }
    /// <summary>Skins at level 1 or more, 2 or more, and 3.</summary>
    public int[] SkinsAtLevel { get; init; } = new int[3];
    /// <summary>Every animal caught so far (all skins' catch counts).</summary>
    public long Catches { get; init; }
    /// <summary>Runs paid out so far.</summary>
    public int Runs { get; init; }
    /// <summary>Catches of the runs paid in this minute, on average; 0 when none was paid.</summary>
    public double CatchesPerRun { get; init; }
    public int Keys { get; init; }
    /// <summary>The world on show, 1 or 2.</summary>
    public int World { get; init; }
    /// <summary>Gold booked so far, by source.</summary>
    public SourceTotals Sources { get; init; } = new();
    /// <summary>Gold spent on upgrades so far.</summary>
    public double Spent { get; init; }

    public int LevelSum => Levels.Sum();
}

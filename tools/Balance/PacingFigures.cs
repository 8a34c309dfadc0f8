using System.Text.Json;
using System.Text.Json.Serialization;

namespace Balance;

/// <summary>When something was first reached: minutes of play and the calendar day (1 is the first); nulls when never.</summary>
public sealed record Reach(int? PlayMinute, int? Day)
{
    public static readonly Reach Never = new(null, null);

    public static Reach Of(Milestone m) => m.Calendar is { } c
        ? new Reach(m.PlayMinute, (int)(c - PlayerPattern.FirstDay).TotalDays + 1)
        : Never;
}

/// <summary>
/// The figures of one run that the pacing target speaks of. A run writes them beside its summary, so the summary of
/// several runs in other processes reads them back.
/// </summary>
public sealed record PacingFigures
{
    public const string FileName = "figures.json";

    public string Pattern { get; init; } = "";
    public int Seed { get; init; }
    public int Days { get; init; }
    /// <summary>Runs paid before the first upgrade was bought; null when none was bought.</summary>
    public int? RunsBeforeFirstUpgrade { get; init; }
    /// <summary>The session (1 is the first of all) in which the second species was caught.</summary>
    public int? SessionOfSecondSpecies { get; init; }
    /// <summary>World 1 at its last distance level, which opens world 2.</summary>
    public Reach World1Complete { get; init; } = Reach.Never;
    /// <summary>World 2 at its last distance level.</summary>
    public Reach World2Complete { get; init; } = Reach.Never;
    /// <summary>Longest stretch of play without an affordable upgrade, in minutes: one starting on day 1, in world 1, in world 2.</summary>
    public double WaitDay1 { get; init; }
    public double WaitWorld1 { get; init; }
    public double WaitWorld2 { get; init; }
    /// <summary>Percent of all gold that came from idle income and the plain offline reward.</summary>
    public double IdleOfflineShare { get; init; }
    public double VideoShare { get; init; }
    /// <summary>Per world: every skin caught, every skin at level 3.</summary>
    public Reach[] AllSkinsCaught { get; init; } = [];
    public Reach[] AllSkinsTop { get; init; } = [];
    /// <summary>
    /// Longest stretch of play without a purchase, in minutes, of the stretches that began on each day (day 1 first) and
    /// in each world; NaN where none began.
    /// </summary>
    public double[] NoPurchaseByDay { get; init; } = [];
    public double[] NoPurchaseByWorld { get; init; } = [];
    /// <summary>Stretches in which nothing moved for <see cref="StallMinutes"/>: the run fails its own check.</summary>
    public int Stalls { get; init; }
    public int StallMinutes { get; init; }
    /// <summary>The constants set for this run (--set), by name; empty when it played the shipped rules.</summary>
    public Dictionary<string, string> Set { get; init; } = new();
    public double WallSeconds { get; init; }
    public int GameErrors { get; init; }

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public static PacingFigures From(SimulationResult r)
    {
        Reach M(string name) => Reach.Of(r.Milestones.First(m => m.Name == name));
        double Longest(Func<UpgradeWall, bool> which) => r.Walls.Where(which).Select(w => w.PlayMinutes).DefaultIfEmpty(0).Max();
        // NaN: no play began there (a day not played, a world never shown).
        double LongestGap(Func<PurchaseGap, bool> which) => r.PurchaseGaps.Where(which).Select(g => g.PlayMinutes).DefaultIfEmpty(double.NaN).Max();
        var total = r.Sources.Total;
        return new PacingFigures
        {
            Pattern = PlayPattern.Of(r.Options).Name,
            Seed = r.Options.Seed,
            Days = r.Options.Days,
            RunsBeforeFirstUpgrade = r.RunsBeforeFirstUpgrade,
            SessionOfSecondSpecies = r.SessionOfSecondSpecies,
            World1Complete = M(MilestoneTracker.DistanceTop(1)),
            World2Complete = M(MilestoneTracker.DistanceTop(2)),
            WaitDay1 = Longest(w => (w.StartCalendar - PlayerPattern.FirstDay).TotalDays < 1),
            WaitWorld1 = Longest(w => w.World == 1),
            WaitWorld2 = Longest(w => w.World == 2),
            IdleOfflineShare = total > 0 ? (r.Sources.Idle + r.Sources.Offline) / total * 100 : 0,
            VideoShare = total > 0 ? r.Sources.Videos / total * 100 : 0,
            AllSkinsCaught = Enumerable.Range(1, MilestoneTracker.Worlds).Select(w => M(MilestoneTracker.AllCaught(w))).ToArray(),
            AllSkinsTop = Enumerable.Range(1, MilestoneTracker.Worlds).Select(w => M(MilestoneTracker.AllTop(w))).ToArray(),
            NoPurchaseByDay = Enumerable.Range(1, r.Options.Days).Select(d => LongestGap(g => g.Day == d)).ToArray(),
            NoPurchaseByWorld = Enumerable.Range(1, MilestoneTracker.Worlds).Select(w => LongestGap(g => g.World == w)).ToArray(),
            Stalls = r.Stalls.Count,
            StallMinutes = r.Options.StallMinutes,
            Set = r.Options.Sets.ToDictionary(kv => kv.Key, kv => kv.Value),
            WallSeconds = r.WallTime.TotalSeconds,
            GameErrors = r.GameErrorCount,
        };
    }

    public void Write(string folder) => File.WriteAllText(Path.Combine(folder, FileName), JsonSerializer.Serialize(this, Json));

    public static PacingFigures Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return JsonSerializer.Deserialize<PacingFigures>(File.ReadAllText(path), Json)
                   ?? throw new InvalidDataException($"{path}: empty");
        }
        catch (JsonException e) { throw new InvalidDataException($"{path}: {e.Message}"); }
    }
}

using System.Globalization;

namespace Balance;

/// <summary>
/// The mix a cohort's players are drawn from: patterns with a weight each and, where given, the days that kind of
/// player plays before stopping, "3x6:0.5=3,2x5:0.2@2=2,1x4:0@1" (weight 1 and --days where left out).
/// </summary>
public sealed record CohortMix(IReadOnlyList<CohortMix.Entry> Entries)
{
    public sealed record Entry(PlayPattern Pattern, int? Days, double Weight);

    /// <summary>Without --mix: the four patterns of the target, alike.</summary>
    public static readonly CohortMix Default = Parse("4x8:0.5,4x8:0,1x8:0.5,1x8:0");

    public static CohortMix Parse(string text)
    {
        var entries = new List<Entry>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = part;
            var weight = 1.0;
            var eq = rest.IndexOf('=');
            if (eq >= 0)
            {
                if (!double.TryParse(rest[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out weight) || !double.IsFinite(weight) || weight <= 0)
                    throw new BalanceArgumentException($"--mix {part}: the weight after = must be a number above 0");
                rest = rest[..eq];
            }
            int? days = null;
            var at = rest.IndexOf('@');
            if (at >= 0)
            {
                if (!int.TryParse(rest[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var d) || d is < 1 or > 3650)
                    throw new BalanceArgumentException($"--mix {part}: the days after @ must be a whole number from 1 to 3650");
                days = d;
                rest = rest[..at];
            }
            entries.Add(new Entry(PlayPattern.Parse(rest), days, weight));
        }
        if (entries.Count == 0) throw new BalanceArgumentException("--mix names no pattern");
        return new CohortMix(entries);
    }

    /// <summary>The players of a cohort: a pattern and a seed each, drawn from the mix on the cohort's own seed.</summary>
    public IReadOnlyList<BalanceOptions> Players(BalanceOptions o, int count)
    {
        var draw = new Random(o.Seed);
        var total = Entries.Sum(e => e.Weight);
        var folder = o.OutputFolder;
        var players = new List<BalanceOptions>();
        for (var i = 1; i <= count; i++)
        {
            var r = draw.NextDouble() * total;
            var entry = Entries[^1];
            foreach (var e in Entries)
            {
                if (r < e.Weight) { entry = e; break; }
                r -= e.Weight;
            }
            players.Add(o with
            {
                Sessions = entry.Pattern.Sessions,
                Minutes = entry.Pattern.Minutes,
                Videos = entry.Pattern.Videos,
                Days = entry.Days ?? o.Days,
                Seed = draw.Next(1, int.MaxValue),
                Cohort = null,
                Mix = null,
                Jobs = 1,
                Compare = null,
                NoPlots = true,
                Out = Path.Combine(folder, CohortRun.PlayersFolder, string.Create(CultureInfo.InvariantCulture, $"player-{i:0000}")),
            });
        }
        return players;
    }
}

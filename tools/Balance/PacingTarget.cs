using System.Globalization;
using System.Text.Json;

namespace Balance;

/// <summary>
/// The pacing target, a small data file a designer edits (tools/Balance/target.json): rows of a measured figure with
/// bounds per player pattern. It checks the figures of runs, pattern by pattern and seed by seed.
/// </summary>
public sealed class PacingTarget
{
    public const string FileName = "target.json";
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public sealed record Bound(double? Min, double? Max, string? Versus);

    public sealed record Row(string Milestone, string Measure, string? Text, IReadOnlyDictionary<string, Bound> Bounds);

    /// <summary>One cell of the comparison: the figure of every seed, the bound, and whether every seed meets it.</summary>
    public sealed record Cell(string Figures, string Bound, bool? Met);

    public required IReadOnlyList<Row> Rows { get; init; }
    public required string Source { get; init; }

    static readonly string[] Measures =
    [
        "runsBeforeFirstUpgrade", "sessionOfSecondSpecies", "world1Day", "world2Day",
        "waitDay1", "waitWorld1", "waitWorld2", "idleOfflineShare", "world1Slowdown",
    ];

    /// <summary>The target shipped beside the simulator.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    public static PacingTarget Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new InvalidDataException($"{path}: {e.Message}"); }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new InvalidDataException($"{path}: not JSON: {e.Message}"); }
        using (doc)
        {
            if (!doc.RootElement.TryGetProperty("rows", out var rows) || rows.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{path}: no \"rows\" list");
            var list = new List<Row>();
            var n = 0;
            foreach (var r in rows.EnumerateArray())
            {
                n++;
                string Need(string name) => r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
                    ? v.GetString()! : throw new InvalidDataException($"{path}: row {n} lacks the text \"{name}\"");
                var measure = Need("measure");
                if (!Measures.Contains(measure))
                    throw new InvalidDataException($"{path}: row {n}: unknown measure \"{measure}\"; known are {string.Join(", ", Measures)}");
                var bounds = new Dictionary<string, Bound>();
                if (!r.TryGetProperty("bounds", out var b) || b.ValueKind != JsonValueKind.Object)
                    throw new InvalidDataException($"{path}: row {n} lacks its \"bounds\"");
                foreach (var p in b.EnumerateObject())
                {
                    if (p.Name != "*")
                    {
                        try { PlayPattern.Parse(p.Name); }
                        catch (BalanceArgumentException e) { throw new InvalidDataException($"{path}: row {n}: {e.Message}"); }
                    }
                    double? Num(string name) => p.Value.TryGetProperty(name, out var v)
                        ? v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw new InvalidDataException($"{path}: row {n}, {p.Name}: \"{name}\" is not a number")
                        : null;
                    var versus = p.Value.TryGetProperty("versus", out var vs) ? vs.GetString() : null;
                    if (measure == "world1Slowdown" && versus == null)
                        throw new InvalidDataException($"{path}: row {n}, {p.Name}: a slowdown needs the pattern it is \"versus\"");
                    if (versus != null)
                    {
                        try { PlayPattern.Parse(versus); }
                        catch (BalanceArgumentException e) { throw new InvalidDataException($"{path}: row {n}: versus: {e.Message}"); }
                    }
                    bounds[p.Name] = new Bound(Num("min"), Num("max"), versus);
                }
                list.Add(new Row(Need("milestone"), measure, r.TryGetProperty("text", out var t) ? t.GetString() : null, bounds));
            }
            return new PacingTarget { Rows = list, Source = path };
        }
    }

    /// <summary>The bound of a row for a pattern: its own, else the one for every pattern, else none.</summary>
    public static Bound? BoundFor(Row row, PlayPattern pattern)
    {
        foreach (var (name, bound) in row.Bounds)
            if (name != "*" && PlayPattern.Parse(name).Matches(pattern)) return bound;
        return row.Bounds.GetValueOrDefault("*");
    }

    /// <summary>
    /// Checks one row for one pattern. <paramref name="runs"/> holds the figures of every pattern and seed played,
    /// so a ratio finds its other pattern.
    /// </summary>
    public static Cell Check(Row row, PlayPattern pattern, IReadOnlyList<PacingFigures> runs)
    {
        var bound = BoundFor(row, pattern);
        var mine = runs.Where(f => PlayPattern.Parse(f.Pattern).Matches(pattern)).OrderBy(f => f.Seed).ToList();
        var values = new List<string>();
        var met = bound == null ? (bool?)null : true;
        foreach (var f in mine)
        {
            PacingFigures? other = null;
            if (bound?.Versus is { } versus)
            {
                var vp = PlayPattern.Parse(versus);
                other = runs.FirstOrDefault(o => o.Seed == f.Seed && PlayPattern.Parse(o.Pattern).Matches(vp));
            }
            var v = Value(row.Measure, f, other);
            values.Add(Format(row.Measure, v, f));
            if (bound != null && !Within(v, bound)) met = false;
        }
        if (bound?.Versus != null && mine.Count > 0 && runs.All(o => !PlayPattern.Parse(o.Pattern).Matches(PlayPattern.Parse(bound.Versus))))
            return new Cell(string.Join(", ", values), BoundText(row, bound, mine[0].Days) + $" (needs {bound.Versus} in the run)", null);
        return new Cell(string.Join(", ", values), bound == null ? "" : BoundText(row, bound, mine.Count > 0 ? mine[0].Days : 0), met);
    }

    static bool Within(double v, Bound b) =>
        !double.IsNaN(v) && (b.Min == null || v >= b.Min) && (b.Max == null || v <= b.Max);

    /// <summary>The figure of a run; never reached is infinity, a ratio without its other run NaN.</summary>
    public static double Value(string measure, PacingFigures f, PacingFigures? versus)
    {
        static double Or(int? v) => v ?? double.PositiveInfinity;
        return measure switch
        {
            "runsBeforeFirstUpgrade" => Or(f.RunsBeforeFirstUpgrade),
            "sessionOfSecondSpecies" => Or(f.SessionOfSecondSpecies),
            "world1Day" => Or(f.World1Complete.Day),
            "world2Day" => Or(f.World2Complete.Day),
            "waitDay1" => f.WaitDay1,
            "waitWorld1" => f.WaitWorld1,
            "waitWorld2" => f.WaitWorld2,
            "idleOfflineShare" => f.IdleOfflineShare,
            "world1Slowdown" => versus == null ? double.NaN
                : f.World1Complete.PlayMinute is not { } mine ? double.PositiveInfinity
                : versus.World1Complete.PlayMinute is not { } theirs ? double.NaN
                : mine / (double)theirs,
            _ => throw new InvalidDataException($"unknown measure {measure}"),
        };
    }

    static string Format(string measure, double v, PacingFigures f)
    {
        if (double.IsNaN(v)) return "n/a";
        var never = double.IsPositiveInfinity(v);
        return measure switch
        {
            "world1Day" => never ? "not reached" : string.Create(Inv, $"day {v:0} ({f.World1Complete.PlayMinute} min)"),
            "world2Day" => never ? "not reached" : string.Create(Inv, $"day {v:0} ({f.World2Complete.PlayMinute} min)"),
            "runsBeforeFirstUpgrade" => never ? "none bought" : v == 1 ? "after 1 run" : string.Create(Inv, $"after {v:0} runs"),
            "sessionOfSecondSpecies" => never ? "not caught" : string.Create(Inv, $"session {v:0}"),
            "idleOfflineShare" => string.Create(Inv, $"{v:0.#} %"),
            "world1Slowdown" => never ? "never there" : string.Create(Inv, $"{v:0.00}×"),
            _ => string.Create(Inv, $"{v:0.#} min"),
        };
    }

    static string BoundText(Row row, Bound b, int days)
    {
        if (row.Text != null) return row.Text;
        string N(double v) => v.ToString("0.##", Inv);
        var unit = row.Measure switch
        {
            "waitDay1" or "waitWorld1" or "waitWorld2" => " min",
            "idleOfflineShare" => " %",
            "world1Slowdown" => "×",
            _ => "",
        };
        var versus = b.Versus != null ? $" of {b.Versus}" : "";
        if (row.Measure is "world1Day" or "world2Day")
        {
            if (b.Min != null && b.Min > days && b.Max == null) return $"not within {days} days";
            if (b.Min != null && b.Max != null) return $"day {N(b.Min.Value)}–{N(b.Max.Value)}";
            if (b.Min != null) return $"not before day {N(b.Min.Value)}";
            if (b.Max != null) return $"by day {N(b.Max.Value)}";
        }
        if (b.Min != null && b.Max != null) return $"{N(b.Min.Value)}–{N(b.Max.Value)}{unit}{versus}";
        if (b.Min != null) return $"≥ {N(b.Min.Value)}{unit}{versus}";
        if (b.Max != null) return $"≤ {N(b.Max.Value)}{unit}{versus}";
        return "";
    }
}

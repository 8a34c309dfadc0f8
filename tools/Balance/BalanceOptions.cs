using System.Globalization;
using Game.Economy;

namespace Balance;

/// <summary>The player pattern and the outputs, as the command line gives them.</summary>
public sealed record BalanceOptions
{
    public int Days { get; init; } = 14;
    public int Sessions { get; init; } = 4;
    public int Minutes { get; init; } = 8;
    /// <summary>Share of the offered rewarded videos the player watches, 0 to 1.</summary>
    public double Videos { get; init; } = 0.5;
    public int Seed { get; init; } = 1;
    /// <summary>
    /// Frames per second of game time the game is stepped at: 30 as on many phones, twice as fast to simulate as the
    /// window's 60, whose tables it matches within a few percent.
    /// </summary>
    public int Fps { get; init; } = 30;
    /// <summary>Clock time of the first session of a day.</summary>
    public TimeSpan DayStart { get; init; } = TimeSpan.FromHours(8);
    /// <summary>Clock time by which the last session of a day has ended.</summary>
    public TimeSpan DayEnd { get; init; } = TimeSpan.FromHours(22);
    public string? Out { get; init; }
    public string? Assets { get; init; }
    public string? Compare { get; init; }
    public bool Help { get; init; }
    public bool ListConstants { get; init; }
    /// <summary>Patterns to play side by side (--patterns); null plays the one of --sessions, --minutes and --videos.</summary>
    public IReadOnlyList<PlayPattern>? Patterns { get; init; }
    /// <summary>Seeds to play (--seeds); null plays the one of --seed.</summary>
    public IReadOnlyList<int>? Seeds { get; init; }
    /// <summary>Runs played at once, each in a process of its own.</summary>
    public int Jobs { get; init; } = 1;
    /// <summary>The pacing target to check against; null for the one beside the simulator.</summary>
    public string? Target { get; init; }

    /// <summary>Constants of the rules set for this simulation only (--set NAME=VALUE), in the order given.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Sets { get; init; } = [];
    /// <summary>Minutes of play without a purchase, a finished run or a change of screen that make a stall.</summary>
    public int StallMinutes { get; init; } = 10;

    /// <summary>Players of a cohort (--cohort N), each with a pattern and seed drawn from <see cref="Mix"/>; null for no cohort.</summary>
    public int? Cohort { get; init; }
    public CohortMix? Mix { get; init; }
    /// <summary>A Markdown file whose target table (between the balance-table markers) a comparison writes anew (--readme).</summary>
    public string? Readme { get; init; }
    /// <summary>Write no plots (a cohort's players, whose analytics are what is read).</summary>
    public bool NoPlots { get; init; }

    /// <summary>Several runs, each into a folder of its own, with one summary side by side.</summary>
    public bool IsComparison => Cohort == null && (Patterns != null || Seeds is { Count: > 1 });
    /// <summary>A run of a comparison, played by another process: progress as lines for the process that started it.</summary>
    public bool ProgressLines { get; init; }

    /// <summary>Every pattern and seed of a comparison, as the options of one run each.</summary>
    public IReadOnlyList<BalanceOptions> Runs()
    {
        var patterns = Patterns ?? [PlayPattern.Of(this)];
        var seeds = Seeds ?? [Seed];
        var folder = OutputFolder;
        return patterns.SelectMany(p => seeds.Select(seed => this with
        {
            Sessions = p.Sessions,
            Minutes = p.Minutes,
            Videos = p.Videos,
            Seed = seed,
            Patterns = null,
            Seeds = null,
            Jobs = 1,
            Out = Path.Combine(folder, RunFolderName(p, seed, seeds.Count)),
            Compare = Compare == null ? null : Path.Combine(Compare, RunFolderName(p, seed, seeds.Count)),
        })).ToList();
    }

    static string RunFolderName(PlayPattern p, int seed, int seeds) =>
        seeds == 1 ? p.FolderName : string.Create(CultureInfo.InvariantCulture, $"{p.FolderName}-seed{seed}");

    public int SessionFrames(double step) => (int)Math.Round(Minutes * 60 / step);

    /// <summary>Frame rates that divide a second evenly, so minutes end on a frame.</summary>
    public static readonly int[] FrameRates = [20, 30, 60];

    /// <summary>The folder the outputs go to: --out, or one named after the pattern.</summary>
    public string OutputFolder => Out ?? Path.Combine("balance-runs", Cohort != null
        ? FormattableString.Invariant($"cohort{Cohort}-d{Days}-seed{Seed}")
        : IsComparison
        ? FormattableString.Invariant($"d{Days}-{string.Join('-', (Patterns ?? [PlayPattern.Of(this)]).Select(p => p.FolderName))}-seeds{string.Join('-', Seeds ?? [Seed])}")
        : FormattableString.Invariant($"d{Days}-s{Sessions}-m{Minutes}-v{Videos * 100:0}-seed{Seed}")) + SetSuffix;

    /// <summary>A run with constants set goes to a folder of its own by default, never over the shipped run's.</summary>
    string SetSuffix => Sets.Count == 0 ? "" : "-set-" + string.Join('-', Sets.Select(kv => kv.Key + "-" + kv.Value));

    public const string Usage = """
        Plays the game with the bot, without a window, over days of a player pattern, and writes a CSV
        (one row per minute of play), a Markdown summary and plots into one folder.

        usage: dotnet run -c Release --project tools/Balance -- [options]

          --days N            days of play (default 14)
          --sessions N        sessions a day (default 4)
          --minutes N         minutes of one session (default 8)
          --day-start HH:MM   when the first session of a day starts (default 08:00)
          --day-end HH:MM     when the last session of a day has ended (default 22:00); the sessions are
                              spread evenly in between, the app in the background between them and closed
                              overnight, so the clock jumps and the offline reward is paid as the game pays it
          --videos SHARE      share of the offered rewarded videos watched, 0 to 1 or a percentage (default 0.5)
          --fps N             frames per second of game time the game steps at: 30 (default) as on many
                              phones, 60 as in the window (twice the wall time), 20 faster still
          --seed N            seed of the game's random draws and of the video choices (default 1)
          --assets DIR        read the tables from DIR, an edited copy of the assets folder (default: as shipped)
          --out DIR           write the outputs into DIR (default balance-runs/d14-s4-m8-v50-seed1 and so on)
          --compare DIR       the output folder of another run: its lines are drawn on the same plots (with
                              --patterns or --seeds, the output folder of another such comparison)
          --patterns LIST     play several patterns, SESSIONSxMINUTES:VIDEOS separated by commas, e.g.
                              4x8:0.5,4x8:0,1x8:0.5,1x8:0; each goes into a folder of its own under --out,
                              and summary.md puts them side by side with the target, each row met or not
          --seeds LIST        play every pattern with each of these seeds, e.g. 1,2,3 (a row is met when
                              every seed meets it)
          --jobs N            play up to N runs at once, each in a process of its own (default 1)
          --target FILE       the pacing target to check against (default target.json beside the simulator,
                              from tools/Balance/target.json)
          --set NAME=VALUE    set one of the game's named constants for this simulation only (repeatable), e.g.
                              --set offlineMaxDistanceRate=3 --set offlineAdRate=10; the shipped game is
                              unchanged; --constants lists them with their shipped values
          --constants         list the constants --set takes, with their shipped values, and exit
          --cohort N          play N bot players side by side (with --jobs), each with a pattern and a seed drawn
                              from --mix on --seed, each writing the game's own analytics.jsonl into
                              players/player-NNNN/ under --out, for tools/Analytics to read
          --mix LIST          the cohort's mix: PATTERN[@DAYS][=WEIGHT] separated by commas, e.g.
                              3x6:0.5=3,2x5:0.2@2=2,1x4:0@1 (days default to --days, weights to 1; default
                              the four patterns of the target, alike)
          --readme FILE       with --patterns or --seeds: write the table against the target into FILE between
                              the lines <!-- balance-table:start --> and <!-- balance-table:end --> (the
                              README's balance section: --readme README.md)
          --no-plots          write no plots (a cohort's players write none)
          --stall-minutes N   minutes of play without a purchase, a finished run or a change of screen that
                              count as a stall, which fails the run's own check (default 10)
          --progress-lines    print the progress as "progress SHARE" lines instead of a bar (what --jobs
                              asks of the processes it starts)
          --help              print this and exit
        """;

    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BalanceOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value(string what)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new BalanceArgumentException($"{name} needs {what}");
                return args[++i];
            }
            o = name switch
            {
                "--help" or "-h" => o with { Help = true },
                "--days" => o with { Days = Whole(name, Value("a number of days"), 1, 3650) },
                "--sessions" => o with { Sessions = Whole(name, Value("a number of sessions a day"), 1, 48) },
                "--minutes" => o with { Minutes = Whole(name, Value("a number of minutes"), 1, 24 * 60) },
                "--videos" => o with { Videos = Share(name, Value("a share from 0 to 1")) },
                "--fps" => o with
                {
                    Fps = FrameRates.Contains(Whole(name, Value("frames per second"), 1, 1000)) ? int.Parse(args[i], CultureInfo.InvariantCulture)
                    : throw new BalanceArgumentException($"{name} {args[i]}: must be one of {string.Join(", ", FrameRates)}")
                },
                "--seed" => o with { Seed = Whole(name, Value("a whole number"), int.MinValue, int.MaxValue) },
                "--day-start" => o with { DayStart = ClockTime(name, Value("a time of day HH:MM")) },
                "--day-end" => o with { DayEnd = ClockTime(name, Value("a time of day HH:MM")) },
                "--out" => o with { Out = Value("a folder") },
                "--assets" => o with { Assets = Value("a folder") },
                "--compare" => o with { Compare = Value("the output folder of another run") },
                "--patterns" => o with { Patterns = List(Value("a list of patterns, e.g. 4x8:0.5,1x8:0")).Select(PlayPattern.Parse).ToList() },
                "--seeds" => o with { Seeds = List(Value("a list of seeds, e.g. 1,2,3")).Select(t => Whole(name, t, int.MinValue, int.MaxValue)).ToList() },
                "--jobs" => o with { Jobs = Whole(name, Value("a number of runs at once"), 1, 64) },
                "--target" => o with { Target = Value("a target file") },
                "--progress-lines" => o with { ProgressLines = true },
                "--set" => o with { Sets = [.. o.Sets, NamedSetting(Value("NAME=VALUE, e.g. offlineAdRate=10"), o.Sets)] },
                "--constants" => o with { ListConstants = true },
                "--cohort" => o with { Cohort = Whole(name, Value("a number of players"), 1, 100000) },
                "--mix" => o with { Mix = CohortMix.Parse(Value("a mix of patterns, e.g. 3x6:0.5=3,1x4:0@1")) },
                "--no-plots" => o with { NoPlots = true },
                "--readme" => o with { Readme = Value("a Markdown file") },
                "--stall-minutes" => o with { StallMinutes = Whole(name, Value("a number of minutes"), 1, 24 * 60) },
                _ => throw new BalanceArgumentException($"unknown option {name}"),
            };
        }
        if (o.Help || o.ListConstants) return o;
        if (o.Cohort != null && (o.Patterns != null || o.Seeds != null || o.Compare != null))
            throw new BalanceArgumentException("--cohort draws its patterns and seeds from --mix; it takes no --patterns, --seeds or --compare");
        if (o.Readme != null)
        {
            if (!o.IsComparison) throw new BalanceArgumentException("--readme needs --patterns or --seeds: the table sets runs side by side");
            if (!File.Exists(o.Readme) || !ReadmeTable.HasMarkers(File.ReadAllText(o.Readme)))
                throw new BalanceArgumentException($"--readme {o.Readme}: no such file, or no lines {ReadmeTable.Start} and {ReadmeTable.End} in it");
        }
        if (o.Mix != null && o.Cohort == null) throw new BalanceArgumentException("--mix needs --cohort");
        if (o.DayEnd <= o.DayStart)
            throw new BalanceArgumentException($"--day-end {o.DayEnd:hh\\:mm} must come after --day-start {o.DayStart:hh\\:mm}");
        var awake = (o.DayEnd - o.DayStart).TotalMinutes;
        foreach (var p in o.Mix?.Entries.Select(e => e.Pattern) ?? o.Patterns ?? [PlayPattern.Of(o)])
            if (p.Sessions * p.Minutes > awake)
                throw new BalanceArgumentException(
                    $"{p.Sessions} sessions of {p.Minutes} minutes do not fit between {o.DayStart:hh\\:mm} and {o.DayEnd:hh\\:mm}");
        if (o.Patterns != null && o.Patterns.Select(p => p.FolderName).Distinct().Count() < o.Patterns.Count)
            throw new BalanceArgumentException("--patterns names a pattern twice");
        if (o.Seeds != null && o.Seeds.Distinct().Count() < o.Seeds.Count)
            throw new BalanceArgumentException("--seeds names a seed twice");
        if (o.Target != null && !File.Exists(o.Target))
            throw new BalanceArgumentException($"--target {o.Target}: no such file");
        if (o.Assets != null && !File.Exists(Path.Combine(o.Assets, "Csv", "Animal.csv")))
            throw new BalanceArgumentException($"--assets {o.Assets}: no Csv/Animal.csv there; give a copy of the whole assets folder");
        if (o.IsComparison)
        {
            foreach (var run in o.Runs())
                if (run.Compare != null && !File.Exists(Path.Combine(run.Compare, MinuteCsv.FileName)))
                    throw new BalanceArgumentException($"--compare {o.Compare}: no {MinuteCsv.FileName} in {run.Compare}; give the output folder of a comparison of the same patterns and seeds");
        }
        else if (o.Compare != null && !File.Exists(Path.Combine(o.Compare, MinuteCsv.FileName)))
            throw new BalanceArgumentException($"--compare {o.Compare}: no {MinuteCsv.FileName} there; give the output folder of another run");
        return o;
    }

    static KeyValuePair<string, string> NamedSetting(string text, IReadOnlyList<KeyValuePair<string, string>> before)
    {
        var eq = text.IndexOf('=');
        if (eq <= 0 || eq == text.Length - 1) throw new BalanceArgumentException($"--set {text}: not NAME=VALUE, e.g. offlineAdRate=10");
        var name = text[..eq].Trim();
        var value = text[(eq + 1)..].Trim();
        if (before.Any(s => s.Key == name)) throw new BalanceArgumentException($"--set {name} is given twice");
        if (NamedConstants.Check(name, value) is { } error) throw new BalanceArgumentException("--set " + error);
        return new(name, value);
    }

    /// <summary>The constants --set takes, with their shipped values.</summary>
    public static string ConstantList()
    {
        var sb = new System.Text.StringBuilder("The game's named constants a simulation may set (--set NAME=VALUE):\n\n");
        foreach (var c in NamedConstants.All)
            sb.Append(CultureInfo.InvariantCulture, $"  {c.Name,-24} {c.ShippedText,-10} {c.Kind}: {c.Meaning}\n");
        sb.Append("\nFixed (not settable): ").Append(string.Join(", ", NamedConstants.Fixed.Keys)).Append('\n');
        return sb.ToString();
    }

    static int Whole(string name, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new BalanceArgumentException($"{name} {text}: not a whole number");
        if (v < min || v > max) throw new BalanceArgumentException($"{name} {text}: must be from {min} to {max}");
        return v;
    }

    static double Share(string name, string text)
    {
        var percent = text.EndsWith('%');
        var digits = percent ? text[..^1] : text;
        if (!double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new BalanceArgumentException($"{name} {text}: not a number");
        if (percent) v /= 100;
        if (v is < 0 or > 1) throw new BalanceArgumentException($"{name} {text}: must be from 0 to 1 (or 0% to 100%)");
        return v;
    }

    static string[] List(string text) => text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    static TimeSpan ClockTime(string name, string text)
    {
        if (!TimeSpan.TryParseExact(text, @"hh\:mm", CultureInfo.InvariantCulture, out var t) || t >= TimeSpan.FromDays(1))
            throw new BalanceArgumentException($"{name} {text}: not a time of day HH:MM");
        return t;
    }
}

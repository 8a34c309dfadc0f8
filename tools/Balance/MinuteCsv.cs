using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>The per-minute table: written by a run, read back by --compare.</summary>
public static class MinuteCsv
{
    public const string FileName = "minutes.csv";

    static readonly string[] Header =
    [
        "play_min", "calendar_utc", "calendar_day", "day", "session", "gold", "income_per_min",
        "w1_capacity", "w1_distance", "w1_offline", "w2_capacity", "w2_distance", "w2_offline",
        "species", "skins", "skins_lv1", "skins_lv2", "skins_lv3", "catches", "runs", "catches_per_run", "keys", "world",
        "gold_idle", "gold_offline", "gold_runs", "gold_videos", "gold_other", "gold_spent",
    ];

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Write(string path, IEnumerable<MinuteRow> rows)
    {
        var sb = new StringBuilder();
        sb.Append(string.Join(',', Header)).Append('\n');
        foreach (var r in rows)
        {
            var cells = new List<string>
            {
                r.PlayMinute.ToString(Inv), r.Calendar.ToString("yyyy-MM-dd HH:mm:ss", Inv),
                ((r.Calendar - PlayerPattern.FirstDay).TotalDays).ToString("0.0000", Inv),
                (r.Day + 1).ToString(Inv), (r.Session + 1).ToString(Inv), Num(r.Gold), Num(r.IncomePerMinute),
            };
            cells.AddRange(r.Levels.Select(l => l.ToString(Inv)));
            cells.Add(r.Species.ToString(Inv));
            cells.Add(r.Skins.ToString(Inv));
            cells.AddRange(r.SkinsAtLevel.Select(l => l.ToString(Inv)));
            cells.Add(r.Catches.ToString(Inv));
            cells.Add(r.Runs.ToString(Inv));
            cells.Add(r.CatchesPerRun.ToString("0.##", Inv));
            cells.Add(r.Keys.ToString(Inv));
            cells.Add(r.World.ToString(Inv));
            cells.AddRange(r.Sources.ToArray().Select(Num));
            cells.Add(Num(r.Spent));
            sb.Append(string.Join(',', cells)).Append('\n');
        }
        File.WriteAllText(path, sb.ToString(), new UTF8Encoding(false));
    }

    /// <summary>Six significant digits, like the game's own numbers; plain digits below a million.</summary>
    static string Num(double v) => v < 1e6 ? Math.Round(v, 2).ToString("0.##", Inv) : v.ToString("0.#####E+0", Inv);

    public static List<MinuteRow> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || lines[0] != string.Join(',', Header))
            throw new InvalidDataException($"{path}: not a table written by this simulator (its header differs)");
        var rows = new List<MinuteRow>();
        for (var n = 1; n < lines.Length; n++)
        {
            if (lines[n].Length == 0) continue;
            var c = lines[n].Split(',');
            if (c.Length != Header.Length) throw new InvalidDataException($"{path} line {n + 1}: {c.Length} cells, {Header.Length} expected");
            try
            {
                int I(int i) => int.Parse(c[i], Inv);
                double D(int i) => double.Parse(c[i], NumberStyles.Float, Inv);
                rows.Add(new MinuteRow
                {
                    PlayMinute = I(0),
                    Calendar = DateTime.SpecifyKind(DateTime.ParseExact(c[1], "yyyy-MM-dd HH:mm:ss", Inv), DateTimeKind.Utc),
                    Day = I(3) - 1,
                    Session = I(4) - 1,
                    Gold = D(5),
                    IncomePerMinute = D(6),
                    Levels = [I(7), I(8), I(9), I(10), I(11), I(12)],
                    Species = I(13),
                    Skins = I(14),
                    SkinsAtLevel = [I(15), I(16), I(17)],
                    Catches = long.Parse(c[18], Inv),
                    Runs = I(19),
                    CatchesPerRun = D(20),
                    Keys = I(21),
                    World = I(22),
                    Sources = new SourceTotals { Idle = D(23), Offline = D(24), Runs = D(25), Videos = D(26), Other = D(27) },
                    Spent = D(28),
                });
            }
            catch (FormatException e) { throw new InvalidDataException($"{path} line {n + 1}: {e.Message}"); }
        }
        return rows;
    }
}

using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>Every stretch without an affordable upgrade, in the order they began: where the pacing stalls.</summary>
public static class WallCsv
{
    public const string FileName = "waits.csv";

    public static void Write(string path, IEnumerable<UpgradeWall> walls)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("start_play_min,wait_play_min,start_calendar_utc,calendar_day,world,capacity,distance,offline,cheapest_upgrade,income_per_min,still_open\n");
        foreach (var w in walls.OrderBy(w => w.StartPlayMinute))
            sb.Append(string.Create(inv,
                $"{w.StartPlayMinute:0.###},{w.PlayMinutes:0.###},{w.StartCalendar:yyyy-MM-dd HH:mm:ss},{(int)(w.StartCalendar - PlayerPattern.FirstDay).TotalDays + 1},{w.World},{w.Capacity},{w.Distance},{w.Offline},{w.CheapestCost:G6},{w.IncomePerMinute:G6},{(w.StillOpen ? 1 : 0)}\n"));
        File.WriteAllText(path, sb.ToString());
    }
}

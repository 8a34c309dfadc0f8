namespace Balance;

/// <summary>
/// The calendar of a player: every day the sessions are spread evenly between the day's start and end. Between
/// two sessions of a day the game waits in the background; overnight it is closed and started again.
/// </summary>
public static class PlayerPattern
{
    /// <summary>The first day of every simulation, a Monday; the clock runs in UTC so runs repeat anywhere.</summary>
    public static readonly DateTime FirstDay = new(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    public static IReadOnlyList<PlannedSession> Plan(BalanceOptions o)
    {
        var sessions = new List<PlannedSession>();
        var length = TimeSpan.FromMinutes(o.Minutes);
        // The last session ends at the day's end, the first starts at its beginning.
        var spacing = o.Sessions == 1 ? TimeSpan.Zero : (o.DayEnd - o.DayStart - length) / (o.Sessions - 1);
        for (var d = 0; d < o.Days; d++)
            for (var s = 0; s < o.Sessions; s++)
            {
                var start = FirstDay.AddDays(d) + o.DayStart + spacing * s;
                // Whole seconds keep the calendar column readable and the same on every machine.
                start = new DateTime(start.Ticks - start.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
                sessions.Add(new PlannedSession(d, s, start, s == 0 ? SessionStart.Launch : SessionStart.Resume));
            }
        return sessions;
    }
}

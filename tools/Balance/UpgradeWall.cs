namespace Balance;

/// <summary>
/// A stretch of play in which no upgrade of the world on show was affordable: from the moment the last one was
/// bought (or became out of reach) until the next one was affordable again.
/// </summary>
public sealed record UpgradeWall(double StartPlayMinute, double EndPlayMinute, DateTime StartCalendar, DateTime EndCalendar,
    int World, int Capacity, int Distance, int Offline, double CheapestCost, double IncomePerMinute, bool StillOpen = false)
{
    public double PlayMinutes => EndPlayMinute - StartPlayMinute;
    public TimeSpan CalendarSpan => EndCalendar - StartCalendar;
}

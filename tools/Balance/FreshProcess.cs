using Game.City;

namespace Balance;

/// <summary>
/// A few counters of the city live in static fields that an engine reset leaves as they are, while a real start
/// of the app begins them anew. Their first values are read before any game code runs in this process and put
/// back at every start of the game, so each simulated day starts like a new process (and two runs repeat).
/// </summary>
public static class FreshProcess
{
    static readonly int RecommendCount = City.recommondCount;
    static readonly int DistanceVideoCount = CityUI._distanceVideoCount;
    static readonly int FullScreenCount = CityUI.fullScreenCount;

    /// <summary>Reads the first values; call before the game first runs in this process.</summary>
    public static void Capture() { _ = RecommendCount; }

    public static void Restore()
    {
        City.recommondCount = RecommendCount;
        CityUI._distanceVideoCount = DistanceVideoCount;
        CityUI.fullScreenCount = FullScreenCount;
    }
}

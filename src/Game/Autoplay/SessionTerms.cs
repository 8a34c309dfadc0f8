using Engine.Core;
using Game.Foundation;
using Game.Persistence;

namespace Game.Autoplay;

/// <summary>
/// Puts a session on repeatable terms before its first frame: every random draw follows the seed and the
/// clock reads the start time plus the game's own summed frame time, never the machine's clock.
/// </summary>
public static class SessionTerms
{
    /// <summary>Terms for a new session: a fresh seed, the clock starting now, this machine's zone.</summary>
    public static RecordingHeader Fresh(double step)
    {
#pragma warning disable RS0030 // a new session's clock starts at the machine's time; from here on it follows the frames
        var now = DateTime.UtcNow;
#pragma warning restore RS0030
        return new RecordingHeader
        {
            Seed = GameRandom.FreshSeed(),
            ClockStart = now,
            ZoneOffset = TimeZoneInfo.Local.GetUtcOffset(now),
            Step = step,
        };
    }

    public static void Apply(RecordingHeader header)
    {
        GameRandom.Reseed(header.Seed);
        var start = DateTime.SpecifyKind(header.ClockStart, DateTimeKind.Utc);
        var zone = header.ZoneOffset;
        NetworkTime.UtcNowSource = () => start.AddTicks((long)(Time.UnscaledTimeAsDouble * TimeSpan.TicksPerSecond));
        NetworkTime.ToLocal = utc => DateTime.SpecifyKind(utc.Add(zone), DateTimeKind.Local);
        // Real-time waits (the timer service) count frames too, so a slow frame in the window does not shift them.
        Time.UseRealtimeSource(null);
        // Answers from outside (the version check) land on frames fixed in advance.
        Time.Lockstep = true;
        Log.Message($"session seed {header.Seed}, clock from {start:O}, zone {zone}");
    }
}

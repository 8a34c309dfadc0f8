using Game.Data;

namespace Game.Persistence;

/// <summary>
/// The one source of calendar time. A reference pair of readings is taken at start-up and every
/// later "now" is derived from the UTC clock, so all stamps of a session share one zone offset.
/// </summary>
public sealed class NetworkTime
{
    static NetworkTime? _instance;
    static readonly object locker = new();

    /// <summary>A public time server's name; kept for the record, no request is made.</summary>
    public readonly string TIME_SERVER_URL;
    DateTime initTime;
    DateTime initLocalTime;
    public static DateTime InsteadLocalTime;
    public static string? InsteadLocalTime_st;
    public static bool isNetworkTime;

    // The game's one reading of the machine's clock.
#pragma warning disable RS0030
    static readonly Func<DateTime> DeviceClock = () => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>Where the device clock is read; tests put a fixed clock here.</summary>
    public static Func<DateTime> UtcNowSource { get; set; } = DeviceClock;
    /// <summary>How UTC becomes local time; tests can pin a zone.</summary>
    public static Func<DateTime, DateTime> ToLocal { get; set; } = utc => utc.ToLocalTime();

    /// <summary>The machine's own clock, which no session replaces (the bot's and a replay's clocks follow the frames).</summary>
    public static Func<DateTime> DeviceClockUtc { get; set; } = DeviceClock;
    /// <summary>
    /// Set by the game's process: no time stamp goes to disk ahead of the machine's clock, however fast a windowless or
    /// bot session steps its own, so the next real start measures its absence from a moment that has really passed.
    /// </summary>
    public static bool StampsNeverAheadOfDeviceClock { get; set; }

    NetworkTime(string timeServer) { TIME_SERVER_URL = timeServer; }

    public static NetworkTime instance
    {
        get
        {
            if (_instance != null) return _instance;
            lock (locker)
            {
                _instance ??= new NetworkTime(GameSettingsFile.Current.timeServer);
            }
            return _instance;
        }
    }

    public DateTime InitTimeValue => initTime;

    public void InitTime()
    {
        isNetworkTime = false;
        GetNetworkTime(false);
    }

    public DateTime GetNetworkTime(bool isStrict)
    {
        isNetworkTime = !isStrict && NetworkUtils.IsNetWorkAvailable();
        InsteadLocalTime = DeviceUtc();
        initLocalTime = DeviceUtc();
        initTime = DateTime.SpecifyKind(ToLocal(DeviceUtc()), DateTimeKind.Local);
        return initTime;
    }

    static DateTime DeviceUtc() => DateTime.SpecifyKind(UtcNowSource(), DateTimeKind.Utc);

    /// <summary>The reference local time plus the UTC time elapsed since the reference; the argument has no effect.</summary>
    public DateTime GetCurrentTime(bool getSeverTime)
    {
        var elapsed = DeviceUtc() - initLocalTime;
        var kind = initTime == default ? DateTimeKind.Unspecified : DateTimeKind.Local;
        return DateTime.SpecifyKind(initTime.Add(elapsed), kind);
    }

    public DateTime GetCurrentUtc() => DeviceUtc();

    /// <summary>The latest UTC moment a stamp may carry on disk; none when any moment may.</summary>
    public static DateTime? LatestStorableUtc() =>
        StampsNeverAheadOfDeviceClock ? DateTime.SpecifyKind(DeviceClockUtc(), DateTimeKind.Utc) : null;

    /// <summary>The zone offset in force since the reference reading (local minus UTC).</summary>
    public TimeSpan SessionOffset => initTime == default ? TimeSpan.Zero : initTime - initLocalTime;

    public DateTime GetDay(int day) => GetCurrentTime(true).Date.AddDays(day);

    public static bool IsSameDay(DateTime date1, DateTime date2) =>
        date1.Year == date2.Year && date1.Month == date2.Month && date1.Day == date2.Day;

    public int GetCdRemained(DateTime date, float cdSec) =>
        (int)(date.AddSeconds(cdSec) - GetCurrentTime(true)).TotalSeconds;

    /// <summary>Drops the instance so a test or a fresh start takes a new reference.</summary>
    internal static void ResetForTests()
    {
        lock (locker) _instance = null;
        isNetworkTime = false;
        UtcNowSource = DeviceClock;
        ToLocal = utc => utc.ToLocalTime();
        DeviceClockUtc = DeviceClock;
        StampsNeverAheadOfDeviceClock = false;
    }
}

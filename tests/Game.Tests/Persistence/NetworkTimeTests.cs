using Game.Persistence;
using Xunit;

namespace Game.Tests.Persistence;

public class NetworkTimeTests : IDisposable
{
    DateTime _utc = new(2026, 3, 28, 22, 0, 0, DateTimeKind.Utc);
    TimeSpan _offset = TimeSpan.FromHours(2);

    public NetworkTimeTests()
    {
        NetworkTime.ResetForTests();
        NetworkTime.UtcNowSource = () => _utc;
        NetworkTime.ToLocal = utc => DateTime.SpecifyKind(utc + _offset, DateTimeKind.Local);
        NetworkTime.instance.InitTime();
    }

    public void Dispose() => NetworkTime.ResetForTests();

    [Fact]
    public void Current_time_keeps_the_zone_of_the_reference_reading()
    {
        var clock = NetworkTime.instance;
        Assert.Equal(new DateTime(2026, 3, 29, 0, 0, 0), clock.GetCurrentTime(true));
        _utc = _utc.AddMinutes(90);
        _offset = TimeSpan.FromHours(9); // the zone changes while the game runs
        Assert.Equal(new DateTime(2026, 3, 29, 1, 30, 0), clock.GetCurrentTime(true));
        Assert.Equal(DateTimeKind.Local, clock.GetCurrentTime(true).Kind);
        Assert.Equal(_utc, clock.GetCurrentUtc());
    }

    [Theory]
    [InlineData("2026-03-28T23:59:59", "2026-03-29T00:00:00", false)]
    [InlineData("2026-03-29T00:00:01", "2026-03-29T23:59:59", true)]
    [InlineData("2026-03-29T12:00:00", "2026-04-29T12:00:00", false)]  // the same day of another month
    [InlineData("2025-03-29T12:00:00", "2026-03-29T12:00:00", false)]  // and of another year
    public void Same_day_compares_dates_only(string a, string b, bool same)
    {
        var x = DateTime.SpecifyKind(DateTime.Parse(a), DateTimeKind.Utc);
        var y = DateTime.SpecifyKind(DateTime.Parse(b), DateTimeKind.Local);
        Assert.Equal(same, NetworkTime.IsSameDay(x, y));
    }

    [Theory]
    [InlineData(-59.5, 0)]
    [InlineData(-61, -1)]
    [InlineData(30, 90)]
    public void Countdown_truncates_toward_zero(double secondsFromNow, int expected)
    {
        var clock = NetworkTime.instance;
        Assert.Equal(expected, clock.GetCdRemained(clock.GetCurrentTime(true).AddSeconds(secondsFromNow), 60));
    }

    [Fact]
    public void Days_are_midnights_counted_from_today()
    {
        var clock = NetworkTime.instance;
        Assert.Equal(new DateTime(2026, 3, 29), clock.GetDay(0));
        Assert.Equal(new DateTime(2026, 3, 28), clock.GetDay(-1));
    }

    [Fact]
    public void There_is_one_clock_and_before_its_reference_it_has_no_zone()
    {
        Assert.Same(NetworkTime.instance, NetworkTime.instance);
        NetworkTime.ResetForTests();
        NetworkTime.UtcNowSource = () => _utc;
        var fresh = NetworkTime.instance;
        Assert.Equal(TimeSpan.Zero, fresh.SessionOffset);
        Assert.Equal(DateTimeKind.Unspecified, fresh.GetCurrentTime(true).Kind);
    }

    [Fact]
    public void Stamps_are_held_to_the_device_clock_only_when_the_process_asks()
    {
        var device = new DateTime(2026, 3, 28, 21, 0, 0, DateTimeKind.Utc);
        NetworkTime.DeviceClockUtc = () => device;
        Assert.Null(NetworkTime.LatestStorableUtc());
        NetworkTime.StampsNeverAheadOfDeviceClock = true;
        Assert.Equal(device, NetworkTime.LatestStorableUtc());
        Assert.Equal(DateTimeKind.Utc, NetworkTime.LatestStorableUtc()!.Value.Kind);
    }

    [Theory]
    [InlineData("01/01/2000 00:00:00", true)]
    [InlineData("12/31/2999 23:59:59", true)]
    [InlineData("12/31/1999 23:59:59", false)]
    [InlineData("01/01/3000 00:00:00", false)]
    [InlineData("2026-03-29 12:00:00", false)]
    [InlineData("", false)]
    public void A_stamp_reads_only_in_the_format_and_years_a_save_can_carry(string text, bool reads)
    {
        Assert.Equal(reads, DateText.TryRead(text, out var time));
        Assert.Equal(reads ? text : DateText.Write(default), DateText.Write(time));
    }

    [Fact]
    public void Without_network_the_reference_is_still_taken()
    {
        // No platform answers in this process, so the network counts as unavailable.
        Assert.False(NetworkTime.isNetworkTime);
        // The reference is the pinned device clock in the pinned zone: 22:00 UTC at two hours ahead.
        var reference = NetworkTime.instance.InitTimeValue;
        Assert.Equal(new DateTime(2026, 3, 29, 0, 0, 0), reference);
        Assert.Equal(DateTimeKind.Local, reference.Kind);
        Assert.Equal(TimeSpan.FromHours(2), NetworkTime.instance.SessionOffset);
    }
}

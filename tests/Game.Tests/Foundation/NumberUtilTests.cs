using Game.Foundation;
using Xunit;

namespace Game.Tests.Foundation;

[Collection(NoStaticState.Name)]
public class NumberUtilTests
{
    [Theory]
    [InlineData(125f, 2, "02:05")]
    [InlineData(3725f, 3, "01:02:05")]
    [InlineData(5f, 1, "05")]
    [InlineData(59.9f, 2, "00:59")]      // seconds are truncated, not rounded
    [InlineData(0f, 2, "00:00")]
    [InlineData(600f, 2, "10:00")]
    [InlineData(3599f, 2, "59:59")]
    [InlineData(3600f, 3, "01:00:00")]
    [InlineData(6000f, 2, "100:00")]     // the first field is written in full
    [InlineData(90000f, 3, "25:00:00")]
    public void numberToTime_writes_two_digit_fields(float time, int digit, string text) =>
        Assert.Equal(text, NumberUtil.numberToTime(time, digit));

    [Theory]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(0.1f, 0.1000001f, false)]
    [InlineData(0f, -0f, true)]
    [InlineData(1f, 1.0000001f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    public void isEqual_is_in_effect_exact(float a, float b, bool equal) =>
        Assert.Equal(equal, NumberUtil.isEqual(a, b));

    [Theory]
    [InlineData(90f, "1.5h")]
    [InlineData(60f, "1.0h")]
    [InlineData(59f, "59m")]
    [InlineData(7.5f, "7.5m")]
    public void minToHourOrMin_switches_to_hours_from_sixty_minutes(float min, string text) =>
        Assert.Equal(text, NumberUtil.minToHourOrMin(min, "h", "m"));
}

using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

/// <summary>Where a value tween starts and ends (relative, from), and the length a speed gives each kind of value.</summary>
public sealed class ValueTweenTests : TweenTestBase
{
    [Theory]
    [InlineData(false, false, false, 10f, 4f)]  // from where it is to the end
    [InlineData(true, false, false, 10f, 14f)]  // the end is an amount added
    [InlineData(false, true, false, 4f, 10f)]   // From(): jumps to the end, tweens back
    [InlineData(true, true, false, 14f, 10f)]
    [InlineData(false, true, true, 1f, 4f)]     // From(1): jumps to 1, tweens to the end
    [InlineData(true, true, true, 11f, 4f)]     // relative: 1 more than where it is
    public void Start_and_end_follow_relative_and_from(bool relative, bool from, bool fromValue, float start, float end)
    {
        var value = new Vector2(10f, 0f);
        var tween = Tween.To(() => value, v => value = v, new Vector2(4f, 0f), 1f).SetEase(Ease.Linear);
        if (relative) tween.SetRelative();
        if (from)
        {
            if (fromValue) tween.From(new Vector2(1f, 0f));
            else tween.From();
            Assert.Equal(start, value.X);  // jumped at once
        }

        Host.RunFrames(30);
        Assert.Equal(start, tween.StartValue.X);
        Assert.Equal(end, tween.EndValue.X);
        Assert.Equal((start + end) / 2f, value.X, 3);
        Host.RunFrames(31);
        Assert.Equal(end, value.X);
    }

    [Fact]
    public void The_end_value_is_the_given_one_until_the_start_makes_it_relative()
    {
        var value = 3;
        var tween = Tween.To(() => value, v => value = v, 5, 1f).SetRelative();
        Assert.Equal(5, tween.EndValue);
        Host.RunFrame();
        Assert.Equal(8, tween.EndValue);

        Assert.Equal("SetRelative must come before the tween starts (and before From)",
            Assert.Throws<InvalidOperationException>(() => tween.SetRelative()).Message);
        Assert.Equal("From must come before the tween starts (and before From)",
            Assert.Throws<InvalidOperationException>(() => tween.From()).Message);
        Assert.Equal("From must come before the tween starts (and before From)",
            Assert.Throws<InvalidOperationException>(() => tween.From(1)).Message);
    }

    [Fact]
    public void A_speed_gives_each_kind_of_value_the_time_its_distance_takes()
    {
        var color = new Color(0.1f, 0.1f, 0.1f, 0.1f);
        var number = 2;
        var point = new Vector2(1f, 1f);
        var fade = Tween.To(() => color, c => color = c, new Color(0.3f, 0.5f, 0.5f, 0.9f), 2f).SetSpeedBased();
        var count = Tween.To(() => number, n => number = n, -4, 3f).SetSpeedBased().SetEase(Ease.Linear);
        var move = Tween.To(() => point, p => point = p, new Vector2(4f, 5f), 10f).SetSpeedBased().SetEase(Ease.Linear);
        Host.RunFrame();

        Assert.Equal(0.5f, fade.Duration, 4);   // a step of (0.2, 0.4, 0.4, 0.8), of length 1, at two a second
        Assert.Equal(2f, count.Duration, 4);    // six steps at three a second
        Assert.Equal(0.5f, move.Duration, 4);   // five units at ten a second
        Host.RunFrames(29);
        Assert.Equal(new Vector2(4f, 5f), point);
        Assert.InRange(number, -3, 1);          // on its way, in whole steps
        Host.RunFrames(90);
        Assert.Equal(-4, number);
    }
}

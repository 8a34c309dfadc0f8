using Game.City;
using Xunit;
using CityController = Game.City.City;

namespace Game.Tests.City;

/// <summary>The saucer on the roof never stands behind the gold counter in the home view, however many floors are built.</summary>
public sealed class SaucerClearOfHudTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void In_the_home_view_the_saucer_is_below_the_gold_counter_or_off_the_screen(int floors)
    {
        using var f = new CityFixture(CityFixture.Species(floors));
        f.RunTo(CityFlowStage.Home);
        f.Host.RunSeconds(1f);
        var v = f.City.mainCamera!.WorldToViewportPoint(f.City.carObj!.Position).Y;
        Assert.True(v <= CityController.SaucerClearTop || v > CityController.SaucerGoneTop, $"the saucer stands at {v:0.00} of the screen's height");
        // The base stays the home view whenever the roof is clear anyway.
        if (floors >= 3) Assert.Equal(f.City.scrollMinY, f.City.cameraTf.Position.Y, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void During_a_launch_the_saucer_never_flies_over_a_shown_gold_counter(int floors)
    {
        using var f = new CityFixture(CityFixture.Species(floors));
        f.RunTo(CityFlowStage.Home);
        f.Host.RunSeconds(1f);
        var city = f.City;
        Assert.True(city.OnClickPlay());
        var badge = CityUI.Instance!.goldBadge!;
        var frames = 0;
        while (city.flowStage != CityFlowStage.Leaving && frames++ < 600)
        {
            if (city.flowStage == CityFlowStage.Offer) city.PlayAniAfterClickPlay();
            f.Host.RunFrames(1);
            var v = city.mainCamera!.WorldToViewportPoint(city.carObj!.Position).Y;
            var counterShown = badge.AnchoredPosition.Y < 0f;
            Assert.True(!counterShown || v <= CityController.SaucerClearTop || v > CityController.SaucerGoneTop,
                $"frame {frames} ({city.flowStage}): the saucer at {v:0.00} of the screen's height, the counter at {badge.AnchoredPosition.Y:0}");
        }
        Assert.Equal(CityFlowStage.Leaving, city.flowStage);
        for (var i = 0; i < 60; i++)
        {
            f.Host.RunFrames(1);
            Assert.True(badge.AnchoredPosition.Y >= 0f, "the counter came back while the saucer leaves");
        }
    }
}

using Xunit;

namespace Desktop.Tests;

/// <summary>Which steps of the game get a picture: the chosen rate while someone plays, less when nobody does.</summary>
public class FramePacerTests
{
    sealed class Clock
    {
        public readonly FramePacer Pacer = new();
        public double Now;

        /// <summary>Pictures drawn over <paramref name="seconds"/> of steps at <paramref name="stepRate"/> a second.</summary>
        public int Pictures(double seconds, int rate, WindowView view = WindowView.Focused, bool active = false, int stepRate = 60)
        {
            var drawn = 0;
            var steps = (int)Math.Round(seconds * stepRate);
            for (var i = 0; i < steps; i++)
            {
                Now += 1.0 / stepRate;
                // A loaded machine: the steps come a little early or late.
                var jitter = (i * 7919 % 13 - 6) * 0.0002;
                if (Pacer.ShouldDraw(Now + jitter, rate, view, active, 0.5 / stepRate)) drawn++;
            }
            return drawn;
        }
    }

    [Theory]
    [InlineData(60, 60, 60)]
    [InlineData(30, 60, 30)]
    [InlineData(144, 144, 144)]
    [InlineData(20, 60, 20)]
    public void While_someone_plays_every_chosen_picture_is_drawn(int rate, int stepRate, int perSecond)
    {
        var c = new Clock();
        c.Pictures(1, rate, active: true, stepRate: stepRate);
        Assert.InRange(c.Pictures(2, rate, active: true, stepRate: stepRate), 2 * perSecond - 1, 2 * perSecond);
    }

    [Fact]
    public void The_still_window_slows_to_30_after_a_few_seconds_and_any_input_brings_the_rate_back_at_once()
    {
        var c = new Clock();
        c.Pictures(1, 60, active: true);
        Assert.InRange(c.Pictures(FramePacer.IdleAfterSeconds - 0.5, 60), 145, 150);
        c.Pictures(1, 60);
        Assert.InRange(c.Pictures(2, 60), 59, 60);
        Assert.True(c.Pacer.ShouldDraw(c.Now += 1.0 / 60, 60, WindowView.Focused, true, 1.0 / 120));
        Assert.True(c.Pacer.ShouldDraw(c.Now += 1.0 / 60, 60, WindowView.Focused, false, 1.0 / 120));
        Assert.Equal(60, c.Pacer.Limit);
    }

    [Theory]
    [InlineData(WindowView.Background, 5, 5)]
    [InlineData(WindowView.Unseen, 0, 0)]
    public void Behind_other_windows_one_picture_a_second_and_none_while_minimised(WindowView view, int min, int max)
    {
        var c = new Clock();
        c.Pictures(1, 60, active: true);
        // Input does not matter when nobody sees the window.
        Assert.InRange(c.Pictures(5, 60, view, active: true), min, max);
    }
}

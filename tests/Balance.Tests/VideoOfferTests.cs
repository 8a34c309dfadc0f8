using Engine.Core;
using Engine.Hosting;

namespace Balance.Tests;

/// <summary>A stand-in for the game's run count screen: the choice looks for an offering screen by its class name.</summary>
public sealed class CountUI : Component;

public sealed class VideoOfferTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(1.0)]
    public void One_showing_of_a_screen_is_one_offer_answered_once_and_the_share_holds_over_many(double share)
    {
        using var host = new HeadlessHost();
        var screen = new GameObject("Count").AddComponent<CountUI>();
        var offers = new VideoOffers(share, seed: 3);
        var taken = 0;
        const int showings = 400;
        for (var i = 0; i < showings; i++)
        {
            screen.GameObject.SetActive(true);
            var first = offers.Watch();
            // The bot asks on every frame the offer is up: the answer must not change meanwhile.
            for (var f = 0; f < 30; f++)
            {
                Assert.Equal(first, offers.Watch());
                offers.Tick();
            }
            if (first) taken++;
            screen.GameObject.SetActive(false);
            offers.Tick();
        }
        Assert.Equal(showings, offers.Offers);
        Assert.Equal(taken, offers.Taken);
        Assert.InRange(taken / (double)showings, share - 0.07, share + 0.07);
    }
}

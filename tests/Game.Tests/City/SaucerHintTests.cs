using Game.City;
using Game.City.UI;
using Xunit;

namespace Game.Tests.City;

/// <summary>The home view points at the saucer until its screen has been opened once, and dots it when something new waits there.</summary>
public sealed class SaucerHintTests
{
    [Fact]
    public void The_hint_shows_in_the_home_view_until_the_airship_screen_opens_once_and_stays_gone()
    {
        using (var f = new CityFixture(CityFixture.Species(1)))
        {
            f.RunTo(CityFlowStage.Home);
            f.Host.RunFrames(30);
            var hint = CityUI.Instance!.saucerHint!;
            Assert.True(hint.HintShown);
            Assert.Equal(HudFixtureDoc(SaucerHint.TextKey), hint.line.Content);
            Assert.False(hint.DotShown);

            CityUI.Instance.airshipView!.Show(false);
            f.Host.RunFrames(2);
            Assert.False(hint.HintShown);
            CityUI.Instance.airshipView.OnClickClose();
            f.Host.RunSeconds(1f);
            Assert.False(hint.HintShown);
            Assert.True(SaucerHint.Seen);

            // A saucer got since: the dot shows until the screen is opened again.
            f.Eco.Save.OnGetUfo(2);
            f.Host.RunFrames(2);
            Assert.True(hint.DotShown);
            Assert.False(hint.HintShown);
            CityUI.Instance.airshipView.Show(false);
            f.Host.RunFrames(2);
            Assert.False(hint.DotShown);
        }
    }

    static string HudFixtureDoc(string key) => Game.Data.DataManager.Instance.GetDoc(key);
}

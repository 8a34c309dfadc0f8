using Game.Foundation;
using Xunit;

namespace Game.Tests;

/// <summary>
/// Type names the game's documents give, misspellings included; other documents and stored data refer to
/// them (the ad plug-in sends its messages to "TecentAdDispatcher"). See CONTRIBUTING.md before renaming one.
/// </summary>
[Collection(NoStaticState.Name)]
public class KeptNamesTests
{
    [Theory]
    [InlineData("HabitateView"), InlineData("HabitateUnitView"), InlineData("HabitateUnit")]
    [InlineData("SignningView"), InlineData("SignningUnit"), InlineData("SignningType")]
    [InlineData("RoomSpotTransation"), InlineData("PlatForm"), InlineData("MapGenerater"), InlineData("HeroHalor")]
    [InlineData("TecentAdDispatcher"), InlineData("TecentAdError"), InlineData("TecentAdModule"), InlineData("TecentAdRewardAd")]
    [InlineData("ITecentRewardAdEvent"), InlineData("delayCall"), InlineData("delayCallData")]
    public void A_type_named_by_the_games_documents_keeps_its_spelling(string name) =>
        Assert.Contains(typeof(BigKiloInt).Assembly.GetTypes(), t => t.Name == name);
}

using Game.Data;
using Game.Services.Ads.Sim;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The simulated ads speak the game's language: every word they show comes from the current document.</summary>
[Collection("Engine")]
public sealed class SimAdTextsTests : IDisposable
{
    public SimAdTextsTests() => DataManager.Reset();

    public void Dispose() => DataManager.Reset();

    [Theory]
    [InlineData("Lang/en")]
    [InlineData("Lang/zh-Hans")]
    [InlineData("Lang/zh-Hant")]
    public void Every_text_of_the_player_and_the_banner_is_the_documents(string lang)
    {
        var data = DataManager.Instance;
        data.LoadDoc(lang);
        string Doc(string key) => data.GetDoc(key);

        Assert.All(SimAdTexts.Keys, k => Assert.True(data.doc!.ContainsKey(k), $"{lang} lacks {k}"));
        Assert.Equal(Doc(SimAdTexts.CloseWarningKey), SimAdTexts.CloseWarning);
        Assert.Equal(Doc(SimAdTexts.EndRewardKey), SimAdTexts.EndReward);
        Assert.Equal(Doc(SimAdTexts.BannerLine1Key), SimAdTexts.BannerLine1);
        Assert.Equal(Doc(SimAdTexts.BadgeKey), SimAdTexts.Badge);
        Assert.Equal(Doc(SimAdTexts.MarkKey).Replace("/%a/", "TT"), SimAdTexts.Mark("TT"));
        Assert.Equal(Doc(SimAdTexts.RewardInKey).Replace("/%a/", "7"), SimAdTexts.RewardIn(7));
        Assert.Equal(Doc(SimAdTexts.HerdKey).Replace("/%a/", "3/12"), SimAdTexts.Herd(3, 12));
        if (lang != "Lang/en")
            Assert.DoesNotContain("Reward", SimAdTexts.RewardIn(7));
    }
}

using Game.Economy;

namespace Balance.Tests;

/// <summary>The constants --set takes, by name and meaning, without playing a simulation.</summary>
public sealed class NamedConstantsTests
{
    [Fact]
    public void The_cost_curve_and_the_run_multipliers_go_by_their_names_and_say_what_they_mean()
    {
        string[] economy = ["upgradeBase", "upgradeBase2", "upgradeBasePrice", "steepLevels", "worldCostRate", "newBestRate",
            "newBestHighRate", "newBestHighRateOdds", "firstRunRate", "bonusRunRate", "announcedBestAfterRuns"];
        foreach (var name in economy)
        {
            var c = NamedConstants.Find(name);
            Assert.True(c != null, name + " is not among the constants");
            Assert.Null(NamedConstants.Check(name, c.ShippedText));
        }
        // --constants shows each one's meaning beside its name.
        Assert.All(NamedConstants.All, c => Assert.False(string.IsNullOrWhiteSpace(c.Meaning), c.Name + " says nothing"));
    }

    [Theory]
    [InlineData("blockAnimalCount", "the tables and the save are laid out by it")]
    [InlineData("habitateEachMap", "the tables and the save are laid out by it")]
    [InlineData("skinLevel", "the tables and the save are laid out by it")]
    [InlineData("skinLevelNum", "the save's skin levels are counted by it")]
    [InlineData("mapAmount", "the tables hold two worlds")]
    [InlineData("animalIdlePercent", "no rule of the game reads it")]
    [InlineData("idleGoldRate", "no rule of the game reads it")]
    [InlineData("startDisCount", "no rule of the game reads it")]
    [InlineData("bonusTotalRate", "no rule of the game reads it")]
    public void A_constant_the_tables_or_no_rule_hold_is_refused_with_its_reason(string name, string why) =>
        Assert.Equal($"{name} cannot be set: {why}", NamedConstants.Check(name, "1"));

    [Fact]
    public void A_name_like_none_is_refused_without_a_guess_and_a_refusal_puts_every_constant_back()
    {
        Assert.Equal("tuneEverything is no constant of the game", NamedConstants.Check("tuneEverything", "1"));
        var refused = Assert.Throws<ArgumentException>(() =>
            NamedConstants.Apply([new("newBestRate", "7"), new("offlineAdRate", "lots")]));
        Assert.StartsWith("offlineAdRate is a whole number", refused.Message, StringComparison.Ordinal);
        Assert.All(NamedConstants.All, c => Assert.True(c.IsShipped, c.Name + " was left set"));
    }
}

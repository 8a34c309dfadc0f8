using Balance;
using Game.Economy;

namespace Balance.Tests;

/// <summary>--set: refusals by name, and a constant set for one simulation changes what it should and nothing else.</summary>
public sealed class SetTests(ShortPatternFixture shipped) : IClassFixture<ShortPatternFixture>
{
    [Theory]
    [InlineData("--set offlineAdRate", "--set offlineAdRate: not NAME=VALUE")]
    [InlineData("--set offlineAdRat=3", "--set offlineAdRat is no constant of the game")]
    [InlineData("--set offlineadrate=3", "did you mean offlineAdRate?")]
    [InlineData("--set offlineAdRate=2.5", "offlineAdRate is a whole number (shipped 5), not \"2.5\"")]
    [InlineData("--set offlineMaxDistanceRate=lots", "offlineMaxDistanceRate is a number (shipped 1.1), not \"lots\"")]
    [InlineData("--set offlineMaxDistanceRate=NaN", "offlineMaxDistanceRate is a number")]
    [InlineData("--set newBestHighRateOdds=0", "newBestHighRateOdds must be at least 1, not 0")]
    [InlineData("--set steepLevels=60", "steepLevels must be at most 49")]
    [InlineData("--set blockSize=240", "blockSize cannot be set: the tracks of the tables are laid out by it")]
    [InlineData("--set keyAmount=2 --set keyAmount=4", "--set keyAmount is given twice")]
    public void A_constant_that_cannot_be_set_is_refused_by_name(string args, string message)
    {
        var e = Assert.Throws<BalanceArgumentException>(() => BalanceOptions.Parse(args.Split(' ')));
        Assert.Contains(message, e.Message);
        Assert.All(NamedConstants.All, c => Assert.True(c.IsShipped, c.Name));
    }

    [Fact]
    public void A_set_cost_moves_the_first_upgrade_and_leaves_the_play_before_it_and_the_shipped_game_alone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "balance-set-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = ShortPatternFixture.Pattern(folder) with { Sets = [new("upgradeBasePrice", "100000")] };
            // What differs from the shipped rules while the game plays: that one constant, nothing else.
            var setWhilePlaying = new HashSet<string>();
            var output = BalanceRun.Execute(options, _ =>
            {
                foreach (var c in NamedConstants.All.Where(c => !c.IsShipped)) setWhilePlaying.Add(c.Name + "=" + c.ValueText);
            });
            Assert.Equal(["upgradeBasePrice=100000"], setWhilePlaying);
            // Every constant is back as shipped once the simulation is over.
            Assert.All(NamedConstants.All, c => Assert.True(c.IsShipped, c.Name));

            var mine = PacingFigures.Read(folder);
            var theirs = PacingFigures.Read(shipped.Folder);
            Assert.Equal(new Dictionary<string, string> { ["upgradeBasePrice"] = "100000" }, mine.Set);
            Assert.Empty(theirs.Set);
            Assert.Contains("Set for this run: `upgradeBasePrice=100000`.", output.Summary);
            Assert.Contains("Rules as shipped (nothing set).", shipped.Output.Summary);

            // The figure it should: the shipped tables buy after the first run, a level 0 of 100,000 not within it.
            Assert.Equal(1, theirs.RunsBeforeFirstUpgrade);
            Assert.True(mine.RunsBeforeFirstUpgrade is null or > 1, $"first upgrade after {mine.RunsBeforeFirstUpgrade} runs");
            // The game's own rule saw it: the first level bought (if any) cost what the set curve asks.
            var rows = MinuteCsv.Read(Path.Combine(folder, MinuteCsv.FileName));
            var bought = rows.FirstOrDefault(r => r.LevelSum > 0);
            if (bought != null) Assert.True(bought.Spent >= 100000 * 0.999, $"spent {bought.Spent} on the first level");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_shipped_run_has_no_stall_and_names_its_longest_time_without_a_purchase()
    {
        var f = PacingFigures.Read(shipped.Folder);
        Assert.Equal(0, f.Stalls);
        var day1 = Assert.Single(f.NoPurchaseByDay);
        Assert.InRange(day1, 0.01, 3);
        Assert.True(double.IsNaN(f.NoPurchaseByWorld[1]), "world 2 was never on show");
        Assert.Contains("## Longest time without a purchase", shipped.Output.Summary);
        Assert.Contains("| 2 | not played |", shipped.Output.Summary);
    }

    [Fact]
    public void The_economy_reads_a_set_constant_and_only_that_one()
    {
        try
        {
            NamedConstants.Apply([new("offlineMaxDistanceRate", "3"), new("newBestRate", "7")]);
            Assert.Equal(3f, Game.Data.Setting.offlineMaxDistanceRate);
            Assert.Equal(["newBestRate", "offlineMaxDistanceRate"], NamedConstants.All.Where(c => !c.IsShipped).Select(c => c.Name).Order());
        }
        finally { NamedConstants.ResetAll(); }
        Assert.Equal(1.1f, Game.Data.Setting.offlineMaxDistanceRate);
    }
}

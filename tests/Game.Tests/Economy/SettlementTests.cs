using Engine.Storage;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>A run's bookings: the start, each catch, the end with its multiplier, and the payment.</summary>
public sealed class SettlementTests
{
    [Fact]
    public void A_golden_catch_of_a_level_2_skin_counts_four_times_its_price()
    {
        using var f = new EconomyFixture(tables: EconomyFixture.SkinPrices((1, 1, "100")), saved: r =>
        {
            EconomyFixture.Caught(r, (1, [30]));
            SavedMissions.Today(r, MissionType.GoldenAnimal);
        });
        var e = f.Economy;
        e.OnStartNewGame();

        CaughtAnimalData caught = null!;
        var (wrote, saved) = f.Saves(() => caught = e.OnSuck(0, 0, true));

        Assert.True(wrote);
        Assert.True(caught.isDouble && caught.isRare);
        Amount.Close(400, caught.realPrice);
        Amount.Close(200, caught.rawPrice);
        Assert.Same(f.Economy.csvAnimal.GetSkinUnit(0, 0), caught.skinCsv);
        Assert.Equal(31, saved.animals[0].skinId[0].catchNum);
        Assert.Equal(1, saved.missionRecord[0].missionNum);
        Amount.Close(400, e.gameResult.totalPrice);
        Assert.Equal([caught], e.gameResult.catchedAnimalAndSkinIdx);
    }

    [Theory]
    [InlineData(0, false, 100)]
    [InlineData(0, true, 200)]
    [InlineData(29, false, 100)]  // still level 1 when caught
    [InlineData(30, false, 200)]
    [InlineData(50, true, 400)]
    public void A_catch_is_worth_its_price_twice_when_golden_and_twice_from_level_2(int catchesBefore, bool golden, double value)
    {
        using var f = new EconomyFixture(tables: EconomyFixture.SkinPrices((1, 1, "100")), saved: r =>
        {
            if (catchesBefore > 0) EconomyFixture.Caught(r, (1, [catchesBefore]));
        });
        Amount.Close(value, f.Economy.OnSuck(0, 0, golden).realPrice);
    }

    [Theory]
    [InlineData(9, 1, 30, 20, true)]
    [InlineData(10, 1, 30, 19, false)]
    [InlineData(29, 2, 50, 20, true)]
    [InlineData(49, 3, -1, 0, true)]
    [InlineData(50, 3, -1, int.MinValue, false)]  // loaded at the top level: no longer kept
    public void A_catch_counts_towards_the_next_level(int catchesBefore, int level, int target, int remain, bool levelledUp)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [catchesBefore]));
            SavedMissions.Today(r, MissionType.UpgradeSpecies);
        });
        var e = f.Economy;
        e.OnStartNewGame();
        e.OnSuck(0, 0, false);

        var skin = e.HasCatched(1, 1)!;
        Assert.Equal((catchesBefore + 1, level, target, remain), (skin.count, skin.level, skin.targetCount, skin.remainCount));
        Assert.Equal(levelledUp ? [skin] : [], e.gameResult.upgradeSkin);
        Assert.Equal(levelledUp ? 1 : 0, f.ReadSave().missionRecord[0].missionNum);
    }

    [Fact]
    public void At_the_top_level_the_remaining_count_goes_down_per_catch()
    {
        using var f = new EconomyFixture(saved: r => EconomyFixture.Caught(r, (1, [49])));
        var e = f.Economy;
        for (var i = 0; i < 4; i++) e.OnSuck(0, 0, false);
        Assert.Equal((3, -3), (e.HasCatched(1, 1)!.level, e.HasCatched(1, 1)!.remainCount));
    }

    [Fact]
    public void A_first_catch_of_a_species_or_skin_starts_its_progress_and_raises_the_income_at_once()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [3]));
            r.unlockElfIds.Add(2);
            SavedMissions.Today(r, MissionType.NewSpecies);
        });
        var e = f.Economy;
        var pig = Amount.Of(f.Price(1, 1));

        e.OnSuck(1, 0, false); // the sheep, whose elf is unlocked already
        var sheep = e.HasCatched(2, 1)!;
        Assert.Equal((1, 0, 10, 9, false), (sheep.count, sheep.level, sheep.targetCount, sheep.remainCount, sheep.hasShown));
        Amount.Close(pig + 2 * Amount.Of(f.Price(2, 1)), e.totalPrice);
        var saved = f.ReadSave();
        Assert.Equal([2], saved.newHabitate);
        Assert.Equal(0, saved.missionRecord[0].missionNum);   // a new species is not a new skin

        e.OnSuck(0, 2, false); // a new skin of the pig
        var third = e.HasCatched(1, 3)!;
        Assert.Equal((1, 0, 10, 9, false), (third.count, third.level, third.targetCount, third.remainCount, third.hasShown));
        Amount.Close(pig + 2 * Amount.Of(f.Price(2, 1)) + Amount.Of(f.Price(1, 3)), e.totalPrice);
        Assert.Equal(1, f.ReadSave().missionRecord[0].missionNum);
    }

    [Theory]
    [InlineData(5, true, 2)]
    [InlineData(3, true, 0)]
    [InlineData(2, false, 2)]
    public void Three_keys_buy_a_bonus_run(int keys, bool bonus, int keysLeft)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            r.keyNum = keys;
            SavedMissions.Today(r, MissionType.BonusLevel);
        });
        var e = f.Economy;
        e.gameResult.hasKey = true;

        var (wrote, saved) = f.Saves(e.OnStartNewGame);

        Assert.Equal(bonus, Game.Run.GameController.isBonus);
        Assert.Equal(bonus, wrote);
        Assert.Equal(keysLeft, saved.keyNum);
        Assert.Equal(bonus ? 1 : 0, e.curMissionStatus[0].curNum);
        var r = e.gameResult;
        Assert.Equal((false, false, 0, false, 0, 1), (r.hasGameResult, r.shouldShowRate, r.catchedAnimalAndSkinIdx.Count, r.isNew, r.upgradeSkin.Count, r.rate));
        Assert.Equal(BigKiloInt.Zero, r.totalPrice);
        Assert.True(r.hasKey);
    }

    [Fact]
    public void Spent_keys_are_saved_at_once_without_a_mission_to_save_them()
    {
        using var f = new EconomyFixture(saved: r => r.keyNum = 4);
        var (wrote, saved) = f.Saves(f.Economy.OnStartNewGame);
        Assert.True(wrote);
        Assert.Equal(1, saved.keyNum);
    }

    [Fact]
    public void A_bonus_run_ends_with_rate_10_and_never_sets_a_best()
    {
        using var f = new EconomyFixture(saved: r => r.keyNum = 3);
        var e = f.Economy;
        e.OnStartNewGame();
        e.OnSuckGold(new BigKiloInt(5000f));
        e.OnSuckGold(new BigKiloInt(250f));
        e.CompleteOneGame();

        var gold = Assert.IsType<CaughtAnimalData>(e.gameResult.catchedAnimalAndSkinIdx[0]);
        Assert.Equal((0, 0, false, false), (gold.animalIdx, gold.skinIdx, gold.isRare, gold.isDouble));
        Assert.Null(gold.skinCsv);
        Amount.Close(5000, gold.rawPrice);
        Amount.Close(5250, e.gameResult.totalPrice);
        Assert.Equal(10, e.gameResult.rate);
        Assert.True(e.gameResult.hasGameResult);
        Assert.Equal("0", f.ReadSave().best);
    }

    /// <summary>Weights 50, 30, 15, 5 for the rates 2, 3, 5, 10: a draw of 85 of 100 lands on 5.</summary>
    const double WeightedDrawOf5 = 85.5 / 100;

    static readonly AdRateSetting[] FourRates =
        [new() { x = 2, y = 50 }, new() { x = 3, y = 30 }, new() { x = 5, y = 15 }, new() { x = 10, y = 5 }];

    [Theory]
    [InlineData(0, true, 0.0, 2, true, false, 0)]
    [InlineData(0, false, WeightedDrawOf5, 5, false, false, 0)]
    [InlineData(1, true, WeightedDrawOf5, 5, false, false, 1)]
    [InlineData(5, true, 0.1, 2, false, false, 1)]
    [InlineData(6, true, 0.1, 10, false, true, 1)]    // one chance in five
    [InlineData(6, true, 0.5, 5, false, true, 1)]
    [InlineData(6, false, 0.96, 10, false, false, 0)]
    [InlineData(0, true, WeightedDrawOf5, 2, true, false, 0)]  // the first run's rate is not drawn
    [InlineData(5, true, 0.505, 3, false, false, 1)]  // a draw of 50 is past the first weight of 50
    public void The_rate_depends_on_the_settled_runs_and_the_best(int settledRuns, bool beatsBest, double draw, int rate, bool isFirst, bool isNew, int newBestSteps)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            r.completeGameCount = settledRuns;
            r.best = "1000";
            SavedMissions.Today(r, MissionType.NewBest);
        });
        // The walk over the weights, not the shipped weights, is under test.
        f.Setting.adRateSettings = FourRates;
        var e = f.Economy;
        GameRandom.Current = ScriptedDraws.Of(draw);
        e.OnStartNewGame();
        e.OnSuckGold(new BigKiloInt(beatsBest ? 1500f : 800f));

        var (_, saved) = f.Saves(e.CompleteOneGame);

        var r = e.gameResult;
        Assert.Equal((rate, isFirst, isNew, true), (r.rate, r.isFirst, r.isNew, r.hasGameResult));
        Assert.Equal(beatsBest ? "1500" : "1000", saved.best);
        Assert.Equal(newBestSteps, saved.missionRecord[0].missionNum);
    }

    [Fact]
    public void A_run_that_only_equals_the_best_is_no_new_best()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            r.completeGameCount = 6;
            r.best = "1000";
            SavedMissions.Today(r, MissionType.NewBest);
        });
        var e = f.Economy;
        e.OnStartNewGame();
        e.OnSuckGold(new BigKiloInt(1000f));
        e.CompleteOneGame();
        Assert.False(e.gameResult.isNew);
        Assert.Equal(0, f.ReadSave().missionRecord[0].missionNum);
    }

    [Fact]
    public void The_next_run_starts_on_an_empty_result_whatever_the_last_one_held()
    {
        using var f = new EconomyFixture(tables: EconomyFixture.SkinPrices((1, 1, "100")), saved: r =>
        {
            EconomyFixture.Caught(r, (1, [9]));
            r.completeGameCount = 6;
            r.best = "10";
        });
        var e = f.Economy;
        e.OnStartNewGame();
        var plain = e.OnSuck(0, 0, false); // the tenth catch: level 1
        Assert.False(plain.isDouble);
        e.OnSuckGold(new BigKiloInt(50f));
        e.CompleteOneGame();
        e.CountResultComplete(false);
        var r = e.gameResult;
        Assert.Equal((2, 1, true, true), (r.catchedAnimalAndSkinIdx.Count, r.upgradeSkin.Count, r.isNew, r.isPaid));

        var (wrote, _) = f.Saves(e.OnStartNewGame);

        Assert.False(wrote); // no keys spent, nothing to save
        Assert.Equal((false, false, 0, false, 0, 1, false), (r.hasGameResult, r.shouldShowRate, r.catchedAnimalAndSkinIdx.Count, r.isNew, r.upgradeSkin.Count, r.rate, r.isPaid));
        Assert.Equal(BigKiloInt.Zero, r.totalPrice);
    }

    [Fact]
    public void Without_designer_rates_the_rate_stays()
    {
        using var f = new EconomyFixture(saved: r => r.best = "1000");
        f.Setting.adRateSettings = [];
        f.Economy.OnStartNewGame();
        f.Economy.CompleteOneGame();
        Assert.Equal(1, f.Economy.gameResult.rate);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 10)]
    public void The_result_pays_the_total_plain_or_times_the_rate(bool isAd, int times)
    {
        using var f = new EconomyFixture(saved: r => r.keyNum = 3);
        var e = f.Economy;
        e.OnStartNewGame();
        e.OnSuckGold(new BigKiloInt(500f));
        e.CompleteOneGame();
        Assert.Equal(10, e.gameResult.rate);

        var (wrote, saved) = f.Saves(() => e.CountResultComplete(isAd));

        Assert.True(wrote);
        Amount.Close(500 * times, e.gold);
        Amount.Close(500 * times, new BigKiloInt(saved.goldNum, saved.goldBit));
        Assert.Equal(1, saved.completeGameCount);
        Assert.Equal(times, e.gameResult.rate);
        if (isAd) Amount.Close(5000, Assert.Single(f.UnlockView.Gold));
        else Assert.Empty(f.UnlockView.Gold);
    }

    [Fact]
    public void A_key_is_saved_at_once()
    {
        using var f = new EconomyFixture(saved: r => r.keyNum = 7);
        var (wrote, saved) = f.Saves(f.Economy.OnSuckKey);
        Assert.True(wrote);
        Assert.Equal(8, saved.keyNum);
        Assert.True(f.Economy.gameResult.hasKey);
    }

    [Fact]
    public void The_first_catch_of_the_second_species_asks_for_a_rating_until_one_was_shown()
    {
        using var f = new EconomyFixture();
        var e = f.Economy;
        e.OnStartNewGame();
        e.OnSuck(0, 0, false);
        Assert.False(e.gameResult.shouldShowRate);
        e.OnSuck(1, 0, false);
        Assert.True(e.gameResult.shouldShowRate);

        e.OnStartNewGame();
        Assert.False(e.gameResult.shouldShowRate);
        Prefs.SetInt(UserDataController.CACHE_APPSTORE_RATE, 1);
        e.OnSuck(2, 0, false);
        Assert.False(e.gameResult.shouldShowRate);
    }
}

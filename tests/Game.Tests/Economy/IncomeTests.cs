using Engine.Core;
using Engine.Storage;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>Start-up from the record, the city's income and the idle payments.</summary>
public sealed class IncomeTests
{
    [Fact]
    public void Start_up_rebuilds_gold_skin_progress_and_world_sums_from_the_record()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            r.goldNum = 1.234f;
            r.goldBit = 3;
            EconomyFixture.Caught(r, (1, [12, 35, 0, 55]), (2, [1]));
            r.unlockElfIds.Add(2);
            r.newHabitate.Add(2);
        });
        var e = f.Economy;

        Amount.Close(1234, e.gold);
        var pig = e.animalUnlockStatus[1];
        Assert.Equal([1, 2, 4], pig.Keys.Order());
        Assert.All(pig.Values, s => Assert.True(s.hasShown));
        Assert.Equal((1, 30, 18), (pig[1].level, pig[1].targetCount, pig[1].remainCount));
        Assert.Equal((2, 50, 15), (pig[2].level, pig[2].targetCount, pig[2].remainCount));
        Assert.Equal((3, int.MinValue), (pig[4].level, pig[4].remainCount));
        Assert.False(e.animalUnlockStatus[2][1].hasShown);
        Assert.Null(e.HasCatched(1, 3));

        // The sheep's elf counts its skin twice.
        var sum = Amount.Of(f.Price(1, 1)) + Amount.Of(f.Price(1, 2)) + Amount.Of(f.Price(1, 4)) + 2 * Amount.Of(f.Price(2, 1));
        Amount.Close(sum, e.mapIdxAndPrice[0]);
        Amount.Close(sum, e.totalPrice);
        Assert.Equal((-1, 0), (e.curRoleIdx, e.curUfoIdx));
        Assert.True(e.hasStarted);
        Assert.Equal([2], e.GetNewAnimalIds()!);

        e.OnShowNewAnimal(2, 1);
        Assert.True(e.animalUnlockStatus[2][1].hasShown);
    }

    [Theory]
    [InlineData(new int[0], 1, 0)]
    [InlineData(new int[0], 2, 1)]
    [InlineData(new[] { 11 }, 2, 1)]
    [InlineData(new[] { 3, 11 }, 2, 0)]
    public void Start_up_opens_on_the_world_of_the_first_waiting_species_else_the_last_world(int[] waiting, int worlds, int expected)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            for (var w = 1; w < worlds; w++) r.mapUpgradeDatas.Add(new MapUpgradeData());
            EconomyFixture.Caught(r, (1, [1]), (3, [1]));
            if (worlds > 1) EconomyFixture.Caught(r, (11, [1]));
            r.newHabitate.AddRange(waiting);
        });
        Assert.Equal(expected, f.Economy.curMapIdx);
        Assert.Equal(worlds, f.Economy.mapIdxAndPrice.Count);
    }

    [Fact]
    public void A_save_that_lists_a_species_twice_is_set_aside_and_the_game_starts_anew()
    {
        using var f = new EconomyFixture(saved: r => EconomyFixture.Caught(r, (1, [1]), (1, [2])));
        Assert.Empty(f.Save.Data.animals);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(f.SavePath)!, "GameData.sav.corrupt-*"));
    }

    [Theory]
    [InlineData(0, 0, 1.0)]
    [InlineData(3, 0, 1.15)]
    [InlineData(0, 4, 1.2)]
    [InlineData(3, 4, 1.38)]
    public void Offline_levels_raise_their_world_and_aliens_the_whole_income(int offlineLevel, int aliens, double factor)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [1]));
            r.mapUpgradeDatas[0].offline = offlineLevel;
            r.alienCount = aliens;
        });
        Amount.Close(Amount.Of(f.Price(1, 1)) * factor, f.Economy.totalPrice);
        // One food item is the world's share of a payment: the offline bonus but not the aliens.
        Amount.Close(Amount.Of(f.Price(1, 1)) * (1 + 0.05 * offlineLevel) * 5 / 60, f.Economy.GetCurMapGoldEachFood());
    }

    [Theory]
    [InlineData("0", 0.0, 0)]
    [InlineData("1", 1.0, 6)]   // 5/60 of a gold pays one
    [InlineData("6", 1.0, 6)]   // half a gold pays one
    [InlineData("91", 91 * 5 / 60.0, 6)]
    public void Idle_income_pays_five_seconds_of_income_every_five_seconds_and_saves_each_payment(string price, double payment, int payments)
    {
        using var f = new EconomyFixture(tables: EconomyFixture.SkinPrices((1, 1, price)), saved: r => EconomyFixture.Caught(r, (1, [1])));
        var startStamp = f.ReadSave().lastTime;
        var paid = 0;
        f.Economy.onGenerateGold = () =>
        {
            paid++;
            var saved = f.ReadSave();
            Assert.Equal(f.NowText, saved.lastTime);
            Assert.Equal(f.Economy.gold, new BigKiloInt(saved.goldNum, saved.goldBit));
        };

        f.Host.RunSeconds(30.5f);

        Assert.Equal(payments, paid);
        Amount.Close(payment * payments, f.Economy.gold);
        if (payments == 0) Assert.Equal(startStamp, f.ReadSave().lastTime);
    }

    [Fact]
    public void A_paused_game_earns_nothing()
    {
        using var f = new EconomyFixture(saved: r => EconomyFixture.Caught(r, (1, [1])));
        Time.TimeScale = 0f;
        f.Host.RunSeconds(20);
        Assert.Equal(BigKiloInt.Zero, f.Economy.gold);
    }

    [Fact]
    public void The_boost_pays_ten_times_as_fast_for_300_seconds_and_reports_one_negative_tick()
    {
        using var f = new EconomyFixture(saved: r => EconomyFixture.Caught(r, (1, [1])));
        var e = f.Economy;
        var started = new List<float>();
        var ticks = new List<float>();
        var paid = 0;
        e.OnDoubleGoldHandler = started.Add;
        e.onChangeDoubleGoldTime = ticks.Add;
        e.onGenerateGold = () => paid++;

        e.DoubleGold();
        Assert.Equal([300f], started);
        Assert.Equal(0.5f, e.generateGoldGap);
        Amount.Close(Amount.Of(e.totalPrice) * 10, e.GetCurMapGold());

        f.Host.RunSeconds(150);
        // A listener that arrives during the boost hears the time left at once.
        var late = new List<float>();
        e.OnDoubleGoldHandler = late.Add;
        Assert.Single(late);
        Assert.InRange(late[0], 149f, 151f);

        f.Host.RunSeconds(151);
        Assert.Single(ticks, t => t < 0);
        Assert.True(ticks[^1] < 0);
        Assert.Equal(5f, e.generateGoldGap);
        Assert.Equal(e.totalPrice, e.GetCurMapGold());
        // A 0.5 s gap (plus the frame that crosses it) for 300 s: about 580 payments, ten times the normal rate.
        Assert.InRange(paid, 560, 600);
        Amount.Close(paid * Amount.Of(e.totalPrice) * 5 / 60, e.gold, 1e-4);

        var countAfter = ticks.Count;
        f.Host.RunSeconds(10);
        Assert.Equal(countAfter, ticks.Count);
    }

    [Fact]
    public void Before_any_boost_the_city_shows_the_plain_income_and_hears_no_boost_time()
    {
        using var f = new EconomyFixture(saved: r => EconomyFixture.Caught(r, (1, [1, 1, 1, 1])));
        var e = f.Economy;
        var ticks = 0;
        e.onChangeDoubleGoldTime = _ => ticks++;
        var income = 0;
        e.IncomeChanged += () => income++;

        Assert.Equal(e.totalPrice, e.GetCurMapGold());
        f.Host.RunSeconds(2);

        Assert.Equal(e.totalPrice, e.GetCurMapGold());
        Assert.Equal(0, ticks);
        Assert.Equal(0, income);
    }

    [Fact]
    public void A_second_boost_starts_over_instead_of_adding_up()
    {
        using var f = new EconomyFixture();
        f.Economy.DoubleGold();
        f.Host.RunSeconds(100);
        f.Economy.DoubleGold();
        Assert.Equal(300f, f.Economy.doubleTime);
    }

    [Fact]
    public void The_chosen_saucer_and_crew_come_from_the_preference_store()
    {
        var folder = Path.Combine(Path.GetTempPath(), "saucer-economy-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new EconomyFixture(folder))
            {
                f.Economy.curUfoIdx = 3;
                f.Economy.curRoleIdx = 5;
                Assert.Equal((3, 5), (Prefs.GetInt(RuntimeDataManager.UFO_IDX), Prefs.GetInt(RuntimeDataManager.ROLE_IDX)));
            }
            using (var f = new EconomyFixture(folder))
            {
                Assert.Equal((3, 5), (f.Economy.curUfoIdx, f.Economy.curRoleIdx));
                f.Save.ClearData();
            }
            using (var f = new EconomyFixture(folder))
                Assert.Equal((0, -1), (f.Economy.curUfoIdx, f.Economy.curRoleIdx));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_species_of_the_world_on_show_in_save_order()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            r.mapUpgradeDatas.Add(new MapUpgradeData());
            EconomyFixture.Caught(r, (12, [1]), (1, [1]), (10, [1]), (11, [1]), (20, [1]));
        });
        Assert.Equal([12, 11, 20], f.Economy.GetAnimalDatas().Select(a => a.animalId));
        f.Economy.curMapIdx = 0;
        Assert.Equal([1, 10], f.Economy.GetAnimalDatas().Select(a => a.animalId));
        Assert.Null(f.Economy.GetNewAnimalIds());
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(9, 0, 10)]
    [InlineData(10, 1, 30)]
    [InlineData(29, 1, 30)]
    [InlineData(30, 2, 50)]
    [InlineData(50, 3, -1)]
    [InlineData(1000, 3, -1)]
    public void Skin_levels_by_catch_count(int catches, int level, int next)
    {
        Assert.Equal(level, RuntimeDataManager.GetSkinLevel(catches));
        Assert.Equal(next, RuntimeDataManager.GetNextCountByLevel(level));
    }
}

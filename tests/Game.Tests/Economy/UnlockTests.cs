using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>Unlocks of airships, aliens and elves.</summary>
public sealed class UnlockTests
{
    [Fact]
    public void The_first_airship_is_unlocked_from_the_start_so_unlocking_it_does_nothing()
    {
        using var f = new EconomyFixture();
        var (wrote, _) = f.Saves(() => f.Economy.UnlockUfo(1, true));
        Assert.False(wrote);
        Assert.Empty(f.UnlockView.Items);
        Assert.Equal(1, f.Economy.UFOCount());
    }

    [Fact]
    public void Unlocking_an_airship_saves_it_advances_the_mission_and_announces_it()
    {
        using var f = new EconomyFixture(saved: r => SavedMissions.Today(r, MissionType.NewAirship));
        var (wrote, saved) = f.Saves(() => f.Economy.UnlockUfo(3, false));
        Assert.True(wrote);
        Assert.Equal([1, 3], saved.unlockAirshipIds);
        Assert.Equal(1, saved.missionRecord[0].missionNum);
        Assert.Equal([(ItemType.Airship, 3)], f.UnlockView.Items);
        Assert.Equal(2, f.Economy.UFOCount());
    }

    [Fact]
    public void An_airship_id_without_a_table_row_never_enters_the_save()
    {
        using var f = new EconomyFixture();
        Assert.Throws<KeyNotFoundException>(() => f.Economy.UnlockUfo(99, false));
        Assert.Equal([1], f.ReadSave().unlockAirshipIds);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    [InlineData(8, 8)]  // all unlocked: the count stays, the mission and the listener still hear of it
    public void An_alien_raises_the_income_by_five_percent_of_the_world_sums(int before, int after)
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [1]));
            r.alienCount = before;
            SavedMissions.Today(r, MissionType.NewCustom);
        });
        var heard = new List<int>();
        f.Economy.onGetNewAlienHandler = heard.Add;

        var (_, saved) = f.Saves(f.Economy.OnUnlockAlien);

        Assert.Equal(after, saved.alienCount);
        Assert.Equal(1, saved.missionRecord[0].missionNum);
        Assert.Equal([after - 1], heard);
        Amount.Close(Amount.Of(f.Price(1, 1)) * (1 + 0.05 * after), f.Economy.totalPrice);
    }

    [Fact]
    public void An_elf_doubles_its_species_share_of_the_income()
    {
        using var f = new EconomyFixture(tables: EconomyFixture.SkinPrices((1, 1, "10"), (1, 2, "20")), saved: r =>
        {
            EconomyFixture.Caught(r, (1, [3, 1]));
            r.mapUpgradeDatas[0].offline = 2;
        });
        var e = f.Economy;
        var heard = new List<int>();
        e.unlockElfHandler = heard.Add;
        Amount.Close(30, e.mapIdxAndPrice[0]);

        var (wrote, saved) = f.Saves(() => e.UnlockElf(1));

        Assert.True(wrote);
        Assert.Equal([1], saved.unlockElfIds);
        Amount.Close(60, e.mapIdxAndPrice[0]);
        Amount.Close(60 * 1.1, e.totalPrice);
        Assert.Equal([1], heard);

        // Once is enough.
        var (again, _) = f.Saves(() => e.UnlockElf(1));
        Assert.False(again);
        Amount.Close(60, e.mapIdxAndPrice[0]);
    }

    [Fact]
    public void An_elf_unlocked_before_its_species_is_caught_counts_each_skin_twice_when_caught()
    {
        using var f = new EconomyFixture(tables: EconomyFixture.SkinPrices((2, 1, "10")));
        var e = f.Economy;
        e.UnlockElf(2);
        Assert.Equal(BigKiloInt.Zero, e.mapIdxAndPrice[0]);
        e.OnSuck(1, 0, false);
        Amount.Close(20, e.mapIdxAndPrice[0]);
    }

    [Fact]
    public void A_random_locked_airship_is_each_locked_one_equally_often()
    {
        using var f = new EconomyFixture(tables: EconomyFixture.FirstAirships(5), saved: r => r.unlockAirshipIds = [1, 3]);
        var e = f.Economy;

        GameRandom.Current = ScriptedDraws.Of(ScriptedDraws.Pick(0, 3), ScriptedDraws.Pick(1, 3), ScriptedDraws.Pick(2, 3));
        Assert.Equal([2, 4, 5], new[] { e.GetRandomLockedUfoId(), e.GetRandomLockedUfoId(), e.GetRandomLockedUfoId() });

        GameRandom.Current = new GameRandom(20260310);
        const int draws = 9000;
        var counts = Enumerable.Range(0, draws).Select(_ => e.GetRandomLockedUfoId()).CountBy(id => id).ToDictionary();
        Assert.Equal([2, 4, 5], counts.Keys.Order());
        // Three standard deviations of a count with p = 1/3 over 9000 draws are about 135.
        Assert.All(counts.Values, c => Assert.InRange(c, 3000 - 135, 3000 + 135));
    }

    [Fact]
    public void With_every_airship_unlocked_there_is_none_to_offer()
    {
        using var f = new EconomyFixture(tables: EconomyFixture.FirstAirships(5), saved: r => r.unlockAirshipIds = [1, 2, 3, 4, 5]);
        Assert.Equal(-1, f.Economy.GetRandomLockedUfoId());
    }

    [Fact]
    public void The_next_saucer_offer_counts_down_to_zero()
    {
        using var f = new EconomyFixture();
        var e = f.Economy;
        Assert.Equal(f.Now.AddMinutes(f.Prefabs.ufos[1].unlockMin).ToString(DateText.Format), e.NextUFOTime().ToString(DateText.Format));
        Assert.Equal(1200 * 60, e.NextUFORemainSec());
        f.Advance(TimeSpan.FromMinutes(1199));
        Assert.Equal(60, e.NextUFORemainSec());
        f.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(0, e.NextUFORemainSec());
    }
}

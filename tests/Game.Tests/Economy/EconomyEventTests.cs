/*
 * Starts the economy from a prepared save through EconomyFixture, subscribes to its events and
 * then makes one change at a time. The income test only requires that some announcement arrives,
 * while the gold test also counts the events and compares the last amount with the balance.
 */
using Game.Economy;
using Game.Foundation;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>The economy tells its listeners of every change of gold and of income, whoever made it.</summary>
public sealed class EconomyEventTests
{
    public static TheoryData<string> IncomeChanges() => ["alien", "elf", "offline level", "world switch", "boost start", "boost end"];

    [Theory]
    [MemberData(nameof(IncomeChanges))]
    public void Every_change_of_income_is_announced(string change)
    {
        using var f = new EconomyFixture(tables: EconomyFixture.SkinPrices((1, 1, "10"), (1, 2, "20")), saved: r =>
        {
            EconomyFixture.Caught(r, (1, [1, 1]));
            // Mantissa 1 with exponent 9 is a billion gold, which has to cover the offline
            // upgrade.
            r.goldNum = 1f;
            r.goldBit = 9;
            if (change != "world switch") return;
            r.mapUpgradeDatas.Add(new Game.Persistence.MapUpgradeData());
            EconomyFixture.Caught(r, (11, [1]));
        });
        var e = f.Economy;
        // A record with two worlds opens on the last one.
        e.curMapIdx = 0;
        // The boost starts before the listener is attached, so only its end can be heard.
        if (change == "boost end") e.DoubleGold();
        var heard = 0;
        e.IncomeChanged += () => heard++;

        switch (change)
        {
            case "alien": e.OnUnlockAlien(); break;
            case "elf": e.UnlockElf(1); break;
            case "offline level": Assert.True(e.OnUpgradeOffline()); break;
            case "world switch": e.curMapIdx = 1; break;
            case "boost start": e.DoubleGold(); break;
            // One second beyond the boost time makes it run out within this single step.
            case "boost end": e.AdvanceIdleIncome(e.doubleTime + 1f); break;
        }

        Assert.True(heard > 0, $"{change} changed the income without a word");
    }

    [Fact]
    public void Gold_earned_and_spent_is_announced_with_the_new_amount()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [1]));
            r.goldNum = 1f;
            r.goldBit = 6;
        });
        var e = f.Economy;
        var heard = new List<BigKiloInt>();
        e.GoldChanged += heard.Add;

        Assert.True(e.OnUpgradeCapacity());
        e.PayIdleIncome();

        // One event for the upgrade's cost and one for the idle payout.
        Assert.Equal(2, heard.Count);
        Assert.Equal(e.gold, heard[^1]);
    }
}

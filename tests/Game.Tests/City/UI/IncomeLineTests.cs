using Xunit;

namespace Game.Tests.City.UI;

/// <summary>The HUD's income line always reads the economy's income, whatever changed it.</summary>
[Collection("Engine")]
public sealed class IncomeLineTests
{
    [Theory]
    [InlineData("alien")]
    [InlineData("elf")]
    [InlineData("boost start")]
    [InlineData("boost end")]
    [InlineData("offline level")]
    [InlineData("world switch")]
    public void The_income_line_equals_the_economy_after_a_change(string change)
    {
        using var f = new HudFixture(saved: d =>
        {
            Economy.EconomyFixture.Caught(d, (1, [1, 1]), (11, [1]));
            d.goldNum = 1f;
            d.goldBit = 15;
            d.mapUpgradeDatas.Add(new Game.Persistence.MapUpgradeData());
        });
        f.Frames(2);
        var e = f.Economy;
        if (change == "boost end") e.DoubleGold();

        switch (change)
        {
            case "alien": e.OnUnlockAlien(); break;
            case "elf": e.UnlockElf(1); break;
            case "boost start": e.DoubleGold(); break;
            case "boost end": e.AdvanceIdleIncome(e.doubleTime + 1f); break;
            case "offline level": Assert.True(e.OnUpgradeOffline()); break;
            case "world switch": e.curMapIdx = 1; break;
        }

        Assert.Equal("+" + e.GetCurMapGold() + HudFixture.Doc("text25"), f.Hud.earningText!.Content);
    }
}

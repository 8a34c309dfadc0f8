using Engine.Core;
using Game.Economy;
using Game.Foundation;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>The economy's one instance: a second one, its end, an engine reset, and what it tells its listeners.</summary>
public sealed class EconomyLifecycleTests
{
    [Fact]
    public void A_destroyed_economy_hears_no_focus_or_quit_and_is_no_longer_the_instance()
    {
        using var f = new EconomyFixture(saved: r => EconomyFixture.Caught(r, (1, [1, 1, 1, 1])));
        // A second economy (a scene built twice) leaves the running one in place.
        var second = new GameObject("second").AddComponent<RuntimeDataManager>();
        Assert.Same(f.Economy, RuntimeDataManager.Instance);
        GameObject.DestroyImmediate(second.GameObject);
        Assert.Same(f.Economy, RuntimeDataManager.Instance);

        GameObject.Destroy(f.Economy);
        f.Host.RunFrame();

        Assert.False(RuntimeDataManager.HasInstance);
        Assert.Throws<InvalidOperationException>(() => RuntimeDataManager.Instance);
        Assert.Null(Game.Persistence.UserDataController.recordUser);
        Application.ReportFocus(false);
        f.Advance(TimeSpan.FromMinutes(60));
        Application.ReportFocus(true);
        Assert.False(f.Economy.hasOfflineReward);
        var (wrote, _) = f.Saves(Application.ReportQuit);
        Assert.False(wrote);
    }

    [Fact]
    public void The_economy_starts_once_and_names_what_it_was_asked_for_and_lacks()
    {
        using var f = new EconomyFixture(saved: r => EconomyFixture.Caught(r, (1, [1])));
        Assert.Equal("the economy starts once", Assert.Throws<InvalidOperationException>(() => f.Economy.Init(f.Economy.dataOnDisk)).Message);
        Assert.Equal("skin 2 of species 1 was never caught",
            Assert.Throws<KeyNotFoundException>(() => f.Economy.OnShowNewAnimal(1, 2)).Message);
        f.Economy.OnShowNewAnimal(1, 1);
        Assert.True(f.Economy.HasCatched(1, 1)!.hasShown);
    }

    [Fact]
    public void An_engine_reset_forgets_the_instance_and_the_bonus_run()
    {
        using var f = new EconomyFixture();
        RuntimeDataManager.isBonusRun = true;
        EngineRuntime.Reset();
        Assert.False(RuntimeDataManager.HasInstance);
        Assert.False(RuntimeDataManager.isBonusRun);
    }

    [Fact]
    public void Income_listeners_hear_a_change_of_world_only_and_gold_is_booked_under_its_operation()
    {
        using var f = new EconomyFixture(saved: r =>
        {
            EconomyFixture.Caught(r, (1, [1, 1, 1, 1]));
            r.mapUpgradeDatas.Add(new Game.Persistence.MapUpgradeData());
            r.lastTime = Game.Persistence.DateText.Write(EconomyFixture.DefaultStartUtc + EconomyFixture.Zone - TimeSpan.FromMinutes(60));
        });
        var e = f.Economy;
        var incomes = 0;
        e.IncomeChanged += () => incomes++;
        var booked = new List<(string, BigKiloInt)>();
        e.GoldBooked += (operation, amount) => booked.Add((operation, amount));

        e.curMapIdx = e.curMapIdx;
        Assert.Equal(0, incomes);
        e.curMapIdx = 1 - e.curMapIdx;
        Assert.Equal(1, incomes);

        var reward = e.offlineReward;
        e.OnGetOfflineReward(false);
        Assert.Equal([(nameof(RuntimeDataManager.OnGetOfflineReward), reward)], booked);
    }
}

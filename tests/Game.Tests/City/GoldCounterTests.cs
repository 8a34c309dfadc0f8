using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.City;
using Game.City.UI;
using Game.Foundation;
using Xunit;

namespace Game.Tests.City;

/// <summary>
/// The HUD's gold counter steps when an idle payment's food item reaches the vault, with its "+amount" label,
/// while the upgrade buttons and the guide's copies of them go by the gold the economy holds now.
/// </summary>
public sealed class GoldCounterTests
{
    static CityFixture Home(BigKiloInt gold)
    {
        var f = new CityFixture(d =>
        {
            CityFixture.Species(2)(d);
            d.best = "500";
            d.goldNum = gold.mainNum;
            d.goldBit = gold.bitNum;
        });
        f.RunTo(CityFlowStage.Home);
        return f;
    }

    /// <summary>Frames until the economy books the next idle payment; its amount.</summary>
    static BigKiloInt NextPayment(CityFixture f)
    {
        var before = f.Economy.gold;
        Assert.True(f.Host.RunUntil(() => f.Economy.gold != before, 60 * 10), "no idle payment");
        return f.Economy.lastIdlePayment;
    }

    [Fact]
    public void An_idle_payment_shows_on_the_counter_when_its_food_reaches_the_vault_and_the_buttons_know_it_at_once()
    {
        // What the first payment and the capacity upgrade come to on this save.
        BigKiloInt payment, cost;
        using (var probe = Home(BigKiloInt.Zero))
        {
            payment = NextPayment(probe);
            cost = probe.Economy.GetCapacityUpgradeCost();
        }
        Assert.True(cost > payment);

        // Half a payment short of the upgrade: the next payment pays for it.
        var start = cost - payment * 0.5f;
        using var f = Home(start);
        var hud = f.City.cityUI!;
        Assert.Equal(start.ToString(), hud.goldText!.Content);
        Assert.False(hud.capacityBtn!.Interactable);
        Prefs.SetInt(CityUI.GuideKey, 0);
        hud.StartGuide();
        var copy = hud.guideView!.Entries[0].avatar!.GetComponent<Button>()!;

        Assert.Equal(payment, NextPayment(f));
        f.Host.RunFrame();
        // Booked, but the food is still on its way: the counter waits for it...
        Assert.Equal(start.ToString(), hud.goldText.Content);
        // ...while the upgrade it pays for can be bought now, on the HUD and in the guide alike.
        Assert.True(hud.capacityBtn.Interactable);
        Assert.True(copy.IsInteractable());
        Assert.True(hud.guideView.AnyCopyLive);

        // The food arrives: the counter steps by the payment, and the label that floats up says as much.
        Assert.True(f.Host.RunUntil(() => hud.goldText.Content != start.ToString(), 60 * 60), "the food never reached the vault");
        Assert.Equal((start + payment).ToString(), hud.goldText.Content);
        var labels = GameObject.FindObjectsOfType<CityFloatGold>().Where(l => l.GameObject.ActiveInHierarchy).ToList();
        Assert.Single(labels);
        Assert.Equal("+" + payment, labels[0].rectTfText.Content);
        // Payments booked meanwhile are still riding.
        Assert.True(f.Economy.gold > start + payment);
    }
}

using Game.City.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Tests.Economy;
using Xunit;

namespace Game.Tests.City.UI;

/// <summary>A reward button is live only while its video can pay; what an alien gives is named where one is offered.</summary>
[Collection("Engine")]
public sealed class RewardOfferTests
{
    [Theory]
    [InlineData(ItemType.Elf, 2)]
    [InlineData(ItemType.Airship, 2)]
    [InlineData(ItemType.Alien, 0)]
    public void An_unlock_request_for_something_already_had_has_no_live_video_and_pays_nothing(ItemType type, int id)
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            EconomyFixture.Caught(d, (1, [1]), (2, [1]));
            d.unlockElfIds.Add(2);
            d.unlockAirshipIds.Add(2);
            d.alienCount = Tables.Aliens.Count();
        });
        f.Ad.Ready = true;
        var view = f.Hud.unlockRequestView!;
        view.Show(type, id, null, null);

        Assert.False(view.videoBtn!.Interactable);
        Assert.True(view.CanCancel);
        view.OnClickVideo();
        Assert.Equal(0, f.Ad.Shown);
    }

    [Fact]
    public void An_unlock_request_for_something_new_keeps_its_video()
    {
        using var f = new HudFixture(d => d.best = "500");
        f.Ad.Ready = true;
        var view = f.Hud.unlockRequestView!;
        view.Show(ItemType.Airship, 2, null, null);
        Assert.True(view.videoBtn!.Interactable);
        view.OnClickVideo();
        Assert.True(f.Save.HasUfoUnlock(2));
    }

    [Fact]
    public void The_offline_dialog_without_a_reward_waiting_has_no_live_video()
    {
        using var f = new HudFixture(d => d.best = "500");
        f.Ad.Ready = true;
        Assert.False(f.Economy.hasOfflineReward);
        var dialog = f.Hud.offlineUI!;
        dialog.Show();
        Assert.False(dialog.VideoBtn!.Interactable);
        dialog.OnClickDoubleGet();
        Assert.Equal(0, f.Ad.Shown);
    }

    [Fact]
    public void An_elf_that_came_another_way_is_not_offered_again_on_its_card()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            EconomyFixture.Caught(d, (1, [1]), (2, [1]));
        });
        f.Ad.Ready = true;
        var view = f.Hud.habitateView!;
        view.Show(2);
        var sheep = view.habitateUnitViews[1];
        Assert.True(sheep.ElfOffered);
        f.Economy.UnlockElf(2);
        sheep.OnClickElf();
        Assert.Equal(0, f.Ad.Shown);
        Assert.False(sheep.ElfOffered);
    }

    [Fact]
    public void The_distance_video_at_full_level_plays_nothing()
    {
        using var f = new HudFixture(d => d.best = "500");
        f.Ad.Ready = true;
        var u = f.Economy.GetUpgradeData(f.Economy.curMapIdx);
        while (!f.Economy.DistanceFullLevel()) u.distance++;
        f.Hud.SetGold(BigKiloInt.Zero);
        Assert.False(f.Hud.IsDistanceByVideo);
        Assert.False(f.Hud.distanceBtn!.Interactable);
        f.Hud.OnClickDistance();
        Assert.Equal(0, f.Ad.Shown);
    }

    [Fact]
    public void The_new_alien_pop_up_and_sign_in_tile_name_the_economys_bonus_per_alien()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.signCount = 0;
        });
        var bonus = Game.Foundation.TextUtil.toRichText(HudFixture.Doc("alienBonus"), Setting.alienUnlockPercent);
        Assert.Contains(Setting.alienUnlockPercent.ToString(), bonus);

        // The city forwards the economy's new alien to the pop-up; here the HUD stands alone.
        var popUp = f.Hud.ufoUnlockView!;
        popUp.Show(ItemType.Alien, 0);
        Assert.True(popUp.IsOpen);
        Assert.True(popUp.numText!.GameObject.ActiveSelf);
        Assert.Equal(bonus, popUp.numText.Content);

        var sign = f.Hud.signningView!;
        sign.Show();
        var day = Array.FindIndex(f.Economy.setting!.sevenRewards, r => r.rewardType == SignningType.Alien);
        Assert.Equal($"+{Setting.alienUnlockPercent}%", sign.signningUnits[day].extraText.Content);
    }
}

using Engine.Storage;
using Game.City;
using Game.Data;
using Game.Foundation;
using Game.Persistence;
using Xunit;

namespace Game.Tests.City.UI;

[Collection("Engine")]
public class HudTests
{
    static void Played(DataOnDisk d, string best = "500")
    {
        d.best = best;
        Economy.EconomyFixture.Caught(d, (1, [3]));
    }

    [Fact]
    public void Gold_equal_to_a_cost_makes_the_button_interactable_and_one_less_does_not()
    {
        using var f = new HudFixture(d => Played(d));
        var cost = f.Economy.GetCapacityUpgradeCost();
        f.Hud.SetGold(cost);
        Assert.True(f.Hud.capacityBtn!.Interactable);
        Assert.Equal(cost.ToString(), f.Hud.capacityCostText!.Content);
        f.Hud.SetGold(cost - new BigKiloInt(1f));
        Assert.False(f.Hud.capacityBtn.Interactable);
    }

    [Fact]
    public void A_full_level_reads_text6_and_stays_disabled_whatever_the_gold()
    {
        using var f = new HudFixture(d =>
        {
            Played(d);
            d.mapUpgradeDatas[0].capacity = Game.Economy.RuntimeDataManager.CapacityMaxLevel;
            d.mapUpgradeDatas[0].distance = Game.Economy.RuntimeDataManager.DistanceMaxLevel;
        });
        f.Hud.SetGold(new BigKiloInt(9f, 30));
        Assert.Equal(HudFixture.Doc("text6"), f.Hud.capacityCostText!.Content);
        Assert.False(f.Hud.capacityBtn!.Interactable);
        Assert.Equal(HudFixture.Doc("text6"), f.Hud.distanceCostText!.Content);
        Assert.False(f.Hud.distanceBtn!.Interactable);
        Assert.False(f.Hud.distanceVideo!.ActiveSelf);
    }

    [Fact]
    public void The_ad_mark_shows_on_the_third_poor_return_and_goes_on_the_fourth_or_after_an_upgrade()
    {
        using var f = new HudFixture(d => Played(d));
        f.Hud.SetGold(new BigKiloInt(0f));
        var marks = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            f.Hud.SetBottomContent(true);
            marks.Add(f.Hud.IsDistanceByVideo);
        }
        Assert.Equal([false, false, true, false], marks);
        Assert.True(f.Hud.distanceCostText!.GameObject.ActiveSelf);

        f.Hud.SetBottomContent(true);
        f.Hud.SetBottomContent(true);
        f.Hud.SetBottomContent(true);
        Assert.True(f.Hud.IsDistanceByVideo);
        Assert.True(f.Hud.distanceBtn!.Interactable);
        // The free upgrade by ad also restarts the count.
        f.Ad.Ready = true;
        var level = f.Economy.distance;
        f.Hud.OnClickDistance();
        Assert.True(f.Economy.distance > level);
        Assert.Equal(Setting.upgradeVideoGap, CityUI._distanceVideoCount);
        Assert.False(f.Hud.IsDistanceByVideo);
    }

    [Theory]
    [InlineData(true, "text11")]
    [InlineData(false, "text42")]
    public void A_wanted_video_that_is_not_ready_only_explains(bool online, string key)
    {
        using var f = new HudFixture(d => Played(d));
        f.Eco.Online = online;
        CityUI._distanceVideoCount = 0;
        f.Hud.SetGold(new BigKiloInt(0f));
        var level = f.Economy.distance;
        f.Hud.OnClickDistance();
        Assert.Equal(level, f.Economy.distance);
        Assert.Equal(HudFixture.Doc(key), f.Toast);
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(2, true, false)]
    public void Three_keys_show_only_the_bonus_play_button(int keys, bool play, bool bonus)
    {
        using var f = new HudFixture(d =>
        {
            Played(d);
            d.keyNum = keys;
        });
        f.Hud.SetKeys();
        Assert.Equal(play, f.Hud.playBtn!.ActiveSelf);
        Assert.Equal(bonus, f.Hud.bonusPlayBtn!.ActiveSelf);
        if (keys < 3) Assert.Equal(["Key/Key", "Key/Key", "Key/KeyEmpty"], f.Hud.keyImgs.Select(k => k.SpritePath));
    }

    [Fact]
    public void A_new_player_sees_no_income_no_upgrades_and_no_guide()
    {
        using var f = new HudFixture();
        f.Hud.Show(true);
        f.Seconds(0.5f);
        Assert.True(f.Hud.IsThreeHidden);
        Assert.False(f.Hud.capacityBtn!.GameObject.ActiveSelf);
        Assert.False(f.Hud.earningRect!.GameObject.ActiveSelf);
        Assert.False(f.Hud.guideView!.IsOpen);
        Assert.True(f.Hud.playBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData("500", 0, 0, true)]   // played, guide never done, offline 0, first upgrade affordable
    [InlineData("0", 0, 0, false)]    // best below 1
    [InlineData("500", 1, 0, false)]  // offline already upgraded
    [InlineData("500", 0, 1, false)]  // guide done
    public void The_guide_starts_only_on_its_conditions(string best, int offline, int guideDone, bool starts)
    {
        using var f = new HudFixture(d =>
        {
            d.best = best;
            d.mapUpgradeDatas[0].offline = offline;
            d.goldNum = 5f;
            d.goldBit = 3;
        });
        Prefs.SetInt(CityUI.GuideKey, guideDone);
        f.Hud.Show(true);
        f.Seconds(0.5f);
        Assert.Equal(starts, f.Hud.guideView!.IsOpen);
    }

    [Fact]
    public void A_player_who_bought_offline_income_by_hand_before_the_guide_ran_still_gets_the_sign_in_and_the_cat_box()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.mapUpgradeDatas[0].offline = 1;
            d.goldNum = 5f;
            d.goldBit = 3;
        });
        Prefs.SetInt(CityUI.GuideKey, 0);
        f.Ad.Ready = true;
        Assert.True(f.Economy.HasSignningReward(out _));
        // The cat box flies everywhere but on Android.
        var platform = Game.Services.AdManager.platform;
        Game.Services.AdManager.platform = Game.Services.AdPlatform.Other;
        try
        {
            f.Hud.Show(true);
            f.Seconds(0.5f);
        }
        finally { Game.Services.AdManager.platform = platform; }
        Assert.False(f.Hud.guideView!.IsOpen);
        Assert.True(f.Hud.signningView!.GameObject.ActiveSelf, "the sign-in did not open by itself");
        Assert.True(f.Hud.catBox!.GameObject.ActiveSelf, "the cat box never flies");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Buying_any_upgrade_by_hand_marks_the_upgrade_guide_done(int which)
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.goldNum = 5f;
            d.goldBit = 6;
        });
        Prefs.SetInt(CityUI.GuideKey, 0);
        f.Hud.OnGoldChange();
        (which switch { 0 => (Action)f.Hud.OnClickCapacity, 1 => f.Hud.OnClickDistance, _ => f.Hud.OnClickOffline })();
        Assert.Equal(1, Prefs.GetInt(CityUI.GuideKey));
        Assert.True(f.Economy.upgradeGuideDone);
    }

    [Fact]
    public void The_guide_copies_follow_their_buttons_and_a_guide_with_nothing_to_press_lets_the_player_go()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.goldNum = 5f;
            d.goldBit = 3;
        });
        Prefs.SetInt(CityUI.GuideKey, 0);
        var guide = f.Hud.guideView!;
        // The HUD still shows the gold of a moment ago: every button is off when the guide copies them.
        f.Hud.SetGold(new Game.Foundation.BigKiloInt(0f));
        f.Hud.StartGuide();
        Assert.True(guide.IsOpen);
        Assert.All(guide.Entries, e => Assert.False(e.avatar!.GetComponent<Engine.UI.Button>()!.IsInteractable()));
        f.Hud.OnGoldChange();
        f.Frames(1);
        Assert.True(guide.IsOpen);
        Assert.Contains(guide.Entries, e => e.avatar!.GetComponent<Engine.UI.Button>()!.IsInteractable());
        Assert.Equal(f.Hud.capacityCostText!.Content, guide.Entries[0].avatar!.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.Content).First(c => c == f.Hud.capacityCostText.Content));

        // A tap on the cover does nothing while a copy can be pressed...
        guide.dark!.GetComponent<Engine.UI.Button>()!.SimulateClick();
        Assert.True(guide.IsOpen);
        // ...and lets the player go when none can: the cover never holds them.
        f.Hud.SetGold(new Game.Foundation.BigKiloInt(0f));
        f.Frames(1);
        Assert.False(guide.AnyCopyLive);
        guide.dark.GetComponent<Engine.UI.Button>()!.SimulateClick();
        Assert.False(guide.IsOpen);
        Assert.Equal(0, Prefs.GetInt(CityUI.GuideKey));
    }

    [Fact]
    public void The_guide_waits_for_the_reward_pop_up_on_screen_to_close()
    {
        using var f = new HudFixture(d =>
        {
            d.best = "500";
            d.goldNum = 5f;
            d.goldBit = 3;
        });
        Prefs.SetInt(CityUI.GuideKey, 0);
        var popUp = f.Hud.ufoUnlockView!;
        popUp.ShowGold(new Game.Foundation.BigKiloInt(3f));
        f.Hud.Show(true);
        f.Seconds(0.5f);
        Assert.False(f.Hud.guideView!.IsOpen);
        popUp.cancelBtn!.SimulateClick();
        f.Seconds(0.2f);
        Assert.False(popUp.IsOpen);
        Assert.True(f.Hud.guideView.IsOpen);
    }

    [Fact]
    public void The_double_gold_button_hides_in_a_world_whose_food_is_worth_nothing()
    {
        using (var f = new HudFixture(d => d.best = "500"))
        {
            f.Hud.Show(false);
            Assert.False(f.Hud.goldBtn!.GameObject.ActiveSelf);
        }
        using (var f = new HudFixture(d => Played(d)))
        {
            f.Hud.Show(false);
            Assert.True(f.Hud.goldBtn!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Double_gold_runs_its_timer_and_gives_the_button_back_at_the_end()
    {
        using var f = new HudFixture(d => Played(d));
        f.Ad.Ready = true;
        f.Hud.OnClickGold();
        f.Hud.OnDoubleGold(300f);
        Assert.False(f.Hud.goldBtn!.Interactable);
        Assert.Equal("x10", f.Hud.doubleAdRateText!.Content);
        f.Hud.OnChangeDoubleGoldTime(125f);
        Assert.Equal(NumberUtil.numberToTime(125f, 2), f.Hud.doubleGoldTimeCount!.Content);
        Assert.False(f.Hud.doubleAdIcon!.ActiveSelf);
        f.Hud.OnChangeDoubleGoldTime(0f);
        Assert.True(f.Hud.goldBtn.Interactable);
        Assert.True(f.Hud.doubleAdIcon.ActiveSelf);
        Assert.Equal(TextUtil.toRichText(HudFixture.Doc("text40"), 5), f.Hud.doubleGoldTimeCount.Content);
    }
}

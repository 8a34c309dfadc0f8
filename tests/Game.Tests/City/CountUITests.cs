using Engine.Core;
using Game.City;
using Game.Economy;
using Game.Foundation;
using Game.Presentation;
using Game.Run;
using Xunit;

namespace Game.Tests.City;

/// <summary>The result screen: the total's growing font, the first result, level-ups and the crew button, the video without an ad.</summary>
public sealed class CountUITests
{
    static (CityFixture f, CountUI ui) Open(Action<GameResult>? result = null)
    {
        var f = new CityFixture(CityFixture.Species(2));
        f.RunTo(CityFlowStage.Home);
        var r = f.Economy.gameResult;
        r.hasGameResult = true;
        r.totalPrice = new BigKiloInt("1000");
        r.rate = 3;
        result?.Invoke(r);
        return (f, f.City.countUI!);
    }

    [Theory]
    [InlineData(3, 52f)]
    [InlineData(5, 56f)]
    [InlineData(9, 56f)]
    public void The_total_grows_four_points_an_entry_up_to_its_cap(int entries, float size)
    {
        var (f, ui) = Open();
        using var _ = f;
        ui.Init(3, false);
        Assert.Equal(40f, ui.countText!.FontSize);
        for (var i = 0; i < entries; i++) ui.ShowTotal("$" + i);
        Assert.Equal(size, ui.countText.FontSize);
        Assert.Equal("$" + (entries - 1), ui.countText.Content);
    }

    [Fact]
    public void A_run_that_caught_nothing_shows_a_total_of_zero()
    {
        // The city opens on a run that caught nothing.
        using var f = new CityFixture(CityFixture.Species(2), open: false);
        var r = f.Economy.gameResult;
        r.hasGameResult = true;
        r.totalPrice = BigKiloInt.Zero;
        f.Open();
        var ui = f.City.countUI!;
        f.RunTo(CityFlowStage.Counted);
        Assert.Equal("$0", ui.countText!.Content);
    }

    [Fact]
    public void A_first_result_has_no_OK_and_its_video_button_books_the_multiplied_total_without_an_ad()
    {
        var (f, ui) = Open();
        using var _ = f;
        var before = f.Economy.gold;
        ui.Init(3, true);
        Assert.False(ui.videoIcon!.ActiveSelf);
        ui.CountComplete();
        f.Host.RunSeconds(3f);
        Assert.False(ui.OkBtn!.GameObject.ActiveSelf);
        Assert.True(ui.VideoBtn!.GameObject.ActiveSelf);
        ui.ClickAD();
        Assert.Equal((before + new BigKiloInt("3000")).ToString(), f.Economy.gold.ToString());
        Assert.False(ui.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_ready_video_or_a_network_the_message_says_so_and_nothing_is_booked()
    {
        var (f, ui) = Open();
        using var _ = f;
        f.Eco.Online = false;
        var before = f.Economy.gold.ToString();
        ui.Init(3, false);
        ui.CountComplete();
        ui.ClickAD();
        Assert.Equal(before, f.Economy.gold.ToString());
        Assert.True(ui.GameObject.ActiveSelf);
        var box = ProBoxModule.instance!;
        Assert.Equal(Game.Data.DataManager.Instance.GetDoc("text42"), box.proText.Content);

        f.Eco.Online = true;
        f.Host.RunSeconds(2f);
        ui.ClickAD();
        f.Host.RunSeconds(2f);
        Assert.Equal(before, f.Economy.gold.ToString());
        // After two seconds OK takes the plain total.
        Assert.True(ui.okReady);
        ui.ClickOk();
        Assert.Equal((new BigKiloInt(before.Replace(",", "")) + new BigKiloInt("1000")).ToString(), f.Economy.gold.ToString());
    }

    [Fact]
    public void A_skin_at_level_three_offers_the_crew_button_and_lower_levels_do_not()
    {
        var (f, ui) = Open(r =>
        {
            r.upgradeSkin.Add(new SkinRuntimeData { animalId = 2, id = 3, level = 3 });
            r.upgradeSkin.Add(new SkinRuntimeData { animalId = 1, id = 1, level = 2 });
            r.upgradeSkin.Add(new SkinRuntimeData { animalId = 1, id = 2, level = 1 });
        });
        using var _ = f;
        ui.Init(3, false);
        ui.CountComplete();
        Assert.True(ui.levelUpObj!.ActiveSelf);
        Assert.True(ui.shiftBtn!.GameObject.ActiveSelf);
        Assert.Equal("Level/LevelUp_3", ui.levelImg!.SpritePath);
        ui.OnClickLevelUpOk();
        Assert.False(ui.shiftBtn.GameObject.ActiveSelf);
        Assert.Equal("Level/LevelUp_2", ui.levelImg.SpritePath);
        ui.OnClickLevelUpOk();
        Assert.False(ui.shiftBtn.GameObject.ActiveSelf);
        Assert.Equal(Game.Data.DataManager.Instance.GetDoc("text27"), ui.levelUpEffect!.Content);
        Assert.False(ui.OkBtn!.GameObject.ActiveSelf);
        ui.OnClickLevelUpOk();
        Assert.False(ui.levelUpObj.ActiveSelf);
        f.Host.RunSeconds(2.1f);
        Assert.True(ui.okReady);
    }

    [Fact]
    public void The_crew_button_makes_the_shown_skin_the_crew_member()
    {
        var (f, ui) = Open(r => r.upgradeSkin.Add(new SkinRuntimeData { animalId = 2, id = 3, level = 3 }));
        using var _ = f;
        ui.Init(3, true);
        ui.CountComplete();
        ui.ClickShift();
        Assert.Equal(1 * 4 + 2, f.Economy.curRoleIdx);
        Assert.True(f.City.roles.ContainsKey(6));
        Assert.False(ui.levelUpObj!.ActiveSelf);
        // Even a first result gets its OK after the crew choice.
        f.Host.RunSeconds(2.1f);
        Assert.True(ui.okReady);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_result_of_nothing_offers_only_the_plain_close_with_a_word_of_cheer_and_no_zero_pop_up(bool first)
    {
        var (f, ui) = Open(r => r.totalPrice = BigKiloInt.Zero);
        using var _ = f;
        f.Eco.Online = true;
        var popUp = Game.City.UFOUnlockView.Instance!;
        ui.Init(3, first);
        ui.CountComplete();
        f.Host.RunSeconds(2.6f);

        Assert.False(ui.VideoBtn!.GameObject.ActiveSelf);
        Assert.Equal(Game.Data.DataManager.Instance.GetDoc(CountUI.EmptyCheerKey), ui.moneyEarned!.Content);
        Assert.True(ui.okReady);
        ui.ClickAD();
        Assert.True(ui.GameObject.ActiveSelf);
        ui.ClickOk();
        f.Host.RunSeconds(1f);
        Assert.False(ui.GameObject.ActiveSelf);
        Assert.False(popUp.IsOpen);
    }

    [Fact]
    public void No_reward_pop_up_announces_zero_gold()
    {
        var (f, _) = Open();
        using var __ = f;
        var popUp = Game.City.UFOUnlockView.Instance!;
        popUp.ShowGold(BigKiloInt.Zero);
        Assert.False(popUp.IsOpen);
        popUp.ShowGold(new BigKiloInt("12"));
        Assert.True(popUp.IsOpen);
        Assert.Equal("12", popUp.numText!.Content);
    }
}

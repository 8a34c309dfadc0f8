using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>The run HUD: mission notices, target rows and the car arrow.</summary>
public sealed class RunHudTests
{
    [Fact]
    public void Two_mission_updates_during_a_notice_collapse_into_the_later_one()
    {
        using var f = new RunFixture();
        var canvas = UiFactory.CreateCanvas("Test");
        var notice = MissionUpdateNotice.Create(canvas.Transform);
        notice.Show(new MissionState { missionType = MissionType.GoldenAnimal, curNum = 1, maxNum = 5 });
        Assert.True(notice.GameObject.ActiveSelf);
        Assert.Equal("0/5", notice.numText.Content);
        notice.Show(new MissionState { missionType = MissionType.NewBest, curNum = 1, maxNum = 3 });
        notice.Show(new MissionState { missionType = MissionType.UpgradeSpecies, curNum = 2, maxNum = 2 });
        f.Host.RunSeconds(1.1f);
        Assert.Equal("1/5", notice.numText.Content);
        f.Host.RunSeconds(1f);
        // The next show is the newest update; the one before it is dropped.
        Assert.Equal("2/2", notice.numText.Content);
        Assert.Contains("10", notice.contentText.Content);
        Assert.Empty(notice.txtList);
        f.Host.RunSeconds(2f);
        Assert.Equal(1f, notice.checkImg.FillAmount);
        Assert.False(notice.GameObject.ActiveSelf);
        Assert.False(notice.isShowing);
    }

    [Fact]
    public void A_target_that_reaches_its_count_shows_done()
    {
        using var f = new RunFixture();
        var game = f.Launch(toChase: false);
        var ui = game.mainUI;
        ui.ShowRemainAnimal(0, 8, 10);
        ui.ChangeRemainAnimal(0, 9, 10);
        Assert.Equal("9/10", ui.remainAnimals[0].text.Content);
        ui.ChangeRemainAnimal(0, 10, 10);
        Assert.Equal(DataManager.Instance.GetDoc("text32"), ui.remainAnimals[0].text.Content);
        Assert.Equal("Icons/Animals/Pig_1", ui.remainAnimals[0].icon.SpritePath);
    }

    [Theory]
    [InlineData(0.5f, 0.2f, false, 0f, 0f)]    // on screen at 0.2 or higher: no arrow
    [InlineData(0.5f, 0.9f, false, 0f, 0f)]
    [InlineData(0.5f, 0.1f, true, 0.5f, 0.2f)] // straight below the centre
    [InlineData(-0.5f, 0.3f, true, 0f, 0.4f)]  // left of the screen: on its left edge
    [InlineData(1.5f, 0.3f, true, 1f, 0.4f)]
    public void The_car_arrow_shows_only_for_a_car_low_on_or_beside_the_screen(float x, float y, bool shown, float ax, float ay)
    {
        using var f = new RunFixture();
        var game = f.Launch(toChase: false);
        var ui = game.mainUI;
        ui.SetWarning(new Vector2(x, y));
        Assert.Equal(shown, ui.warning.GameObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal(ax * ui.canvas.Width, ui.warning.AnchoredPosition.X, 1);
        Assert.Equal(ay * ui.canvas.Height, ui.warning.AnchoredPosition.Y, 1);
    }
}

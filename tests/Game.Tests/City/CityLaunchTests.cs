using Engine.Scenes;
using Engine.UI;
using Game.City;
using Game.City.UI;
using Game.Run;
using Xunit;

namespace Game.Tests.City;

/// <summary>A launch from every place a run can be started: it always reaches the run, with the HUD dead and hidden all the way.</summary>
public sealed class CityLaunchTests
{
    public enum Start { HudPlay, SaucerTab, CrewTab, CrewTabOverMissions, SettingsOpen }

    static CityFixture Home(int keys = 0)
    {
        var f = new CityFixture(d =>
        {
            CityFixture.Species(2)(d);
            d.best = "500";
            d.keyNum = keys;
            d.alienCount = 64; // every alien of the table: the crew tab shows Play
        });
        f.RunTo(CityFlowStage.Home);
        f.Host.RunSeconds(0.5f);
        return f;
    }

    static bool UpgradeButtonsLive(CityUI hud) =>
        new[] { hud.capacityBtn, hud.distanceBtn, hud.offlineBtn }.Any(b => b is { IsActiveAndEnabled: true } && b.IsInteractable());

    /// <summary>Opens the start point and presses its Play.</summary>
    static void PressPlay(CityFixture f, Start from)
    {
        var hud = f.City.cityUI!;
        switch (from)
        {
            case Start.HudPlay:
                hud.OnClickPlay();
                return;
            case Start.SettingsOpen:
                hud.settingView!.Show();
                f.Host.RunSeconds(0.1f); // still opening
                hud.OnClickPlay();
                return;
            case Start.CrewTabOverMissions:
                hud.missionView!.Show();
                f.Host.RunSeconds(0.5f);
                hud.airshipView!.Show(true);
                break;
            default:
                hud.airshipView!.Show(from == Start.CrewTab);
                break;
        }
        f.Host.RunSeconds(0.5f);
        var play = hud.airshipView!.playBtn!;
        Assert.True(play.GameObject.ActiveInHierarchy && play.IsInteractable(), "the screen shows no Play");
        play.SimulateClick();
    }

    [Theory]
    [InlineData(Start.HudPlay, 0)]
    [InlineData(Start.SaucerTab, 0)]
    [InlineData(Start.CrewTab, 0)]
    [InlineData(Start.CrewTabOverMissions, 0)]
    [InlineData(Start.SettingsOpen, 0)]
    [InlineData(Start.CrewTab, 3)]
    public void A_launch_closes_every_screen_and_reaches_the_run_with_no_HUD_button_live_on_the_way(Start from, int keys)
    {
        using var f = Home(keys);
        var city = f.City;
        var hud = city.cityUI!;
        var play = (keys >= 3 ? hud.bonusPlayBtn : hud.playBtn)!.GetComponent<Button>()!;
        PressPlay(f, from);
        Assert.Equal(CityFlowStage.Launching, city.flowStage);

        var lowest = float.MaxValue;
        for (var frame = 0; SceneManager.Active.Name != GameController.SceneName; frame++)
        {
            Assert.True(frame < 60 * 10, $"the launch stopped at {city.flowStage}");
            Assert.False(play.IsInteractable(), $"Play is live at {city.flowStage}");
            Assert.False(UpgradeButtonsLive(hud), $"an upgrade button is live at {city.flowStage}");
            var y = hud.bottom!.AnchoredPosition.Y;
            Assert.True(y <= lowest + 0.01f, $"the HUD slid back in at {city.flowStage} ({y} after {lowest})");
            lowest = Math.Min(lowest, y);
            if (city.flowStage == CityFlowStage.Offer) city.PlayAniAfterClickPlay();
            Assert.False(hud.airshipView!.IsOpen && hud.airshipView.tweenTf!.AnchoredPosition.Y > AirshipView.HiddenY + 1f && frame > 30, "the saucer screen stays up");
            f.Host.RunFrame();
        }
        Assert.False(hud.missionView!.IsOpen);
        Assert.False(hud.settingView!.IsOpen);
        Assert.Equal(keys >= 3, GameController.isBonus);
        Assert.Equal(keys >= 3 ? 0 : keys, f.Eco.ReadSave().keyNum);
    }

    [Fact]
    public void The_keys_of_a_bonus_run_stay_until_the_run_is_certain_and_a_second_play_is_ignored()
    {
        using var f = Home(keys: 3);
        var city = f.City;
        Assert.True(city.OnClickPlay());
        Assert.False(city.OnClickPlay());
        // A player who quits while the lever is still being pulled keeps the keys.
        Assert.True(f.Host.RunUntil(() => city.flowStage == CityFlowStage.Lever, 120));
        Assert.Equal(3, f.Eco.ReadSave().keyNum);
        Assert.True(f.Host.RunUntil(() => city.flowStage == CityFlowStage.Leaving, 120));
        Assert.Equal(0, f.Eco.ReadSave().keyNum);
    }

    [Fact]
    public void The_flow_table_lets_a_launch_start_only_from_home_and_never_go_back()
    {
        foreach (var stage in Enum.GetValues<CityFlowStage>())
        {
            Assert.Equal(stage == CityFlowStage.Home, CityFlow.MayFollow(stage, CityFlowStage.Launching));
            Assert.Equal(stage == CityFlowStage.Home, (CityFlow.InputOf(stage) & CityInput.Hud) != 0);
        }
        foreach (var launch in new[] { CityFlowStage.Launching, CityFlowStage.Offer, CityFlowStage.Lever, CityFlowStage.Leaving })
            Assert.False(CityFlow.MayFollow(launch, CityFlowStage.Home));
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Game.City;
using Game.Economy;
using Game.Run;
using Xunit;
using CityController = Game.City.City;

namespace Game.Tests.City;

/// <summary>The city's flows over many frames: the launch, and a whole first visit from a fresh save to the first floor.</summary>
public sealed class CityFlowTests
{
    [Fact]
    public void The_launch_moves_the_camera_then_offers_a_saucer_then_pulls_the_lever_and_loads_the_run_only_after_the_white_fade()
    {
        // The third visit of the process offers a locked saucer before the launch.
        using var f = new CityFixture(CityFixture.Species(2), visits: 2);
        f.RunTo(CityFlowStage.Home);
        var city = f.City;
        Assert.Equal(3, CityController.recommondCount);
        city.OnClickPlay();
        Assert.True(city.islock);
        Assert.True(city.blockUnlock);
        Assert.Equal(CityFlowStage.Launching, city.flowStage);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(CityFlowStage.Launching, city.flowStage);
        f.RunTo(CityFlowStage.Offer, 30);
        Assert.Equal(city.scrollMinY + 16f * 2 + 20f, city.cameraTf.Position.Y, 2);
        Assert.Equal(ItemType.Airship, city.lastRequest!.Value.type);
        Assert.Equal(city.recommonUfoId, city.lastRequest.Value.id);
        f.Host.RunSeconds(1f);
        Assert.Equal(CityFlowStage.Offer, city.flowStage);

        // The dialog's cancel goes on with the launch.
        city.PlayAniAfterClickPlay();
        Assert.Equal(CityFlowStage.Lever, city.flowStage);
        Assert.Equal("Run", city.curBuilding!.handleAni!.CurrentStateName);
        Assert.Equal("Run", city.curBuilding.platAni!.CurrentStateName);
        f.RunTo(CityFlowStage.Leaving, 120);
        var load = city.runLoad!;
        Assert.False(load.AllowSceneActivation);
        f.Host.RunSeconds(0.9f);
        Assert.Equal(CitySceneBuilder.SceneName, SceneManager.Active.Name);
        Assert.False(load.AllowSceneActivation);
        Assert.True(f.Host.RunUntil(() => SceneManager.Active.Name == GameController.SceneName, 60));
        Assert.Equal(1f, city.mask!.Color.A, 2);
    }

    [Fact]
    public void A_fresh_save_goes_from_the_city_to_a_run_and_back_to_its_first_floor_with_the_skins_revealed_and_the_HUD_back()
    {
        using var f = new CityFixture();
        f.RunTo(CityFlowStage.Home);
        var city = f.City;
        Assert.Empty(city.floors);
        Assert.Equal(0, city.curBuildingCount);

        city.OnClickPlay();
        Assert.True(f.Host.RunUntil(() => SceneManager.Active.Name == GameController.SceneName, 60 * 5), "the run never opened");
        // The player weaves across the herd until the run is over.
        Assert.True(f.Host.RunUntil(() => GameController.Instance?.stage == StageType.Chase, 60 * 10), "the chase never started");
        var t = 0f;
        f.Host.PointerDown(new Vector2(270, 600));
        while (SceneManager.Active.Name != CitySceneBuilder.SceneName && t < 120f)
        {
            t += f.Host.Step;
            f.Host.PointerMove(new Vector2(270 + 200 * MathF.Sin(t * 2f), 600));
            if (GameController.Instance is { carView.time: >= 0f } run) run.carView.OnClick();
            f.Host.RunFrame();
        }
        f.Host.PointerUp();
        Assert.Equal(CitySceneBuilder.SceneName, SceneManager.Active.Name);
        var result = f.Economy.gameResult;
        Assert.True(result.hasGameResult);
        var caught = result.catchedAnimalAndSkinIdx.Count;
        Assert.True(caught > 0, "the run caught nothing");

        f.Host.RunFrames(2);
        city = f.City;
        Assert.Equal(CityFlowStage.Counting, city.flowStage);
        Assert.True(city.islock);
        var pending = f.Economy.GetNewAnimalIds()!;
        Assert.NotEmpty(pending);
        f.RunTo(CityFlowStage.Counted);
        var ui = city.countUI!;
        Assert.True(ui.GameObject.ActiveSelf);
        Assert.Equal("$" + result.totalPrice, ui.countText!.Content);
        // A first result is taken with the video button, which books the multiplied total without an ad.
        var gold = f.Economy.gold;
        var total = result.isFirst ? result.totalPrice * result.rate : result.totalPrice;
        if (result.isFirst)
        {
            ui.ClickAD();
            // The multiplied gold is announced first; the floors are built once that pop-up is closed.
            var popUp = Game.City.UFOUnlockView.Instance!;
            Assert.True(popUp.IsOpen);
            f.Host.RunSeconds(1f);
            Assert.Equal(CityFlowStage.Counted, city.flowStage);
            popUp.cancelBtn!.SimulateClick();
        }
        else
        {
            Assert.True(f.Host.RunUntil(() => ui.okReady, 60 * 5));
            ui.ClickOk();
        }
        Assert.Equal((gold + total).ToString(), f.Economy.gold.ToString());
        Assert.Equal(CityFlowStage.Building, city.flowStage);
        f.RunTo(CityFlowStage.Home);
        f.Host.RunSeconds(0.3f);

        foreach (var id in pending)
        {
            var room = city.GetRoom(id)!;
            Assert.Equal(f.Economy.animalUnlockStatus[id].Count, room.shownAimals.Count);
            Assert.All(f.Economy.animalUnlockStatus[id].Values, s => Assert.True(s.hasShown));
        }
        Assert.Equal(16f, city.floors[pending[0]].Transform.Position.Y, 3);
        Assert.False(city.islock);
        Assert.Null(city.newAnimals);
        Assert.Equal(city.zoomOutVal, city.mainCamera!.FieldOfView, 2);

        var saved = f.Eco.ReadSave();
        Assert.Empty(saved.newHabitate);
        Assert.Equal(1, saved.completeGameCount);
        Assert.Equal(caught, saved.animals.Sum(a => a.skinId.Sum(s => s.catchNum)));
        Assert.Equal(f.Economy.gold.ToString(), new Game.Foundation.BigKiloInt(saved.goldNum, saved.goldBit).ToString());
    }
}

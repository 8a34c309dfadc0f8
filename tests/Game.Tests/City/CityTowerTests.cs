using Engine.Core;
using Game.City;
using Game.Economy;
using Xunit;
using CityController = Game.City.City;

namespace Game.Tests.City;

/// <summary>The tower of the current world: floor heights, the roof, the scroll range, the pending floors built on top.</summary>
public sealed class CityTowerTests
{
    [Fact]
    public void Built_floors_stand_sixteen_apart_under_the_roof_and_set_the_scroll_range()
    {
        using var f = new CityFixture(CityFixture.Species(3));
        var city = f.City;
        Assert.Equal(3, city.curBuildingCount);
        for (var id = 1; id <= 3; id++)
        {
            Assert.Equal(16f * id, city.floors[id].Transform.Position.Y, 3);
            Assert.Equal(CityController.FloorTag, city.floors[id].Tag);
        }
        Assert.Equal(16f * 3 + 16f - 1.3f, city.curBuilding!.roofTf.LocalPosition.Y, 3);
        Assert.Equal(30f + 16f * 3 + 13f, city.scrollMaxY, 3);
        Assert.Equal(city.scrollMinY, city.cameraTf.Position.Y, 3);
        // Every caught skin lives in its room.
        Assert.Equal(4, city.GetRoom(2)!.shownAimals.Count);
        // The saucer rests on the pad's plate, riding with it.
        var b = city.curBuilding;
        Assert.Same(b.plat, b.carRoot.Parent);
        Assert.Equal(b.plat.Position.Y, b.carRoot.Position.Y, 2);
        Assert.True(city.carObj!.IsChildOf(b.carRoot));
    }

    [Fact]
    public void Two_pending_habitats_are_built_one_after_the_other_and_the_elf_offer_names_the_first()
    {
        using var f = new CityFixture(d =>
        {
            CityFixture.Species(1)(d);
            Game.Tests.Economy.EconomyFixture.Caught(d, (2, [1, 1, 0, 0]), (3, [1, 0, 0, 0]));
            d.newHabitate.AddRange([2, 3]);
        });
        var city = f.City;
        Assert.True(city.islock);
        Assert.Equal(1, city.curBuildingCount);
        // The pending floors keep their slots free above the first.
        Assert.False(city.floors.ContainsKey(2));
        Assert.Equal(30f + 16f * 3 + 13f, city.scrollMaxY, 3);

        f.RunTo(CityFlowStage.Home);
        Assert.Equal(16f * 2, city.floors[2].Transform.Position.Y, 3);
        Assert.Equal(16f * 3, city.floors[3].Transform.Position.Y, 3);
        Assert.Equal(Vector3One, city.floors[3].Transform.LocalScale);
        Assert.Equal(16f * 3 + 16f - 1.3f, city.curBuilding!.roofTf.LocalPosition.Y, 3);
        Assert.Equal(2, city.newBuiltFloorId);
        Assert.Equal((Game.Economy.ItemType.Elf, 2), city.lastRequest);
        Assert.Equal(2, city.GetRoom(2)!.shownAimals.Count);
        Assert.Single(city.GetRoom(3)!.shownAimals);
        Assert.False(city.islock);
        Assert.Empty(f.Eco.ReadSave().newHabitate);
    }

    [Fact]
    public void The_first_habitat_built_earns_no_elf_offer()
    {
        using var f = new CityFixture(d =>
        {
            Game.Tests.Economy.EconomyFixture.Caught(d, (1, [1, 0, 0, 0]));
            d.newHabitate.Add(1);
        });
        f.RunTo(CityFlowStage.Home);
        Assert.Equal(16f, f.City.floors[1].Transform.Position.Y, 3);
        Assert.Null(f.City.lastRequest);
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(13, true, false)]
    [InlineData(23, true, false)]
    [InlineData(4, false, false)]
    [InlineData(8, false, true)]
    [InlineData(18, false, true)]
    [InlineData(9, false, false)]
    public void Offers_come_by_the_number_of_city_visits(int visits, bool saucer, bool alien)
    {
        using var f = new CityFixture(CityFixture.Species(1));
        CityController.recommondCount = visits;
        Assert.Equal(saucer, f.City.ShouldShowAirplaneRequest());
        Assert.Equal(alien, f.City.ShouldShowCustomerRequest());
    }

    [Theory]
    [InlineData(1, 0.15f)]
    [InlineData(10, 0.15f)]
    [InlineData(11, 0.1f)]
    [InlineData(40, 0.05f)]
    [InlineData(51, 0.03f)]
    public void The_count_steps_faster_for_bigger_catches(int caught, float seconds) =>
        Assert.Equal(seconds, CityController.CountStepDelay(caught), 4);

    [Fact]
    public void The_field_of_view_keeps_the_width_of_a_sixteen_by_nine_screen() =>
        Assert.Equal(50f, CityController.CorrectFov(50f, 1f), 3);

    [Fact]
    public void Idle_gold_sends_food_along_the_belt_and_double_gold_runs_it_ten_times_faster()
    {
        using var f = new CityFixture(CityFixture.Species(2));
        f.RunTo(CityFlowStage.Home);
        var city = f.City;
        Assert.Empty(city.tfAndTweens);
        f.Host.RunSeconds(f.Economy.generateGoldGap + 0.1f);
        Assert.Single(city.tfAndTweens);
        var (food, tween) = city.tfAndTweens.First();
        Assert.True(food.Transform.IsChildOf(city.curBuilding!.baseTf));
        Assert.Equal(1f, tween.TimeScale);

        f.Economy.DoubleGold();
        Assert.Equal(10f, city.foodScale);
        Assert.All(city.tfAndTweens.Values, t => Assert.Equal(10f, t.TimeScale));
        // The belt is about 24 long: at ten times the speed an item is through in a few seconds.
        f.Host.RunSeconds(3f);
        Assert.DoesNotContain(tween, city.tfAndTweens.Values);
        Assert.True(tween.IsComplete || !tween.IsActive);
    }

    [Fact]
    public void Switching_worlds_shows_the_other_tower_with_its_floors_and_takes_saucer_crew_and_walkers_along()
    {
        using var f = new CityFixture(d =>
        {
            var full = CityShowcaseSave.Build(2, 1);
            d.animals.AddRange(full.animals);
            d.mapUpgradeDatas.Add(new Game.Persistence.MapUpgradeData());
            d.alienCount = 3;
        });
        f.RunTo(CityFlowStage.Home);
        var city = f.City;
        Assert.Equal(1, f.Economy.curMapIdx);
        var savanna = city.curBuilding!;
        Assert.Equal(3, city.etWalking!.ets.Count);
        city.islock = true;
        city.SetMapIdx(0, true);
        var farm = city.curBuilding!;
        Assert.NotSame(savanna, farm);
        Assert.False(savanna.GameObject.ActiveSelf);
        Assert.Equal(0, f.Economy.curMapIdx);
        Assert.Equal(10, city.curBuildingCount);
        Assert.Equal(16f * 10, city.floors[10].Transform.Position.Y, 3);
        Assert.Equal(CityController.RoofHeight(10), farm.roofTf.LocalPosition.Y, 3);
        Assert.True(city.carObj!.IsChildOf(farm.carRoot));
        Assert.False(city.islock);
        Assert.All(city.etWalking.ets, a => Assert.Contains(farm.alienSpots, s => s.curAnimal == a));
        f.Host.RunSeconds(1f);
        Assert.Equal(20, city.floors.Count);
    }

    [Fact]
    public void The_info_button_focuses_the_top_floor_and_hands_its_taps_to_the_animals()
    {
        using var f = new CityFixture(CityFixture.Species(3));
        f.RunTo(CityFlowStage.Home);
        var city = f.City;
        city.OnClickInfo();
        f.Host.RunSeconds(0.4f);
        Assert.True(city.zoomIn);
        Assert.Equal(16f * 3 + city.scrollMinY - 2f, city.cameraTf.Position.Y, 2);
        Assert.Equal(city.zoomInVal, city.mainCamera!.FieldOfView, 2);
        Assert.False(city.floors[3].GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        city.EnableCollier(3, true);
        Assert.True(city.floors[3].GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        city.EnableCollier(99, false); // no such floor: nothing happens

        city.OnZoomOut();
        city.MoveToBottom();
        f.Host.RunSeconds(0.4f);
        Assert.False(city.zoomIn);
        Assert.Equal(city.scrollMinY, city.cameraTf.Position.Y, 2);
        Assert.Equal(city.zoomOutVal, city.mainCamera.FieldOfView, 2);
    }

    [Fact]
    public void An_unlocked_elf_pops_into_its_room_and_flies_between_its_two_points()
    {
        using var f = new CityFixture(CityFixture.Species(2));
        f.RunTo(CityFlowStage.Home);
        var room = f.City.GetRoom(2)!;
        Assert.Null(room.elf);
        f.Economy.UnlockElf(2);
        Assert.NotNull(room.elf);
        Assert.False(room.elf!.GameObject.ActiveSelf);
        var pop = f.City.cityUI!.ufoUnlockView!;
        Assert.True(pop.IsOpen);
        Assert.Equal(ItemType.Elf, pop.CurType);
        f.Host.RunSeconds(0.6f);
        Assert.True(room.elf.GameObject.ActiveSelf);
        Assert.Equal(RoomBase.ElfScale, room.elf.LocalScale.X, 2);
        var start = room.elf.LocalPosition;
        var target = room.elfPos[room.elfPosIdx];
        f.Host.RunSeconds(RoomBase.ElfDelayMax + RoomBase.ElfFlightSeconds + 0.2f);
        Assert.NotEqual(start, room.elf.LocalPosition);
        Assert.Contains(room.elfPos, p => System.Numerics.Vector3.Distance(p, room.elf.LocalPosition) < 0.01f
            || System.Numerics.Vector3.Distance(p, target) < 0.01f);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.City;
using Game.Economy;
using Game.Foundation;
using Xunit;

namespace Game.Tests.City;

/// <summary>Rooms: skins revealed one by one, the dice board's steps and buildings.</summary>
public sealed class RoomTests
{
    [Fact]
    public void Two_new_skins_appear_a_fifth_of_a_second_apart_then_both_are_marked_shown_and_the_room_reports()
    {
        using var f = new CityFixture(d => Game.Tests.Economy.EconomyFixture.Caught(d, (1, [1, 0, 0, 0])));
        f.RunTo(CityFlowStage.Home);
        var room = f.City.GetRoom(1)!;
        var status = f.Economy.animalUnlockStatus[1];
        status[2] = new SkinRuntimeData { animalId = 1, id = 2, count = 1, hasShown = false };
        status[3] = new SkinRuntimeData { animalId = 1, id = 3, count = 1, hasShown = false };

        var start = Time.TimeSinceStart;
        float? done = null;
        var seen = new Dictionary<int, float>();
        room.CheckHasCatchedNew(null, () => done = Time.TimeSinceStart - start);
        while (done == null && Time.TimeSinceStart - start < 3f)
        {
            f.Host.RunFrame();
            foreach (var t in room.targets)
                if (t != null && t.GameObject.ActiveInHierarchy && t.GetComponent<CityAnimal>()!.skinIdx > 0)
                    seen.TryAdd(t.GetComponent<CityAnimal>()!.skinIdx, Time.TimeSinceStart - start);
            if (done == null) Assert.False(status[2].hasShown && !status[3].hasShown);
        }
        Assert.Equal([1, 2, 3], room.shownAimals);
        // Each pops 0.2 s after it is made; the second is made 0.2 s after the first.
        Assert.Equal(0.2f, seen[2] - seen[1], 1);
        Assert.True(status[2].hasShown && status[3].hasShown);
        Assert.NotNull(done);
        Assert.Equal(0.2f + 0.2f + 0.3f, done!.Value, 1);
    }

    static RichRoom Board(HeadlessHost host)
    {
        var go = new GameObject("Board");
        var room = go.AddComponent<RichRoom>();
        room.richBlockUnits = Enumerable.Range(0, RichRoom.BlockCount).Select(i =>
        {
            var b = new GameObject("block" + i, go.Transform).AddComponent<RichBlockUnit>();
            b.tf = b.Transform;
            b.flag = new GameObject("flag", b.Transform);
            return b;
        }).ToArray();
        return room;
    }

    [Theory]
    [InlineData(3, new int[] { }, 3)]
    [InlineData(3, new[] { 3 }, 4)]
    [InlineData(6, new[] { 6 }, 1)]
    [InlineData(5, new[] { 5, 6, 1 }, 2)]
    [InlineData(2, new[] { 1, 2, 3, 4, 5, 6 }, 2)]
    public void A_taken_landing_block_raises_the_step_and_six_wraps_to_one(int rolled, int[] taken, int step)
    {
        using var host = new HeadlessHost();
        var room = Board(host);
        foreach (var t in taken) room.richBlockUnits[t % RichRoom.BlockCount].curAnimal = new GameObject("other").Transform;
        Assert.Equal(step, room.PickStep(0, rolled));
    }

    [Fact]
    public void A_block_gets_a_building_for_its_owner_and_a_second_only_when_the_owner_lands_again()
    {
        using var host = new HeadlessHost();
        GameRandom.Current = new GameRandom(5);
        var room = Board(host);
        var block = room.richBlockUnits[4];
        var house = new Template("test/house", _ => { });
        var animal = new GameObject("a").Transform;
        block.OnRoleEnter(0, animal, house);
        Assert.Equal(0, block.ownerSkinIdx);
        Assert.False(block.flag!.ActiveSelf);
        Assert.Single(block.buildings);
        block.OnRoleExit();
        block.OnRoleEnter(1, animal, house);
        Assert.Single(block.buildings);
        block.OnRoleEnter(0, animal, house);
        block.OnRoleEnter(0, animal, house);
        Assert.Equal(2, block.buildings.Count);
        Assert.Equal(0.85f, block.buildings[1].Transform.LocalPosition.Y - block.buildings[0].Transform.LocalPosition.Y, 3);
        GameRandom.Current = new GameRandom();
    }

    [Fact]
    public void Every_shipped_room_is_lived_in_animals_visit_most_spots_use_its_prop_and_nobody_is_lost()
    {
        using var f = new CityFixture(d =>
        {
            var full = CityShowcaseSave.Build(2, 1);
            d.animals.AddRange(full.animals);
            d.mapUpgradeDatas.Add(new Game.Persistence.MapUpgradeData());
        });
        f.RunTo(CityFlowStage.Home);
        var city = f.City;
        foreach (var world in new[] { 1, 0 })
        {
            if (world != f.Economy.curMapIdx) city.SetMapIdx(world, true);
            var rooms = city.animalDatas.Select(a => city.GetRoom(a.animalId)!).Where(r => r is not RichRoom).ToArray();
            var used = rooms.ToDictionary(r => r, _ => new HashSet<string>());
            for (var frame = 0; frame < 60 * 150; frame++)
            {
                f.Host.RunFrame();
                if (frame % 10 != 0) continue;
                foreach (var r in rooms)
                    foreach (var s in r.allSpots)
                        if (s.curAnimal != null && !s.isInTransition) used[r].Add(s.GameObject.Name);
            }
            foreach (var r in rooms)
            {
                var name = r.csvAnimalUnit!.Habitat;
                var spots = used[r];
                Assert.True(spots.Count >= 8, $"{name}: only {string.Join(", ", spots)}");
                Assert.True(r.allSpots.Any(s => s.spotType == SpotType.Event && spots.Contains(s.GameObject.Name)), $"{name}: prop unused, used {string.Join(", ", spots)}");
                // Four animals, each on exactly one spot (or vanished behind the door).
                var owners = r.allSpots.Select(s => s.curAnimal).Where(a => a != null).ToList();
                Assert.Equal(4, owners.Count);
                Assert.Equal(4, owners.Distinct().Count());
            }
        }
    }
}

using System.Numerics;
using Engine.Models;
using Game.Data;
using Xunit;

namespace Game.Tests.Props;

/// <summary>
/// Every model the shipped data names, and every prop the scenes place, loads and carries the states
/// and sockets its use needs; the pieces fit where the scenes put them.
/// </summary>
public sealed class PropModelTests : IDisposable
{
    static readonly string[] SaucerStates = ["Idle1", "Idle2"];
    static readonly string[] SaucerSockets = ["roleRoot"];
    static readonly string[] AlienStates = ["Idle", "Idle1", "Fly1", "Walk"];
    static readonly string[] RoomSockets = ["place1", "place2", "place3", "place4", "elf1", "elf2"];
    static readonly string[] TowerSockets =
        ["baseTf", "initPos", "middlePos", "endPos", "roof", "elevator", "elevatorTop", "roleRoot", "alienSpot1"];
    static readonly string[] None = [];

    public PropModelTests() => DataManager.Reset();

    public void Dispose() => DataManager.Reset();

    /// <summary>(resource path, states it must have, sockets it must have) for every model the tables and settings name.</summary>
    public static TheoryData<string, string[], string[]> NamedByData()
    {
        var data = DataManager.Reset();
        var rows = new TheoryData<string, string[], string[]>();
        var seen = new HashSet<string>();
        void Add(string path, string[] states, string[] sockets)
        {
            if (seen.Add(path)) rows.Add(path, states, sockets);
        }
        foreach (var u in data.LoadCsvData<CsvAirship>(CsvAirship.fileName).units) Add(u.Prefab, SaucerStates, SaucerSockets);
        foreach (var u in data.LoadCsvData<CsvAlien>(CsvAlien.fileName).units) Add(u.Prefab, AlienStates, None);
        foreach (var a in data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName).units)
        {
            Add(a.Habitat, None, RoomSockets);
            Add(a.GameScene, None, None);
        }
        var prefabs = SettingsLoader.LoadPrefabSetting();
        foreach (var u in prefabs.ufos) Add(u.ufo, SaucerStates, SaucerSockets);
        foreach (var m in prefabs.mapSettings)
        {
            Add(m.building, None, TowerSockets);
            Add(m.resourseGroup, None, None);
        }
        DataManager.Reset();
        return rows;
    }

    /// <summary>The props the scenes place by their own paths.</summary>
    public static TheoryData<string, string[], string[]> PlacedByScenes()
    {
        var rows = new TheoryData<string, string[], string[]>
        {
            // Herd objects all play "Run" when the saucer lands; the car is placed playing "Run" and starts in "Idle1".
            { "Models/Run/Key", ["Idle1", "Run"], None },
            { "Models/Run/GoldPile", ["Fly1", "Run"], None },
            { "Models/Run/Car", ["Idle1", "Run"], ["seat1", "seat2", "seat3", "seat4", "seat5"] },
            { "Models/City/GymBar", None, None },
            { "Models/City/CatTree", None, ["ride"] },
            { "Models/City/Carousel", None, ["ride"] },
            { "Models/City/MachineArm", None, None },
            { "Models/City/Die", None, ["number1", "number2", "number3", "number4", "number5", "number6"] },
            { "Models/City/BoardFlag", None, None },
        };
        for (var k = 1; k <= 4; k++) rows.Add($"Models/City/BoardHouse_{k}", None, None);
        foreach (var food in new[] { "Corn", "Carrot", "Apple", "Milk", "Egg", "Banana", "Melon", "Meat", "Leaves", "Fish" })
            rows.Add("Models/City/Food_" + food, None, None);
        foreach (var world in new[] { "Farm", "Savanna" })
        {
            rows.Add($"Buildings/{world}/Roof", None, ["pad", "lever", "flyEffect"]);
            rows.Add($"Buildings/{world}/Pad", ["Run"], ["plat"]);
            rows.Add($"Buildings/{world}/Lever", ["Run"], None);
            rows.Add($"Buildings/{world}/Shaft", None, None);
            rows.Add($"Buildings/{world}/ShaftTop", None, None);
            rows.Add($"Buildings/{world}/Cabin", None, None);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(NamedByData))]
    [MemberData(nameof(PlacedByScenes))]
    public void Loads_with_the_states_and_sockets_its_use_needs(string path, string[] states, string[] sockets)
    {
        var model = ModelLibrary.Load(path);
        Assert.NotEmpty(model.Parts);
        Assert.All(states, s => Assert.True(model.HasState(s), $"{path} lacks the state {s}"));
        Assert.All(sockets, s => Assert.True(model.GetSocket(s) != null, $"{path} lacks the socket {s}"));
    }

    [Fact]
    public void Every_prop_file_parses_and_its_keys_stay_within_their_state()
    {
        var paths = PropModels.AllPaths().ToArray();
        Assert.True(paths.Length >= 90, $"only {paths.Length} prop models");
        foreach (var path in paths)
        {
            var model = ModelLibrary.Load(path);
            foreach (var clip in model.States)
                foreach (var ch in clip.Channels)
                    Assert.True(ch.Times[^1] <= clip.Duration + 1e-3f, $"{path} {clip.Name}: a key at {ch.Times[^1]} s after the state's end");
        }
    }

    [Fact]
    public void The_car_seats_are_the_five_rider_places_of_the_car()
    {
        var car = ModelLibrary.Load("Models/Run/Car");
        Vector3[] places = [new(0.59f, 1.57f, -1), new(-0.59f, 1.57f, -1), new(0.59f, 1.57f, -2), new(-0.59f, 1.57f, -2), new(0, 1.57f, -3)];
        for (var i = 0; i < places.Length; i++)
            Assert.True(Vector3.Distance(places[i], PropModels.SocketPosition(car, $"seat{i + 1}")) < 1e-3f, $"seat{i + 1}");
        // The riders stand on the bed, inside the car's collider.
        Assert.All(places, p => Assert.True(car.Collider.Contains(p)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_saucer_stands_on_its_feet_with_the_crew_seat_inside_it(int id)
    {
        var saucer = ModelLibrary.Load($"Models/Saucers/Saucer_{id}");
        // On the pad the saucer's origin is the pad's top: nothing hangs below it, nothing floats above it.
        Assert.InRange(saucer.LocalBounds.Min.Y, -0.05f, 0.05f);
        var seat = PropModels.SocketPosition(saucer, "roleRoot");
        Assert.True(saucer.LocalBounds.Contains(seat), $"the seat {seat} lies outside the saucer");
        Assert.InRange(seat.Y, 0.5f, saucer.LocalBounds.Max.Y - 0.8f);
        Assert.Equal(seat, PropModels.SocketPosition(saucer, "crewSeat"));
    }

    [Fact]
    public void Eight_saucers_and_eight_aliens_are_all_different()
    {
        static string Shape(ModelAsset m) => string.Join(";", m.Parts.Select(p => $"{p.Primitive}{p.Size}{p.Color}"));
        Assert.Equal(8, Enumerable.Range(1, 8).Select(i => Shape(ModelLibrary.Load($"Models/Saucers/Saucer_{i}"))).Distinct().Count());
        Assert.Equal(8, Enumerable.Range(1, 8).Select(i => Shape(ModelLibrary.Load($"Models/Aliens/Alien_{i}"))).Distinct().Count());
    }

    public static TheoryData<string> Species()
    {
        var rows = new TheoryData<string>();
        foreach (var s in new[] { "Pig", "Sheep", "Cow", "Chicken", "Duck", "Goat", "Horse", "Rabbit", "Dog", "Cat",
                     "Monkey", "Giraffe", "Ostrich", "Elephant", "Zebra", "Lion", "Hippo", "Rhino", "Camel", "Kangaroo" })
            rows.Add(s);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void A_ground_tile_covers_one_block_and_lies_flat_when_turned_like_the_run_turns_it(string species)
    {
        var tile = ModelLibrary.Load("Ground/" + species);
        // The run lays each tile turned 90 degrees about X with its centre 240 into its block.
        var laid = tile.LocalBounds.Transformed(Matrix4x4.CreateFromQuaternion(PropModels.Euler(new Vector3(90, 0, 0))));
        Assert.InRange(laid.Min.Z, -240.01f, -239.99f);
        Assert.InRange(laid.Max.Z, 239.99f, 240.01f);
        Assert.True(laid.Min.X <= -50f && laid.Max.X >= 50f, "the land is narrower than the view");
        // The land's surface is the track's height; rocks may sink into it a little, nothing hangs below it.
        var plate = tile.Parts.Single(p => p.Name == "plate");
        var surface = Vector3.Transform(new Vector3(0, 0.5f, 0), plate.ShapeMatrix * PropModels.RestFrames(tile)[plate.Index]);
        Assert.InRange(Vector3.Transform(surface, PropModels.Euler(new Vector3(90, 0, 0))).Y, -0.01f, 0.01f);
        Assert.InRange(laid.Min.Y, -1.5f, 0f);
        Assert.True(laid.Max.Y > 5f, "the scenery stands below the ground");
        // "_BlendRatio" has something to blend: the plate and its bands carry far colours.
        Assert.NotNull(plate.BlendColor);
        Assert.NotEqual(plate.Color, plate.BlendColor!.Value);
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void A_habitat_floor_is_one_storey_with_its_spots_inside_the_room(string species)
    {
        var room = ModelLibrary.Load("Habitats/" + species);
        // Floors stack 16 apart; the tap collider is the storey.
        Assert.InRange(room.Collider.Min.Y, -0.01f, 0.01f);
        Assert.InRange(room.Collider.Max.Y, 15.99f, 16.01f);
        foreach (var s in room.SocketList)
            Assert.True(room.Collider.Contains(PropModels.SocketPosition(room, s.Name)), $"{species}: socket {s.Name} lies outside the room");
        // Every room has exactly one thing its event spot or board uses.
        var uses = new[] { "bath", "gym", "machine", "prop_CatTree", "prop_Carousel", "dice" }.Count(n => room.GetSocket(n) != null);
        Assert.Equal(1, uses);
    }

    [Fact]
    public void The_dice_room_has_twelve_blocks_a_die_and_a_stand_on_every_block()
    {
        var room = ModelLibrary.Load("Habitats/Zebra");
        for (var c = 1; c <= 12; c++)
        {
            Assert.NotNull(room.GetSocket($"block{c}"));
            Assert.NotNull(room.GetSocket($"stand{c}"));
            Assert.NotNull(room.GetSocket($"prop_BoardFlag.{c}"));
        }
        Assert.NotNull(room.GetSocket("dice"));
        Assert.Null(room.GetSocket("block13"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_die_rotation_of_a_number_turns_that_face_up(int number)
    {
        var die = ModelLibrary.Load("Models/City/Die");
        var turn = PropModels.Euler(die.GetSocket($"number{number}")!.Rotation);
        var pips = die.Parts.Select((p, i) => (p, i)).Where(x => x.p.Name.StartsWith($"pip{number}_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(number, pips.Length);
        foreach (var (_, i) in pips)
            Assert.True(Vector3.Transform(PropModels.PartCentre(die, i), turn).Y > 0.65f, $"a pip of {number} is not on top");
    }

    [Theory]
    [InlineData("Farm")]
    [InlineData("Savanna")]
    public void The_tower_pieces_meet_where_the_city_puts_them(string world)
    {
        var tower = ModelLibrary.Load("Buildings/" + world);
        var roof = ModelLibrary.Load($"Buildings/{world}/Roof");
        var pad = ModelLibrary.Load($"Buildings/{world}/Pad");
        var cabin = ModelLibrary.Load($"Buildings/{world}/Cabin");
        // With no floor built the roof rests at 16 - 1.3, on top of the base.
        Assert.Equal(new Vector3(0, 14.7f, 0), PropModels.SocketPosition(tower, "roof"));
        Assert.InRange(tower.LocalBounds.Max.Y, 15.5f, 16.5f);
        // The saucer rests 5 above the pad's parent, which is where the plate's top is.
        Assert.True(Vector3.Distance(new Vector3(0, 5, 0), PropModels.SocketPosition(pad, "plat")) < 1e-3f);
        Assert.Equal(Vector3.Zero, PropModels.SocketPosition(roof, "pad"));
        // The cabin's floor meets the room floor (0.66 above the floor's origin) at a floor's shaft height.
        var cabinFloorTop = cabin.Parts.Where(p => p.Name == "floor").Select(p => p.Position.Y + p.Size.Y / 2).Single();
        Assert.InRange(cabinFloorTop - 1.2f, 0.55f, 0.75f);
        // The food path runs from the hatch to the vault on the plaza, below the first floor.
        Assert.All(new[] { "initPos", "middlePos", "endPos" }, s => Assert.InRange(PropModels.SocketPosition(tower, s).Y, 0.3f, 3f));
    }
}

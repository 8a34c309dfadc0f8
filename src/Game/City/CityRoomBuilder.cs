using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;

namespace Game.City;

/// <summary>
/// Makes one habitat floor: the room model with its props, the room behaviour, and the graph of spots the
/// animals move along (four places, the rug and the window, the ramp to the loft, the door, a queue and the
/// room's own prop).
/// </summary>
public static class CityRoomBuilder
{
    public const float WalkSpeed = 3f;
    public const float RampSpeed = 2.2f;
    public const float JumpTime = 0.8f;
    public const float FloorY = 0.66f;
    /// <summary>Where the queue stands from the prop's spot, toward the room's middle.</summary>
    public static readonly Vector3 QueueOffset = new(3.4f, 0f, 2.2f);
    public static readonly Vector2 PlaceStay = new(8f, 15f), LoftStay = new(10f, 18f), PropStay = new(6f, 10f);
    static readonly string[] Places = ["place1", "place2", "place3", "place4"];
    static readonly string[] BuildingModels = ["Models/City/BoardHouse_1", "Models/City/BoardHouse_2", "Models/City/BoardHouse_3", "Models/City/BoardHouse_4"];

    public static GameObject Build(string path, Transform parent)
    {
        var floor = ModelLibrary.Instantiate(path, parent);
        floor.Tag = City.FloorTag;
        var renderer = floor.GetComponent<ModelRenderer>()!;
        var asset = renderer.Model!;
        var props = PlaceProps(renderer);
        if (asset.GetSocket("dice") != null) BuildDiceRoom(floor, renderer, props);
        else BuildRoom(floor, renderer, props);
        return floor;
    }

    static Dictionary<string, GameObject> PlaceProps(ModelRenderer renderer)
    {
        var props = new Dictionary<string, GameObject>();
        foreach (var s in renderer.Model!.SocketList)
        {
            if (!s.Name.StartsWith("prop_", StringComparison.Ordinal)) continue;
            var name = s.Name[5..];
            var dot = name.IndexOf('.');
            var model = dot >= 0 ? name[..dot] : name;
            var at = renderer.GetSocket(s.Name);
            if (at == null || !ModelLibrary.Exists("Models/City/" + model)) continue;
            var go = ModelLibrary.Instantiate("Models/City/" + model, at);
            go.GetComponent<Animator>()?.Play("Idle1");
            props[name] = go;
        }
        if (renderer.GetSocket("armRoot") is { } arm && ModelLibrary.Exists("Models/City/MachineArm"))
        {
            var go = ModelLibrary.Instantiate("Models/City/MachineArm", arm);
            go.Transform.LocalPosition = new Vector3(-5.16f, 0, 0);
            props["MachineArm"] = go;
        }
        return props;
    }

    static RoomSpot? Spot(ModelRenderer r, string socket, SpotType type, Vector2 stay)
    {
        var at = r.GetSocket(socket);
        return at == null ? null : MakeSpot(at, type, stay, r.Transform);
    }

    static RoomSpot MakeSpot(Transform at, SpotType type, Vector2 stay, Transform room)
    {
        var spot = at.GameObject.AddComponent<RoomSpot>();
        spot.tf = at;
        spot.spotType = type;
        spot.stayDuration = stay;
        spot.roomRoot = room;
        return spot;
    }

    static void Walk(RoomSpot? from, RoomSpot? to, float speed = WalkSpeed)
    {
        if (from != null && to != null && from != to) from.transations.Add(new RoomSpotTransation(to, speed, speedBased: true));
    }

    static void Jump(RoomSpot? from, RoomSpot? to)
    {
        if (from != null && to != null) from.transations.Add(new RoomSpotTransation(to, JumpTime, isJump: true));
    }

    static void BuildRoom(GameObject floor, ModelRenderer r, Dictionary<string, GameObject> props)
    {
        var room = floor.AddComponent<RoomBase>();
        var places = Places.Select(p => Spot(r, p, SpotType.Idle, PlaceStay)).Where(s => s != null).Cast<RoomSpot>().ToArray();
        var rug = Spot(r, "spot5", SpotType.Idle, PlaceStay);
        var window = Spot(r, "spot6", SpotType.Idle, PlaceStay);
        if (window != null) window.actionName = "Idle3";
        var ramp1 = Spot(r, "ramp1", SpotType.Transit, PlaceStay);
        var ramp2 = Spot(r, "ramp2", SpotType.Transit, PlaceStay);
        var loft = Spot(r, "loft", SpotType.Idle, LoftStay);
        var door = Spot(r, "door", SpotType.Disappear, PlaceStay);
        var (prop, jumpOn) = EventSpot(r, props);
        RoomSpot? queue = null;
        if (prop != null)
        {
            var q = new GameObject("queue", r.Transform);
            var p = r.Transform.InverseTransformPoint(prop.tf.Position);
            q.Transform.LocalPosition = new Vector3(p.X + QueueOffset.X, FloorY, p.Z + QueueOffset.Z);
            q.Transform.LocalEulerAngles = new Vector3(0, -60f, 0);
            queue = MakeSpot(q.Transform, SpotType.Wait, PropStay, r.Transform);
            // Entry 0 is the prop: the queue lets its animal on as soon as the prop is free.
            if (jumpOn) Jump(queue, prop); else Walk(queue, prop);
            foreach (var place in places) Walk(queue, place);
            foreach (var place in places) Walk(prop, place);
        }

        foreach (var place in places)
        {
            foreach (var other in places) Walk(place, other);
            Walk(place, rug);
            Walk(place, window);
            Walk(place, ramp1);
            Walk(place, door);
            Walk(place, queue);
        }
        foreach (var place in places) { Walk(rug, place); Walk(window, place); }
        // The prop is the room's treat: the rug and the window lead to its queue too.
        Walk(rug, queue);
        Walk(window, queue);
        // The ramp: entry 0 leads up to the loft; coming down it spreads to the room.
        Walk(ramp1, ramp2, RampSpeed);
        Walk(ramp1, places.ElementAtOrDefault(2));
        Walk(ramp1, places.ElementAtOrDefault(3));
        Walk(ramp1, rug);
        Walk(ramp2, loft, RampSpeed);
        Walk(ramp2, ramp1, RampSpeed);
        Walk(loft, ramp2, RampSpeed);
        if (ramp1 != null) ramp1.rotateOnTransition = false;
        room.roomSpots = places;
        room.isSpotRandom = true;
        ApplyElf(room, r);
    }

    /// <summary>The room's prop spot and its handler; true when the animal jumps onto it.</summary>
    static (RoomSpot?, bool) EventSpot(ModelRenderer r, Dictionary<string, GameObject> props)
    {
        if (Spot(r, "bath", SpotType.Event, PropStay) is { } bath)
        {
            bath.eventHandler = new BathRotateHandler();
            return (bath, true);
        }
        if (Spot(r, "gym", SpotType.Event, PropStay) is { } gym)
        {
            gym.eventHandler = new GymRoomHandler { item = props.GetValueOrDefault("GymBar")?.Transform };
            return (gym, true);
        }
        if (Spot(r, "machine", SpotType.Event, PropStay) is { } machine)
        {
            machine.eventHandler = new SuperHeroRoomHandler { machineArm = props.GetValueOrDefault("MachineArm")?.Transform };
            machine.actionName = "Idle2";
            return (machine, false);
        }
        foreach (var key in new[] { "CatTree", "Carousel" })
        {
            if (!props.TryGetValue(key, out var perch)) continue;
            var ride = perch.GetComponent<ModelRenderer>()?.GetSocket("ride");
            if (ride == null) continue;
            var spot = MakeSpot(ride, SpotType.Event, PropStay, r.Transform);
            spot.eventHandler = new CatRoomHandler();
            return (spot, true);
        }
        return (null, false);
    }

    static void ApplyElf(RoomBase room, ModelRenderer r)
    {
        var a = r.Model!.GetSocket("elf1");
        var b = r.Model!.GetSocket("elf2");
        if (a == null || b == null) return;
        room.elfPos = [a.Position, b.Position];
        room.elfRotation = [a.Rotation, b.Rotation];
    }

    static void BuildDiceRoom(GameObject floor, ModelRenderer r, Dictionary<string, GameObject> props)
    {
        var room = floor.AddComponent<RichRoom>();
        var blocks = new List<RichBlockUnit>();
        for (var c = 1; c <= RichRoom.BlockCount; c++)
        {
            var at = r.GetSocket($"block{c}");
            var stand = r.Model!.GetSocket($"stand{c}");
            if (at == null || stand == null) continue;
            var unit = at.GameObject.AddComponent<RichBlockUnit>();
            unit.tf = at;
            unit.localPosition = stand.Position;
            unit.localRotation = stand.Rotation;
            unit.flag = props.GetValueOrDefault($"BoardFlag.{c}");
            blocks.Add(unit);
        }
        room.richBlockUnits = blocks.ToArray();
        room.dice = props.GetValueOrDefault("Die")?.Transform;
        if (ModelLibrary.Exists("Models/City/Die"))
        {
            var die = ModelLibrary.Load("Models/City/Die");
            for (var i = 1; i <= 6; i++) room.numberRotation[i] = die.GetSocket($"number{i}")?.Rotation ?? Vector3.Zero;
        }
        room.buildingPrefabs = BuildingModels.Select(p => ModelLibrary.Exists(p) ? ModelLibrary.GetTemplate(p) : null).ToArray();
        ApplyElf(room, r);
    }
}

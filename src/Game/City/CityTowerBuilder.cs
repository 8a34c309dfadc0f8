using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Game.Presentation;

namespace Game.City;

/// <summary>Puts one world's tower together from its pieces: base, roof, pad, lever, shaft, cabin and the food path.</summary>
public static class CityTowerBuilder
{
    /// <summary>Food items that ride each world's belt.</summary>
    public static readonly Dictionary<string, string[]> Foods = new()
    {
        ["Farm"] = ["Corn", "Carrot", "Apple", "Milk", "Egg"],
        ["Savanna"] = ["Banana", "Melon", "Meat", "Leaves", "Fish"],
    };
    public const int AlienSpotCount = 8;
    public const float AlienWalkSpeed = 2.2f;
    public static readonly Vector2 AlienStay = new(4f, 9f);

    public static BuildingData Build(string path, Transform parent)
    {
        var world = path[(path.LastIndexOf('/') + 1)..];
        var holder = new GameObject(world + " tower", parent);
        // The scenery round the tower: fields, fences, trees or the savanna's mesas.
        if (ModelLibrary.Exists("Groups/" + world)) ModelLibrary.Instantiate("Groups/" + world, holder.Transform);

        var tower = ModelLibrary.Instantiate(path, holder.Transform);
        tower.Transform.LocalPosition = Vector3.Zero;
        var data = holder.AddComponent<BuildingData>();
        var model = tower.GetComponent<ModelRenderer>()!;
        var asset = model.Model!;
        Transform Socket(ModelRenderer r, string name) => r.GetSocket(name) ?? r.Transform;

        data.baseTf = Socket(model, "baseTf");
        data.initPos = asset.GetSocket("initPos")?.Position ?? Vector3.Zero;
        data.middlePos = asset.GetSocket("middlePos")?.Position ?? Vector3.Zero;
        data.endPos = asset.GetSocket("endPos")?.Position ?? Vector3.Zero;
        data.roleRoot = Socket(model, "roleRoot");
        data.elevatorTopHome = Socket(model, "elevatorTop");

        var roof = ModelLibrary.Instantiate($"{path}/Roof", holder.Transform);
        roof.Transform.LocalPosition = new Vector3(0, City.RoofHeight(0), 0);
        data.roofTf = roof.Transform;
        var roofModel = roof.GetComponent<ModelRenderer>()!;
        var pad = ModelLibrary.Instantiate($"{path}/Pad", Socket(roofModel, "pad"));
        data.platAni = pad.GetComponent<Animator>();
        data.platAni?.Play("Idle");
        pad.AddComponent<BouncingAniCallback>();
        data.plat = Socket(pad.GetComponent<ModelRenderer>()!, "plat");
        var lever = ModelLibrary.Instantiate($"{path}/Lever", Socket(roofModel, "lever"));
        data.handleAni = lever.GetComponent<Animator>();
        data.handleAni?.Play("Idle");
        var fx = new GameObject("flyEffect", Socket(roofModel, "flyEffect"));
        data.flyEffect = Effects.AddTo(fx, Effects.Launch);
        data.carRoot = new GameObject("carRoot", data.plat).Transform;

        data.elevatorBody = ModelLibrary.GetTemplate($"{path}/Shaft");
        data.elevatorTop = ModelLibrary.Instantiate($"{path}/ShaftTop", data.elevatorTopHome).Transform;
        data.elevatorBox = ModelLibrary.Instantiate($"{path}/Cabin", Socket(model, "elevator")).Transform;
        data.elevatorBox.LocalPosition = new Vector3(0, City.CabinRest, 0);

        if (Foods.TryGetValue(world, out var foods))
            data.foods = foods.Where(f => ModelLibrary.Exists("Models/City/Food_" + f)).Select(f => ModelLibrary.GetTemplate("Models/City/Food_" + f)).ToArray();

        data.alienSpots = PlazaSpots(model);
        return data;
    }

    /// <summary>The plaza's spots: each leads to every other, so the aliens stroll from one to the next.</summary>
    static RoomSpot[] PlazaSpots(ModelRenderer model)
    {
        var spots = new List<RoomSpot>();
        for (var i = 1; i <= AlienSpotCount; i++)
        {
            var at = model.GetSocket($"alienSpot{i}");
            if (at == null) continue;
            var spot = at.GameObject.AddComponent<RoomSpot>();
            spot.tf = at;
            spot.spotType = SpotType.Idle;
            spot.stayDuration = AlienStay;
            spot.idleName = "Idle";
            spot.actionName = "Idle1";
            spot.returnIdle1 = true;
            spot.rotateOnIdle = false;
            spot.roomRoot = model.Transform;
            spots.Add(spot);
        }
        foreach (var s in spots)
            foreach (var t in spots)
                if (s != t) s.transations.Add(new RoomSpotTransation(t, AlienWalkSpeed, speedBased: true));
        return spots.ToArray();
    }
}

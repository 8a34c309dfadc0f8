using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Game.Presentation;

namespace Desktop.Gallery;

/// <summary>
/// Each world's tower put together as the city puts it: the scenery set, the base, every habitat floor with a
/// shaft piece at (-3.4, -1.2, -11), the shaft top, the cabin riding the shaft, the roof with pad and lever,
/// the saucer and its crew on the pad, the standing crew, walking aliens and food on the gold path.
/// </summary>
public static class PropsGalleryCity
{
    const float FloorHeight = 16f;
    static readonly string[] Farm = ["Pig", "Sheep", "Cow", "Chicken", "Duck", "Goat", "Horse", "Rabbit", "Dog", "Cat"];
    static readonly string[] Savanna = ["Monkey", "Giraffe", "Ostrich", "Elephant", "Zebra", "Lion", "Hippo", "Rhino", "Camel", "Kangaroo"];
    static readonly string[] FarmFood = ["Corn", "Carrot", "Apple", "Milk", "Egg"];
    static readonly string[] SavannaFood = ["Banana", "Melon", "Meat", "Leaves", "Fish"];
    // The city sees the tower from +z, so its sun shines from that side.
    static readonly Vector3 CityLight = Vector3.Normalize(new Vector3(-0.35f, -0.62f, -0.7f));

    public static IEnumerable<PropsGalleryView> Build()
    {
        var views = new List<PropsGalleryView>();
        views.AddRange(Tower("farm", "Farm", new Vector3(-1000, 0, 0), Farm, FarmFood, 2, 1));
        views.AddRange(Tower("savanna", "Savanna", new Vector3(-1600, 0, 0), Savanna, SavannaFood, 6, 5));
        return views;
    }

    static IEnumerable<PropsGalleryView> Tower(string name, string world, Vector3 origin, string[] species, string[] foods, int saucer, int alien)
    {
        var root = new GameObject(world + " city");
        root.Transform.Position = origin;
        PropsGallery.Place("Groups/" + world, Vector3.Zero, 0f, 1f, root.Transform);
        var tower = PropsGallery.Place("Buildings/" + world, Vector3.Zero, 0f, 1f, root.Transform);
        if (tower == null) yield break;
        var towerModel = tower.GetComponent<ModelRenderer>()!;

        Transform? lastShaft = null;
        for (var k = 0; k < species.Length; k++)
        {
            var floor = PropsGallery.Place("Habitats/" + species[k], new Vector3(0, FloorHeight * (k + 1), 0), 0f, 1f, tower.Transform);
            if (floor == null) continue;
            var shaft = PropsGallery.Place($"Buildings/{world}/Shaft", new Vector3(-3.4f, -1.2f, -11f), 0f, 1f, floor.Transform);
            lastShaft = shaft?.Transform ?? lastShaft;
            FillRoom(floor, species[k], k);
        }
        var n = species.Length;
        PropsGallery.Place($"Buildings/{world}/ShaftTop", Vector3.Zero, 0f, 1f, lastShaft ?? towerModel.GetSocket("elevatorTop"));
        var elevator = towerModel.GetSocket("elevator");
        var cabin = PropsGallery.Place($"Buildings/{world}/Cabin", new Vector3(0, 5.5f, 0), 0f, 1f, elevator);
        if (cabin != null)
        {
            var ride = cabin.AddComponent<PropsGalleryShuttle>();
            ride.From = new Vector3(0, 5.5f, 0);
            ride.To = new Vector3(0, FloorHeight * 3 - 1.2f, 0);
            ride.Travel = 4f;
        }

        var roof = PropsGallery.Place($"Buildings/{world}/Roof", new Vector3(0, FloorHeight * n + FloorHeight - 1.3f, 0), 0f, 1f, tower.Transform);
        if (roof != null)
        {
            var roofModel = roof.GetComponent<ModelRenderer>()!;
            var pad = PropsGallery.Place($"Buildings/{world}/Pad", Vector3.Zero, 0f, 1f, roofModel.GetSocket("pad"));
            var lever = PropsGallery.Place($"Buildings/{world}/Lever", Vector3.Zero, 0f, 1f, roofModel.GetSocket("lever"));
            var plat = pad?.GetComponent<ModelRenderer>()?.GetSocket("plat");
            if (plat != null)
            {
                var carRoot = new GameObject("carRoot", plat);
                var ufo = PropsGallery.Place($"Models/Saucers/Saucer_{saucer}", Vector3.Zero, 0f, 1.5f, carRoot.Transform, "Idle1");
                if (ufo != null) PropsGallery.Seat(ufo, $"Models/Aliens/Alien_{alien}");
            }
            var fx = new GameObject("flyEffect", roofModel.GetSocket("flyEffect"));
            var launch = root.AddComponent<PropsGalleryLaunch>();
            launch.Pad = pad?.GetComponent<Animator>();
            launch.Lever = lever?.GetComponent<Animator>();
            Effects.AddTo(fx, Effects.Launch);
            launch.Effect = fx.GetComponent<ParticleBurst>();
            launch.Every = 7f;
        }

        // The standing crew member, aliens walking the plaza, and food riding the gold path.
        PropsGallery.Place($"Models/Aliens/Alien_{alien}", Vector3.Zero, 0f, 1f, towerModel.GetSocket("roleRoot"), "Idle1");
        for (var i = 0; i < 4; i++)
        {
            var spot = towerModel.GetSocket($"alienSpot{i + 1}");
            var walker = PropsGallery.Place($"Models/Aliens/Alien_{(alien + i) % 8 + 1}", Vector3.Zero, 0f, 1.5f, spot);
            if (walker == null) continue;
            var cycle = walker.AddComponent<PropsGalleryStateCycle>();
            cycle.States = ["Idle", "Walk", "Idle1"];
            cycle.Offset = i * 1.3f;
        }
        var baseTf = towerModel.GetSocket("baseTf");
        var model = towerModel.Model!;
        var path = tower.AddComponent<PropsGalleryFoodPath>();
        path.From = model.GetSocket("initPos")!.Position;
        path.Middle = model.GetSocket("middlePos")!.Position;
        path.End = model.GetSocket("endPos")!.Position;
        var items = new List<Transform>();
        foreach (var f in foods)
            if (PropsGallery.Place("Models/City/Food_" + f, path.From, 0f, 1f, baseTf) is { } item) items.Add(item.Transform);
        path.Items = items.ToArray();
        path.Speed = 2f;

        var x = origin.X;
        var top = FloorHeight * n + FloorHeight - 1.3f + 5f;
        yield return new PropsGalleryView(name, new Vector3(x, 100, 235), new Vector3(x, 96, 0), 50f) { LightDirection = CityLight, FogStart = 260f, FogEnd = 700f };
        yield return new PropsGalleryView(name + "-base", new Vector3(x, 30, 95), new Vector3(x, 12, 0), 50f) { LightDirection = CityLight, FogStart = 260f, FogEnd = 700f };
        yield return new PropsGalleryView(name + "-top", new Vector3(x, top + 9, 95), new Vector3(x, top + 1, 0), 18f) { LightDirection = CityLight, FogStart = 260f, FogEnd = 700f };
        for (var k = 0; k < n; k += 2)
        {
            var y = FloorHeight * (k + 1) + FloorHeight;
            yield return new PropsGalleryView($"{name}-floor{k}", new Vector3(x, y + 12, 95), new Vector3(x, y, 0), 24f) { LightDirection = CityLight, FogStart = 260f, FogEnd = 700f, Seconds = 3f };
        }
    }

    /// <summary>Props at the room's prop sockets, the four skins on their places and one more on the room's event spot.</summary>
    static void FillRoom(GameObject floor, string species, int k)
    {
        var renderer = floor.GetComponent<ModelRenderer>()!;
        var model = renderer.Model!;
        Transform? ride = null;
        foreach (var s in model.SocketList)
        {
            var at = renderer.GetSocket(s.Name);
            if (at == null) continue;
            if (s.Name.StartsWith("prop_", StringComparison.Ordinal))
            {
                var prop = s.Name[5..];
                var dot = prop.IndexOf('.');
                if (dot >= 0) prop = prop[..dot];
                // Some blocks of the dice board already carry their players' buildings.
                if (prop == "BoardFlag" && s.Name.EndsWith(".3", StringComparison.Ordinal))
                {
                    PropsGallery.Place("Models/City/BoardHouse_2", Vector3.Zero, 0f, 1f, at);
                    PropsGallery.Place("Models/City/BoardHouse_2", new Vector3(0, 0.85f, 0), 0f, 1f, at);
                    continue;
                }
                if (prop == "BoardFlag" && s.Name.EndsWith(".8", StringComparison.Ordinal))
                {
                    PropsGallery.Place("Models/City/BoardHouse_3", Vector3.Zero, 0f, 1f, at);
                    continue;
                }
                var go = PropsGallery.Place("Models/City/" + prop, Vector3.Zero, 0f, 1f, at);
                if (go == null) continue;
                if (prop == "GymBar") go.AddComponent<PropsGallerySwing>();
                if (prop is "CatTree" or "Carousel") ride = go.GetComponent<ModelRenderer>()?.GetSocket("ride");
            }
            else if (s.Name == "armRoot")
            {
                var arm = PropsGallery.Place("Models/City/MachineArm", new Vector3(-5.16f, 0, 0), 0f, 1f, at);
                if (arm == null) continue;
                var dip = arm.AddComponent<PropsGalleryShuttle>();
                dip.From = new Vector3(-5.16f, 0, 0);
                dip.To = new Vector3(-5.16f, -2f, 0);
                dip.Travel = 0.5f;
                dip.Rest = 1.2f;
            }
        }
        var dice = model.GetSocket("dice") != null;
        string[] places = dice ? ["stand1", "stand4", "stand7", "stand10"] : ["place1", "place2", "place3", "place4"];
        for (var i = 0; i < 4; i++)
            Animal(species, i + 1, renderer.GetSocket(places[i]), i % 2 == 0 ? "Idle1" : "Idle2");
        var extra = ride ?? renderer.GetSocket("bath") ?? renderer.GetSocket("gym") ?? renderer.GetSocket("machine");
        if (extra != null) Animal(species, 1 + k % 4, extra, "Idle1");
        if (renderer.GetSocket("loft") is { } loft) Animal(species, 1 + (k + 2) % 4, loft, "Idle2");
        if (ModelLibrary.Exists("Models/Elves/" + species))
            PropsGallery.Place("Models/Elves/" + species, Vector3.Zero, 0f, 4f, renderer.GetSocket("elf1"), "Idle");
    }

    static void Animal(string species, int skin, Transform? at, string state)
    {
        if (at == null) return;
        var path = ModelLibrary.Exists($"Models/Animals/{species}_{skin}") ? $"Models/Animals/{species}_{skin}" : "Models/Samples/Pig";
        PropsGallery.Place(path, Vector3.Zero, 0f, 1f, at, state);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Models;

namespace Desktop.Gallery;

/// <summary>
/// Run strips of both worlds laid as the run lays them: the ground in a frame turned 180 degrees about
/// the vertical, one tile per block at (0, 0, 480 i + 240) turned 90 degrees about X, the last one a
/// blended "far" tile; a herd with a key, a gold pile and the car, and the saucer with its beam.
/// </summary>
public static class PropsGalleryRun
{
    const float Block = 480f;
    static readonly string[] FarmStrip = ["Pig", "Sheep", "Cow", "Chicken", "Duck"];
    static readonly string[] SavannaStrip = ["Monkey", "Giraffe", "Elephant", "Lion", "Hippo"];

    public static IEnumerable<PropsGalleryView> Build()
    {
        Strip("Farm run", Vector3.Zero, FarmStrip, "Pig", 1, "Models/Saucers/Saucer_1", "Models/Aliens/Alien_1");
        Strip("Savanna run", new Vector3(400, 0, 0), SavannaStrip, "Monkey", 4, "Models/Saucers/Saucer_6", "Models/Aliens/Alien_5");
        yield return new PropsGalleryView("run", new Vector3(0, 17, -17), new Vector3(0, 1, 24), 60f) { Seconds = 7f };
        yield return new PropsGalleryView("savanna-run", new Vector3(400, 17, -17), new Vector3(400, 1, 24), 60f) { Seconds = 6f };
        yield return new PropsGalleryView("run-far", new Vector3(0, 40, -30), new Vector3(0, 0, 160), 60f) { Seconds = 5f };
    }

    static void Strip(string name, Vector3 origin, string[] species, string farSpecies, int crewSaucer, string saucerPath, string crewPath)
    {
        var world = new GameObject(name);
        world.Transform.Position = origin;

        // The ground: tiles behind the saucer are those the herd has passed; the far tile covers the land ahead.
        var ground = new GameObject("Ground", world.Transform);
        ground.Transform.LocalPosition = new Vector3(0, 0, species.Length * Block - 60f);
        ground.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        for (var i = 0; i < species.Length; i++)
            Tile(ground.Transform, "Ground/" + species[i], new Vector3(0, 0, Block * i + 240f), 0f);
        Tile(ground.Transform, "Ground/" + farSpecies, new Vector3(0, 0, 240f - Block), 0.999f);
        ground.AddComponent<PropsGalleryScroll>().Speed = 15f;

        // The herd ahead of the saucer.
        var herd = new GameObject("Herd", world.Transform);
        var r = new Random(crewSaucer);
        for (var i = 0; i < 14; i++)
        {
            var sp = species[Math.Min(species.Length - 1, i / 5)];
            var skin = 1 + i % 4;
            var path = ModelLibrary.Exists($"Models/Animals/{sp}_{skin}") ? $"Models/Animals/{sp}_{skin}" : "Models/Samples/Pig";
            var at = new Vector3((float)(r.NextDouble() * 16 - 8), 0, 10 + i * 5.5f);
            PropsGallery.Place(path, at, (float)(r.NextDouble() * 10 - 5), 1.2f, herd.Transform, "Run");
        }
        PropsGallery.Place("Models/Run/Key", new Vector3(-4, 1, 22), 0f, 6f, herd.Transform, "Idle1");
        for (var k = 0; k < 3; k++)
            PropsGallery.Place("Models/Run/GoldPile", new Vector3(-0.8f * 9 + k * 0.8f * 9, 0, 46), 0f, 5f, herd.Transform, "Fly1");
        var car = PropsGallery.Place("Models/Run/Car", new Vector3(5, 0, 32), 0f, 1f, herd.Transform, "Run");
        if (car != null)
        {
            var renderer = car.GetComponent<Engine.Rendering.ModelRenderer>();
            for (var s = 1; s <= 3; s++)
            {
                var seat = renderer?.GetSocket("seat" + s);
                if (seat == null) continue;
                var rider = ModelLibrary.Exists($"Models/Animals/{species[0]}_{s}") ? $"Models/Animals/{species[0]}_{s}" : "Models/Samples/Pig";
                PropsGallery.Place(rider, Vector3.Zero, 0f, 1.2f, seat, "Fly1");
            }
        }

        // The saucer: its model waits at flight height, the beam rises from the ground under it.
        var saucer = PropsGallery.Place(saucerPath, new Vector3(0, 7.2f, 0), 0f, 1.2f, world.Transform, "Idle1");
        if (saucer != null) PropsGallery.Seat(saucer, crewPath);
        var beam = new GameObject("Beam", world.Transform);
        beam.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        beam.AddComponent<PropsGalleryHaloBeam>();
    }

    /// <summary>One ground tile laid flat along +z at the origin, and a view down it from where the run's camera would be.</summary>
    public static PropsGalleryView Tile(string species, string viewName)
    {
        // The run turns the ground 180 degrees about the vertical and chases toward world +z.
        var ground = new GameObject("Ground");
        ground.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Tile(ground.Transform, "Ground/" + species, new Vector3(0, 0, 240f), 0f);
        return new PropsGalleryView(viewName, new Vector3(0, 17, -497), new Vector3(0, 1, -456), 60f);
    }

    static void Tile(Transform ground, string path, Vector3 at, float blend)
    {
        var tile = PropsGallery.Place(path, at, 0f, 1f, ground);
        if (tile == null) return;
        tile.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        if (blend > 0f) tile.GetComponent<Engine.Rendering.ModelRenderer>()!.Material.SetFloat(Engine.Rendering.Material.BlendRatio, blend);
    }
}

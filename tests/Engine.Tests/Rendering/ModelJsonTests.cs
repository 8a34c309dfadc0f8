using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class ModelJsonTests
{
    [Fact]
    public void Everything_has_a_default()
    {
        var m = ModelJson.Parse("""{ "parts": [ { "name": "a" } ], "states": { "Idle1": {} } }""", "a.json", "Models/A");
        var p = Assert.Single(m.Parts);
        Assert.Equal((PrimitiveKind.Box, Vector3.One, Color.White, Vector3.Zero, Vector3.One), (p.Primitive, p.Size, p.Color, p.Position, p.Scale));
        var s = Assert.Single(m.States);
        Assert.Equal((1f, true), (s.Duration, s.Loop));
        Assert.Equal("Idle1", m.DefaultState);
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.One), m.LocalBounds);
        Assert.Equal(m.LocalBounds, m.Collider);
    }

    [Fact]
    public void Palette_mirror_and_base_save_writing()
    {
        const string pig = """
            {
              "palette": { "skin": "#FF8080" },
              "parts": [ { "name": "body", "color": "skin", "parts": [
                  { "name": "legL", "position": [0.4, -0.5, 0], "rotation": [0, 10, 20], "mirror": "legR",
                    "parts": [ { "name": "hoof", "position": [0.1, -0.5, 0] } ] } ] } ],
              "states": { "Run": { "channels": { "legL": { "rotation": [[0, [30, 5, 0]]] } } } }
            }
            """;
        const string skin = """{ "base": "Models/Pig", "palette": { "skin": "#202020" } }""";
        var m = ModelJson.Parse(skin, "skin.json", "Models/Pig_2", path => path == "Models/Pig" ? pig : null);

        Assert.Equal(Color.FromHex("#202020"), m.Parts[0].Color);
        var legR = m.Parts[m.PartIndex("legR")];
        Assert.Equal(new Vector3(-0.4f, -0.5f, 0), legR.Position);
        Assert.Equal(new Vector3(0, -10, -20), legR.Rotation);
        var hoofR = m.Parts[m.PartIndex("hoof_legR")];
        Assert.Equal(legR.Index, hoofR.ParentIndex);
        Assert.Equal(-0.1f, hoofR.Position.X);
        var mirrored = Assert.Single(m.GetState("Run")!.Channels, c => c.PartIndex == legR.Index);
        Assert.Equal(new Vector3(30, -5, 0), mirrored.Values[0]);
    }

    [Theory]
    [InlineData("""{ "parts": [ { "name": "a", "color": "#GG0000" } ] }""", "parts[0].color")]
    [InlineData("""{ "parts": [ { "name": "a", "colour": "#FF0000" } ] }""", "parts[0].colour")]
    [InlineData("""{ "parts": [ { "name": "a", "parts": [ { "size": [1, 2] } ] } ] }""", "parts[0].parts[0].size")]
    [InlineData("""{ "parts": [ { "name": "a", "shape": "blob" } ] }""", "parts[0].shape")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "states": { "Run": { "channels": { "leg": { "rotation": [] } } } } }""", "states.Run.channels.leg")]
    [InlineData("""{ "states": { "Run": { "duration": 1, "events": [ { "time": 2, "name": "x" } ] } } }""", "states.Run.events[0].time")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "states": { "Run": { "channels": { "a": { "position": [[0.5, [0, 0, 0]], [0.2, [1, 1, 1]]] } } } } }""", "states.Run.channels.a.position[1]")]
    [InlineData("""{ "parts": [ { "name": "a" }, { "name": "a" } ] }""", "parts")]
    [InlineData("""{ "defaultState": "Fly1" }""", "defaultState")]
    [InlineData("""{ "parts": [ """, "")]
    public void A_bad_file_names_the_file_and_the_field(string json, string field)
    {
        var e = Assert.Throws<ModelFormatException>(() => ModelJson.Parse(json, "Models/Bad.json", "Models/Bad"));
        Assert.StartsWith("Models/Bad.json: ", e.Message);
        Assert.Equal(field, e.Field);
        if (field.Length > 0) Assert.Contains(field + ":", e.Message);
    }

    [Fact]
    public void World_bounds_follow_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var m = ModelJson.Parse("""{ "parts": [ { "name": "a", "size": [4, 1, 2], "position": [0, 0.5, 0] } ] }""", "a.json", "Models/A");
        var go = new GameObject("m");
        var r = ModelLibrary.Build(go, m);
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        go.Transform.LocalScale = new Vector3(2, 3, 1);

        var b = r.Bounds;
        // x size 4 scaled by 2 now lies along z; z size 2 (scale 1) along x; height 1 scaled by 3.
        Assert.Equal(new Vector3(10, 1.5f, 0), b.Center, new Near());
        Assert.Equal(new Vector3(2, 3, 8), b.Size, new Near());
        Assert.Equal(b.Size, r.ComputePosedBounds().Size, new Near());

        var parent = new GameObject("holder");
        parent.Transform.Position = new Vector3(0, 5, 0);
        go.Transform.SetParent(parent.Transform, worldPositionStays: true);
        parent.Transform.Position = new Vector3(0, 7, 0);
        Assert.Equal(new Vector3(10, 3.5f, 0), r.Bounds.Center, new Near());
    }

    [Fact]
    public void Sample_models_load_through_resources_as_templates()
    {
        using var host = new HeadlessHost();
        ModelLibrary.Register();
        foreach (var name in new[] { "Pig", "Sheep", "Saucer", "Tree", "Ground" })
            Assert.NotEmpty(ModelLibrary.Load("Models/Samples/" + name).Parts);

        var template = Resources.LoadTemplate("Models/Samples/Saucer");
        Assert.NotNull(template);
        var saucer = template!.Instantiate();
        Assert.NotNull(saucer.GetComponent<ModelRenderer>());
        Assert.Equal("Idle1", saucer.GetComponent<Animator>()!.CurrentStateName);
        var col = saucer.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(3.5f, 1.6f, 3.5f), col.Size);
        var seat = saucer.GetComponent<ModelRenderer>()!.GetSocket("crewSeat");
        Assert.NotNull(seat);
        Assert.Same(seat, saucer.Transform.Find("crewSeat"));
        Assert.Equal(new Vector3(0.6f), seat!.LocalScale, new Near());

        Assert.Null(Resources.LoadTemplate("Models/Samples/Unicorn"));
        Assert.Throws<ModelFormatException>(() => ModelLibrary.Load("Models/Samples/Unicorn"));
    }

    [Fact]
    public async Task Models_read_ahead_on_workers_are_the_ones_load_reads_and_a_broken_one_still_reports()
    {
        var root = Path.Combine(Path.GetTempPath(), "saucer-models-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Models", "Toys"));
        File.WriteAllText(Path.Combine(root, "Models", "Toys", "Pig.json"), """{ "palette": { "skin": "#FF8080" }, "parts": [ { "name": "body", "color": "skin" } ] }""");
        File.WriteAllText(Path.Combine(root, "Models", "Toys", "Pig_2.json"), """{ "base": "Models/Toys/Pig", "palette": { "skin": "#202020" } }""");
        File.WriteAllText(Path.Combine(root, "Models", "Toys", "Bad.json"), """{ "parts": [ { "name": "a", "size": [1, 2] } ] }""");
        try
        {
            using var host = new HeadlessHost();
            ModelLibrary.Root = root;
            await ModelLibrary.PrepareAll();
            Assert.Same(Task.CompletedTask, ModelLibrary.PrepareAll()); // once per folder

            var skin = ModelLibrary.Load("Models/Toys/Pig_2");
            Assert.Equal(("Models/Toys/Pig_2", Color.FromHex("#202020")), (skin.Path, skin.Parts[0].Color));
            Assert.Same(skin, ModelLibrary.Load("Models/Toys/Pig_2"));
            Assert.Equal(Color.FromHex("#FF8080"), ModelLibrary.Load("Models/Toys/Pig").Parts[0].Color);
            var e = Assert.Throws<ModelFormatException>(() => ModelLibrary.Load("Models/Toys/Bad"));
            Assert.Equal("parts[0].size", e.Field);
        }
        finally
        {
            ModelLibrary.Root = null;
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Material_blend_ratio_and_golden_shading_change_part_colours()
    {
        using var host = new HeadlessHost();
        var m = ModelJson.Parse("""{ "parts": [ { "name": "a", "color": "#000000", "blendColor": "#FFFFFF" }, { "name": "b", "color": "#FF0000" } ] }""", "t.json", "Models/T");
        var r = ModelLibrary.Build(new GameObject("t"), m);
        var shared = new Material("ground");
        r.SharedMaterial = shared;
        shared.SetFloat(Material.BlendRatio, 0.999f);
        Assert.Equal(0.999f, r.PartColors[0].R, 3);
        Assert.Equal(Color.Red, r.PartColors[1]);

        // Reading Material copies the shared one, so the shared material stays as it was.
        r.Material.SetFloat(Material.BlendRatio, 0f);
        Assert.Equal(0.999f, shared.GetFloat(Material.BlendRatio));
        Assert.Equal(0f, r.PartColors[0].R);

        r.SharedMaterial = Material.CreateGolden();
        Assert.Equal(ShadingKind.Golden, r.Shading);
        var gold = r.PartColors[1];
        Assert.True(gold.R > gold.G && gold.G > gold.B, $"{gold}");
        r.Tint = new Color(1, 1, 1, 0.5f);
        Assert.True(r.HasTransparency);
    }

    sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}

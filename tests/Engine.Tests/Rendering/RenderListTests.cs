using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Models;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class RenderListTests
{
    [Fact]
    public void Only_models_in_view_are_listed_and_see_through_parts_come_far_to_near()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var model = ModelJson.Parse("""{ "parts": [ { "name": "a" }, { "name": "glass", "shape": "sphere", "color": "#FFFFFF80" } ] }""", "m.json", "Models/M");
        foreach (var z in new[] { 10f, 20f, -10f })
        {
            var go = new GameObject("m" + z);
            ModelLibrary.Build(go, model, withCollider: false);
            go.Transform.Position = new Vector3(0, 0, z);
        }
        var hidden = new GameObject("hidden");
        ModelLibrary.Build(hidden, model, withCollider: false).Visible = false;

        var list = new RenderList();
        list.Build(cam);
        Assert.Equal((2, 1), (list.ModelsVisible, list.ModelsCulled));
        Assert.Equal(2, list.Opaque(model.Parts[0].MeshKey).Count);
        Assert.Equal(new[] { 20f, 10f }, list.Transparent.Select(t => t.instance.Position.Z));
    }

    [Fact]
    public void A_seeded_burst_repeats_exactly_and_dies_out()
    {
        using var host = new HeadlessHost();
        var fx = new GameObject("fx").AddComponent<ParticleBurst>();
        fx.Seed = 42;
        fx.Count = 30;
        fx.Shape = EmitShape.Cone;
        fx.Play();
        Assert.True(fx.IsAlive);
        Assert.Equal(30, fx.AliveCount);
        var first = fx.Particles.ToArray();
        Assert.All(first, p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) > MathF.Cos(26f * MathF.PI / 180f)));
        fx.Simulate(0.3f);
        fx.Play();
        Assert.Equal(first.Select(p => p.Velocity), fx.Particles.ToArray().Select(p => p.Velocity));
        host.RunSeconds(1.1f);
        Assert.False(fx.IsAlive);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    sealed class Counter : Component, ITriggerReceiver
    {
        public readonly List<string> Entered = new();
        public void OnTriggerEnter(BoxCollider other) => Entered.Add(other.GameObject.Name);
    }

    static BoxCollider Box(string name, Vector3 at, bool trigger)
    {
        var go = new GameObject(name) { Tag = "Animal" };
        go.Transform.Position = at;
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void Enter_fires_once_per_start_of_an_overlap_on_both_sides()
    {
        using var host = new HeadlessHost();
        var car = Box("car", Vector3.Zero, trigger: true);
        var carHears = car.GameObject.AddComponent<Counter>();
        var pig = Box("pig", new Vector3(5, 0, 0), trigger: false);
        var pigHears = pig.GameObject.AddComponent<Counter>();

        host.RunFrames(2);
        Assert.Empty(carHears.Entered);

        pig.Transform.Position = new Vector3(0.9f, 0, 0);
        host.RunFrames(5);
        Assert.Equal(new[] { "pig" }, carHears.Entered);
        Assert.Equal(new[] { "car" }, pigHears.Entered);

        pig.Transform.Position = new Vector3(3, 0, 0);
        host.RunFrame();
        pig.Transform.Position = new Vector3(0.5f, 0, 0);
        host.RunFrames(3);
        Assert.Equal(new[] { "pig", "pig" }, carHears.Entered);

        // A collider that is switched off and on again while overlapping starts a new overlap.
        pig.Enabled = false;
        host.RunFrame();
        pig.Enabled = true;
        host.RunFrame();
        Assert.Equal(3, carHears.Entered.Count);
    }

    [Fact]
    public void Turned_boxes_overlap_only_where_they_really_touch()
    {
        using var host = new HeadlessHost();
        var a = Box("a", Vector3.Zero, trigger: true);
        var b = Box("b", new Vector3(1.1f, 0, 0), trigger: false);
        Assert.False(a.Overlaps(b));
        // Turned 45°, b's corner reaches 1.1 - 0.707 < 0.5.
        b.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        Assert.True(a.Overlaps(b));
        b.Transform.Position = new Vector3(0.9f, 0, 0.9f);
        Assert.False(a.Overlaps(b));
    }
}

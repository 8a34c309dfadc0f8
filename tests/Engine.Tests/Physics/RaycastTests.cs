using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Xunit;
using PhysicsWorld = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    static BoxCollider Box(string name, Vector3 position, Vector3 size, float yaw = 0f, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        go.Transform.LocalScale = scale ?? Vector3.One;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    static Camera Cam()
    {
        var go = new GameObject("cam") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 10, -10);
        go.Transform.LookAt(Vector3.Zero);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_tap_ray_hits_the_nearest_box_under_the_finger_and_misses_past_its_edge()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = Cam();
        var front = Box("front", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        Box("behind", new Vector3(0, 0.5f, 6), new Vector3(2, 1, 2));

        var onTop = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.True(PhysicsWorld.Raycast(cam.ScreenPointToRay(new Vector2(onTop.X, onTop.Y)), out var hit));
        Assert.Same(front, hit.Collider);
        Assert.Equal(1f, hit.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        var inside = cam.WorldToScreenPoint(new Vector3(0.98f, 1, 0));
        var outside = cam.WorldToScreenPoint(new Vector3(1.05f, 1, -1.05f));
        Assert.True(PhysicsWorld.Raycast(cam.ScreenPointToRay(new Vector2(inside.X, inside.Y)), out _));
        Assert.False(PhysicsWorld.Raycast(cam.ScreenPointToRay(new Vector2(outside.X, outside.Y)), out _));

        var all = PhysicsWorld.RaycastAll(new Ray(new Vector3(0, 0.5f, -5), Vector3.UnitZ));
        Assert.Equal(new[] { "front", "behind" }, all.Select(h => h.GameObject.Name));
        Assert.Equal(4f, all[0].Distance, 3);
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(0, 0.5f, -5), Vector3.UnitZ), out _, maxDistance: 3.9f));
    }

    [Theory]
    [InlineData(0f, 1f, 0.6f, false)]   // unturned unit box: half width 0.5
    [InlineData(45f, 1f, 0.6f, true)]   // turned 45°, its corner reaches 0.707
    [InlineData(45f, 1f, 0.72f, false)]
    [InlineData(90f, 3f, 1.4f, true)]   // 3 deep along z, turned 90°: 1.5 to the side
    [InlineData(90f, 3f, 1.6f, false)]
    public void Rays_meet_boxes_turned_about_y_exactly(float yaw, float depth, float x, bool hits)
    {
        using var host = new HeadlessHost();
        Box("b", Vector3.Zero, new Vector3(1, 1, depth), yaw);
        var ray = new Ray(new Vector3(x, 0, -10), Vector3.UnitZ);
        Assert.Equal(hits, PhysicsWorld.Raycast(ray, out _));
    }

    [Fact]
    public void Scale_layers_disabled_colliders_and_triggers_are_respected()
    {
        using var host = new HeadlessHost();
        var scaled = Box("scaled", Vector3.Zero, Vector3.One, scale: new Vector3(4, 1, 1));
        var ray = new Ray(new Vector3(1.8f, 0, -5), Vector3.UnitZ);
        Assert.True(PhysicsWorld.Raycast(ray, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        scaled.GameObject.Layer = 3;
        Assert.False(PhysicsWorld.Raycast(ray, out _, layerMask: 1 << 2));
        Assert.True(PhysicsWorld.Raycast(ray, out _, layerMask: 1 << 3));
        scaled.IsTrigger = true;
        Assert.False(PhysicsWorld.Raycast(ray, out _, hitTriggers: false));
        scaled.Enabled = false;
        Assert.False(PhysicsWorld.Raycast(ray, out _));
    }
}

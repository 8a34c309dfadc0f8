using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_parent_translation_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning 90° about Y sends forward (+Z) to +X in this world.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Children_follow_every_change_of_a_parent_moved_again_before_they_were_read()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("herd");
        var animal = new GameObject("animal", root.Transform);
        var hoof = new GameObject("hoof", animal.Transform);
        hoof.Transform.LocalPosition = new Vector3(0, -1, 0);
        Near(new Vector3(0, -1, 0), hoof.Transform.Position);
        var seen = hoof.Transform.Version;

        root.Transform.LocalPosition = new Vector3(0, 0, 5);
        root.Transform.LocalPosition = new Vector3(0, 0, 7); // the subtree is dirty already
        animal.Transform.LocalScale = new Vector3(2);
        Assert.NotEqual(seen, hoof.Transform.Version);
        Near(new Vector3(0, -2, 7), hoof.Transform.Position);
        Near(new Vector3(0, -2, 7), hoof.Transform.TransformPoint(Vector3.Zero));

        // Read in between, every level is clean again and the next move reaches it.
        root.Transform.LocalPosition = new Vector3(1, 0, 7);
        Near(new Vector3(1, -2, 7), hoof.Transform.TransformPoint(Vector3.Zero));
        var parked = new GameObject("parked");
        hoof.Transform.SetParent(parked.Transform, worldPositionStays: false);
        root.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(0, -1, 0), hoof.Transform.TransformPoint(Vector3.Zero));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_place_only_when_asked(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);

        b.Transform.SetParent(a.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), b.Transform.Position);
            Assert.True(Quaternion.Dot(Quaternion.Identity, b.Transform.Rotation) > 0.9999f);
        }
        else
        {
            Assert.Equal(new Vector3(1, 2, 3), b.Transform.LocalPosition);
            Assert.NotEqual(new Vector3(1, 2, 3), b.Transform.Position);
        }
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Single(a.Transform.Children);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 170, 5)]
    [InlineData(0, 270, 90)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerMath.ToEuler(q)}");
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // Pitch down 90° then yaw 90°: forward ends pointing down.
        var q = EulerMath.FromEuler(90, 90, 0);
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        // Yaw alone turns forward to the right.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0, 90, 0)));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam");
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), cam.Transform.Forward);
        Assert.True(cam.Transform.Up.Y > 0);
    }

    [Fact]
    public void Parenting_into_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}

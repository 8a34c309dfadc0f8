using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(Vector3 position, Vector3 lookAt, float fov = 60f, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("cam") { Tag = tag };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    [Fact]
    public void Viewport_points_follow_the_left_handed_world()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);

        var centre = cam.WorldToViewportPoint(new Vector3(0, 0, 10));
        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
        Assert.Equal(10f, centre.Z, 4);

        // +X is to the right and +Y up on screen; viewport y grows upwards, screen y downwards.
        var right = cam.WorldToViewportPoint(new Vector3(2, 0, 10));
        var up = cam.WorldToViewportPoint(new Vector3(0, 2, 10));
        var tan = MathF.Tan(30f * MathF.PI / 180f);
        Assert.Equal(0.5f + 0.5f * 2f / (10f * tan * (540f / 960f)), right.X, 4);
        Assert.Equal(0.5f + 0.5f * 2f / (10f * tan), up.Y, 4);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 10)).Y < 480f);

        // A point on the top edge of the field of view lands on the top of the viewport.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, 10 * tan, 10)).Y, 4);
        // Behind the camera the depth is negative.
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 0, -5)).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(12f, 900f)]
    [InlineData(530f, 40f)]
    [InlineData(270f, 480f)]
    public void Screen_rays_pass_through_the_points_that_project_to_them(float sx, float sy)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(new Vector3(3, 12, -9), new Vector3(-1, 0, 6), fov: 50f);

        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        foreach (var d in new[] { 1f, 7f, 40f })
        {
            var back = cam.WorldToScreenPoint(ray.GetPoint(d));
            Assert.Equal(sx, back.X, 2);
            Assert.Equal(sy, back.Y, 2);
        }
        var p = cam.ViewportToWorldPoint(new Vector3(0.3f, 0.8f, 15f));
        var v = cam.WorldToViewportPoint(p);
        Assert.Equal(new Vector3(0.3f, 0.8f, 15f), v, new VecEq(1e-3f));
    }

    [Fact]
    public void Main_is_the_tagged_camera_else_the_first_enabled()
    {
        using var host = new HeadlessHost();
        var plain = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: "Untagged");
        Assert.Same(plain, Camera.Main);
        var main = MakeCamera(Vector3.One, Vector3.UnitZ);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(plain, Camera.Main);
        plain.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Culling_keeps_what_is_in_view_and_drops_what_is_behind_or_aside()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.True(cam.IsVisible(new Bounds(new Vector3(0, 0, 20), Vector3.One)));
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 0, -20), Vector3.One)));
        Assert.False(cam.IsVisible(new Bounds(new Vector3(30, 0, 20), Vector3.One)));
        // A big box reaching into the view from the side counts as seen.
        Assert.True(cam.IsVisible(new Bounds(new Vector3(30, 0, 20), new Vector3(55, 1, 1))));
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 0, 2000), Vector3.One)));
    }

    sealed class VecEq(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < eps;
        public int GetHashCode(Vector3 v) => 0;
    }
}

using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class RingMeshTests
{
    static float Area(List<Vector2> poly)
    {
        var a = 0f;
        for (var i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>The outline covers the rounded rectangle less its inside, every piece turning one way, none outside the rectangle.</summary>
    [Theory]
    [InlineData(0f, 6f)]    // square corners
    [InlineData(20f, 6f)]   // rounder than thick
    [InlineData(3f, 8f)]    // thicker than round: the inside has square corners
    [InlineData(40f, 200f)] // thicker than half the box: a filled shape, no hole turned inside out
    public void A_ring_is_the_shape_less_its_inside(float radius, float width)
    {
        var rect = new Rect(10, 20, 200, 80);
        var set = new UiPolygons();
        UiMesh.BuildRing(rect, radius, width, set);
        var quads = Enumerable.Range(0, set.Count).Select(i => set[i]).ToList();
        Assert.NotEmpty(quads);
        Assert.All(quads, q => Assert.True(Area(q) >= -1e-3f, "counter-clockwise"));
        Assert.All(quads.SelectMany(q => q), p => Assert.True(p.X >= rect.XMin - 1e-3f && p.X <= rect.XMax + 1e-3f && p.Y >= rect.YMin - 1e-3f && p.Y <= rect.YMax + 1e-3f));
        var w = MathF.Min(width, 40f);
        var outer = Area(Outline(rect, radius));
        var inner = Area(Outline(new Rect(rect.X + w, rect.Y + w, rect.Width - 2 * w, rect.Height - 2 * w), MathF.Max(0, radius - w)));
        Assert.Equal(outer - inner, quads.Sum(Area), outer * 0.02f);
    }

    static List<Vector2> Outline(Rect r, float radius)
    {
        var pts = new List<Vector2>();
        UiMesh.Outline(r, radius, pts);
        return pts;
    }
}

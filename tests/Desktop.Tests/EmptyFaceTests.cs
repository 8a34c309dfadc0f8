using System.Diagnostics;
using System.Numerics;
using Desktop.Rendering3D;
using Xunit;

namespace Desktop.Tests;

/// <summary>The batcher's test for faces that would draw no pixel.</summary>
public class EmptyFaceTests
{
    // Screen x, y in pixels and clip w.
    public static TheoryData<Vector3, Vector3, Vector3, bool> Faces => new()
    {
        // A sliver between two rows of pixel centres draws nothing.
        { new(10.1f, 10.6f, 5f), new(13.9f, 10.6f, 5f), new(12f, 10.9f, 5f), true },
        // A small face over a centre draws it.
        { new(10.2f, 10.2f, 5f), new(11.8f, 10.2f, 5f), new(11f, 11.8f, 5f), false },
        // A ground face with a corner just in front of the eye lands millions of pixels away: kept, at once.
        { new(-3.5e8f, 2.1e9f, 1e-5f), new(270f, 400f, 30f), new(5.2e8f, 2.2e9f, 1e-5f), false },
        { new(-1e12f, -1e12f, 2e-6f), new(-1e12f + 1f, -1e12f, 2e-6f), new(-1e12f, -1e12f + 1f, 2e-6f), false },
        // A corner on or behind the eye plane: the clipper decides.
        { new(0f, 0f, 0f), new(1f, 0f, 5f), new(0f, 1f, 5f), false },
        { new(float.NaN, 10f, 5f), new(11f, 10f, 5f), new(10f, 11f, 5f), false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Faces_are_dropped_only_when_surely_empty_and_huge_ones_are_decided_at_once(Vector3 a, Vector3 b, Vector3 c, bool empty)
    {
        var clock = Stopwatch.StartNew();
        Assert.Equal(empty, MergedBatcher.CoversNoCentre(a, b, c));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"took {clock.Elapsed}");
    }
}

using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>Compares rectangles to a hundredth of a unit, field by field, so a failure names the edge that moved.</summary>
public static class RectAssert
{
    public static void Equal(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

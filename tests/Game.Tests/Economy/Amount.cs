using Game.Foundation;
using Xunit;

namespace Game.Tests.Economy;

/// <summary>Gold amounts as plain numbers, compared to the precision of their float mantissa.</summary>
public static class Amount
{
    public static double Of(BigKiloInt v) => v.mainNum * Math.Pow(10, v.bitNum);

    public static void Close(double expected, BigKiloInt actual, double relative = 1e-5)
    {
        var value = Of(actual);
        if (expected == 0) Assert.Equal(0, value);
        else Assert.True(Math.Abs(value - expected) <= Math.Abs(expected) * relative, $"expected about {expected}, got {value} ({actual})");
    }
}

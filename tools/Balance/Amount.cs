using Game.Foundation;

namespace Balance;

/// <summary>Big numbers as doubles: enough for tables and plots (the game's own carry about seven digits).</summary>
public static class Amount
{
    public static double Of(BigKiloInt v) => v.mainNum == 0f ? 0 : v.mainNum * Math.Pow(10, v.bitNum);
}

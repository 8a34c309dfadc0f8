using Game.Foundation;

namespace Game.Tests.Economy;

/// <summary>Random sources whose draws a test decides.</summary>
public static class ScriptedDraws
{
    /// <summary>Answers the given unit values in order, then keeps answering the last one.</summary>
    public static GameRandom Of(params double[] values)
    {
        var i = 0;
        return new GameRandom(() => values[Math.Min(i++, values.Length - 1)]);
    }

    /// <summary>The unit value that makes Range(0, n) give <paramref name="pick"/>.</summary>
    public static double Pick(int pick, int n) => (pick + 0.5) / n;
}

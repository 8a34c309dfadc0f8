namespace Game.Foundation;

/// <summary>
/// The one source of random draws. The scene (or a test) puts its own in <see cref="Current"/>: a seeded one
/// makes a headless run repeat exactly, a scripted one fixes each draw.
/// </summary>
public sealed class GameRandom
{
    readonly Func<double> _next;

    /// <summary>The source every rule draws from.</summary>
    public static GameRandom Current { get; set; } = new();

    /// <summary>Seeded from the system clock.</summary>
    public GameRandom() : this(new Random()) { }

    public GameRandom(int seed) : this(new Random(seed)) { }

    GameRandom(Random random) { _next = random.NextDouble; }

    /// <summary>Draws come from <paramref name="source"/>, which must answer values in [0, 1).</summary>
    public GameRandom(Func<double> source) { _next = source; }

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value()
    {
        var v = (float)Unit();
        // A double just below 1 can round up to 1f; keep the interval open at the top.
        return v < 1f ? v : 0.99999994f;
    }

    /// <summary>A uniform int in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (long)max - min;
        var pick = (long)(Unit() * span);
        return (int)(min + Math.Min(pick, span - 1));
    }

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => max <= min ? min : min + Value() * (max - min);

    double Unit()
    {
        var v = _next();
        if (double.IsNaN(v) || v < 0 || v >= 1) throw new InvalidOperationException($"a random source answered {v}, outside [0, 1)");
        return v;
    }
}

namespace Game.Foundation;

/// <summary>
/// The one source of random draws. The scene (or a test) puts its own in <see cref="Current"/>: a seeded one
/// makes a headless run repeat exactly, a scripted one fixes each draw.
/// </summary>
public sealed class GameRandom
{
    readonly Func<double> _next;

    // Seeds of the sources made without one: after Reseed they repeat too, so a scene that makes its own
    // source stays repeatable in a replay. Declared before Current, which is made from them.
    static readonly object SeedGate = new();
#pragma warning disable RS0030 // the owner of the system's seeds
    static Random _seeds = new();
#pragma warning restore RS0030

    /// <summary>The source every rule draws from.</summary>
    public static GameRandom Current { get; set; } = new();

    /// <summary>Seeded from the session's seed source (the system's until <see cref="Reseed"/>).</summary>
    public GameRandom() : this(new Random(NextSeed())) { }

    /// <summary>A session that must repeat (a recording, a replay) starts here: <see cref="Current"/> and every later unseeded source follow <paramref name="seed"/>.</summary>
    public static void Reseed(int seed)
    {
        lock (SeedGate) _seeds = new Random(seed);
        Current = new GameRandom(seed);
    }

    /// <summary>A seed for a new session, from the system.</summary>
#pragma warning disable RS0030
    public static int FreshSeed() => Random.Shared.Next();
#pragma warning restore RS0030

    static int NextSeed()
    {
        lock (SeedGate) return _seeds.Next();
    }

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

namespace Game.Autoplay;

/// <summary>What the bot has done so far, for its log, the soak report and the tests.</summary>
public sealed class BotStats
{
    readonly Dictionary<string, int> _counts = new();

    public int Gestures { get; private set; }

    /// <summary>How often a gesture for this purpose was made.</summary>
    public int this[string what] => _counts.TryGetValue(what, out var n) ? n : 0;

    public IReadOnlyDictionary<string, int> Counts => _counts;

    public void Count(string what)
    {
        Gestures++;
        _counts[what] = this[what] + 1;
    }

    public override string ToString() =>
        string.Join(", ", _counts.OrderByDescending(kv => kv.Value).Select(kv => $"{kv.Key} {kv.Value}"));
}

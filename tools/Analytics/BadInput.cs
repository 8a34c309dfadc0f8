namespace Analytics;

/// <summary>Lines (or whole files) the loader did not take, counted by file and reason, with the first line number of each.</summary>
public sealed class BadInput
{
    public sealed record Entry(string File, string Reason, int Count, int FirstLine);

    readonly Dictionary<(string File, string Reason), Entry> _entries = new();

    public IReadOnlyList<Entry> Entries => _entries.Values.OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.FirstLine).ToList();
    public int Lines => _entries.Values.Sum(e => e.Count);

    public void Add(string file, string reason, int line, int count = 1)
    {
        _entries[(file, reason)] = _entries.TryGetValue((file, reason), out var e)
            ? e with { Count = e.Count + count }
            : new Entry(file, reason, count, line);
    }

    /// <summary>Forgets what was counted of a file (it is counted again as a whole).</summary>
    public void Forget(string file)
    {
        foreach (var key in _entries.Keys.Where(k => k.File == file).ToList()) _entries.Remove(key);
    }
}

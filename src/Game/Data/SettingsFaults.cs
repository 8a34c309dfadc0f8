namespace Game.Data;

/// <summary>Collects every fault of one designer document so a designer sees them all at once.</summary>
internal sealed class SettingsFaults(string resource)
{
    readonly List<string> _faults = new();

    public void Check(bool ok, string where, string what)
    {
        if (!ok) Add(where, what);
    }

    public void Add(string where, string what) => _faults.Add($"{where} {what}");

    public bool Present(object? entry, string where)
    {
        Check(entry != null, where, "is null");
        return entry != null;
    }

    public void ThrowIfAny()
    {
        if (_faults.Count > 0) throw DataManager.Fail(new DataFaultException(resource, string.Join("; ", _faults)));
    }
}

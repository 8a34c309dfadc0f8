namespace Desktop;

/// <summary>Reads the values that follow an option on the command line.</summary>
public sealed class OptionCursor
{
    readonly IReadOnlyList<string> _args;
    int _index;

    public OptionCursor(IReadOnlyList<string> args) { _args = args; _index = -1; }

    /// <summary>The option being read.</summary>
    public string Option { get; private set; } = "";

    internal bool MoveNext()
    {
        if (++_index >= _args.Count) return false;
        Option = _args[_index];
        return true;
    }

    /// <summary>The next argument, which the option needs.</summary>
    public string Value(string what) =>
        _index + 1 < _args.Count && !IsOption(_args[_index + 1])
            ? _args[++_index]
            : throw new ArgumentException($"{Option} needs {what}");

    /// <summary>The next argument when it is not itself an option.</summary>
    public string? OptionalValue() => _index + 1 < _args.Count && !IsOption(_args[_index + 1]) ? _args[++_index] : null;

    /// <summary>An error naming the option and what it takes.</summary>
    public ArgumentException Wrong(string takes) => new($"{Option} takes {takes}");

    static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal);
}

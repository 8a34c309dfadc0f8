using System.Globalization;

namespace Game.Data;

/// <summary>
/// A fixed value of the game's rules that a balance run may set for one simulation (the balance tool's --set). The
/// game itself never sets one: it reads the shipped value. A whole number or a number, with a smallest value that
/// keeps the rule meaningful.
/// </summary>
public abstract class NamedConstant
{
    protected static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    protected NamedConstant(string name, string meaning)
    {
        Name = name;
        Meaning = meaning;
    }

    public string Name { get; }
    /// <summary>What the constant does, in a few words, for --help.</summary>
    public string Meaning { get; }
    /// <summary>"a whole number" or "a number".</summary>
    public abstract string Kind { get; }
    public abstract string ShippedText { get; }
    public abstract string ValueText { get; }
    public abstract bool IsShipped { get; }

    /// <summary>The reason the written value would be refused, or null; changes nothing.</summary>
    public abstract string? Validate(string text);

    /// <summary>Sets the value from its written form; the reason it is refused, or null.</summary>
    public abstract string? TrySet(string text);

    public abstract void Reset();
}

using System.Globalization;

namespace Game.Data;

/// <summary>A whole-number constant of the rules (a rate, a count).</summary>
public sealed class WholeConstant(string name, int shipped, int min, string meaning, int max = int.MaxValue) : NamedConstant(name, meaning)
{
    public int Shipped { get; } = shipped;
    public int Value { get; private set; } = shipped;

    public override string Kind => "a whole number";
    public override string ShippedText => Shipped.ToString(Inv);
    public override string ValueText => Value.ToString(Inv);
    public override bool IsShipped => Value == Shipped;

    public override string? Validate(string text) => Parse(text, out _);

    public override string? TrySet(string text)
    {
        var error = Parse(text, out var v);
        if (error == null) Value = v;
        return error;
    }

    string? Parse(string text, out int v)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, Inv, out v))
            return $"{Name} is {Kind} (shipped {ShippedText}), not \"{text}\"";
        if (v < min) return $"{Name} must be at least {min.ToString(Inv)}, not {text}";
        if (v > max) return $"{Name} must be at most {max.ToString(Inv)}, not {text}";
        return null;
    }

    public override void Reset() => Value = Shipped;
}

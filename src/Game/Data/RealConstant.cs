using System.Globalization;

namespace Game.Data;

/// <summary>A constant of the rules that takes a fraction (a rate, a time in seconds).</summary>
public sealed class RealConstant(string name, float shipped, float min, string meaning) : NamedConstant(name, meaning)
{
    public float Shipped { get; } = shipped;
    public float Value { get; private set; } = shipped;

    public override string Kind => "a number";
    public override string ShippedText => Shipped.ToString("R", Inv);
    public override string ValueText => Value.ToString("R", Inv);
    public override bool IsShipped => Value.Equals(Shipped);

    public override string? Validate(string text) => Parse(text, out _);

    public override string? TrySet(string text)
    {
        var error = Parse(text, out var v);
        if (error == null) Value = v;
        return error;
    }

    string? Parse(string text, out float v)
    {
        if (!float.TryParse(text, NumberStyles.Float, Inv, out v) || !float.IsFinite(v))
            return $"{Name} is {Kind} (shipped {ShippedText}), not \"{text}\"";
        if (v < min) return $"{Name} must be at least {min.ToString("R", Inv)}, not {text}";
        return null;
    }

    public override void Reset() => Value = Shipped;
}

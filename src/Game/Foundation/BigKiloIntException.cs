namespace Game.Foundation;

/// <summary>An arithmetic fault of a big number: a negative result, a division by zero or a value out of float range.</summary>
public sealed class BigKiloIntException : InvalidOperationException
{
    public const string Text = "sth wrong";

    public BigKiloIntException() : base(Text) { }
}

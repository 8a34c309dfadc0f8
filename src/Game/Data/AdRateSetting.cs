namespace Game.Data;

/// <summary>One result multiplier offered after a run: <see cref="x"/> the multiplier, <see cref="y"/> its weight in the draw.</summary>
public sealed class AdRateSetting
{
    public int x { get; init; }
    public int y { get; init; }
}

namespace Game.Economy;

/// <summary>The result of one run.</summary>
public sealed class GameResult
{
    public bool shouldShowRate;
}

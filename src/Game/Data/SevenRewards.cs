namespace Game.Data;

/// <summary>The reward of one sign-in day.</summary>
public sealed class SevenRewards
{
    public SignningType rewardType { get; init; }

    /// <summary>An amount or an id, by <see cref="rewardType"/>.</summary>
    public int numOrId { get; init; }

    public int extraData { get; init; }
}

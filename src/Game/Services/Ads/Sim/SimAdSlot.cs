namespace Game.Services.Ads.Sim;

/// <summary>What an app asks a slot for: the SDK's ad-slot description.</summary>
public sealed class SimAdSlot
{
    public string CodeId { get; init; } = "";
    public bool SupportDeepLink { get; init; }
    public float ExpressWidth { get; init; }
    public float ExpressHeight { get; init; }
    public int ImageWidth { get; init; }
    public int ImageHeight { get; init; }
    public string RewardName { get; init; } = "";
    public int RewardAmount { get; init; }
    public string UserId { get; init; } = "";
    public SimAdOrientation Orientation { get; init; }
}

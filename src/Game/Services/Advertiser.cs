namespace Game.Services;

/// <summary>Ad networks.</summary>
public enum Advertiser
{
    NONE = 0,
    TT = 1,
    ADMOB = 2,
    APPLOVIN = 3,
    OTHER = 4,
    PKX = 5,
    TECENT = 6,
    SIGMOB = 7,
}

namespace Game.Services.Ads.Sim;

public enum SimVideoKind
{
    Rewarded,
    FullScreen,
}

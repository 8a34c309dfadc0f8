namespace Game.Services.Ads.Sim;

public enum SimAdOrientation
{
    Vertical = 0,
    Horizontal = 1,
}

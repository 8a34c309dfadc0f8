namespace Game.Services.Ads.Sim;

public enum SimVideoState
{
    Playing,
    /// <summary>Watched to the end; the end card waits for the close button.</summary>
    Ended,
    Closed,
    /// <summary>The video broke while playing and the player went away.</summary>
    Failed,
}

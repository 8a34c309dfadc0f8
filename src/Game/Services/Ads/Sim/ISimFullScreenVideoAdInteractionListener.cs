namespace Game.Services.Ads.Sim;

/// <summary>Reports of a playing full-screen video, called on the network's thread.</summary>
public interface ISimFullScreenVideoAdInteractionListener
{
    void OnAdShow();
    void OnAdVideoBarClick();
    void OnAdClose();
    void OnVideoComplete();
    void OnSkippedVideo();
    void OnVideoError();
}

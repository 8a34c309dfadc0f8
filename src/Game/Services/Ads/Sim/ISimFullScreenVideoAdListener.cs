namespace Game.Services.Ads.Sim;

/// <summary>Reports of a full-screen video load, called on the network's thread.</summary>
public interface ISimFullScreenVideoAdListener
{
    void OnError(int code, string message);
    void OnFullScreenVideoAdLoad(SimFullScreenVideoAd ad);
    void OnExpressFullScreenVideoAdLoad(SimFullScreenVideoAd ad);
    void OnFullScreenVideoCached();
}

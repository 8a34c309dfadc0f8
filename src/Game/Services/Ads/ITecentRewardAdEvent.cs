namespace Game.Services.Ads;

/// <summary>What the second network's plug-in reports about a rewarded video.</summary>
public interface ITecentRewardAdEvent
{
    void OnADLoad();
    void OnADShow();
    void OnVideoComplete();
    void OnADClose();
    void OnError(string errorCode, string errorMsg);
}

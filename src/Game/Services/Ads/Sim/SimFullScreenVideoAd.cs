namespace Game.Services.Ads.Sim;

public sealed class SimFullScreenVideoAd : SimVideoAd
{
    ISimFullScreenVideoAdInteractionListener? _listener;

    internal SimFullScreenVideoAd(SimAdSlot slot, SimAdBehaviour behaviour)
        : base(slot, behaviour, SimVideoKind.FullScreen, behaviour.FullscreenVideoSeconds) { }

    public void SetFullScreenVideoAdInteractionListener(ISimFullScreenVideoAdInteractionListener listener) => Volatile.Write(ref _listener, listener);

    public void ShowFullScreenVideoAd() => Play("TT");

    ISimFullScreenVideoAdInteractionListener? Listener => Volatile.Read(ref _listener);
    internal override void ReportShow() => Listener?.OnAdShow();
    internal override void ReportComplete() => Listener?.OnVideoComplete();
    internal override void ReportSkipped() => Listener?.OnSkippedVideo();
    internal override void ReportClose() => Listener?.OnAdClose();
    internal override void ReportError() => Listener?.OnVideoError();
}

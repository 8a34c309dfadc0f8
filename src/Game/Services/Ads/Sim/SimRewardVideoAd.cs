namespace Game.Services.Ads.Sim;

public sealed class SimRewardVideoAd : SimVideoAd
{
    ISimRewardAdInteractionListener? _listener;

    internal SimRewardVideoAd(SimAdSlot slot, SimAdBehaviour behaviour)
        : base(slot, behaviour, SimVideoKind.Rewarded, behaviour.RewardVideoSeconds) { }

    public void SetRewardAdInteractionListener(ISimRewardAdInteractionListener listener) => Volatile.Write(ref _listener, listener);

    public void ShowRewardVideoAd() => Play("TT");

    ISimRewardAdInteractionListener? Listener => Volatile.Read(ref _listener);
    internal override void ReportShow() => Listener?.OnAdShow();
    internal override void ReportComplete()
    {
        Listener?.OnVideoComplete();
        Listener?.OnRewardVerify(true, Slot.RewardAmount, Slot.RewardName);
    }
    internal override void ReportSkipped() { }
    internal override void ReportClose() => Listener?.OnAdClose();
    internal override void ReportError() => Listener?.OnVideoError();
}

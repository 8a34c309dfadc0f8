namespace Game.Services.Ads.Sim;

/// <summary>A loaded video of the simulated network; it plays once, in the full-window player.</summary>
public abstract class SimVideoAd
{
    int _disposed;
    int _shown;

    protected SimVideoAd(SimAdSlot slot, SimAdBehaviour behaviour, SimVideoKind kind, double seconds)
    {
        Slot = slot;
        Behaviour = behaviour;
        Kind = kind;
        Seconds = seconds;
    }

    public SimAdSlot Slot { get; }
    public SimVideoKind Kind { get; }
    public double Seconds { get; }
    internal SimAdBehaviour Behaviour { get; }
    public bool IsDisposed => Volatile.Read(ref _disposed) != 0;

    /// <summary>Lets go of the video; a player already showing it plays on.</summary>
    public void Dispose() => Interlocked.Exchange(ref _disposed, 1);

    /// <summary>Opens the player; a video plays once, and one that cannot go on screen (another is up) fails.</summary>
    protected void Play(string network)
    {
        if (IsDisposed || Volatile.Read(ref _shown) != 0) return;
        if (SimVideoPlayer.Open(this, network)) Volatile.Write(ref _shown, 1);
        else SimAdThread.Soon(ReportError);
    }

    internal abstract void ReportShow();
    internal abstract void ReportComplete();
    internal abstract void ReportSkipped();
    internal abstract void ReportClose();
    internal abstract void ReportError();
}

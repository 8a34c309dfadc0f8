using Engine.Core;

namespace Game.Services.Ads.Sim;

/// <summary>
/// The full-window player of the simulated networks: plays one video on the unscaled clock, shows its
/// countdown, and offers a close button once the skip time has passed or the video has ended. The
/// window draws it; <see cref="SimAdOverlay"/> takes the pointer while it is up.
/// </summary>
public sealed class SimVideoPlayer
{
    static SimVideoPlayer? _current;
    int _state;

    SimVideoPlayer(SimVideoAd ad, string network, double start)
    {
        Ad = ad;
        Network = network;
        StartTime = start;
        Duration = Math.Max(0.1, ad.Seconds);
        CloseAfter = Math.Clamp(ad.Behaviour.CloseButtonSeconds, 0, Duration);
        FailAt = ad.Behaviour.FailAtFraction is { } f ? Duration * f : null;
    }

    /// <summary>The video on screen, if any.</summary>
    public static SimVideoPlayer? Current => Volatile.Read(ref _current);

    public SimVideoAd Ad { get; }
    public SimVideoKind Kind => Ad.Kind;
    /// <summary>Which network's video it is (shown in the player's corner).</summary>
    public string Network { get; }
    /// <summary>When it started, on the network clock.</summary>
    public double StartTime { get; }
    public double Duration { get; }
    public double CloseAfter { get; }
    public double? FailAt { get; }
    public SimVideoState State => (SimVideoState)Volatile.Read(ref _state);

    /// <summary>Seconds of video played by <paramref name="now"/>.</summary>
    public double Played(double now) => State switch
    {
        SimVideoState.Ended => Duration,
        SimVideoState.Failed => FailAt ?? 0,
        _ => Math.Clamp(now - StartTime, 0, Duration),
    };

    public double Played() => Played(SimAdThread.Now);

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft(double now) => (int)Math.Ceiling(Duration - Played(now) - 1e-6);

    public bool CanClose(double now) => State == SimVideoState.Ended || (State == SimVideoState.Playing && now - StartTime >= CloseAfter);
    public bool CanClose() => CanClose(SimAdThread.Now);

    internal static bool Open(SimVideoAd ad, string network)
    {
        var player = new SimVideoPlayer(ad, network, SimAdThread.Now);
        if (Interlocked.CompareExchange(ref _current, player, null) != null)
        {
            Log.Message("sim ad: a video is already on screen");
            return false;
        }
        SimAdThread.Soon(ad.ReportShow);
        SimAdThread.After(player.Duration, () =>
        {
            if (player.Move(SimVideoState.Playing, SimVideoState.Ended)) ad.ReportComplete();
        });
        if (player.FailAt is { } at)
            SimAdThread.After(at, () =>
            {
                if (!player.Move(SimVideoState.Playing, SimVideoState.Failed)) return;
                player.LeaveScreen();
                ad.ReportError();
            });
        SimAdOverlay.Open(player);
        return true;
    }

    /// <summary>The close (or skip) button: does nothing before it is shown.</summary>
    public bool RequestClose()
    {
        if (!CanClose()) return false;
        var ended = Move(SimVideoState.Ended, SimVideoState.Closed);
        if (!ended && !Move(SimVideoState.Playing, SimVideoState.Closed)) return false;
        LeaveScreen();
        SimAdThread.Soon(() =>
        {
            if (!ended) Ad.ReportSkipped();
            Ad.ReportClose();
        });
        return true;
    }

    bool Move(SimVideoState from, SimVideoState to) => Interlocked.CompareExchange(ref _state, (int)to, (int)from) == (int)from;

    void LeaveScreen() => Interlocked.CompareExchange(ref _current, null, this);

    /// <summary>Takes any player off the screen without reports (engine reset).</summary>
    internal static void Clear() => Volatile.Write(ref _current, null);
}

using Engine.Core;
using Game.Foundation;

namespace Game.Services.Ads.Sim;

/// <summary>
/// The first network's SDK as the desktop has it: an in-process network that fills loads after a delay
/// with a fill rate, plays its videos in a full-window player and reports on its own thread.
/// </summary>
public static class SimAdSdk
{
    public const string Version = "sim-3.4.1";
    public const int ErrorNoFill = 20001;
    public const int ErrorNoNetwork = -8;

    static SimAdBehaviour _behaviour = new SimAdConfig().For(SimAdMode.Normal);
    // Replaced at every install; made from the system so that loading this class draws nothing from the game's seeds.
    static GameRandom _fill = new(GameRandom.FreshSeed());
    static readonly object FillGate = new();

    /// <summary>Whether the machine is online, asked when a load starts; offline loads fail.</summary>
    public static Func<bool> IsOnline { get; set; } = () => true;

    public static SimAdBehaviour Behaviour
    {
        get => Volatile.Read(ref _behaviour);
        set
        {
            Volatile.Write(ref _behaviour, value);
            // Without a seed of its own the network draws from the game's seed source, so a run that reseeds
            // the game (a replay, the balance simulator) sees the same loads fill.
            lock (FillGate) _fill = value.Seed != 0 ? new GameRandom(value.Seed) : new GameRandom();
        }
    }

    /// <summary>Starts the network's thread and clock with the frame loop; call once per engine reset.</summary>
    public static void Install(SimAdBehaviour behaviour, Func<bool> isOnline)
    {
        Behaviour = behaviour;
        IsOnline = isOnline;
        SimAdThread.Install();
        MainThreadReports.Install();
    }

    /// <summary>A phone SDK asks for its permissions here; the desktop has none to ask for.</summary>
    public static void RequestPermissionIfNecessary() => Log.Message("TTAD: no permissions to request on the desktop");

    public static SimAdNative CreateAdNative() => new();

    static int _loadRequests;

    /// <summary>Loads asked of the network since start (a real network counts its requests too).</summary>
    public static int LoadRequests => Volatile.Read(ref _loadRequests);

    internal static void CountLoad() => Interlocked.Increment(ref _loadRequests);

    /// <summary>Draws whether one load fills (network thread).</summary>
    internal static bool DrawFill()
    {
        var rate = Behaviour.FillRate;
        if (rate >= 1) return true;
        if (rate <= 0) return false;
        lock (FillGate) return _fill.Value() < rate;
    }
}

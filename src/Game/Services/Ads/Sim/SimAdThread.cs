using Engine.Core;

namespace Game.Services.Ads.Sim;

/// <summary>
/// The simulated networks' own thread and clock. Their timers run on the engine's unscaled clock, which
/// the frame loop hands over once per frame; reports due by then are sent from this thread, as a
/// real SDK sends them from its own. The frame waits until the due reports are out, so a headless run
/// with a fixed step sees them on the same frame every time.
/// </summary>
public static class SimAdThread
{
    sealed class ClockTick : IFrameSystem
    {
        public FrameStage Stage => FrameStage.BeforeUpdate;
        // Before the main thread's pump of ad reports, which then runs what this frame delivered.
        public int Order => -100;
        public void Tick() => Advance(Time.UnscaledTimeAsDouble);
    }

    sealed record Job(double At, long Seq, int Generation, Action Run);

    /// <summary>How long a frame waits for the network thread at most; a stuck job must not freeze the game.</summary>
    static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(2);

    static readonly object Gate = new();
    static readonly List<Job> Jobs = new();
    static readonly ClockTick Tick = new();
    static Thread? _thread;
    static double _now;
    static double _runUntil = double.NegativeInfinity;
    static bool _busy;
    static long _seq;
    static int _generation;
    static bool _hooked;

    /// <summary>The network clock: the engine's unscaled seconds as of the last frame.</summary>
    public static double Now
    {
        get { lock (Gate) return _now; }
    }

    public static int ThreadId { get; private set; } = -1;

    public static void Install()
    {
        EngineRuntime.AddSystem(Tick);
        lock (Gate)
        {
            if (_thread == null)
            {
                _thread = new Thread(Loop) { IsBackground = true, Name = "simulated ad network" };
                _thread.Start();
            }
        }
        if (_hooked) return;
        _hooked = true;
        EngineRuntime.Resetting += () =>
        {
            lock (Gate)
            {
                _generation++;
                Jobs.Clear();
                _now = 0;
                _runUntil = double.NegativeInfinity;
            }
            SimVideoPlayer.Clear();
            SimBanner.Clear();
            SimTecentPlugin.Clear();
        };
    }

    /// <summary>Runs <paramref name="job"/> on the network thread once the clock reaches <paramref name="delaySeconds"/> from now.</summary>
    public static void After(double delaySeconds, Action job)
    {
        lock (Gate)
        {
            Jobs.Add(new Job(_now + Math.Max(0, delaySeconds), _seq++, _generation, job));
        }
    }

    /// <summary>Runs <paramref name="job"/> on the network thread at the next frame.</summary>
    public static void Soon(Action job) => After(0, job);

    /// <summary>Moves the clock to <paramref name="now"/> and waits until every job due by then has run.</summary>
    public static void Advance(double now)
    {
        lock (Gate)
        {
            if (now > _now) _now = now;
            if (!Jobs.Any(j => j.At <= _now)) return;
            _runUntil = _now;
            _busy = true;
            Monitor.PulseAll(Gate);
#pragma warning disable RS0030 // the simulated network's thread runs in real time; a frame waits for it at most MaxWait
            var deadline = DateTime.UtcNow + MaxWait;
            while (_busy)
            {
                var left = deadline - DateTime.UtcNow;
#pragma warning restore RS0030
                if (left <= TimeSpan.Zero || !Monitor.Wait(Gate, left))
                {
                    Log.Error("the simulated ad network did not answer within a frame");
                    return;
                }
            }
        }
    }

    static void Loop()
    {
        ThreadId = Environment.CurrentManagedThreadId;
        while (true)
        {
            Job? next;
            lock (Gate)
            {
                next = NextDue();
                while (next == null)
                {
                    _busy = false;
                    Monitor.PulseAll(Gate);
                    Monitor.Wait(Gate);
                    next = NextDue();
                }
                Jobs.Remove(next);
                if (next.Generation != _generation) continue;
            }
            try { next.Run(); }
            catch (Exception e) { Log.Error($"simulated ad network: {e}"); }
        }
    }

    /// <summary>The earliest job due by the clock the frame handed over; equal times go in the order they were asked.</summary>
    static Job? NextDue()
    {
        Job? best = null;
        foreach (var j in Jobs)
        {
            if (j.At > _runUntil) continue;
            if (best == null || j.At < best.At || (j.At == best.At && j.Seq < best.Seq)) best = j;
        }
        return best;
    }
}

namespace Engine.Core;

/// <summary>Frame clock. The host advances it once per frame; everything reads it.</summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame (0 while the time scale is 0).</summary>
    public static float DeltaTime { get; private set; }
    /// <summary>Real seconds of the current frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start-up.</summary>
    public static float TimeSinceStart => (float)TimeSinceStartAsDouble;
    public static double TimeSinceStartAsDouble { get; private set; }
    /// <summary>Unscaled seconds since start-up, summed frame by frame.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;
    public static double UnscaledTimeAsDouble { get; private set; }
    /// <summary>Real seconds since start-up as the host's clock reports them.</summary>
    public static float RealtimeSinceStartup => _realtime?.Invoke() ?? UnscaledTime;
    public static int FrameCount { get; private set; }
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Frames per second the host aims for; -1 means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;
    /// <summary>Longest real frame the simulation accepts, so a stall does not teleport everything.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    static Func<float>? _realtime;

    /// <summary>
    /// A session that must repeat frame for frame (recorded, replayed): what the game waits for from outside
    /// the frame loop is taken at a frame fixed in advance, however fast the answer came (see <c>Wait.ForTask</c>).
    /// </summary>
    public static bool Lockstep { get; set; }

    /// <summary>Lets a host with a real clock answer <see cref="RealtimeSinceStartup"/>; null falls back to summed frames.</summary>
    public static void UseRealtimeSource(Func<float>? source) => _realtime = source;

    internal static void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        if (unscaledDelta > MaxDeltaTime) unscaledDelta = MaxDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * MathF.Max(0f, TimeScale);
        TimeSinceStartAsDouble += DeltaTime;
        UnscaledTimeAsDouble += unscaledDelta;
    }

    internal static void EndFrame() => FrameCount++;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0f;
        TimeSinceStartAsDouble = UnscaledTimeAsDouble = 0;
        FrameCount = 0;
        TimeScale = 1f;
        TargetFrameRate = 60;
        _realtime = null;
        Lockstep = false;
    }
}

namespace Balance;

/// <summary>Gold booked by source. The video share is what a watched video added on top of the plain reward.</summary>
public sealed record SourceTotals
{
    public double Idle { get; init; }
    public double Offline { get; init; }
    public double Runs { get; init; }
    public double Videos { get; init; }
    /// <summary>Missions, the mission box and the sign-in.</summary>
    public double Other { get; init; }

    public double Total => Idle + Offline + Runs + Videos + Other;

    public static readonly string[] Names = ["idle", "offline", "runs", "videos", "missions and sign-in"];

    public double[] ToArray() => [Idle, Offline, Runs, Videos, Other];
}

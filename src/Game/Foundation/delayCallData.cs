namespace Game.Foundation;

/// <summary>One delayed call: what to run, the seconds still to wait, and whether they pass in real time.</summary>
#pragma warning disable IDE1006 // the game's own name
public sealed class delayCallData
#pragma warning restore IDE1006
{
    public delayCall delayCallFunc;
    /// <summary>Seconds left; <see cref="TimerManager.TickDelayCalls"/> counts it down.</summary>
    public float time;
    /// <summary>True: the delay runs in real time; false: in scaled game time.</summary>
    public bool isIgnoreTimeScale;

    /// <summary>Set when the delay ran out in the current tick; records scheduled during that tick wait for the next.</summary>
    internal bool due;

    public delayCallData(delayCall delayCallFunc, float time, bool isIgnoreTimeScale)
    {
        ArgumentNullException.ThrowIfNull(delayCallFunc);
        this.delayCallFunc = delayCallFunc;
        this.time = time;
        this.isIgnoreTimeScale = isIgnoreTimeScale;
    }
}

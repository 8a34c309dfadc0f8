using System.Numerics;

namespace Engine.Models;

/// <summary>Keys of one property of one part. Times are seconds from the start of the state, increasing.</summary>
public sealed class AnimationChannel
{
    public AnimationChannel(int partIndex, ChannelProperty property, Interpolation interpolation, float[] times, Vector3[] values)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("a channel needs as many values as times, at least one");
        PartIndex = partIndex;
        Property = property;
        Interpolation = interpolation;
        Times = times;
        Values = values;
    }

    public int PartIndex { get; }
    public ChannelProperty Property { get; }
    public Interpolation Interpolation { get; }
    public float[] Times { get; }
    public Vector3[] Values { get; }

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public Vector3 Sample(float time)
    {
        var times = Times;
        var n = times.Length;
        if (n == 1 || time <= times[0]) return Values[0];
        if (time >= times[n - 1]) return Values[n - 1];
        // Binary search keeps long channels cheap; most have a handful of keys.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        var span = times[hi] - times[lo];
        var f = span <= 0f ? 1f : (time - times[lo]) / span;
        switch (Interpolation)
        {
            case Interpolation.Step: return Values[lo];
            case Interpolation.Smooth: f = f * f * (3f - 2f * f); break;
        }
        return Vector3.Lerp(Values[lo], Values[hi], f);
    }
}

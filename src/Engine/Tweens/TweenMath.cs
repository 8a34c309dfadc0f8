namespace Engine.Tweens;

/// <summary>The arithmetic a value tween needs for its type.</summary>
internal abstract class TweenMath<T> where T : struct
{
    /// <summary>Blend without clamping: overshooting eases pass t outside 0..1.</summary>
    public abstract T Lerp(T a, T b, float t);
    /// <summary>A relative tween's end: the start moved by the given amount.</summary>
    public abstract T Add(T a, T b);
    /// <summary>How far apart two values are, for speed-based durations.</summary>
    public abstract float Distance(T a, T b);
}

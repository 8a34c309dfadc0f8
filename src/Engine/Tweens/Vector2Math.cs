/*
 * Component-wise Vector2 arithmetic for tweens, kept stateless so one instance can serve them all.
 */
using System.Numerics;

namespace Engine.Tweens;

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    /// <summary>
    /// From 0 to 10, t = 1.2 gives 12.
    /// </summary>
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

/*
 * Component-wise Vector3 arithmetic for tweens, with no state held between calls.
 */
using System.Numerics;

namespace Engine.Tweens;

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    /// <summary>
    /// Straight-line length: (0,0,0) to (2,3,6) gives 7.
    /// </summary>
    public override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

using System.Numerics;
using Engine.Core;

namespace Desktop.Gallery;

/// <summary>Runs its object round a circle, facing the way it goes (a herd animal trailing dust).</summary>
public sealed class PropsGalleryCircle : Component
{
    public Vector3 Centre;
    public float Radius = 3f;
    public float Seconds = 4f;

    protected override void Update()
    {
        var a = Time.TimeSinceStart / Seconds * MathF.Tau;
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, 0, MathF.Sin(a) * Radius);
        // Counter-clockwise seen from above: the heading is the tangent.
        Transform.LookAt(Transform.Position + new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)));
    }
}

using System.Numerics;
using Engine.Core;

namespace Desktop.Gallery;

/// <summary>Moves its object back and forth between two local positions, resting at each end (the elevator cabin, the petting arm).</summary>
public sealed class PropsGalleryShuttle : Component
{
    public Vector3 From;
    public Vector3 To;
    public float Travel = 3f;
    public float Rest = 1.5f;

    protected override void Update()
    {
        var cycle = 2f * (Travel + Rest);
        var t = Time.TimeSinceStart % cycle;
        float f;
        if (t < Rest) f = 0f;
        else if (t < Rest + Travel) f = (t - Rest) / Travel;
        else if (t < 2f * Rest + Travel) f = 1f;
        else f = 1f - (t - 2f * Rest - Travel) / Travel;
        f = f * f * (3f - 2f * f);
        Transform.LocalPosition = Vector3.Lerp(From, To, f);
    }
}

using System.Numerics;
using Engine.Core;

namespace Desktop.Gallery;

/// <summary>Swings its object about X now and then, as the gym spot swings its trapeze.</summary>
public sealed class PropsGallerySwing : Component
{
    public float Angle = -33f;
    public float Period = 2f;

    protected override void Update()
    {
        var t = Time.TimeSinceStart % (Period * 2f);
        var a = t < Period ? MathF.Sin(t / Period * MathF.PI) * Angle : 0f;
        Transform.LocalEulerAngles = new Vector3(a, 0, 0);
    }
}

using System.Numerics;
using Engine.Core;

namespace Desktop.Gallery;

/// <summary>Carries the tower's food items along its gold path (from, middle, end) at one unit a second, a new one every few seconds.</summary>
public sealed class PropsGalleryFoodPath : Component
{
    public Vector3 From;
    public Vector3 Middle;
    public Vector3 End;
    public Transform[] Items = [];
    public float Speed = 1f;

    protected override void Update()
    {
        if (Items.Length == 0) return;
        var a = Vector3.Distance(From, Middle);
        var b = Vector3.Distance(Middle, End);
        var total = (a + b) / Speed;
        for (var i = 0; i < Items.Length; i++)
        {
            var t = (Time.TimeSinceStart + i * total / Items.Length) % total * Speed;
            Items[i].LocalPosition = t < a ? Vector3.Lerp(From, Middle, t / a) : Vector3.Lerp(Middle, End, (t - a) / b);
        }
    }
}

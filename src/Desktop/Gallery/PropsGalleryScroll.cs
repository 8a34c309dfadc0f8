using System.Numerics;
using Engine.Core;

namespace Desktop.Gallery;

/// <summary>Slides its object along world z and jumps back after <see cref="Span"/>, like the run's scrolling ground.</summary>
public sealed class PropsGalleryScroll : Component
{
    public float Speed = 15f;
    public float Span = 480f;
    Vector3 _start;

    protected override void Start() => _start = Transform.Position;

    protected override void Update()
    {
        var d = (Time.TimeSinceStart * Speed) % Span;
        Transform.Position = _start - new Vector3(0, 0, d);
    }
}

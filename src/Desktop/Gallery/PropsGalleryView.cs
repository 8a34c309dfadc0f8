using System.Numerics;

namespace Desktop.Gallery;

/// <summary>One camera place of the props gallery: where it stands, what it looks at, and its light.</summary>
public sealed record PropsGalleryView(string Name, Vector3 Eye, Vector3 Target, float FieldOfView = 50f)
{
    /// <summary>Seconds the tour stays on this view.</summary>
    public float Seconds { get; init; } = 5f;

    /// <summary>Direction the sunlight travels; the city is seen from +z, so its light comes from that side.</summary>
    public Vector3? LightDirection { get; init; }

    /// <summary>Distances where the fog starts and where it covers everything.</summary>
    public float FogStart { get; init; } = 120f;
    public float FogEnd { get; init; } = 420f;

    /// <summary>Units per second the camera drifts along its view while shown (the run scrolls under it).</summary>
    public Vector3 Drift { get; init; }
}

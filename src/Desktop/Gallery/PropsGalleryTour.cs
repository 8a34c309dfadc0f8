using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Gallery;

/// <summary>Moves the gallery camera from view to view, or holds it on the one view asked for.</summary>
public sealed class PropsGalleryTour : Component
{
    static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(-0.45f, -0.85f, 0.55f));

    public PropsGalleryView[] Views = [];
    public string? Only;
    int _index;
    float _shown;

    /// <summary>Puts the camera on the first view (or the one asked for).</summary>
    public void Apply()
    {
        if (Only != null)
        {
            var i = Array.FindIndex(Views, v => v.Name == Only);
            if (i < 0) Log.Error($"props gallery: no view '{Only}' (views: {string.Join(", ", Views.Select(v => v.Name))})");
            _index = Math.Max(0, i);
        }
        _shown = 0f;
        Show(Views[_index], 0f);
    }

    protected override void Update()
    {
        if (Views.Length == 0) return;
        _shown += Time.DeltaTime;
        if (Only == null && _shown > Views[_index].Seconds)
        {
            _index = (_index + 1) % Views.Length;
            _shown = 0f;
        }
        Show(Views[_index], _shown);
    }

    void Show(PropsGalleryView v, float t)
    {
        var cam = GetComponent<Camera>()!;
        var drift = v.Drift * t;
        Transform.Position = v.Eye + drift;
        Transform.LookAt(v.Target + drift);
        cam.FieldOfView = v.FieldOfView;
        cam.LightDirection = v.LightDirection ?? DefaultLight;
        cam.FogStart = v.FogStart;
        cam.FogEnd = v.FogEnd;
    }
}

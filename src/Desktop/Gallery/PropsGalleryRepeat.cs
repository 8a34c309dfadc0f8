using Engine.Core;
using Engine.Rendering;

namespace Desktop.Gallery;

/// <summary>Plays every particle effect on its object again whenever all have died out.</summary>
public sealed class PropsGalleryRepeat : Component
{
    public float Pause = 0.5f;
    float _wait;

    protected override void Update()
    {
        var bursts = GameObject.GetComponentsInChildren<ParticleBurst>();
        foreach (var b in bursts) if (b.IsAlive) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = Pause;
        foreach (var b in bursts) b.Play();
    }
}

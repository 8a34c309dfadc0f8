using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Gallery;

/// <summary>Every few seconds plays the launch: lever and pad "Run", and the launch particles when the pad raises "OnBounce".</summary>
public sealed class PropsGalleryLaunch : Component
{
    public Animator? Pad;
    public Animator? Lever;
    public ParticleBurst? Effect;
    public float Every = 6f;
    float _next = 2f;
    bool _hooked;

    protected override void Update()
    {
        if (!_hooked && Pad != null)
        {
            _hooked = true;
            Pad.EventRaised += e => { if (e.Name == "OnBounce") Effect?.Play(); };
        }
        if (Time.TimeSinceStart < _next) return;
        _next += Every;
        Lever?.Play("Run", 0f);
        Pad?.Play("Run", 0f);
    }
}

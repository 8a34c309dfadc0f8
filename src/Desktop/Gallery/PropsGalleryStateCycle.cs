using Engine.Animation;
using Engine.Core;

namespace Desktop.Gallery;

/// <summary>Plays the given states of a model one after the other, a few seconds each.</summary>
public sealed class PropsGalleryStateCycle : Component
{
    public string[] States = [];
    public float Seconds = 3f;
    public float Offset;
    int _index = -1;

    protected override void Update()
    {
        if (States.Length == 0) return;
        var i = (int)((Time.TimeSinceStart + Offset) / Seconds) % States.Length;
        if (i == _index) return;
        _index = i;
        var animator = GetComponent<Animator>();
        if (animator != null && animator.HasState(States[i])) animator.Play(States[i], 0f);
    }
}

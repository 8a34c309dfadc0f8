using Engine.Animation;
using Engine.Core;

namespace Game.City;

/// <summary>Sits on the launch pad: the launch animation's event leaves for the run.</summary>
public sealed class BouncingAniCallback : Component
{
    public const string EventName = "OnBounce";
    Animator? _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.EventRaised += OnEvent;
    }

    protected override void OnDestroy()
    {
        if (_animator != null) _animator.EventRaised -= OnEvent;
    }

    void OnEvent(AnimationEvent e)
    {
        if (e.Name == EventName) OnBounce();
    }

    public void OnBounce() => City.Instance?.LoadGameScene();
}

using Engine.Animation;
using Engine.Core;

namespace Game.City;

/// <summary>Marks an animal living in the city: which species and skin it shows, and plays its states.</summary>
public sealed class CityAnimal : Component
{
    public const string Tag = "Animal";
    /// <summary>Species index (id − 1) and skin index (id − 1).</summary>
    public int idx, skinIdx;
    Animator? _animator;

    Animator? Animator => _animator ??= GetComponent<Animator>();

    public string? CurrentState => Animator?.CurrentStateName;

    /// <summary>Plays a state the model has; a state it lacks leaves the animal as it is.</summary>
    public void Play(string state)
    {
        var a = Animator;
        if (a != null && a.HasState(state)) a.Play(state);
    }

    public static void Play(Transform t, string state)
    {
        var a = t.GetComponent<Animator>();
        if (a != null && a.HasState(state)) a.Play(state);
    }
}

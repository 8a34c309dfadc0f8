namespace Engine.Animation;

/// <summary>An event of a state reached while playing: its name, its optional argument and where it came from.</summary>
public readonly record struct AnimationEvent(string Name, string? Argument, string StateName, float Time, Animator Animator);

namespace Engine.Models;

/// <summary>A named event at a time of a state, with an optional text argument.</summary>
public sealed record AnimationEventMark(float Time, string Name, string? Argument = null);

using System.Numerics;

namespace Engine.Input;

/// <summary>One finger in one frame. Positions are window pixels, origin at the top left, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

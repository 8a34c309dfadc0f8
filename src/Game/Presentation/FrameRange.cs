namespace Game.Presentation;

/// <summary>First and last frame index of a frame animation, both included.</summary>
public readonly record struct FrameRange(int x, int y);

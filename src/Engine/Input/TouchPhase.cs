namespace Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    /// <summary>The finger is down and did not move this frame.</summary>
    Stationary,
    Ended,
    Canceled,
}

namespace Engine.Animation;

/// <summary>
/// A component on the animator's object that hears the animation's named events,
/// e.g. a launch animation raising "OnBounce".
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}

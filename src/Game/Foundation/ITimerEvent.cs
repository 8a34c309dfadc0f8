namespace Game.Foundation;

/// <summary>Something that wants one call per frame from <see cref="TimerManager"/> while it is registered.</summary>
public interface ITimerEvent
{
    void onUpdate();
}

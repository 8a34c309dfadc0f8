namespace Game.Foundation;

/// <summary>
/// A listener whose object can be destroyed while it is still registered. The timer service treats such an entry
/// as empty and drops it without calling it; listeners that cannot be destroyed need not implement this.
/// </summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

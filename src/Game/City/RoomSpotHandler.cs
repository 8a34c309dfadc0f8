namespace Game.City;

/// <summary>What an Event spot does with the animal on it.</summary>
public class RoomSpotHandler
{
    protected RoomSpot _spot = null!;

    public RoomSpot spot => _spot;

    public virtual void OnEnterState(RoomSpot spot) => _spot = spot;

    public virtual void OnExitState() { }

    public virtual void OnUpdate() { }
}

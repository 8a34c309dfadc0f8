namespace Game.City;

/// <summary>The kind of a room spot.</summary>
public enum SpotType
{
    Idle = 0,
    Transit = 1,
    Event = 2,
    Wait = 3,
    Disappear = 4,
}

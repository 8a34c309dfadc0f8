namespace Game.City;

/// <summary>A move from one spot to another: a walk or a jump, taking <see cref="dutaion"/> seconds (or at that speed).</summary>
public sealed class RoomSpotTransation
{
    public RoomSpot target = null!;
    public bool isJump;
    public float dutaion = 1f;
    public bool speedBased;

    public RoomSpotTransation() { }

    public RoomSpotTransation(RoomSpot target, float dutaion, bool isJump = false, bool speedBased = false)
    {
        this.target = target;
        this.dutaion = dutaion;
        this.isJump = isJump;
        this.speedBased = speedBased;
    }
}

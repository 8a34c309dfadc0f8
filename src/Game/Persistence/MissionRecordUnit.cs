namespace Game.Persistence;

/// <summary>One daily mission slot: its type, progress, reward and whether the reward was taken.</summary>
public sealed class MissionRecordUnit
{
    public int missionType;
    public int missionNum;
    public float goldNum;
    public int goldBit;
    public bool got;
}

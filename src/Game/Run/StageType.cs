namespace Game.Run;

/// <summary>The stage a run stands in.</summary>
public enum StageType
{
    None = -1,
    Preview = 0,
    Landing = 1,
    Idle = 2,
    Chase = 3,
    Complete = 4,
}

namespace Game.Data;

/// <summary>How an airship or alien is offered.</summary>
public enum UnlockCondition
{
    None = 0,
    /// <summary>Unlocked by watching a rewarded ad.</summary>
    Video = 1,
    /// <summary>Given by the sign-in calendar only, never by the mission box.</summary>
    Sign = 2,
}

namespace Game.Data;

/// <summary>Class defaults of the saucer settings.</summary>
public static class UFOSettingDefaults
{
    public const int UnlockMin = 1200;
}

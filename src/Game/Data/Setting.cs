using Engine.Core;

namespace Game.Data;

/// <summary>Global constants and the designer lists of languages, result multipliers and sign-in rewards.</summary>
public sealed class Setting : Component
{
    public Language[] languages = [];
    public Language? curLan;
    public AdRateSetting[] adRateSettings = [];
    public SevenRewards[] sevenRewards = [];

    /// <summary>Catches needed for skin levels 1, 2 and 3.</summary>
    public static readonly int[] skinLevelNum = { 10, 30, 50 };

    public const int animalIdlePercent = 5;
    public const int blockAnimalCount = 4;
    public const int habitateEachMap = 10;
    public const int startDisCount = 2;
    public const int skinLevel = 3;
    public const float idleGoldRate = 1.0f;
    public const float offlineGoldRate = 0.15f;
    public const float offlineMaxMin = 480.0f;
    public const float offlineMaxDistanceRate = 1.1f;
    public const int offlineAdRate = 5;
    public const int doubleGoldMin = 5;
    public const int blockSize = 480;
    public const int mapAmount = 2;
    public const int animalSpreadCount = 3;
    public const int upgradeVideoGap = 3;
    public const float generateGoldGap = 5.0f;
    public const int adDoubleGoldRate = 10;
    public const int alienUnlockPercent = 5;
    public const float keyShowRate = 0.5f;
    public const float carShowRate = 0.3f;
    public const int carShowLevel = 2;
    public const int keyAmount = 3;
    public const float bonusTime = 20.0f;
    public const float bonusTotalRate = 2.0f;
    public const float catBoxAdGoldRate = 1.0f;
    public const int CarTapCount = 40;
    public const float CarTapSec = 10.0f;

    /// <summary>Takes the designer lists shipped in the settings document.</summary>
    public void Apply(SettingData data)
    {
        languages = data.languages;
        adRateSettings = data.adRateSettings;
        sevenRewards = data.sevenRewards;
    }
}

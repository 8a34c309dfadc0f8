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
    public const int blockSize = 480;
    public const int mapAmount = 2;
    public const float bonusTotalRate = 2.0f;

    // The rates and amounts of the rules: fixed in the game, settable for one balance simulation (--set NAME=VALUE).
    static readonly RealConstant _offlineGoldRate = new(nameof(offlineGoldRate), 0.15f, 0f, "share of the income per minute paid for each minute away");
    static readonly RealConstant _offlineMaxMin = new(nameof(offlineMaxMin), 480.0f, 0f, "minutes away that are paid at most");
    static readonly RealConstant _offlineMaxDistanceRate = new(nameof(offlineMaxDistanceRate), 1.1f, 0f, "cap of the offline reward, times the next distance upgrade's cost");
    static readonly WholeConstant _offlineAdRate = new(nameof(offlineAdRate), 5, 1, "multiplier of the offline reward for a watched video");
    static readonly WholeConstant _doubleGoldMin = new(nameof(doubleGoldMin), 5, 0, "minutes of the double-gold boost");
    static readonly WholeConstant _animalSpreadCount = new(nameof(animalSpreadCount), 3, 1, "blocks of the track over which a skin's animals spread");
    static readonly WholeConstant _upgradeVideoGap = new(nameof(upgradeVideoGap), 3, 0, "distance upgrades bought between two offers of a free one for a video");
    static readonly RealConstant _generateGoldGap = new(nameof(generateGoldGap), 5.0f, 0.1f, "seconds between two idle payments (each worth that many seconds of income)");
    static readonly WholeConstant _adDoubleGoldRate = new(nameof(adDoubleGoldRate), 10, 1, "payments of the double-gold boost in the time of one");
    static readonly WholeConstant _alienUnlockPercent = new(nameof(alienUnlockPercent), 5, 0, "percent of the whole income each alien adds");
    static readonly RealConstant _keyShowRate = new(nameof(keyShowRate), 0.5f, 0f, "a run has a key when a draw from 0 to 1 is at least this");
    static readonly RealConstant _carShowRate = new(nameof(carShowRate), 0.3f, 0f, "chance of the car on a long enough track");
    static readonly WholeConstant _carShowLevel = new(nameof(carShowLevel), 2, 0, "blocks a track must be longer than to have the car");
    static readonly WholeConstant _keyAmount = new(nameof(keyAmount), 3, 1, "keys that buy a bonus run");
    static readonly RealConstant _bonusTime = new(nameof(bonusTime), 20.0f, 1f, "seconds of a bonus run");
    static readonly RealConstant _catBoxAdGoldRate = new(nameof(catBoxAdGoldRate), 1.0f, 0f, "the cat box's gold, times the next distance upgrade's cost");
    static readonly WholeConstant _CarTapCount = new(nameof(CarTapCount), 40, 1, "taps that win the car");
    static readonly RealConstant _CarTapSec = new(nameof(CarTapSec), 10.0f, 1f, "seconds of the car's tap screen");

    public static float offlineGoldRate => _offlineGoldRate.Value;
    public static float offlineMaxMin => _offlineMaxMin.Value;
    public static float offlineMaxDistanceRate => _offlineMaxDistanceRate.Value;
    public static int offlineAdRate => _offlineAdRate.Value;
    public static int doubleGoldMin => _doubleGoldMin.Value;
    public static int animalSpreadCount => _animalSpreadCount.Value;
    public static int upgradeVideoGap => _upgradeVideoGap.Value;
    public static float generateGoldGap => _generateGoldGap.Value;
    public static int adDoubleGoldRate => _adDoubleGoldRate.Value;
    public static int alienUnlockPercent => _alienUnlockPercent.Value;
    public static float keyShowRate => _keyShowRate.Value;
    public static float carShowRate => _carShowRate.Value;
    public static int carShowLevel => _carShowLevel.Value;
    public static int keyAmount => _keyAmount.Value;
    public static float bonusTime => _bonusTime.Value;
    public static float catBoxAdGoldRate => _catBoxAdGoldRate.Value;
    public static int CarTapCount => _CarTapCount.Value;
    public static float CarTapSec => _CarTapSec.Value;

    /// <summary>The constants above a balance run may set; the others shape the tables and the save, or no rule reads them.</summary>
    public static readonly IReadOnlyList<NamedConstant> Constants =
    [
        _offlineGoldRate,
        _offlineMaxMin,
        _offlineMaxDistanceRate,
        _offlineAdRate,
        _doubleGoldMin,
        _animalSpreadCount,
        _upgradeVideoGap,
        _generateGoldGap,
        _adDoubleGoldRate,
        _alienUnlockPercent,
        _keyShowRate,
        _carShowRate,
        _carShowLevel,
        _keyAmount,
        _bonusTime,
        _catBoxAdGoldRate,
        _CarTapCount,
        _CarTapSec,
    ];

    /// <summary>Takes the designer lists shipped in the settings document.</summary>
    public void Apply(SettingData data)
    {
        languages = data.languages;
        adRateSettings = data.adRateSettings;
        sevenRewards = data.sevenRewards;
    }
}

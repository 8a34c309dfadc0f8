using Engine.Core;
using Game.Data;
using Game.Foundation;
using Game.Persistence;

namespace Game.Economy;

/// <summary>
/// The economy and progress of the player: gold, prices, income, upgrades, run results, missions, sign-in and
/// unlocks. It shares the one player record with the save owner, changes it directly and asks the save owner to
/// write. The rules are split by concern over the partial files of this class (income, upgrades, settlement,
/// missions, unlocks).
/// </summary>
/// <remarks>
/// The boot scene sets <see cref="setting"/> and <see cref="missionSetting"/> (the settings holders of the same
/// scene) and, for the cat box, <see cref="rewardVideo"/>, <see cref="adStartHandler"/>, <see cref="adCloseHandler"/>
/// and <see cref="showMessage"/>. The economy never reaches a screen: screens subscribe to its events while they
/// live, so a reward paid with no screen up is paid all the same and shown by nobody.
/// </remarks>
public sealed partial class RuntimeDataManager : Component, IRecordUser
{
    static RuntimeDataManager? _instance;

    // The engine forgets its objects on a reset without destroying them; a reset is a fresh process.
    static RuntimeDataManager() => EngineRuntime.Resetting += () =>
    {
        _instance = null;
        UserDataController.recordUser = null;
        isBonusRun = false;
    };

    /// <summary>
    /// The run now starting or played is a bonus run; outlives the scenes. The run reads it as
    /// <c>GameController.isBonus</c>; the flag is kept here because the economy decides it.
    /// </summary>
    public static bool isBonusRun;

    DataOnDisk _dataOnDisk = null!;
    public CsvAnimal csvAnimal = null!;
    BigKiloInt _gold;
    bool _hasOfflineReward;
    BigKiloInt _offlineReward;
    BigKiloInt _totalPrice;
    /// <summary>Per opened world: the prices of its caught skins, each twice when its species' elf is unlocked.</summary>
    public readonly Dictionary<int, BigKiloInt> mapIdxAndPrice = new();
    /// <summary>The day's missions, slot 0 first.</summary>
    public readonly MissionState[] curMissionStatus = new MissionState[MissionSetting.MissionNum];
    DateTime _lastTime;
    readonly GameResult _gameResult = new();
    int _curMapIdx;
    int _curRoleIdx = -1;
    int _curUfoIdx;
    /// <summary>Species id → skin id → catch progress.</summary>
    public readonly Dictionary<int, Dictionary<int, SkinRuntimeData>> animalUnlockStatus = new();
    float _generateGoldTime;
    bool _hasStarted;
    float _generateGoldGap = Setting.generateGoldGap;

    /// <summary>After every idle payment.</summary>
    public Action? onGenerateGold;
    /// <summary>Every frame while the double-gold boost runs, with the seconds left (once more with the last negative value).</summary>
    public Action<float>? onChangeDoubleGoldTime;
    /// <summary>With the new alien's index.</summary>
    public Action<int>? onGetNewAlienHandler;
    /// <summary>When the second world opens.</summary>
    public Action? OnNewMapHandler;
    /// <summary>With the species id of the unlocked elf.</summary>
    public Action<int>? unlockElfHandler;
    /// <summary>When a mission advances, before the save is updated.</summary>
    public Action<MissionState>? missionUpdateHandler;
    Action<float>? _onDoubleGoldHandler;
    /// <summary>Seconds of double-gold boost left.</summary>
    public float doubleTime;
    public float upgradeBase => _upgradeBase.Value;
    public float upgradeBase2 => _upgradeBase2.Value;
    static int _mapRate => _worldCostRate.Value;
    Action? _offlineHandler;
    /// <summary>After a mission advanced and was booked.</summary>
    public Action<MissionState>? OnMissionStatusChange;

    /// <summary>The global settings of the boot scene (result multipliers, sign-in days); set by the scene.</summary>
    public Setting? setting;
    /// <summary>The daily-mission catalogue of the boot scene; set by the scene.</summary>
    public MissionSetting? missionSetting;
    /// <summary>The rewarded videos of the cat box; none means no video is ever ready.</summary>
    public IRewardVideo? rewardVideo;
    /// <summary>Run when a video starts and closes (the music pauses and resumes).</summary>
    public Action? adStartHandler, adCloseHandler;
    /// <summary>Shows a short message for a second (the toast); without one the message goes to the log.</summary>
    public Action<string>? showMessage;

    public static RuntimeDataManager Instance =>
        _instance is { IsDestroyed: false } ? _instance : throw new InvalidOperationException("the economy is not running");

    public static bool HasInstance => _instance is { IsDestroyed: false };

    protected override void Awake()
    {
        if (!HasInstance)
        {
            _instance = this;
            UserDataController.recordUser = this;
        }
        Application.FocusChanged += OnApplicationFocus;
        Application.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        Application.FocusChanged -= OnApplicationFocus;
        Application.Quitting -= OnApplicationQuit;
        if (_instance == this) _instance = null;
        if (UserDataController.recordUser == this) UserDataController.recordUser = null;
    }

    void IRecordUser.ForgetRecord() => ForgetRecord();

    void IRecordUser.OnRateWanted() => _gameResult.shouldShowRate = true;

    protected override void Update()
    {
        if (_hasStarted) AdvanceIdleIncome(Time.DeltaTime);
    }

    /// <summary>A focus gain starts a new mission day when the date changed and counts the time away.</summary>
    void OnApplicationFocus(bool focus)
    {
        if (!focus || !_hasStarted) return;
        CheckMission();
        CountOfflineReward();
        // The full-screen video after a focus gain belongs to the phone build only; the desktop shows none.
    }

    /// <summary>The last save records the time, the start of the next offline period.</summary>
    void OnApplicationQuit()
    {
        // Before the record is loaded the save owner holds an empty record; writing it would wipe the player's save.
        if (!_hasStarted) return;
        Save.RecordLastTime();
    }

    /// <summary>The player record this economy runs on; present from <see cref="Init"/>.</summary>
    public DataOnDisk dataOnDisk => _dataOnDisk;

    public BigKiloInt gold => _gold;
    public BigKiloInt totalPrice => _totalPrice;
    public BigKiloInt offlineReward => _offlineReward;
    public bool hasOfflineReward => _hasOfflineReward;
    public GameResult gameResult => _gameResult;
    /// <summary>The same result under the name the save owner uses.</summary>
    public GameResult curGameResult => _gameResult;
    public bool hasStarted => _hasStarted;

    /// <summary>The world on show and played; the city sets it when the player switches worlds.</summary>
    public int curMapIdx
    {
        get => _curMapIdx;
        set
        {
            if (_curMapIdx == value) return;
            _curMapIdx = value;
            RaiseIncomeChanged();
        }
    }

    /// <summary>Seconds between idle payments: 5, or 0.5 while the boost runs.</summary>
    public float generateGoldGap => _generateGoldGap;

    static UserDataController Save =>
        UserDataController.Instance ?? throw new InvalidOperationException("the economy needs the save owner");

    Setting Settings => setting ?? throw new InvalidOperationException("the economy's setting is not set by the scene");

    MissionSetting Missions => missionSetting ?? throw new InvalidOperationException("the economy's missionSetting is not set by the scene");

    static GameRandom Dice => GameRandom.Current;

    static DateTime Now => NetworkTime.instance.GetCurrentTime(true);

    /// <summary>
    /// After every booking of gold, with the operation that booked it and the amount: read-only, for the balance
    /// tools that tell the sources of gold apart. Nothing in the game listens.
    /// </summary>
    public event Action<string, BigKiloInt>? GoldBooked;

    /// <summary>After every change of the gold, earned or spent, with the new amount.</summary>
    public event Action<BigKiloInt>? GoldChanged;

    /// <summary>After every change of the income per minute (<see cref="totalPrice"/>) and when the boost starts or ends.</summary>
    public event Action? IncomeChanged;

    /// <summary>A reward was paid (gold of a box, a sign-in day, a video; an elf, a saucer, keys): for the reward pop-up.</summary>
    public event Action<PaidReward>? RewardPaid;

    /// <summary>Adds to the gold and writes it (with the time).</summary>
    void AddGold(BigKiloInt amount, [System.Runtime.CompilerServices.CallerMemberName] string booking = "")
    {
        _gold += amount;
        Save.OnGoldChange(_gold);
        GoldBooked?.Invoke(booking, amount);
        GoldChanged?.Invoke(_gold);
    }

    void RaiseGoldChanged() => GoldChanged?.Invoke(_gold);

    void RaiseIncomeChanged() => IncomeChanged?.Invoke();

    void Announce(PaidReward reward) => RewardPaid?.Invoke(reward);
}

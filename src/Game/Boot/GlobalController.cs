using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Game.Services;

namespace Game.Boot;

/// <summary>
/// The first object of the game: runs the start-up (language, clock, save, ads, version check,
/// preload) and opens the city, or blocks with the update dialog when the build is outdated.
/// Afterwards it drives the timer service every frame.
/// </summary>
public sealed class GlobalController : Component, IGlobalSettings
{
    public const string CityScene = SceneNames.City;
    /// <summary>Seconds the boot waits at least before the city opens.</summary>
    public const float MinimumBootSeconds = VersionManager.MinimumBootSeconds;
    /// <summary>Below this width-to-height ratio the banner strip gets its tall form.</summary>
    public const float TallScreenAspect = 0.56f;
    public const float TallBannerHeight = 150f;

    public UserDataController userData = null!;
    public Setting settings = null!;
    public MissionSetting missionSetting = null!;
    public PrefabSetting prefabSetting = null!;
    public VersionManager versionManager = null!;
    GameObject? _pool;
    int _lanIdx;
    public GameObject? bannerAdBg;
    static GlobalController? _instance;
    public PopUpBox? popUpBox;
    public LoadResource? initResourse;

    /// <summary>Where the waiting machine stands; the loading screen shows it.</summary>
    public BootStage Stage { get; private set; } = BootStage.NotStarted;
    public float BootStartTime { get; private set; }
    /// <summary>
    /// Seconds of the minimum wait already spent before the first frame: in the window the player has been
    /// waiting since the launch, so opening the window counts toward the three seconds.
    /// </summary>
    public float HeadStartSeconds { get; private set; }
    float _bootStartRealtime;

    /// <summary>
    /// Seconds the boot has waited: by the host's real clock plus the head start, so that a long first frame
    /// (the start-up itself) is not cut short like a stall. Headless and with a fixed step the clock is the
    /// frames' own, so the city opens on the same frame on every machine.
    /// </summary>
    public float WaitedSeconds => Time.RealtimeSinceStartup - _bootStartRealtime + HeadStartSeconds;
    PopUpBoxData? _updateDialog;

    /// <summary>A language chosen on the command line; it wins over the stored and the system language.</summary>
    public static int? LanguageOverride;

    public static GlobalController? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public int lanIdx => _lanIdx;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (Instance != null) return;
        _instance = this;
        GlobalSettings.Register(this);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        GlobalSettings.Leave(this);
    }

    Setting IGlobalSettings.settings => settings;
    MissionSetting IGlobalSettings.missionSetting => missionSetting;
    PrefabSetting IGlobalSettings.prefabSetting => prefabSetting;

    bool IGlobalSettings.startUpSettled =>
        versionManager?.HasChecked == true || Stage is BootStage.Done or BootStage.Blocked or BootStage.Failed;

    protected override void Start()
    {
        if (Instance != this) return;
        try { RunStartUp(); }
        catch (Exception e)
        {
            Stage = BootStage.Failed;
            StopAllRoutines();
            StartUpFault.Show(e);
        }
    }

    /// <summary>The stored language, or the system's when none is stored or the stored one is no language of the game.</summary>
    int ChooseLanguage()
    {
        var stored = LanguageOverride ?? Prefs.GetInt(UserDataController.CACHE_LAN_IDX, -1);
        if (stored >= 0 && stored < settings.languages.Length) return stored;
        if (stored != -1) Log.Message($"stored language {stored} is not one of the game's; following the system language");
        return CommonUtil.GetSystemLanguage() switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => 1,
            SystemLanguage.ChineseTraditional => 2,
            _ => 0,
        };
    }

    void RunStartUp()
    {
        BootStartTime = Time.TimeSinceStart;
        HeadStartSeconds = Math.Clamp(Application.SecondsBeforeFirstFrame, 0f, MinimumBootSeconds);
        _bootStartRealtime = Time.RealtimeSinceStartup;
        _lanIdx = ChooseLanguage();
        setLan(_lanIdx);

        Time.TargetFrameRate = 60;
        Screen.SleepTimeout = Screen.NeverSleep;
        NetworkTime.instance.InitTime();
        userData.Init();

        ApplyBannerRule();

        versionManager.CheckRight();

        AdManager.Instance?.Init();
        // A video that broke off is said once, as it closes; the reward button that asked for it paid nothing.
        if (AdManager.Instance is { } ads) ads.onRewardVideoBroke = () => ProBoxModule.instance?.Show(DataManager.Instance.GetDoc(TextKeys.VideoBroke), VideoBrokeToastSeconds);
        AdManager.Instance?.LoadAllRewardAd();
        AdManager.Instance?.ShowBanner(true, () => bannerAdBg?.SetActive(true), Advertiser.NONE);

        initResourse = new LoadResource(this);
        var map = prefabSetting.mapSettings[RuntimeDataManager.Instance.curMapIdx];
        initResourse.Request(map.building, null, null, -1);
        initResourse.Request(map.resourseGroup, null, null, -1);
        initResourse.DealRequest(null);

        StartRoutine(WaitThenOpen());
    }

    /// <summary>Hides the banner strip; on tall screens its first child gets the tall height.</summary>
    void ApplyBannerRule()
    {
        if (bannerAdBg == null) return;
        bannerAdBg.SetActive(false);
        var aspect = (float)Screen.Width / Screen.Height;
        if (aspect >= TallScreenAspect || bannerAdBg.Transform.ChildCount == 0) return;
        var rect = bannerAdBg.Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = new System.Numerics.Vector2(rect.Rect.Width, TallBannerHeight);
    }

    IEnumerator WaitThenOpen()
    {
        Stage = BootStage.WaitingTime;
        yield return Wait.Until(() => WaitedSeconds >= MinimumBootSeconds - 1e-4f);
        Stage = BootStage.WaitingAssets;
        yield return Wait.Until(() => initResourse!.complete);
        Stage = BootStage.WaitingVersion;
        yield return Wait.Until(() => versionManager.HasChecked);
        if (!userData.IsForbiden())
        {
            Stage = BootStage.Done;
            SceneManager.LoadScene(CityScene);
            yield break;
        }
        Stage = BootStage.Blocked;
        Log.Message("the build is outdated; the update dialog offers " + (VersionManager.IsWebAddress(versionManager.updateUrl) ? versionManager.updateUrl : "no address"));
        ShowUpdateDialog();
    }

    void ShowUpdateDialog()
    {
        _updateDialog ??= new PopUpBoxData
        {
            hasCancle = false,
            content = DataManager.Instance.GetDoc(TextKeys.UpdateTitle),
            okTxt = DataManager.Instance.GetDoc(TextKeys.UpdateButton),
            hideAfterChoose = false,
            okHandler = OpenUpdatePage,
        };
        popUpBox?.show(_updateDialog);
    }

    /// <summary>Without a browser the player still learns where the update is: the address goes on the dialog to be copied.</summary>
    void OpenUpdatePage()
    {
        var url = versionManager.updateUrl;
        if (Application.OpenUrl(url) || popUpBox == null) return;
        var shown = VersionManager.IsWebAddress(url) ? ShownAddress.Of(url) : "";
        // The dialog shows what fits and what the fonts draw; the log keeps the whole address to copy.
        Log.Message($"the update page could not be opened; its address: {Printable(url)}");
        // The notice and the address replace the title, a size smaller so that both fit above the button.
        popUpBox.proText.Content = $"{DataManager.Instance.GetDoc(TextKeys.UpdateOpenFailed)}\n{shown}";
        popUpBox.proText.RichText = false;
        popUpBox.proText.FontSize = Presentation.UiStyle.BodySize - 4;
    }

    /// <summary>The whole address for the log, on one line.</summary>
    static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    /// <summary>Seconds the notice of a broken video stays up.</summary>
    public const float VideoBrokeToastSeconds = 2.5f;

    public void setLan(int lanIdx)
    {
        if (lanIdx < 0 || lanIdx >= settings.languages.Length)
            throw new ArgumentOutOfRangeException(nameof(lanIdx), $"no language entry {lanIdx}");
        _lanIdx = lanIdx;
        DataManager.Instance.LoadDoc(settings.languages[lanIdx].docPath);
        settings.curLan = settings.languages[lanIdx];
        Text.DefaultCjkStyle = lanIdx == 2 ? CjkStyle.Traditional : CjkStyle.Simplified;
    }

    protected override void Update()
    {
        TimerManager.instance.Update();
        TimerManager.instance.TickDelayCalls(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    public void pause()
    {
        TimerManager.instance.paused = true;
        Time.TimeScale = 0f;
    }

    public void resume()
    {
        TimerManager.instance.paused = false;
        Time.TimeScale = 1f;
    }

    /// <summary>The process-wide pool object, made on first request.</summary>
    public GameObject getCurPool()
    {
        if (_pool is { IsDestroyed: false }) return _pool;
        _pool = new GameObject("GlobalPool");
        GameObject.DontDestroyOnLoad(_pool);
        return _pool;
    }
}

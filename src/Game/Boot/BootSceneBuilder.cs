using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Game.Services;

namespace Game.Boot;

/// <summary>Builds the boot scene: the process-wide objects with their settings, and the loading screen.</summary>
public static class BootSceneBuilder
{
    public const string SceneName = SceneNames.Boot;
    public const string ButtonClip = PrefabSetting.ButtonClip;
    public const string ShowAnimalClip = "Audio/Sfx/show_animal";
    public const string GetClip = "Audio/Sfx/get";

    public static void Register() => SceneManager.Register(SceneName, Build);

    /// <summary>
    /// Set by a host that draws: it runs the boot's work (settings, save, audio, ads) once the loading screen's
    /// first picture is up, so the window shows the game at once instead of an empty frame. Without it the
    /// boot is built with its scene.
    /// </summary>
    public static Action<Action>? AfterFirstPicture { get; set; }

    static void Build(Scene scene)
    {
        var screen = BuildLoadingScreen();
        if (AfterFirstPicture is not { } later)
        {
            BuildBoot(screen);
            return;
        }
        later(() =>
        {
            // Out of the scene's build, so a fault here ends on the error screen as one during the build does.
            try { BuildBoot(screen); }
            catch (Exception e) { StartUpFault.Show(e); }
        });
    }

    static void BuildBoot(LoadingScreen screen)
    {
        var root = new GameObject("Boot");
        var (setting, prefabSetting, missionSetting, save, version) = AddServices(root);
        // The dialog canvas lives with the boot objects, above every scene's screens.
        var canvas = UiFactory.CreateCanvas("BootCanvas", 100, root.Transform);
        var banner = UiFactory.CreateRect("BannerAdBg", canvas.Transform);
        banner.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720, 110), new Vector2(0.5f, 0f));
        var strip = UiFactory.CreateImage("Strip", banner.Transform, new Color(0.1f, 0.1f, 0.14f, 1f));
        strip.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720, 110), new Vector2(0.5f, 0f));
        var dialog = PopUpBoxBuilder.Build(canvas.Transform);
        BuildSaveNotice(canvas.Transform, save);

        var boot = root.AddComponent<GlobalController>();
        boot.userData = save;
        boot.settings = setting;
        boot.missionSetting = missionSetting;
        boot.prefabSetting = prefabSetting;
        boot.versionManager = version;
        boot.bannerAdBg = banner.GameObject;
        boot.popUpBox = dialog;
        screen.boot = boot;
    }

    /// <summary>
    /// The process-wide services and their settings on one object: everything of the boot but the
    /// boot controller and its screens (tests use it to get a working economy and save).
    /// </summary>
    public static (Setting, PrefabSetting, MissionSetting, UserDataController, VersionManager) AddServices(GameObject root)
    {
        var setting = root.AddComponent<Setting>();
        setting.Apply(SettingsLoader.LoadSetting());
        var prefabSetting = root.AddComponent<PrefabSetting>();
        prefabSetting.Apply(SettingsLoader.LoadPrefabSetting());
        prefabSetting.buttonAudio = AudioEngine.LoadClip(ButtonClip);
        prefabSetting.audioShowAnimal = AudioEngine.LoadClip(ShowAnimalClip);
        prefabSetting.getAudio = AudioEngine.LoadClip(GetClip);
        foreach (var (list, kind) in new[] { (prefabSetting.boyVoices, "boy"), (prefabSetting.girlVoices, "girl"), (prefabSetting.otherVoices, "other") })
            for (var i = 1; i <= 4; i++)
                if (AudioEngine.LoadClip($"Audio/Voice/{kind}_{i}") is { } clip) list.Add(clip);
        var missionSetting = root.AddComponent<MissionSetting>();
        missionSetting.Apply(SettingsLoader.LoadMissionSetting());

        var audio = root.AddComponent<AudioController>();
        root.AddComponent<SDKManager>();
        var ads = root.AddComponent<AdManager>();
        ads.Apply(Game.Services.Ads.AdSettingsLoader.Load());
        var economy = root.AddComponent<RuntimeDataManager>();
        economy.setting = setting;
        economy.missionSetting = missionSetting;
        economy.adStartHandler = audio.OnPlayAd;
        economy.adCloseHandler = audio.OnPlayAdComplete;
        economy.rewardVideo = ads;
        economy.showMessage = text =>
        {
            if (ProBoxModule.instance is { } toast) toast.Show(text, 1f);
            else Log.Message(text);
        };
        var save = root.AddComponent<UserDataController>();
        save.secondUfoUnlockMinutes = () => prefabSetting.ufos[1].unlockMin;
        save.alienTableRows = () => DataManager.Instance.LoadCsvData<CsvAlien>(CsvAlien.fileName).units.Count;
        var version = root.AddComponent<VersionManager>();
        version.userData = save;
        version.versionConfig = new VersionConfig { platforms = GameSettingsFile.Current.versionFallback.ToList() };

        return (setting, prefabSetting, missionSetting, save, version);
    }

    static void BuildSaveNotice(Transform parent, UserDataController save)
    {
        var strip = UiFactory.CreateImage("SaveNotice", parent, new Color(0.55f, 0.12f, 0.1f, 0.92f), 18);
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(700, 130), new Vector2(0.5f, 1f));
        var text = UiFactory.CreateText("Message", strip.Transform, "", 26, Color.White);
        text.RichText = false;
        text.RectTransform.Fill(16, 8, 16, 8);
        var notice = parent.GameObject.AddComponent<SaveNotice>();
        notice.strip = strip.GameObject;
        notice.message = text;
        notice.save = save;
    }

    static LoadingScreen BuildLoadingScreen()
    {
        var canvas = UiFactory.CreateCanvas("LoadingCanvas", 50);
        LoadingBackdrop.Build();
        var title = UiFactory.CreateText("Title", canvas.Transform, "", 84, Color.White);
        title.Bold = true;
        title.OutlineWidth = 5;
        title.OutlineColor = Color.FromHex("#2B6CB0");
        title.RectTransform.Place(new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(680, 140));

        var track = UiFactory.CreateImage("BarTrack", canvas.Transform, new Color(0f, 0f, 0f, 0.25f), 24);
        track.RectTransform.Place(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(560, 48));
        var bar = UiFactory.CreateImage("Bar", track.Transform, UiStyle.Gold, 20);
        bar.RectTransform.Fill(6, 6, 6, 6);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        // A dark pill keeps the status readable over the bright meadow.
        var tipBack = UiFactory.CreateImage("TipBack", canvas.Transform, new Color(0.08f, 0.18f, 0.1f, 0.62f), 30);
        tipBack.RectTransform.Place(new Vector2(0.5f, 0.16f), new Vector2(0, -74), new Vector2(620, 64));
        var tip = UiFactory.CreateText("Tip", tipBack.Transform, "", 40, Color.White);
        tip.Bold = true;
        tip.OutlineWidth = 3;
        tip.OutlineColor = Color.FromHex("#1E4A1B");
        tip.RectTransform.Fill(12, 4, 12, 4);

        var screen = canvas.AddComponent<LoadingScreen>();
        screen.bar = bar;
        screen.tip = tip;
        screen.title = title;
        return screen;
    }
}

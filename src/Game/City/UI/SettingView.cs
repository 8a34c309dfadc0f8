using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Persistence;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>The settings dialog: music and vibration switches, the frame rate and the language.</summary>
public class SettingView : Component
{
    public Text? titleText, soundLabel, vibrateLabel, languageLabel;
    public Button? SoundBtn, vibrateBtn;
    public string[] soundSprs = ["Ui/MusicOn", "Ui/MusicOff"];
    public string[] vibrateSprs = ["Ui/VibrationOn", "Ui/VibrationOff"];
    public Button[] languageBtns = [];
    /// <summary>One button for each <see cref="FrameRateChoice"/>, in its order; the chosen one is green.</summary>
    public Button[] frameRateBtns = [];
    public Text? frameRateLabel, screenRateText;
    /// <summary>The small line at the foot of the dialog with the build's version.</summary>
    public Text? versionText;
    public const string VersionKey = "text97";
    public RectTransform? rectTf;
    public ModalScreen? modal;
    public float switchSize = 120f;
    /// <summary>Called after the language changed, so the HUD can put its labels in the new language.</summary>
    public Action? onLanguageChanged;

    bool _isLock;
    public bool IsLocked => _isLock;
    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Start() => SetTexts();

    void SetTexts()
    {
        Set(titleText, "text16");
        Set(soundLabel, "text74");
        Set(vibrateLabel, "text75");
        Set(languageLabel, "text76");
        Set(frameRateLabel, FrameRateChoice.LabelKey);
        Set(screenRateText, FrameRateChoice.ScreenRateKey);
        if (versionText != null) versionText.Content = Hud.Doc(VersionKey) + " " + Foundation.BuildVersion.Text;
    }

    static void Set(Text? text, string key)
    {
        if (text == null) return;
        text.Content = Hud.Doc(key);
        Hud.Fit(text);
    }

    public void Show()
    {
        if (GameObject.ActiveSelf) return;
        SetTexts();
        RefreshSwitches();
        _isLock = true;
        if (modal == null)
        {
            GameObject.SetActive(true);
            _isLock = false;
            return;
        }
        modal.Opened -= Unlock;
        modal.Opened += Unlock;
        modal.Open();
    }

    void Unlock() => _isLock = false;

    void RefreshSwitches()
    {
        var audio = AudioController.Instance;
        SetSprite(SoundBtn, soundSprs[(audio?.musicOn ?? 1) == 1 ? 0 : 1]);
        SetSprite(vibrateBtn, vibrateSprs[(audio?.shockOn ?? 1) == 1 ? 0 : 1]);
        var current = GlobalSettings.Current?.lanIdx ?? 0;
        for (var i = 0; i < languageBtns.Length; i++)
            if (languageBtns[i].TargetGraphic is Image img) img.Color = i == current ? UiStyle.Green : UiStyle.Blue;
        var rate = FrameRateChoice.Current;
        for (var i = 0; i < frameRateBtns.Length; i++)
            if (frameRateBtns[i].TargetGraphic is Image img) img.Color = i == rate ? UiStyle.Green : UiStyle.Blue;
    }

    void SetSprite(Button? button, string sprite)
    {
        if (button?.TargetGraphic is not Image image) return;
        image.SpritePath = sprite;
        image.RectTransform.SizeDelta = new Vector2(switchSize, switchSize);
    }

    public void ClickSound()
    {
        if (_isLock) return;
        AudioController.Instance?.OnClickMusicBtn();
        RefreshSwitches();
    }

    public void ClickVibrate()
    {
        if (_isLock) return;
        AudioController.Instance?.OnClickShockBtn();
        RefreshSwitches();
    }

    public void ClickFrameRate(int choice)
    {
        if (_isLock) return;
        FrameRateChoice.Choose(choice);
        RefreshSwitches();
    }

    public void ClickLanguage(int idx)
    {
        if (_isLock || GlobalSettings.Current is not { } boot) return;
        boot.setLan(idx);
        Prefs.SetInt(UserDataController.CACHE_LAN_IDX, idx);
        SetTexts();
        RefreshSwitches();
        onLanguageChanged?.Invoke();
    }

    public void ClickClose()
    {
        if (_isLock) return;
        _isLock = true;
        if (modal == null)
        {
            GameObject.SetActive(false);
            _isLock = false;
            return;
        }
        modal.Closed -= Unlock;
        modal.Closed += Unlock;
        modal.Close();
    }
}

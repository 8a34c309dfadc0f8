using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>
/// The settings' music and effects volume sliders (0–100 %), each with its label and its percentage.
/// They act on the audio as they move and are remembered in the preferences. Keys: the slider takes
/// Left/Right while focused.
/// </summary>
public sealed class SettingVolumeRows : Component
{
    public const string MusicKey = "musicVolume";
    public const string EffectKey = "effectVolume";
    public const float RowHeight = 80f;

    public Slider? musicSlider, effectSlider;
    public Text? musicLabel, effectLabel, musicPercent, effectPercent;
    int _shownLanguage = -1;

    /// <summary>Two rows under the panel's top edge, the first at <paramref name="topY"/>.</summary>
    public static SettingVolumeRows Build(Transform panel, float topY)
    {
        var rows = panel.GameObject.AddComponent<SettingVolumeRows>();
        (rows.musicSlider, rows.musicLabel, rows.musicPercent) = Row("MusicVolume", panel, topY, v => AudioController.Instance?.SetMusicVolume(v));
        (rows.effectSlider, rows.effectLabel, rows.effectPercent) = Row("EffectVolume", panel, topY - RowHeight, v => AudioController.Instance?.SetEffectVolume(v));
        rows.musicSlider.OnValueChanged.AddListener(_ => rows.ShowPercents());
        rows.effectSlider.OnValueChanged.AddListener(_ => rows.ShowPercents());
        return rows;
    }

    static (Slider, Text, Text) Row(string name, Transform panel, float y, Action<int> apply)
    {
        var top = new Vector2(0.5f, 1f);
        var label = Hud.Label(name + "Label", panel, 28, UiStyle.Ink, TextAnchor.MiddleLeft, true);
        label.RectTransform.Place(top, new Vector2(-160, y), new Vector2(220, 50), Hud.Mid);
        var slider = UiFactory.CreateSlider(name, panel, new Vector2(220, 26), new Color(0.88f, 0.84f, 0.76f, 1f), UiStyle.Green, Color.White);
        slider.GetComponent<RectTransform>()!.Place(top, new Vector2(80, y), new Vector2(220, 26), Hud.Mid);
        slider.MinValue = 0;
        slider.MaxValue = AudioController.FullVolume;
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(v => apply((int)v));
        var percent = Hud.Label(name + "Percent", panel, 28, UiStyle.SoftInk, TextAnchor.MiddleRight, true);
        percent.RectTransform.Place(top, new Vector2(245, y), new Vector2(90, 50), Hud.Mid);
        return (slider, label, percent);
    }

    protected override void OnEnable()
    {
        var audio = AudioController.Instance;
        musicSlider?.SetValueWithoutNotify(audio?.musicVolume ?? AudioController.FullVolume);
        effectSlider?.SetValueWithoutNotify(audio?.effectVolume ?? AudioController.FullVolume);
        ShowPercents();
        _shownLanguage = -1;
        ShowLabels();
    }

    // The language can change while the dialog is open.
    protected override void Update() => ShowLabels();

    void ShowLabels()
    {
        var lan = GlobalSettings.Current?.lanIdx ?? 0;
        if (lan == _shownLanguage) return;
        _shownLanguage = lan;
        foreach (var (text, key) in new[] { (musicLabel, MusicKey), (effectLabel, EffectKey) })
        {
            if (text == null) continue;
            text.Content = Hud.Doc(key);
            Hud.Fit(text);
        }
    }

    void ShowPercents()
    {
        if (musicPercent != null && musicSlider != null) musicPercent.Content = (int)musicSlider.Value + " %";
        if (effectPercent != null && effectSlider != null) effectPercent.Content = (int)effectSlider.Value + " %";
    }
}

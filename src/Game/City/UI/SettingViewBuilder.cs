using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the settings dialog: the three switches and the languages.</summary>
public static class SettingViewBuilder
{
    /// <summary>Room for the volume sliders, between the switches and the languages.</summary>
    public const float VolumeRowsHeight = 2 * SettingVolumeRows.RowHeight;

    public static SettingView Build(RectTransform parent, CityUI hud)
    {
        var (root, panel, title, _, modal) = DialogShapes.Dialog("SettingView", parent, new Vector2(600, 700 + VolumeRowsHeight));
        var view = root.AddComponent<SettingView>();
        view.modal = modal;
        view.titleText = title;
        view.rectTf = panel.RectTransform;
        modal.onEscape = view.ClickClose;
        DialogShapes.CloseButton(panel.Transform, view.ClickClose);

        SoundButton Switch(string name, float x, Action click, out Text label)
        {
            var img = UiFactory.CreateImage(name, panel.Transform, Color.White);
            img.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -230), new Vector2(120, 120), Hud.Mid);
            var b = img.AddComponent<SoundButton>();
            b.TargetGraphic = img;
            b.OnClick.AddListener(click);
            label = Hud.Label("Label", panel.Transform, 32, UiStyle.Ink, TextAnchor.MiddleCenter, true);
            label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -325), new Vector2(240, 50), Hud.Mid);
            return b;
        }

        view.SoundBtn = Switch("SoundBtn", -130, view.ClickSound, out view.soundLabel!);
        view.vibrateBtn = Switch("VibrateBtn", 130, view.ClickVibrate, out view.vibrateLabel!);

        SettingVolumeRows.Build(panel.Transform, -400);

        var langLabel = Hud.Label("LanguageLabel", panel.Transform, 32, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        langLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -400 - VolumeRowsHeight), new Vector2(500, 50), Hud.Mid);
        view.languageLabel = langLabel;
        var languages = GlobalSettings.Current?.settings?.languages ?? [];
        var buttons = new List<Button>();
        for (var i = 0; i < languages.Length; i++)
        {
            var idx = i;
            var b = DialogShapes.ActionButton($"Lang{i}", panel.Transform, UiStyle.Blue, new Vector2(0.5f, 1f), new Vector2(0, -470 - VolumeRowsHeight - 80 * i), new Vector2(360, 68), () => view.ClickLanguage(idx), out var label);
            label.Content = languages[i].lanName;
            label.FontSize = 32;
            // Each language names itself in its own script.
            label.CjkStyle = i == 2 ? CjkStyle.Traditional : CjkStyle.Simplified;
            buttons.Add(b);
        }
        view.languageBtns = buttons.ToArray();
        view.onLanguageChanged = () =>
        {
            hud.SetTexts();
            hud.OnGoldChange();
        };
        return view;
    }
}

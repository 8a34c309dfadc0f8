using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the settings dialog: the switches, the frame rate and the languages.</summary>
public static class SettingViewBuilder
{
    /// <summary>Room for the volume sliders, between the switches and the languages.</summary>
    public const float VolumeRowsHeight = 2 * SettingVolumeRows.RowHeight;

    public static SettingView Build(RectTransform parent, CityUI hud)
    {
        var size = new Vector2(600, 880 + VolumeRowsHeight);
        var (root, panel, title, _, modal) = DialogShapes.Dialog("SettingView", parent, size);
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

        BuildFrameRateRow(panel.Transform, view, -400);
        SettingVolumeRows.Build(panel.Transform, -580);

        var langLabel = Hud.Label("LanguageLabel", panel.Transform, 32, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        langLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -580 - VolumeRowsHeight), new Vector2(500, 50), Hud.Mid);
        view.languageLabel = langLabel;
        var languages = GlobalSettings.Current?.settings?.languages ?? [];
        var buttons = new List<Button>();
        for (var i = 0; i < languages.Length; i++)
        {
            var idx = i;
            var b = DialogShapes.ActionButton($"Lang{i}", panel.Transform, UiStyle.Blue, new Vector2(0.5f, 1f), new Vector2(0, -650 - VolumeRowsHeight - 80 * i), new Vector2(360, 68), () => view.ClickLanguage(idx), out var label);
            label.Content = languages[i].lanName;
            label.FontSize = 32;
            // Each language names itself in its own script.
            label.CjkStyle = i == 2 ? CjkStyle.Traditional : CjkStyle.Simplified;
            buttons.Add(b);
        }
        view.languageBtns = buttons.ToArray();
        view.versionText = Hud.Label("Version", panel.Transform, 22, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        view.versionText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, 20 - size.Y), new Vector2(400, 30), Hud.Mid);
        view.onLanguageChanged = () =>
        {
            hud.SetTexts();
            hud.OnGoldChange();
        };
        return view;
    }

    /// <summary>The frame-rate row of the settings: its label at <paramref name="top"/>, three buttons under it.</summary>
    static void BuildFrameRateRow(Transform panel, SettingView view, float top)
    {
        var label = Hud.Label("FrameRateLabel", panel, 32, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(500, 50), Hud.Mid);
        view.frameRateLabel = label;
        var buttons = new Button[FrameRateChoice.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var choice = i;
            buttons[i] = DialogShapes.ActionButton($"FrameRate{i}", panel, UiStyle.Blue, new Vector2(0.5f, 1f), new Vector2(-180 + 180 * i, top - 75), new Vector2(160, 68),
                () => view.ClickFrameRate(choice), out var text);
            text.FontSize = 32;
            // The screen-rate button takes its text from the language document when the dialog opens.
            if (i == FrameRateChoice.ScreenRate) view.screenRateText = text;
            else text.Content = FrameRateChoice.PicturesPerSecond(i, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        view.frameRateBtns = buttons;
    }
}

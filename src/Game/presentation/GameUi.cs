using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Builds the game's own widgets (sound buttons, dialog panels) from the toolkit's parts.</summary>
public static class GameUi
{
    /// <summary>A rounded sound button with a bold centred label (its child "Label").</summary>
    public static SoundButton CreateButton(string name, Transform parent, string label, Color color, Vector2 size, Action? onClick = null)
    {
        var image = UiFactory.CreateImage(name, parent, color, UiStyle.ButtonRadius);
        image.RectTransform.SizeDelta = size;
        image.BorderWidth = 4f;
        image.BorderColor = Color.Lerp(color, Color.Black, 0.25f);
        var button = image.AddComponent<SoundButton>();
        button.TargetGraphic = image;
        var text = UiFactory.CreateText("Label", image.Transform, label, UiStyle.ButtonTextSize, Color.White);
        text.Bold = true;
        text.OutlineWidth = 2f;
        text.OutlineColor = Color.Lerp(color, Color.Black, 0.45f);
        text.RectTransform.Fill(12, 6, 12, 6);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen shade that swallows taps behind a modal panel.</summary>
    public static Image CreateShade(Transform parent)
    {
        var shade = UiFactory.CreateImage("Shade", parent, UiStyle.Shade);
        shade.RectTransform.Fill();
        return shade;
    }

    /// <summary>A cream panel with a warm edge.</summary>
    public static Image CreatePanel(string name, Transform parent, Vector2 size)
    {
        var panel = UiFactory.CreateImage(name, parent, UiStyle.Cream, UiStyle.PanelRadius);
        panel.BorderWidth = 6f;
        panel.BorderColor = UiStyle.PanelEdge;
        panel.RectTransform.SizeDelta = size;
        return panel;
    }
}

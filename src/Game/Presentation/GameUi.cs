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
        var button = UiFactory.CreateButton<SoundButton>(name, parent, label, color, size, onClick, UiStyle.ButtonRadius, UiStyle.ButtonTextSize);
        var image = (Image)button.TargetGraphic!;
        image.BorderWidth = 4f;
        image.BorderColor = Color.Lerp(color, Color.Black, 0.25f);
        var text = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.OutlineWidth = 2f;
        text.OutlineColor = Color.Lerp(color, Color.Black, 0.45f);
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

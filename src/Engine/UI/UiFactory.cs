using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Builds the usual widgets from the parts above, so screens are a few lines of code each.</summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform CreateRect(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A flat panel; with a corner radius, a rounded one.</summary>
    public static Image CreateImage(string name, Transform parent, Color color, float cornerRadius = 0)
    {
        var rt = CreateRect(name, parent);
        var image = rt.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A sprite by resource path, at its own pixel size.</summary>
    public static Image CreateSprite(string name, Transform parent, string spritePath)
    {
        var image = CreateImage(name, parent, Color.White);
        image.SpritePath = spritePath;
        image.SetNativeSize();
        return image;
    }

    public static Text CreateText(string name, Transform parent, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateRect(name, parent);
        rt.SizeDelta = new Vector2(400, fontSize * 1.6f);
        var text = rt.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred bold label (its child "Label").</summary>
    public static Button CreateButton(string name, Transform parent, string label, Color color, Vector2 size, Action? onClick = null,
        float cornerRadius = 28, float fontSize = 34, Color? labelColor = null) =>
        CreateButton<Button>(name, parent, label, color, size, onClick, cornerRadius, fontSize, labelColor);

    /// <summary>The same with a button type of the game's own (one that clicks, say).</summary>
    public static T CreateButton<T>(string name, Transform parent, string label, Color color, Vector2 size, Action? onClick = null,
        float cornerRadius = 28, float fontSize = 34, Color? labelColor = null) where T : Button, new()
    {
        var image = CreateImage(name, parent, color, cornerRadius);
        image.RectTransform.SizeDelta = size;
        var button = image.AddComponent<T>();
        button.TargetGraphic = image;
        var text = CreateText("Label", image.Transform, label, fontSize, labelColor ?? Color.White);
        text.Bold = true;
        text.RectTransform.Fill(12, 6, 12, 6);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a fill and a round handle.</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size, Color track, Color fill, Color handle)
    {
        var back = CreateImage(name, parent, track, size.Y * 0.5f);
        back.RectTransform.SizeDelta = size;
        var slider = back.AddComponent<Slider>();
        var fillArea = CreateRect("Fill Area", back.Transform).Fill();
        var fillImage = CreateImage("Fill", fillArea.Transform, fill, size.Y * 0.5f);
        fillImage.RaycastTarget = false;
        fillImage.RectTransform.SizeDelta = Vector2.Zero;
        fillImage.RectTransform.Pivot = new Vector2(0, 0.5f);
        var handleArea = CreateRect("Handle Slide Area", back.Transform).Fill(size.Y * 0.5f, 0, size.Y * 0.5f, 0);
        var handleSize = size.Y * 1.7f;
        var handleImage = CreateImage("Handle", handleArea.Transform, handle, handleSize * 0.5f);
        handleImage.BorderWidth = 4;
        handleImage.BorderColor = fill;
        handleImage.RectTransform.SizeDelta = new Vector2(handleSize, handleSize - size.Y);
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handleImage.RectTransform;
        slider.TargetGraphic = handleImage;
        slider.SetValueWithoutNotify(0);
        return slider;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle CreateToggle(string name, Transform parent, string label, Vector2 size, Color box, Color check, Color labelColor, float fontSize = 32)
    {
        var root = CreateRect(name, parent);
        root.SizeDelta = size;
        var toggle = root.AddComponent<Toggle>();
        var side = size.Y;
        var bg = CreateImage("Background", root.Transform, box, side * 0.28f);
        bg.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(side, side));
        var mark = CreateImage("Checkmark", bg.Transform, check, side * 0.2f);
        mark.RectTransform.Fill(side * 0.2f, side * 0.2f, side * 0.2f, side * 0.2f);
        mark.RaycastTarget = false;
        var text = CreateText("Label", root.Transform, label, fontSize, labelColor, TextAnchor.MiddleLeft);
        text.RectTransform.Fill(side + 16, 0, 0, 0);
        text.RaycastTarget = true;
        toggle.TargetGraphic = bg;
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>A scroll view: a background, a clipping viewport and a content rectangle pinned to its top (or left).</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 size, Color background, bool vertical = true, bool horizontal = false, float cornerRadius = 0)
    {
        var bg = CreateImage(name, parent, background, cornerRadius);
        bg.RectTransform.SizeDelta = size;
        var scroll = bg.AddComponent<ScrollRect>();
        var viewportImage = CreateImage("Viewport", bg.Transform, Color.White);
        viewportImage.RectTransform.Fill();
        viewportImage.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = CreateRect("Content", viewportImage.Transform);
        if (vertical && !horizontal)
        {
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, size.Y);
        }
        else
        {
            content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0);
        }
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewportImage.RectTransform;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>Makes a look-alike of a widget made from a template: same place, same texts, pictures and states.</summary>
public static class GuideCopier
{
    public static GameObject Copy(GameObject original, Transform parent)
    {
        var copy = GameObject.Instantiate(original, parent);
        Sync(original.Transform, copy.Transform);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Makes the copy look and act as the original does now (texts, pictures, shown parts, enabled state).</summary>
    public static void Sync(Transform from, Transform to)
    {
        to.GameObject.SetActive(from.GameObject.ActiveSelf);
        if (from.GameObject.GetComponent<Text>() is { } ft && to.GameObject.GetComponent<Text>() is { } tt)
        {
            tt.Content = ft.Content;
            tt.FontSize = ft.FontSize;
            tt.Color = ft.Color;
        }
        if (from.GameObject.GetComponent<Image>() is { } fi && to.GameObject.GetComponent<Image>() is { } ti)
        {
            ti.Sprite = fi.Sprite;
            ti.Color = fi.Color;
        }
        if (from.GameObject.GetComponent<Button>() is { } fb && to.GameObject.GetComponent<Button>() is { } tb)
            tb.Interactable = fb.Interactable;
        for (var i = 0; i < from.ChildCount && i < to.ChildCount; i++) Sync(from.GetChild(i), to.GetChild(i));
    }

    /// <summary>Puts the copy exactly over the original, whatever parent each has.</summary>
    public static void PlaceOver(RectTransform copy, RectTransform target, RectTransform overlay)
    {
        var size = target.Rect;
        copy.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        copy.Pivot = target.Pivot;
        copy.SizeDelta = new Vector2(size.Width, size.Height);
        copy.CanvasPosition = target.CanvasPosition;
    }
}

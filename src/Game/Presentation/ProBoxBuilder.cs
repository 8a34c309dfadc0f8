using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Makes the toast: a rounded dark strip with one line of text, over the lower middle of the screen.</summary>
public static class ProBoxBuilder
{
    public static ProBoxModule Build(Transform parent)
    {
        var root = UiFactory.CreateRect("ProBox", parent);
        root.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(640, 110));
        var cg = root.AddComponent<CanvasGroup>();
        cg.BlocksRaycasts = false;
        var strip = UiFactory.CreateImage("Strip", root.Transform, new Color(0.16f, 0.12f, 0.2f, 0.88f), 40);
        strip.RectTransform.SizeDelta = new Vector2(640, 110);
        strip.RaycastTarget = false;
        var text = UiFactory.CreateText("Text", strip.Transform, "", 32, Color.White);
        text.RectTransform.Fill(24, 8, 24, 8);
        var toast = root.AddComponent<ProBoxModule>();
        toast.proText = text;
        toast.cg = cg;
        toast.rect = strip.RectTransform;
        toast.init();
        return toast;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the first-play guide's overlay.</summary>
public static class GuideViewBuilder
{
    public static GuideView Build(RectTransform parent)
    {
        var root = UiFactory.CreateRect("GuideView", parent.Transform).Fill();
        var dark = UiFactory.CreateImage("Dark", root.Transform, new Color(0f, 0f, 0f, 0.7f));
        dark.RectTransform.Fill(0, -CityHudBuilder.BannerHeight, 0, 0);
        // The cover is the overlay's own picture, so the button copies (its first children) draw above it.
        var bubble = UiFactory.CreateImage("Bubble", dark.Transform, UiStyle.Cream, 30);
        bubble.BorderWidth = 5;
        bubble.BorderColor = UiStyle.PanelEdge;
        bubble.RaycastTarget = false;
        bubble.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(600, 170), Hud.Mid);
        var intro = Hud.Label("Intro", bubble.Transform, 36, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        intro.RectTransform.Fill(30, 16, 30, 16);
        var view = root.AddComponent<GuideView>();
        view.root = dark.RectTransform;
        view.introText = intro;
        view.dark = dark;
        var tap = dark.AddComponent<Button>();
        tap.TargetGraphic = dark;
        tap.PressedScale = 1f;
        tap.Colors = tap.Colors with { Pressed = Color.White, Highlighted = Color.White };
        tap.OnClick.AddListener(view.OnClickOverlay);
        // The guide's copies take the keys before the HUD under it; the cover is the way on when none is lifted.
        var keys = root.AddComponent<FocusScope>();
        keys.priority = 300;
        keys.firstButton = () => FirstLiveCopy(view) ?? tap;
        // While a lifted copy can be pressed the cover does nothing, so the focus skips it.
        keys.canFocus = s => s != tap || FirstLiveCopy(view) == null;
        root.GameObject.SetActive(false);
        return view;
    }

    static Button? FirstLiveCopy(GuideView view)
    {
        foreach (var entry in view.Entries)
            if (entry.avatar?.GetComponent<Button>() is { } b && b.IsActiveAndEnabled && b.IsInteractable()) return b;
        return null;
    }
}

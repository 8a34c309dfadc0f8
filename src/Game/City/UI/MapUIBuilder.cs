using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the world map screen.</summary>
public static class MapUIBuilder
{
    /// <summary>Background tints of the worlds on the map, in world order.</summary>
    public static readonly Color[] WorldColors = [Color.FromHex("#5BB04A"), Color.FromHex("#D99A3E"), Color.FromHex("#4A8FD9")];

    public static MapUI Build(RectTransform parent)
    {
        var root = UiFactory.CreateRect("MapUI", parent.Transform).Fill();
        var view = root.AddComponent<MapUI>();
        view.root = root;
        view.cg = root.AddComponent<CanvasGroup>();
        var modal = root.AddComponent<ModalScreen>();
        modal.onEscape = view.OnClickClose;
        view.modal = modal;
        root.AddComponent<FocusScope>().onPage = view.Page;

        var bg = UiFactory.CreateImage("Bg", root.Transform, WorldColors[0]);
        bg.RectTransform.Fill(0, -CityHudBuilder.BannerHeight, 0, 0);
        view.bg = bg;
        var glow = UiFactory.CreateImage("Glow", root.Transform, new Color(1f, 1f, 1f, 0.18f), 300);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, MapUI.CentreRise), new Vector2(600, 600), Hud.Mid);

        var scroll = UiFactory.CreateScrollView("Scroll", root.Transform, new Vector2(720, 1170), new Color(0f, 0f, 0f, 0f));
        scroll.GetComponent<RectTransform>()!.Fill();
        scroll.MovementType = MovementType.Unrestricted;
        scroll.DecelerationRate = 0.2f;
        view.scrollRect = scroll;
        view.viewPort = scroll.Viewport;
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(0, 4000);
        view.content = content;
        scroll.OnValueChanged.AddListener(view.OnScrollerUpdate);

        var maps = Hud.Prefabs?.mapSettings ?? [];
        for (var i = 0; i < maps.Count; i++)
        {
            var idx = i;
            var cell = UiFactory.CreateRect($"World{i}", content.Transform);
            cell.Place(new Vector2(0.5f, 1f), new Vector2(0, -(MapUI.TopMargin + MapUI.Gap * i)), new Vector2(460, 460), Hud.Mid);
            var unit = cell.AddComponent<MapUnit>();
            unit.rectTf = cell;
            unit.color = WorldColors[i % WorldColors.Length];
            var disc = UiFactory.CreateImage("Disc", cell.Transform, new Color(1f, 1f, 1f, 0.9f), 230);
            disc.BorderWidth = 10;
            disc.BorderColor = UiStyle.PanelEdge;
            disc.RectTransform.Fill();
            var button = disc.AddComponent<SoundButton>();
            button.TargetGraphic = disc;
            button.PressedScale = 0.96f;
            button.OnClick.AddListener(() => view.OnClickMapUnit(idx));
            // A closed world says how to open it.
            Tooltip.On(button, () => unit.lockObj is { } l && l.GameObject.ActiveSelf ? Hud.Doc("text14") : null);
            var icon = UiFactory.CreateImage("Icon", cell.Transform, Color.White);
            icon.SpritePath = maps[i].icon;
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform.Fill(40, 40, 40, 40);
            unit.icon = icon;
            var lockImg = UiFactory.CreateSprite("Lock", cell.Transform, "Ui/Lock");
            lockImg.RaycastTarget = false;
            lockImg.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170), Hud.Mid);
            unit.lockObj = lockImg;
            view.mapUnits.Add(unit);
        }

        var rocket = UiFactory.CreateImage("Rocket", root.Transform, Color.White);
        rocket.SpritePath = Tables.Airships.getObj(0).Icon;
        rocket.PreserveAspect = true;
        rocket.RaycastTarget = false;
        rocket.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rocket.RectTransform.SizeDelta = new Vector2(150, 150);
        view.rocket = rocket.RectTransform;

        GameObject Hint(string name, float y, float angle)
        {
            var arrow = UiFactory.CreateSprite(name, root.Transform, "Ui/Play");
            arrow.RaycastTarget = false;
            arrow.Color = new Color(1f, 1f, 1f, 0.85f);
            arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(64, 64), Hud.Mid);
            arrow.RectTransform.ZRotation = angle;
            Tween.To(() => arrow.RectTransform.AnchoredPosition.Y, v => arrow.RectTransform.AnchoredPosition = new Vector2(0, v), y + (y < 0 ? -14 : 14), 0.6f)
                .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(arrow.RectTransform);
            arrow.GameObject.SetActive(false);
            return arrow.GameObject;
        }
        view.hintDown = Hint("HintDown", -196, -90);
        view.hintUp = Hint("HintUp", 340, 90);

        var bottom = UiFactory.CreateImage("Bottom", root.Transform, UiStyle.Cream, UiStyle.PanelRadius);
        bottom.BorderWidth = 6;
        bottom.BorderColor = UiStyle.PanelEdge;
        bottom.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        bottom.RectTransform.Pivot = new Vector2(0.5f, 0f);
        bottom.RectTransform.SizeDelta = new Vector2(-20, 330);
        bottom.RectTransform.AnchoredPosition = Vector2.Zero;
        view.bottom = bottom.RectTransform;
        var title = Hud.Label("Title", bottom.Transform, 46, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(560, 64), Hud.Mid);
        view.titleText = title;
        var slider = UiFactory.CreateSlider("Slider", bottom.Transform, new Vector2(500, 30), new Color(0.88f, 0.84f, 0.76f, 1f), UiStyle.Green, UiStyle.Green);
        slider.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -118), new Vector2(500, 30), Hud.Mid);
        slider.HandleRect!.GameObject.SetActive(false);
        slider.Interactable = false;
        view.slider = slider;
        var percent = Hud.Label("Percent", bottom.Transform, 30, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        percent.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -162), new Vector2(560, 44), Hud.Mid);
        view.percentText = percent;
        var enter = DialogShapes.ActionButton("EnterBtn", bottom.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(320, 96), view.OnClickIcon, out var enterText);
        view.btn = enter;
        view.btnText = enterText;
        var locked = Hud.Label("Unlock", bottom.Transform, 30, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        locked.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(600, 110), Hud.Mid);
        view.unlockText = locked;
        view.closeBtn = DialogShapes.CloseButton(root.Transform, view.OnClickClose);
        view.closeBtn.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-60, -70);
        modal.mainButton = enter;

        var mask = UiFactory.CreateImage("Mask", root.Transform, Color.White);
        mask.RectTransform.Fill(0, -CityHudBuilder.BannerHeight, 0, 0);
        mask.GameObject.SetActive(false);
        view.mask = mask;
        root.GameObject.SetActive(false);
        return view;
    }
}

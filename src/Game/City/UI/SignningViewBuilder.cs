using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the seven-day sign-in screen and its tiles.</summary>
public static class SignningViewBuilder
{
    public static SignningView Build(RectTransform parent)
    {
        var (root, panel, title, cg, modal) = DialogShapes.Dialog("SignningView", parent, new Vector2(660, 900));
        var view = root.AddComponent<SignningView>();
        view.modal = modal;
        view.content = panel.RectTransform;
        view.cg = cg;
        view.titleText = title;
        view.closeBtn = DialogShapes.CloseButton(panel.Transform, view.Close);
        modal.onEscape = view.Close;
        var tiles = new SignningUnit[7];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Six tiles in two rows of three, the seventh (the big prize) across the bottom.
            var last = i == 6;
            var size = last ? new Vector2(584, 170) : new Vector2(184, 200);
            var pos = last ? new Vector2(0, -592) : new Vector2(-200 + 200 * (i % 3), -160 - 216 * (i / 3));
            tiles[i] = SignTile(panel.Transform, i, pos, size, last);
        }
        view.signningUnits = tiles;
        var sign = DialogShapes.ActionButton("SignBtn", panel.Transform, UiStyle.Green, new Vector2(0.5f, 0f), new Vector2(0, 68), new Vector2(320, 92), view.OnClickSign, out var signText);
        view.signningBtn = sign;
        view.getText = signText;
        var received = Hud.Label("Received", panel.Transform, 30, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        received.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 68), new Vector2(580, 80), Hud.Mid);
        view.recievedText = received;
        return view;
    }

    static SignningUnit SignTile(Transform parent, int i, Vector2 pos, Vector2 size, bool wide)
    {
        var bg = UiFactory.CreateImage($"Day{i + 1}", parent, Color.White, 24);
        bg.BorderWidth = 4;
        bg.BorderColor = UiStyle.PanelEdge;
        bg.RaycastTarget = false;
        bg.RectTransform.Place(new Vector2(0.5f, 1f), pos, size, new Vector2(0.5f, 1f));
        bg.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var unit = bg.AddComponent<SignningUnit>();
        unit.bg = bg;
        unit.defaultIcon = "Gold/GoldPile";
        var day = Hud.Label("Day", bg.Transform, 26, UiStyle.SoftInk, TextAnchor.MiddleCenter, true);
        day.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(size.X - 16, 42), Hud.Mid);
        unit.dayText = day;
        var icon = UiFactory.CreateImage("Icon", bg.Transform, Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), wide ? new Vector2(-150, -12) : new Vector2(0, 4), new Vector2(96, 96), Hud.Mid);
        unit.icon = icon;
        var name = Hud.Label("Name", bg.Transform, 26, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        name.RectTransform.Place(wide ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0f), wide ? new Vector2(80, -12) : new Vector2(0, 28), new Vector2(wide ? 340 : size.X - 12, 40), Hud.Mid);
        unit.nameText = name;
        var extra = Hud.Label("Extra", bg.Transform, 30, UiStyle.Red, TextAnchor.MiddleCenter, true);
        extra.OutlineWidth = 2;
        extra.OutlineColor = Color.White;
        extra.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-34, 30), new Vector2(70, 40), Hud.Mid);
        unit.extraText = extra;
        var check = UiFactory.CreateSprite("Check", bg.Transform, "Ui/Check");
        check.RaycastTarget = false;
        check.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-28, -28), new Vector2(56, 56), Hud.Mid);
        check.GameObject.SetActive(false);
        unit.check = check.GameObject;
        return unit;
    }
}

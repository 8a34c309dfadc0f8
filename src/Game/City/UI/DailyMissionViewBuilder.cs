using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Builds the daily-missions screen and its rows.</summary>
public static class DailyMissionViewBuilder
{
    public static DailyMissionView Build(RectTransform parent)
    {
        var (root, panel, title, cg, modal) = DialogShapes.Dialog("DailyMissionView", parent, new Vector2(660, 1000));
        var view = root.AddComponent<DailyMissionView>();
        view.modal = modal;
        view.content = panel.RectTransform;
        view.cg = cg;
        view.titleText = title;
        DialogShapes.CloseButton(panel.Transform, view.Close);
        modal.onEscape = view.Close;

        var list = UiFactory.CreateRect("List", panel.Transform);
        list.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(610, 4 * 150 + 3 * 14), new Vector2(0.5f, 1f));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        var units = new DailyMissionUnit[MissionSetting.MissionNum];
        for (var i = 0; i < units.Length; i++) units[i] = MissionRow(list, view, i);
        view.dailyMissions = units;

        var bar = UiFactory.CreateSlider("CompleteSlider", panel.Transform, new Vector2(400, 30), new Color(0.85f, 0.78f, 0.66f, 1f), UiStyle.Green, UiStyle.Green);
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-70, 120), new Vector2(400, 30), Hud.Mid);
        bar.HandleRect!.GameObject.SetActive(false);
        bar.Interactable = false;
        view.completeSlider = bar;
        var count = Hud.Label("CompleteText", panel.Transform, 32, UiStyle.Ink, TextAnchor.MiddleCenter, true);
        count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-70, 170), new Vector2(200, 44), Hud.Mid);
        view.completeText = count;
        var box = UiFactory.CreateSprite("Box", panel.Transform, "Ui/Gift");
        box.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 130), new Vector2(150, 150), Hud.Mid);
        var boxBtn = box.AddComponent<SoundButton>();
        boxBtn.TargetGraphic = box;
        boxBtn.OnClick.AddListener(view.ClickBox);
        boxBtn.Colors = boxBtn.Colors with { Disabled = Color.White };
        view.box = box;
        view.boxBtn = boxBtn;
        view.boxAni = box.AddComponent<BoxShake>();
        view.popUpBox = PopUpBoxBuilder.Build(root.Transform, "MissionPopUpBox");
        return view;
    }

    static DailyMissionUnit MissionRow(RectTransform list, DailyMissionView view, int i)
    {
        var bg = UiFactory.CreateImage($"Mission{i}", list.Transform, Color.White, 26);
        bg.BorderWidth = 4;
        bg.BorderColor = UiStyle.PanelEdge;
        bg.RectTransform.SizeDelta = new Vector2(610, 150);
        var unit = bg.AddComponent<DailyMissionUnit>();
        unit.view = view;
        unit.rect = bg.RectTransform;
        unit.cg = bg.AddComponent<CanvasGroup>();
        var rowBtn = bg.AddComponent<SoundButton>();
        rowBtn.TargetGraphic = bg;
        rowBtn.Colors = rowBtn.Colors with { Disabled = Color.White };
        rowBtn.OnClick.AddListener(unit.OnClickUnit);
        unit.unitBtn = rowBtn;
        var text = Hud.Label("Content", bg.Transform, 30, UiStyle.Ink, TextAnchor.UpperLeft, true);
        text.RectTransform.Fill(24, 60, 200, 16);
        unit.contentText = text;
        var coin = UiFactory.CreateSprite("Coin", bg.Transform, "Coin/Coin_0");
        coin.RectTransform.Place(new Vector2(0f, 0f), new Vector2(44, 34), new Vector2(40, 40), Hud.Mid);
        var gold = Hud.Label("Gold", bg.Transform, 30, UiStyle.Orange, TextAnchor.MiddleLeft, true);
        gold.RectTransform.Place(new Vector2(0f, 0f), new Vector2(206, 34), new Vector2(260, 44), Hud.Mid);
        unit.goldText = gold;
        var get = DialogShapes.ActionButton("GetBtn", bg.Transform, UiStyle.Green, new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(170, 80), unit.OnClickGet, out var getLabel);
        getLabel.Content = Hud.Doc("text23");
        getLabel.FontSize = 30;
        unit.getBtn = get;
        var go = DialogShapes.ActionButton("GotoBtn", bg.Transform, UiStyle.Blue, new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(170, 80), unit.OnClickUnit, out var goLabel);
        goLabel.GameObject.SetActive(false);
        var arrow = UiFactory.CreateSprite("Go", go.Transform, "Ui/Play");
        arrow.RaycastTarget = false;
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56), Hud.Mid);
        unit.gotoBtn = go;
        Tooltip.On(go, "tipMissionGo");
        var check = UiFactory.CreateSprite("Check", bg.Transform, "Ui/Check");
        check.RaycastTarget = false;
        check.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(84, 84), Hud.Mid);
        unit.check = check.GameObject;
        return unit;
    }
}

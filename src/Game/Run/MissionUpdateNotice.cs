/*
 * Builds a notice panel in code and plays one animated sequence on it for each update shown. Show
 * starts a sequence or, while one runs, only stacks the state; StartShow takes the top state,
 * clears the rest and fills in the texts. When the sequence completes, its callback starts another
 * show or deactivates the panel. The field _curSqs ties these steps together: non-null marks a
 * running show, so it has to be set and cleared along with the sequence.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Presentation;

namespace Game.Run;

/// <summary>
/// A small notice that slides in when a daily mission makes progress. Updates that arrive while one shows wait;
/// only the newest waiting one is shown next. Both the run and the city put one on their canvas with <see cref="Create"/>.
/// </summary>
public sealed class MissionUpdateNotice : Component
{
    public RectTransform rect = null!;
    public Image checkImg = null!;
    public Text contentText = null!;
    public Text numText = null!;
    public CanvasGroup cg = null!;
    /// <summary>
    /// StartShow reads both positions anew, so a change takes effect from the next show, not in one
    /// already running.
    /// </summary>
    public Vector2 targetPos = new(0, 80);
    public Vector2 startPos = new(0, -60);
    Sequence? _curSqs;
    public readonly Stack<MissionState> txtList = new();
    /// <summary>The mission catalogue; the boot's when left empty.</summary>
    public MissionSetting? missionSetting;

    public bool isShowing => _curSqs != null;

    /// <summary>
    /// Builds a notice on <paramref name="parent"/> (a canvas or a panel of one), anchored at the top centre and
    /// hidden; set <see cref="targetPos"/> and <see cref="startPos"/> before the first show.
    /// </summary>
    public static MissionUpdateNotice Create(Transform parent)
    {
        var panel = UiFactory.CreateImage("MissionUpdateNotice", parent, new Color(0.1f, 0.09f, 0.16f, 0.82f), 30);
        panel.RaycastTarget = false;
        panel.BorderWidth = 4;
        panel.BorderColor = UiStyle.Gold;
        var rect = panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, 80), new Vector2(600, 96), new Vector2(0.5f, 1f));
        var box = UiFactory.CreateImage("CheckBox", panel.Transform, new Color(1f, 1f, 1f, 0.18f), 14);
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(60, 60), new Vector2(0f, 0.5f));
        var check = UiFactory.CreateSprite("Check", box.Transform, "Ui/Check");
        check.RaycastTarget = false;
        check.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        // With a horizontal fill of 0 the tick is invisible until StartShow wipes it in for a
        // finished mission.
        check.FillMethod = FillMethod.Horizontal;
        check.FillAmount = 0f;
        var content = UiFactory.CreateText("Content", panel.Transform, "", 28, Color.White, TextAnchor.MiddleLeft);
        content.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(360, 84), new Vector2(0f, 0.5f));
        content.OutlineWidth = 2;
        content.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        var num = UiFactory.CreateText("Num", panel.Transform, "", 34, UiStyle.Gold, TextAnchor.MiddleCenter);
        num.Bold = true;
        num.OutlineWidth = 2;
        num.OutlineColor = Color.FromHex("#6B4A12");
        num.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(120, 60));
        // The component sits on the panel itself, so toggling its own GameObject shows or hides
        // the whole notice.
        var notice = panel.AddComponent<MissionUpdateNotice>();
        notice.rect = rect;
        notice.checkImg = check;
        notice.contentText = content;
        notice.numText = num;
        notice.cg = panel.AddComponent<CanvasGroup>();
        notice.cg.BlocksRaycasts = false;
        panel.GameObject.SetActive(false);
        return notice;
    }

    public void Show(MissionState state)
    {
        if (_curSqs != null)
        {
            // If B and then C arrive while A shows, both are stacked; when A ends, C is shown and
            // B is dropped.
            txtList.Push(state);
            return;
        }
        GameObject.SetActive(true);
        txtList.Push(state);
        StartShow();
    }

    /// <summary>
    /// Needs at least one stacked state, since Pop throws on an empty stack: Show pushes first, and
    /// the completion callback checks the count.
    /// </summary>
    void StartShow()
    {
        var state = txtList.Pop();
        txtList.Clear();
        cg.Alpha = 0f;
        contentText.Content = ContentOf(state);
        // Begins with the count before this step: curNum 3 of maxNum 5 reads 2/5, then turns to
        // 3/5 when the pulse below starts.
        numText.Content = (state.curNum - 1) + "/" + state.maxNum;
        numText.RectTransform.LocalScale = Vector3.One;
        // An earlier show leaves the panel at targetPos and, after a finished mission, the tick
        // full, so both are reset here.
        rect.AnchoredPosition = startPos;
        checkImg.FillAmount = 0f;

        var seq = Tween.Sequence();
        seq.Append(Tween.Fade(cg, 1f, 0.2f));
        seq.Join(Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, targetPos, 0.3f));
        // Two yoyo loops take the number up to 1.5 and back to 1.
        seq.Append(Tween.Scale(numText.Transform, 1.5f, 0.3f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo)
            .OnStart(() => numText.Content = state.curNum + "/" + state.maxNum));
        if (state.curNum >= state.maxNum)
            seq.Append(Tween.To(() => checkImg.FillAmount, v => checkImg.FillAmount = v, 1f, 0.3f).SetEase(Ease.Linear));
        seq.AppendInterval(0.5f);
        seq.Append(ColorUtil.doFade(cg, 0f, 0.3f));
        seq.SetTarget(this);
        // Clearing _curSqs first leaves isShowing false when nothing waits, so the next Show
        // starts at once; otherwise StartShow sets it again.
        seq.OnComplete(() =>
        {
            _curSqs = null;
            if (txtList.Count > 0) StartShow();
            else GameObject.SetActive(false);
        });
        _curSqs = seq;
    }

    /// <summary>
    /// Looks for the catalogue in the notice's own field, then in the global settings, then in the
    /// scene. Without a catalogue or document the notice still plays, with an empty text.
    /// </summary>
    string ContentOf(MissionState state)
    {
        var missions = missionSetting ?? GlobalSettings.Current?.missionSetting ?? GameObject.FindObjectOfType<MissionSetting>();
        if (missions == null || DataManager.Instance.doc == null) return "";
        var text = DataManager.Instance.GetDoc(missions.GetMissionByType(state.missionType).contentText);
        // Only this mission type has its text formatted, and that reads the first three entries of
        // Setting.skinLevelNum.
        return state.missionType == MissionType.UpgradeSpecies
            ? TextUtil.toRichText(text, Setting.skinLevelNum[0], Setting.skinLevelNum[1], Setting.skinLevelNum[2])
            : text;
    }
}

/*
 * Drives the HUD of a run: other code calls in with new values, and each call writes its own
 * widgets, often with a short tween. Init comes first, since it reads the capacity, picks the
 * layout and hooks the mission callback; OnEnd or OnDestroy unhooks it. Distance and bonus time
 * share one text. Several tweens carry their widget as target, so that a repeated call can kill
 * the one still running.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Canvas = Engine.UI.Canvas;

namespace Game.Run;

/// <summary>
/// The run's screen layer: the catch counter, the distance (or bonus time), the target rows, the new-stage banner,
/// the arrow toward an off-screen car and the mask that fades at the start and the end.
/// </summary>
public sealed class MainUI : Component
{
    public const string BannerTextKey = "text15";
    public const string DoneTextKey = "text32";
    /// <summary>Below this width-to-height ratio the HUD takes its tall-screen layout.</summary>
    public const float TallScreenAspect = 0.56f;

    public GameFloatTextModule anchoredFloatNumberModule = null!;
    public Text curDisText = null!;
    public RectTransform newRect = null!;
    public Text newExploration = null!;
    public MissionUpdateNotice missionUpdateNotice = null!;
    public RectTransform targetRoot = null!;
    /// <summary>Makes one target row under the container.</summary>
    public Func<RectTransform, (RectTransform row, GameRemainAnimalData data)> remainPrefab = null!;
    public Text countText = null!;
    public RectTransform animalCountRect = null!;
    public Image maskImg = null!;
    public RectTransform distanceRect = null!;
    public CanvasGroup disBg = null!;
    public NewHeaderController newHeaderController = null!;
    public RectTransform warning = null!;
    public Canvas canvas = null!;
    /// <summary>The steering lesson of a new player's first runs; none in a bare HUD.</summary>
    public SteerHint? steerHint;
    public readonly Dictionary<int, GameRemainAnimalData> remainAnimals = new();
    public RuntimeDataManager? runtimeDataManager;
    public Vector2 carViewPos = new(0.5f, 0.5f);
    int _capacity;
    /// <summary>
    /// Starts at -1 so that the first call writes its text even for 0 seconds.
    /// </summary>
    int _shownSeconds = -1;
    Action<MissionState>? _missionCallback;

    public void Init()
    {
        // A manager assigned beforehand is kept; with none at all the capacity is 0 and no mission
        // callback is hooked.
        runtimeDataManager ??= RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;
        _capacity = runtimeDataManager?.capacity ?? 0;
        countText.Content = "0/" + _capacity;
        newExploration.Content = Doc(BannerTextKey);
        FadeMask();

        // The cast avoids integer division, which would give 0 on a portrait screen. 1080 x 2400
        // gives 0.45 and is tall; 1080 x 1920 gives 0.5625 and is not.
        var tall = (float)Screen.Width / Screen.Height < TallScreenAspect;
        distanceRect.AnchoredPosition = tall ? new Vector2(0, -125) : new Vector2(0, -70);
        missionUpdateNotice.targetPos = tall ? new Vector2(0, -285) : new Vector2(0, -230);
        animalCountRect.AnchoredPosition = tall ? new Vector2(25, -135) : new Vector2(25, -80);
        targetRoot.AnchoredPosition = tall ? new Vector2(0, -55) : Vector2.Zero;
        // Derived from targetPos, so it must follow the choice above: a tall screen gives (0,
        // -335).
        missionUpdateNotice.startPos = missionUpdateNotice.targetPos - new Vector2(0, 50);

        missionUpdateNotice.GameObject.SetActive(false);
        newRect.AnchoredPosition = Vector2.Zero;
        if (runtimeDataManager != null)
        {
            _missionCallback = OnMissionStatusChanged;
            // Assignment replaces an earlier listener. The kept delegate lets OnEnd and OnDestroy
            // tell whether the slot still belongs to this HUD.
            runtimeDataManager.OnMissionStatusChange = _missionCallback;
        }
        warning.GameObject.SetActive(false);
    }

    static string Doc(string key) => DataManager.Instance.doc != null ? DataManager.Instance.GetDoc(key) : key;

    void FadeMask()
    {
        maskImg.GameObject.SetActive(true);
        // Jumps to full cover and then clears within 0.2 s, at the end of a run just as at its
        // start.
        maskImg.Alpha = 1f;
        Tween.Kill(maskImg);
        Tween.Fade(maskImg, 0f, 0.2f).SetTarget(maskImg).OnComplete(() => maskImg.GameObject.SetActive(false));
    }

    public void OnSuckOne(int num)
    {
        countText.Content = num + "/" + _capacity;
        Pulse(countText.Transform, 0.15f);
    }

    static void Pulse(Transform t, float duration)
    {
        Tween.Kill(t);
        // A pulse cut short leaves the scale above 1, and the next yoyo would return to that
        // value; the reset keeps quick catches from leaving the text enlarged.
        t.LocalScale = Vector3.One;
        Tween.Scale(t, 1.5f, duration).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetTarget(t);
    }

    public void ShowRemainDis(int dis) => curDisText.Content = dis + "m";

    public void ShowRemainTime(int sec)
    {
        // Called every frame of a bonus run: the text changes once a second.
        if (sec == _shownSeconds) return;
        _shownSeconds = sec;
        curDisText.Content = NumberUtil.numberToTime(sec, 2);
    }

    public void HideDistance() => Tween.Fade(disBg, 0f, 0.3f).SetDelay(0.9f).SetTarget(disBg);

    public void ShowRemainAnimal(int id, int curVal, int amount)
    {
        var (row, data) = remainPrefab(targetRoot);
        row.GameObject.SetActive(true);
        row.LocalScale = Vector3.One;
        // Uses the count before this row is stored below: the first row lies at y -220, the second
        // at -320.
        row.AnchoredPosition = new Vector2(45, -100 * remainAnimals.Count - 220);
        var table = runtimeDataManager?.csvAnimal ?? GameController.Instance?.csvAnimal;
        // The id packs two indices: if a block held 10, id 23 would ask for unit (2, 3). Without a
        // table the icon stays as it was made.
        if (table != null) data.icon.SpritePath = table.GetSkinUnit(id / Data.Setting.blockAnimalCount, id % Data.Setting.blockAnimalCount).Icon;
        data.text.Content = curVal + "/" + amount;
        remainAnimals[id] = data;
    }

    public void ChangeRemainAnimal(int id, int curVal, int amount)
    {
        if (!remainAnimals.TryGetValue(id, out var data)) return;
        data.text.Content = curVal < amount ? curVal + "/" + amount : Doc(DoneTextKey);
        Pulse(data.text.Transform, 0.1f);
    }

    public void ShowNewStage()
    {
        // Stops a banner still in motion, so two sequences don't fight over Y. The whole show
        // takes 0.3 + 1 + 0.3 = 1.6 s.
        Tween.Kill(newRect);
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => newRect.AnchoredPosition.Y, y => newRect.AnchoredPosition = newRect.AnchoredPosition with { Y = y }, -260f, 0.3f).SetEase(Ease.OutBounce));
        seq.AppendInterval(1f);
        seq.Append(Tween.To(() => newRect.AnchoredPosition.Y, y => newRect.AnchoredPosition = newRect.AnchoredPosition with { Y = y }, 0f, 0.3f).SetEase(Ease.InBack));
        seq.SetTarget(newRect);
    }

    /// <summary>Hides the arrow toward the car.</summary>
    public void HideWarning()
    {
        if (warning != null && warning.GameObject.ActiveSelf) warning.GameObject.SetActive(false);
    }

    /// <summary>The arrow toward the car when it is off screen or low on it; <paramref name="viewPos"/> in viewport units.</summary>
    public void SetWarning(Vector2 viewPos)
    {
        var (x, y) = (viewPos.X, viewPos.Y);
        if (y >= 0.2f && x >= 0f && x <= 1f)
        {
            if (warning.GameObject.ActiveSelf) warning.GameObject.SetActive(false);
            return;
        }
        // Slope of the line from the car to carViewPos; the arrow sits where that line meets the
        // left edge, the right edge or the height 0.2.
        var a = (carViewPos.Y - y) / (carViewPos.X - x);
        float px, py;
        // 0.6 is the slope from the default centre (0.5, 0.5) to the corner (0, 0.2), 0.3 / 0.5,
        // so it depends on carViewPos. A car at (-0.5, 0.1) has slope 0.4 and puts the arrow at
        // (0, 0.3).
        if (a > 0f && a < 0.6f) (px, py) = (0f, a * (0f - x) + y);
        else if (a > -0.6f && a < 0f) (px, py) = (1f, a * (1f - x) + y);
        else (px, py) = ((0.2f - y) / a + x, 0.2f);
        // Straight below the centre the slope is infinite and the line y = 0.2 is met right there.
        if (float.IsNaN(px) || float.IsInfinity(px)) px = x;
        // A car beside the screen and level with the centre has slope 0 and takes px = x above;
        // the clamp then turns an x of 1.2 into 1.
        px = Math.Clamp(px, 0f, 1f);
        py = Math.Clamp(py, 0f, 1f);
        if (!warning.GameObject.ActiveSelf) warning.GameObject.SetActive(true);
        warning.AnchoredPosition = new Vector2(px * canvas.Width, py * canvas.Height);
    }

    public void OnMissionStatusChanged(MissionState state) => missionUpdateNotice.Show(state);

    public void OnEnd()
    {
        if (runtimeDataManager != null && runtimeDataManager.OnMissionStatusChange == _missionCallback)
            runtimeDataManager.OnMissionStatusChange = null;
        FadeMask();
    }

    public void OnClickStart() => SceneManager.LoadScene(GameController.CityScene);

    protected override void OnDestroy()
    {
        // Covers a HUD destroyed without OnEnd. The comparison leaves a handler set by someone
        // else in place.
        if (runtimeDataManager != null && _missionCallback != null && runtimeDataManager.OnMissionStatusChange == _missionCallback)
            runtimeDataManager.OnMissionStatusChange = null;
    }
}

using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>The world map: a scrolling column of worlds; entering one rebuilds the city.</summary>
public class MapUI : Component
{
    public const float Gap = 600f, TopMargin = 1000f, CentreRise = 50f, SnapSpeed = 500f, FarScale = 0.6f;
    public const float BottomHiddenY = -400f;
    public static readonly Vector2 RocketPos = new(-20, 395);

    public CanvasGroup? cg;
    public List<MapUnit> mapUnits = new();
    public Image? mask;
    public RectTransform? content, root, viewPort, bottom, rocket;
    public ScrollRect? scrollRect;
    public Image? bg;
    public Text? titleText, percentText, btnText, unlockText;
    public Slider? slider;
    public Button? btn, closeBtn;
    /// <summary>Arrows that say more worlds lie below or above the centred one.</summary>
    public GameObject? hintDown, hintUp;
    public ModalScreen? modal;

    public bool isLock;
    public int curIdx;
    public Tween? scrollTweener;
    public float gap = Gap;
    LoadResource? _initResourse;
    public bool isScrolling, inScrollUp;
    public float scrollY = float.MaxValue;
    bool _revealing;

    public bool IsOpen => GameObject.ActiveSelf;
    public bool CanClose => closeBtn != null && closeBtn.GameObject.ActiveSelf;

    static RuntimeDataManager? Economy => RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;
    float H => root?.Rect.Height ?? 1170f;
    float ContentY => content?.AnchoredPosition.Y ?? 0f;

    /// <summary>The column's position that centres world i.</summary>
    public float CentredY(int i) => TopMargin + gap * i - H / 2 + CentreRise;

    /// <summary>How far world i is from the centre when the column stands at y.</summary>
    public float Distance(int i, float y) => MathF.Abs(y - CentredY(i));

    protected override void Start()
    {
        Set(unlockText, "text14");
        Set(btnText, "text12");
    }

    static void Set(Text? text, string key)
    {
        if (text == null) return;
        text.Content = Hud.Doc(key);
        Hud.Fit(text);
    }

    public void Show(bool isAni)
    {
        Set(unlockText, "text14");
        Set(btnText, "text12");
        var economy = Economy;
        var n = economy?.mapCount ?? 1;
        var maps = Hud.Prefabs?.mapSettings;
        for (var i = 0; i < mapUnits.Count; i++)
        {
            var open = i < n;
            var unit = mapUnits[i];
            unit.icon.Color = open ? Color.White : Color.Black;
            unit.lockObj.GameObject.SetActive(!open);
            unit.lockObj.Color = Color.White;
            unit.rectTf.Transform.LocalScale = new Vector3(FarScale);
            if (unit.nameText != null && maps != null && i < maps.Count) unit.nameText.Content = Hud.Doc(maps[i].worldName);
        }
        if (cg != null)
        {
            Tween.Kill(cg);
            cg.Alpha = 0f;
            Tween.Fade(cg, 1f, 0.2f);
        }
        mask?.GameObject.SetActive(false);
        GameObject.SetActive(true);
        modal?.Track();
        isLock = false;
        isScrolling = inScrollUp = false;
        scrollTweener?.Kill();

        if (isAni && n - 1 < mapUnits.Count && n >= 1)
        {
            var fresh = mapUnits[n - 1];
            fresh.icon.Color = Color.Black;
            fresh.lockObj.GameObject.SetActive(true);
            if (scrollRect != null) scrollRect.Enabled = false;
            if (bottom != null) bottom.AnchoredPosition = new Vector2(bottom.AnchoredPosition.X, BottomHiddenY);
            _revealing = true;
            StartRoutine(Reveal());
        }
        else
        {
            if (scrollRect != null) scrollRect.Enabled = true;
            if (bottom != null) bottom.AnchoredPosition = new Vector2(bottom.AnchoredPosition.X, 0);
        }
        closeBtn?.GameObject.SetActive(!isAni);
        if (modal != null) modal.closeOnEscape = !isAni;

        curIdx = economy?.curMapIdx ?? 0;
        SetContentY(CentredY(curIdx));
        if (bg != null && curIdx < mapUnits.Count) bg.Color = mapUnits[curIdx].color;
        if (curIdx < mapUnits.Count)
        {
            mapUnits[curIdx].rectTf.Transform.LocalScale = Vector3.One;
            if (rocket != null)
            {
                rocket.Transform.SetParent(mapUnits[curIdx].Transform, false);
                rocket.AnchoredPosition = RocketPos;
            }
        }
        setCurIdx();
    }

    void SetContentY(float y)
    {
        if (content != null) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }

    IEnumerator Reveal()
    {
        yield return Wait.Seconds(0.5f);
        var target = CentredY(curIdx + 1);
        var done = false;
        Tween.To(() => ContentY, y =>
        {
            SetContentY(y);
            OnScrollerUpdate(Vector2.Zero);
        }, target, 0.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() => done = true);
        while (!done) yield return null;
        yield return Wait.Seconds(1f);
        var n = Economy?.mapCount ?? 1;
        if (n - 1 < mapUnits.Count && n >= 1)
        {
            var fresh = mapUnits[n - 1];
            Tween.Fade(fresh.lockObj, 0f, 0.3f).SetEase(Ease.OutQuad);
            fresh.icon.Color = Color.White;
            Hud.Pulse(fresh.icon.Transform, 1.2f, 0.2f, Ease.OutQuad);
        }
        yield return Wait.Seconds(1f);
        if (bottom != null) Hud.MoveAnchoredY(bottom, 0f, 0.3f).SetEase(Ease.OutQuad);
        _revealing = false;
        setCurIdx();
    }

    public void setCurIdx()
    {
        var maps = Hud.Prefabs?.mapSettings;
        if (titleText != null && maps != null && curIdx < maps.Count)
        {
            titleText.Content = Hud.Doc(maps[curIdx].worldName);
            Hud.Fit(titleText);
        }
        var economy = Economy;
        var open = economy != null && curIdx < economy.mapCount;
        if (open)
        {
            var level = economy!.GetUpgradeData(curIdx).distance;
            if (percentText != null)
            {
                percentText.Content = level * 100 / RuntimeDataManager.DistanceMaxLevel + "% " + Hud.Doc("text13");
                Hud.Fit(percentText);
            }
            slider?.SetValueWithoutNotify((float)level / RuntimeDataManager.DistanceMaxLevel);
        }
        hintDown?.SetActive(curIdx < mapUnits.Count - 1 && !_revealing);
        hintUp?.SetActive(curIdx > 0 && !_revealing);
        btn?.GameObject.SetActive(open);
        slider?.GameObject.SetActive(open);
        percentText?.GameObject.SetActive(open);
        unlockText?.GameObject.SetActive(!open);
    }

    public void OnScrollerUpdate(Vector2 delta)
    {
        var y = ContentY;
        var tint = new Color(0f, 0f, 0f, 1f);
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = 0; i < mapUnits.Count; i++)
        {
            var g = Distance(i, y);
            if (g > gap) mapUnits[i].rectTf.Transform.LocalScale = new Vector3(FarScale);
            else
            {
                var k = 1f - g / gap;
                var c = mapUnits[i].color;
                tint = new Color(tint.R + c.R * k, tint.G + c.G * k, tint.B + c.B * k, 1f);
                var s = 1f - 0.4f * (g / gap) * (g / gap);
                mapUnits[i].rectTf.Transform.LocalScale = new Vector3(s);
            }
            if (g < bestD)
            {
                bestD = g;
                best = i;
            }
        }
        if (bg != null) bg.Color = tint;
        if (best >= 0 && best != curIdx)
        {
            curIdx = best;
            setCurIdx();
        }
        isScrolling = true;
    }

    protected override void Update()
    {
        // The column never leaves the first and last worlds far behind.
        if (content != null && mapUnits.Count > 0 && !_revealing)
        {
            var y = ContentY;
            var min = CentredY(0) - gap * 0.5f;
            var max = CentredY(mapUnits.Count - 1) + gap * 0.5f;
            if (y < min || y > max)
            {
                SetContentY(Math.Clamp(y, min, max));
                scrollRect?.StopMovement();
            }
        }
        if (InputState.TouchCount > 0)
        {
            var t = InputState.GetTouch(0);
            if (t.Phase == TouchPhase.Began) OnPointerDown();
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) OnPointerUp();
        }
        SnapStep(Time.UnscaledDeltaTime);
    }

    public void OnPointerDown()
    {
        scrollTweener?.Kill();
        scrollTweener = null;
        inScrollUp = false;
    }

    public void OnPointerUp()
    {
        scrollY = float.MaxValue;
        inScrollUp = true;
    }

    /// <summary>After a release: wait until the glide slows below the snap speed, then glide to the centred world.</summary>
    public void SnapStep(float dt)
    {
        if (!isScrolling || !inScrollUp || dt <= 0f) return;
        var y = ContentY;
        if (MathF.Abs(scrollY - y) / dt > SnapSpeed)
        {
            scrollY = y;
            return;
        }
        isScrolling = inScrollUp = false;
        scrollRect?.StopMovement();
        setCurIdx();
        var target = CentredY(curIdx);
        var seconds = MathF.Abs(target - y) / SnapSpeed;
        scrollTweener?.Kill();
        scrollTweener = Tween.To(() => ContentY, v =>
        {
            SetContentY(v);
            OnScrollerUpdate(Vector2.Zero);
            isScrolling = false;
        }, target, seconds).SetEase(Ease.Linear).SetTarget(this);
    }

    /// <summary>Glides to the next (+1) or previous (−1) world of the column, as a swipe would.</summary>
    public void Page(int step)
    {
        if (isLock || _revealing || mapUnits.Count == 0) return;
        var to = Math.Clamp(curIdx + Math.Sign(step), 0, mapUnits.Count - 1);
        if (to == curIdx) return;
        curIdx = to;
        isScrolling = inScrollUp = false;
        scrollRect?.StopMovement();
        setCurIdx();
        var target = CentredY(curIdx);
        scrollTweener?.Kill();
        scrollTweener = Tween.To(() => ContentY, v =>
        {
            SetContentY(v);
            OnScrollerUpdate(Vector2.Zero);
            isScrolling = false;
        }, target, PageGlide).SetEase(Ease.OutQuad).SetTarget(this);
    }

    public const float PageGlide = 0.3f;

    public void OnClickMapUnit(int idx)
    {
        if (isLock || idx >= (Economy?.mapCount ?? 1)) return;
        curIdx = idx;
        OnClickIcon();
    }

    public void OnClickIcon()
    {
        if (isLock || _revealing) return;
        isLock = true;
        if (mask == null) { Enter(); return; }
        mask.GameObject.SetActive(true);
        mask.Color = new Color(1f, 1f, 1f, 0f);
        Tween.Fade(mask, 1f, 0.2f).OnComplete(Enter);
    }

    void Enter()
    {
        var maps = Hud.Prefabs?.mapSettings;
        _initResourse = new LoadResource(this);
        if (maps != null && curIdx < maps.Count)
        {
            _initResourse.Request(maps[curIdx].building);
            _initResourse.Request(maps[curIdx].resourseGroup);
        }
        _initResourse.DealRequest();
        StartRoutine(WaitLoaded());
    }

    IEnumerator WaitLoaded()
    {
        while (_initResourse is { complete: false }) yield return null;
        CityLink.SetMapIdx(curIdx, true);
        CityUI.Instance?.OnGoldChange();
        if (cg != null) Tween.Fade(cg, 0f, 0.2f);
        GameObject.SetActive(false);
        isLock = false;
    }

    public void OnClickClose()
    {
        if (!CanClose || isLock) return;
        if (cg == null) { GameObject.SetActive(false); return; }
        Tween.Kill(cg);
        Tween.Fade(cg, 0f, 0.2f).OnComplete(() => GameObject.SetActive(false));
    }
}

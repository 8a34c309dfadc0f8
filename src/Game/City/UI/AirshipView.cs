using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>The saucer and crew screen: pages of six icons, selection, unlock by video and the play button.</summary>
public class AirshipView : Component
{
    public const int PerPage = 6;
    public const float HiddenY = -800f, Slide = 0.2f, QuitShownX = 130f;

    public List<Image> dotList = new();
    public Color[] heroBgColor = [Color.FromHex("#8E6CE0"), Color.FromHex("#C9BEE8")];
    public Color[] airshipBgColor = [Color.FromHex("#3FA7F0"), Color.FromHex("#B9DDF5")];
    /// <summary>Tab captions: white on the tab that is on, a deep shade of the tab's colour on the pale one that is off.</summary>
    public Color[] heroTabTextColor = [Color.White, Color.FromHex("#4B2F96")], airshipTabTextColor = [Color.White, Color.FromHex("#155A8C")];
    public Image? heroToggleBg, airshipToggleBg, bg;
    public Toggle? heroToggle, airshipToggle;
    public RectTransform? unlockIconRect;
    public Text? titleText, chooseText, unlockText, conditionText, earningText, heroTabText, airshipTabText, playText;
    public Button? playBtn, unlockBtn, selectBtn, quitBtn;
    public RectTransform? tweenTf, rectTf, scrollContent, earningRect, halo;
    public List<AirshipContent> contents = new();
    public PageStrip? scrollView;
    public ModalScreen? modal;
    /// <summary>Builds page copies (the scene's copy of the first page).</summary>
    public Func<AirshipContent>? pageFactory;
    public Func<Image>? dotFactory;

    public AirshipViewUnit? chosenOne;
    CsvAlien? _csvAlien;
    CsvAirship? _csvAirship;
    float _scrollWidth = 720f;
    int _subPageIdx;
    int _subPageCount = 1;
    public Tween? earningTextTweener;

    public bool IsOpen => GameObject.ActiveSelf;
    public bool OnRoleTab => heroToggle is { IsOn: true };
    public int SubPageIdx => _subPageIdx;
    public int SubPageCount => _subPageCount;
    public float ScrollWidth => _scrollWidth;

    static RuntimeDataManager? Economy => RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;
    static UserDataController? Save => UserDataController.Instance;

    public void Init(float canvasWidth)
    {
        Set(chooseText, "text3");
        if (unlockIconRect != null && unlockText != null)
            unlockIconRect.AnchoredPosition = new Vector2(-0.5f * (unlockText.PreferredWidth + unlockText.RectTransform.AnchoredPosition.X), 0);
        // The canvas keeps its 9:16 shape in every window, so a page is always one canvas wide.
        _scrollWidth = canvasWidth;
        if (quitBtn?.GetComponent<RectTransform>() is { } q) q.AnchoredPosition = new Vector2(QuitShownX, CityUI.IsTall ? -95 : -40);
        if (contents.Count > 0) contents[0].content.AnchoredPosition = new Vector2(_scrollWidth * 0.5f, 0);
        _csvAlien = Tables.Aliens;
        _csvAirship = Tables.Airships;
        Set(heroTabText, "text1");
        Set(airshipTabText, "text2");
        Set(playText, "text21");
    }

    static void Set(Text? text, string key)
    {
        if (text == null) return;
        text.Content = Hud.Doc(key);
        Hud.Fit(text);
    }

    public void Show(bool isRole)
    {
        if (GameObject.ActiveSelf) return;
        SaucerHint.MarkSeen();
        _csvAlien ??= Tables.Aliens;
        _csvAirship ??= Tables.Airships;
        Set(heroTabText, "text1");
        Set(airshipTabText, "text2");
        Set(playText, "text21");
        Set(chooseText, "text3");
        if (quitBtn?.GetComponent<RectTransform>() is { } q)
        {
            Tween.Kill(q);
            q.AnchoredPosition = new Vector2(0, q.AnchoredPosition.Y);
            Hud.MoveAnchoredX(q, QuitShownX, Slide).SetEase(Ease.OutQuad);
            quitBtn.Interactable = true;
        }
        CityUI.Instance?.Hide();
        GameObject.SetActive(true);
        modal?.Track();
        if (tweenTf != null)
        {
            Tween.Kill(tweenTf);
            tweenTf.AnchoredPosition = new Vector2(tweenTf.AnchoredPosition.X, HiddenY);
            Hud.MoveAnchoredY(tweenTf, 0f, Slide).SetEase(Ease.OutQuad);
        }
        heroToggle?.SetIsOnWithoutNotify(isRole);
        airshipToggle?.SetIsOnWithoutNotify(!isRole);
        if (isRole) CityLink.OnAlienShow();
        else CityLink.MoveToTop();
        OnHeroSelect(false);
        OnAirshipSelect(false);
    }

    public void OnHeroSelect(bool isToggle)
    {
        if (heroToggle == null) return;
        if (heroToggle.IsOn)
        {
            if (heroToggleBg != null) heroToggleBg.Color = heroBgColor[0];
            if (heroTabText != null) heroTabText.Color = heroTabTextColor[0];
            if (bg != null) bg.Color = heroBgColor[0];
            ShowRole();
        }
        else
        {
            if (heroToggleBg != null) heroToggleBg.Color = heroBgColor[1];
            if (heroTabText != null) heroTabText.Color = heroTabTextColor[1];
        }
    }

    public void OnAirshipSelect(bool isToggle)
    {
        if (airshipToggle == null) return;
        if (airshipToggle.IsOn)
        {
            if (airshipToggleBg != null) airshipToggleBg.Color = airshipBgColor[0];
            if (airshipTabText != null) airshipTabText.Color = airshipTabTextColor[0];
            if (bg != null) bg.Color = airshipBgColor[0];
            ShowAirship();
        }
        else
        {
            if (airshipToggleBg != null) airshipToggleBg.Color = airshipBgColor[1];
            if (airshipTabText != null) airshipTabText.Color = airshipTabTextColor[1];
        }
    }

    /// <summary>The tabs: switching takes the other list (a tap on the tab already on does nothing).</summary>
    public void ClickTab(bool role)
    {
        if (heroToggle == null || airshipToggle == null || OnRoleTab == role) return;
        heroToggle.SetIsOnWithoutNotify(role);
        airshipToggle.SetIsOnWithoutNotify(!role);
        if (role) CityLink.OnAlienShow();
        else CityLink.MoveToTop();
        OnHeroSelect(false);
        OnAirshipSelect(false);
    }

    public void ShowRole()
    {
        earningRect?.GameObject.SetActive(true);
        SetEarningText();
        var count = _csvAlien?.Count() ?? 0;
        _subPageCount = Math.Max(1, (count + PerPage - 1) / PerPage);
        _subPageIdx = Math.Clamp((Economy?.curRoleIdx ?? 0) / PerPage, 0, _subPageCount - 1);
        SetDot();
        Set(titleText, "text1");
        SetSubView();
        OnSelectUnit(0);
    }

    public void ShowAirship()
    {
        earningRect?.GameObject.SetActive(false);
        var count = _csvAirship?.Count() ?? 0;
        _subPageCount = Math.Max(1, (count + PerPage - 1) / PerPage);
        var cur = Economy?.curUfoIdx ?? 0;
        _subPageIdx = Math.Clamp(cur / PerPage, 0, _subPageCount - 1);
        SetDot();
        Set(titleText, "text2");
        SetSubView();
        OnSelectUnit(cur);
    }

    AirshipViewUnit Unit(int i) => contents[i / PerPage].units[i % PerPage];

    /// <summary>How to get what a locked tile shows; nothing for one the player has.</summary>
    public string? LockedWords(AirshipViewUnit unit)
    {
        var save = Save;
        if (save == null) return null;
        if (OnRoleTab)
        {
            if (_csvAlien == null || unit.idx >= _csvAlien.Count() || save.HasAlienUnlock(unit.idx)) return null;
            return Hud.Doc(_csvAlien.getObj(unit.idx).unlockType == UnlockCondition.Sign ? "tipSignLocked" : "tipAlienLocked");
        }
        if (_csvAirship == null || unit.idx >= _csvAirship.Count()) return null;
        var row = _csvAirship.getObj(unit.idx);
        if (save.HasUfoUnlock(row.ID)) return null;
        return Hud.Doc(row.unlockType == UnlockCondition.Sign ? "tipSignLocked" : "tipSaucerLocked");
    }

    public void SetSubView()
    {
        halo?.GameObject.SetActive(false);
        while (contents.Count < _subPageCount && pageFactory != null)
        {
            var page = pageFactory();
            page.Transform.LocalScale = Vector3.One;
            page.content.AnchoredPosition = new Vector2(_scrollWidth * contents.Count + _scrollWidth * 0.5f, 0);
            contents.Add(page);
        }
        var used = 0;
        if (OnRoleTab && _csvAlien != null)
        {
            selectBtn?.GameObject.SetActive(false);
            Set(unlockText, "text55");
            for (var i = 0; i < _csvAlien.Count(); i++, used++)
            {
                var row = _csvAlien.getObj(i);
                var unit = Unit(i);
                unit.idx = i;
                unit.id = row.ID;
                unit.icon.SpritePath = row.Icon;
                unit.icon.Color = Save?.HasAlienUnlock(i) ?? false ? Color.White : Color.Black;
                unit.icon.FillAmount = 1f;
                unit.OnClickHandler = OnSelectUnit;
                unit.GameObject.SetActive(true);
            }
            titleText?.GameObject.SetActive(true);
            if (titleText != null)
            {
                titleText.Content = TextUtil.toRichText(Hud.Doc("text54"), Setting.alienUnlockPercent * (Save?.UnlockAlienCount ?? 0), Setting.alienUnlockPercent);
                Hud.Fit(titleText);
            }
            var allUnlocked = (Save?.UnlockAlienCount ?? 0) >= _csvAlien.Count();
            unlockBtn?.GameObject.SetActive(!allUnlocked);
            playBtn?.GameObject.SetActive(allUnlocked);
        }
        else if (_csvAirship != null)
        {
            Set(unlockText, "text4");
            titleText?.GameObject.SetActive(false);
            for (var i = 0; i < _csvAirship.Count(); i++, used++)
            {
                var row = _csvAirship.getObj(i);
                var unit = Unit(i);
                unit.idx = i;
                unit.id = row.ID;
                unit.icon.SpritePath = row.Icon;
                unit.icon.Color = Save?.HasUfoUnlock(row.ID) ?? false ? Color.White : Color.Black;
                unit.icon.FillAmount = 1f;
                unit.OnClickHandler = OnSelectUnit;
                unit.GameObject.SetActive(true);
            }
        }
        for (var i = used; i < contents.Count * PerPage; i++) Unit(i).GameObject.SetActive(false);
        for (var p = 0; p < contents.Count; p++) contents[p].GameObject.SetActive(p < _subPageCount);
        if (scrollContent != null)
        {
            scrollContent.SizeDelta = new Vector2(_scrollWidth * _subPageCount, scrollContent.SizeDelta.Y);
            // A list with fewer pages than the page the strip stood on brings the strip back into range.
            scrollContent.AnchoredPosition = new Vector2(-_scrollWidth * _subPageIdx, scrollContent.AnchoredPosition.Y);
        }
    }

    public void SetDot()
    {
        while (dotList.Count < _subPageCount && dotFactory != null) dotList.Add(dotFactory());
        for (var i = 0; i < dotList.Count; i++)
        {
            dotList[i].GameObject.SetActive(i < _subPageCount && _subPageCount > 1);
            dotList[i].Color = i == _subPageIdx ? Color.White : new Color(0f, 0f, 0f, 0.5f);
        }
    }

    public void SetEarningText()
    {
        if (earningText == null || Economy is not { } economy) return;
        earningText.Content = "+" + economy.GetCurMapGold() + Hud.Doc("text25");
        if (earningRect != null) earningRect.SizeDelta = new Vector2(earningText.PreferredWidth + 90f, earningRect.SizeDelta.Y);
        if (earningTextTweener is { IsActive: true })
        {
            earningTextTweener.Kill();
            earningText.Transform.LocalScale = Vector3.One;
        }
        earningTextTweener = Hud.Pulse(earningText.Transform, 2f, 0.15f, Ease.OutQuad);
    }

    public void OnSelectUnit(int idx)
    {
        var total = OnRoleTab ? _csvAlien?.Count() ?? 0 : _csvAirship?.Count() ?? 0;
        if (idx < 0 || idx >= total) return;
        chosenOne = Unit(idx);
        if (halo != null)
        {
            halo.Transform.SetParent(chosenOne.Transform, false);
            halo.Transform.SetAsFirstSibling();
            halo.AnchoredPosition = Vector2.Zero;
        }
        conditionText?.GameObject.SetActive(false);
        if (OnRoleTab || _csvAirship == null) return;
        playBtn?.GameObject.SetActive(false);
        halo?.GameObject.SetActive(true);
        var row = _csvAirship.getObj(idx);
        if (idx == (Economy?.curUfoIdx ?? 0))
        {
            selectBtn?.GameObject.SetActive(false);
            unlockBtn?.GameObject.SetActive(false);
            playBtn?.GameObject.SetActive(true);
        }
        else if (Save?.HasUfoUnlock(row.ID) ?? false)
        {
            selectBtn?.GameObject.SetActive(true);
            unlockBtn?.GameObject.SetActive(false);
        }
        else if (row.unlockType == UnlockCondition.Video)
        {
            selectBtn?.GameObject.SetActive(false);
            unlockBtn?.GameObject.SetActive(true);
        }
        else
        {
            selectBtn?.GameObject.SetActive(false);
            unlockBtn?.GameObject.SetActive(false);
            if (conditionText != null)
            {
                conditionText.GameObject.SetActive(true);
                conditionText.Content = Hud.Doc("text48");
                Hud.Fit(conditionText);
            }
        }
        if (modal != null) modal.mainButton = new[] { playBtn, selectBtn, unlockBtn }.FirstOrDefault(b => b != null && b.GameObject.ActiveSelf);
        CityLink.OnShowUfo(idx, true);
    }

    public void OnClickChoose()
    {
        if (OnRoleTab || chosenOne == null || Economy is not { } economy) return;
        economy.curUfoIdx = chosenOne.idx;
        playBtn?.GameObject.SetActive(true);
        selectBtn?.GameObject.SetActive(false);
        if (modal != null) modal.mainButton = playBtn;
    }

    public void OnClickUnlock()
    {
        if (!CanUnlock) { unlockBtn?.GameObject.SetActive(false); return; }
        if (OnRoleTab) Hud.ShowRewardAd(OnGetAlien);
        else
        {
            var i = chosenOne?.idx ?? 0;
            Hud.ShowRewardAd(() => OnGetUfo(i, true));
        }
    }

    /// <summary>The unlock button's video would unlock something: an alien still to come, or the chosen saucer still locked.</summary>
    public bool CanUnlock
    {
        get
        {
            var save = UserDataController.Instance;
            if (save == null || _csvAlien == null || _csvAirship == null) return false;
            if (OnRoleTab) return !save.HasAlienUnlock(_csvAlien.Count() - 1);
            return chosenOne != null && chosenOne.idx < _csvAirship.Count() && !save.HasUfoUnlock(_csvAirship.getObj(chosenOne.idx).ID);
        }
    }

    public void OnGetUfo(int idx, bool isAd)
    {
        if (Economy is not { } economy || _csvAirship == null) return;
        var id = _csvAirship.getObj(idx).ID;
        economy.UnlockUfo(id, isAd);
        if (!(Save?.HasUfoUnlock(id) ?? false)) return;
        OnSelectUnit(idx);
        var unit = Unit(idx);
        unit.icon.Color = Color.White;
        unit.icon.FillAmount = 1f;
    }

    public void OnGetAlien()
    {
        if (Economy is not { } economy || _csvAlien == null) return;
        economy.OnUnlockAlien();
        var n = Save?.UnlockAlienCount ?? 0;
        if (n >= _csvAlien.Count())
        {
            unlockBtn?.GameObject.SetActive(false);
            selectBtn?.GameObject.SetActive(false);
            playBtn?.GameObject.SetActive(true);
        }
        if (n > 0) Unit(n - 1).icon.Color = Color.White;
        if (titleText != null)
        {
            titleText.Content = TextUtil.toRichText(Hud.Doc("text54"), Setting.alienUnlockPercent * n, Setting.alienUnlockPercent);
            Hud.Fit(titleText);
        }
    }

    /// <summary>The launch closes this screen with every other one before its camera move.</summary>
    public void OnClickPlay()
    {
        if (CityLink.HasCity) CityLink.OnClickPlay();
        else OnClickClose();
    }

    public void OnClickClose()
    {
        if (!GameObject.ActiveSelf) return;
        if (tweenTf != null)
        {
            Tween.Kill(tweenTf);
            Hud.MoveAnchoredY(tweenTf, HiddenY, Slide).SetEase(Ease.OutQuad).OnComplete(() => GameObject.SetActive(false));
        }
        else GameObject.SetActive(false);
        if (quitBtn?.GetComponent<RectTransform>() is { } q)
        {
            Tween.Kill(q);
            Hud.MoveAnchoredX(q, 0f, Slide).SetEase(Ease.OutQuad);
            quitBtn.Interactable = false;
        }
        CityLink.OnZoomOut();
        CityUI.Instance?.Show(false);
        if (OnRoleTab) CityLink.MoveToBottom();
        else CityLink.OnShowUfo(Economy?.curUfoIdx ?? 0, true);
    }

    /// <summary>Turns to the next (+1) or previous (−1) page of saucers or crew, as a swipe would.</summary>
    public void Page(int step)
    {
        var to = Math.Clamp(_subPageIdx + Math.Sign(step), 0, _subPageCount - 1);
        if (to == _subPageIdx || scrollContent == null) return;
        _subPageIdx = to;
        Tween.Kill(scrollContent);
        Hud.MoveAnchoredX(scrollContent, -_scrollWidth * _subPageIdx, Slide).SetEase(Ease.OutQuad);
        SetDot();
    }

    public void OnTouchDown()
    {
        if (scrollContent != null) Tween.Kill(scrollContent);
    }

    public void OnTouchUp()
    {
        if (scrollContent == null) return;
        var x = scrollContent.AnchoredPosition.X;
        if (_scrollWidth * _subPageIdx > -x) _subPageIdx = Math.Max(0, _subPageIdx - 1);
        else _subPageIdx = Math.Min(_subPageCount - 1, _subPageIdx + 1);
        Tween.Kill(scrollContent);
        Hud.MoveAnchoredX(scrollContent, -_scrollWidth * _subPageIdx, Slide).SetEase(Ease.OutQuad);
        SetDot();
    }
}

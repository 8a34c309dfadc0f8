using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>The habitat screen: the species of the world on one page, one skin's level progress on the other.</summary>
public class HabitateView : Component
{
    public const float HiddenY = -640f, SlideSeconds = 0.2f, CardGap = 310f;

    public RectTransform? rectTf;
    public GameObject? closeBtn, quitBtn;
    public Image? bg;
    public Color bgColor1 = new(1f, 0.965f, 0.89f, 0.97f), bgColor2 = new(0.93f, 0.97f, 1f, 0.97f);
    public GameObject? habitateView, animalView;
    public HabitateUnitView? habitateUnitView0;
    public RectTransform? habitateUnitViewContent;
    public ScrollRect? scroll;
    public HabitateUnitView[] habitateUnitViews = [];
    /// <summary>Builds card copies 1 to 9 (the scene's copy of the first card).</summary>
    public Func<int, HabitateUnitView>? cardFactory;
    public SkinLevelView[] skinLevelViews = [];
    public Text? titleText, shapeshiftText, skinTitleText;
    public Image? skinIcon;
    public Button? shapeshiftBtn;
    public readonly string[] introTexts = ["text27", "text28", "text31"];
    public ModalScreen? modal;

    int _lastAnimalId = -1;
    int _animalIdx, _skinIdx;
    int _voiceIdx;
    public bool isLock;
    bool _inited;

    public bool IsOpen => GameObject.ActiveSelf;
    public bool OnSkinPage => animalView != null && animalView.ActiveSelf;
    public int LastAnimalId => _lastAnimalId;

    public void Init()
    {
        // Esc steps back from the skin page; a launch leaves the screen whole.
        if (modal != null) modal.onDismiss = Quit;
        if (_inited || habitateUnitView0 == null) return;
        _inited = true;
        var cards = new HabitateUnitView[Setting.habitateEachMap];
        cards[0] = habitateUnitView0;
        for (var i = 1; i < cards.Length; i++) cards[i] = cardFactory != null ? cardFactory(i) : habitateUnitView0;
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].onClickAnimal = ShowSkin;
            cards[i].Init();
            var r = cards[i].rectTf;
            r.Transform.LocalScale = Vector3.One;
            r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, -CardGap * i);
        }
        habitateUnitViews = cards;
        if (habitateUnitViewContent != null) habitateUnitViewContent.SizeDelta = new Vector2(habitateUnitViewContent.SizeDelta.X, CardGap * Setting.habitateEachMap);
        if (quitBtn?.GetComponent<RectTransform>() is { } q) q.AnchoredPosition = new Vector2(30, CityUI.IsTall ? -95 : -40);
    }

    public void Show(int animalId)
    {
        Init();
        isLock = true;
        var economy = RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;
        var world = economy?.curMapIdx ?? 0;
        var maps = Hud.Prefabs?.mapSettings;
        if (titleText != null && maps != null && world < maps.Count)
        {
            titleText.Content = Hud.Doc(maps[world].worldName);
            Hud.Fit(titleText);
        }
        if (shapeshiftText != null)
        {
            shapeshiftText.Content = Hud.Doc("text41");
            Hud.Fit(shapeshiftText);
        }
        _lastAnimalId = animalId;
        CityUI.Instance?.Hide();
        CityLink.EnableCollier(animalId, false);
        habitateView?.SetActive(true);
        animalView?.SetActive(false);

        var a = animalId - 1;
        var w = a / 10;
        var mapCount = economy?.mapCount ?? 1;
        for (var i = 0; i < habitateUnitViews.Length; i++) habitateUnitViews[i].Show(w > mapCount ? i : i + 10 * w);
        if (habitateUnitViewContent != null) habitateUnitViewContent.AnchoredPosition = new Vector2(habitateUnitViewContent.AnchoredPosition.X, (a % 10) * CardGap);
        scroll?.StopMovement();

        GameObject.SetActive(true);
        modal?.Track();
        if (rectTf != null)
        {
            Tween.Kill(rectTf);
            rectTf.AnchoredPosition = new Vector2(rectTf.AnchoredPosition.X, HiddenY);
            Hud.MoveAnchoredY(rectTf, 0f, SlideSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                closeBtn?.SetActive(true);
                isLock = false;
            });
        }
        else isLock = false;
        if (bg != null) bg.Color = bgColor1;
        if (rectTf != null) closeBtn?.SetActive(false);
        if (a % 10 < habitateUnitViews.Length) habitateUnitViews[a % 10].ShowTalkBubble();
    }

    public void ShowSkin(int animalIdx, int skinIdx)
    {
        if (!RuntimeDataManager.HasInstance) return;
        var economy = RuntimeDataManager.Instance;
        var row = Tables.Animals.getObj(animalIdx);
        if (row == null || !economy.animalUnlockStatus.TryGetValue(row.ID, out var skins) || !skins.TryGetValue(skinIdx + 1, out var skin)) return;
        _animalIdx = animalIdx;
        _skinIdx = skinIdx;
        CityLink.MoveCamToFloor(animalIdx % 10);
        if (_lastAnimalId > 0) CityLink.EnableCollier(_lastAnimalId, true);
        _lastAnimalId = row.ID;
        CityLink.EnableCollier(row.ID, false);

        for (var r = 0; r < skinLevelViews.Length; r++)
        {
            var view = skinLevelViews[r];
            var n = RuntimeDataManager.GetNextCountByLevel(r);
            view.introText.Content = Hud.Doc(introTexts[r]);
            Hud.Fit(view.introText);
            if (r < skin.level)
            {
                view.slider.SetValueWithoutNotify(1f);
                view.numText.Content = n + "/" + n;
                view.check.SetActive(true);
            }
            else
            {
                view.slider.SetValueWithoutNotify(Math.Clamp((float)skin.count / n, 0f, 1f));
                view.numText.Content = skin.count + "/" + n;
                view.check.SetActive(false);
            }
        }
        shapeshiftBtn?.GameObject.SetActive(skin.level >= Setting.skinLevel);
        if (skinIcon != null && skinIdx < row.csvSkinUnits.Count) skinIcon.SpritePath = row.csvSkinUnits[skinIdx].Icon;
        if (skinTitleText != null) skinTitleText.Content = Hud.Doc(row.AnimalName);

        animalView?.SetActive(true);
        habitateView?.SetActive(false);
        CityLink.OnFocus(row.ID, skinIdx);
        PlayVoice(skinIdx < row.csvSkinUnits.Count ? row.csvSkinUnits[skinIdx].Gender : 0);
        if (bg != null) bg.Color = bgColor2;
    }

    void PlayVoice(int gender)
    {
        var prefabs = Hud.Prefabs;
        if (prefabs == null) return;
        var list = gender switch { 1 => prefabs.boyVoices, 2 => prefabs.girlVoices, 3 => prefabs.otherVoices, _ => null };
        if (list == null || list.Count == 0) return;
        _voiceIdx += 1;
        AudioController.Instance?.Play(list[_voiceIdx % list.Count], 1f);
    }

    public void OnClickClose()
    {
        if (isLock) return;
        if (OnSkinPage)
        {
            animalView?.SetActive(false);
            habitateView?.SetActive(true);
            if (bg != null) bg.Color = bgColor1;
            CityLink.OnUnfocus();
            return;
        }
        closeBtn?.SetActive(false);
        Quit();
    }

    public void Quit()
    {
        if (isLock || !GameObject.ActiveSelf) return;
        isLock = true;
        if (_lastAnimalId > 0)
        {
            CityLink.EnableCollier(_lastAnimalId, true);
            _lastAnimalId = -1;
        }
        if (rectTf != null)
        {
            Tween.Kill(rectTf);
            Hud.MoveAnchoredY(rectTf, HiddenY, SlideSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                GameObject.SetActive(false);
                isLock = false;
            });
        }
        else
        {
            GameObject.SetActive(false);
            isLock = false;
        }
        foreach (var card in habitateUnitViews) card.OnQuit();
        CityLink.OnZoomOut();
        CityLink.OnUnfocus();
        CityUI.Instance?.Show(false);
    }

    public void OnClickShift()
    {
        if (isLock) return;
        var roleIdx = _skinIdx + 4 * _animalIdx;
        if (RuntimeDataManager.HasInstance) RuntimeDataManager.Instance.curRoleIdx = roleIdx;
        CityLink.OnShowRole(roleIdx);
        Quit();
        CityLink.MoveToTop();
        CityLink.OnZoomOut();
    }
}

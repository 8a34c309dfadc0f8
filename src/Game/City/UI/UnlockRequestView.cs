using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Economy;
using Game.Persistence;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Offers an elf, an alien or a saucer for a video; declining is possible after a short wait.</summary>
public class UnlockRequestView : Component
{
    /// <summary>Seconds before the player may decline.</summary>
    public const float CancelDelay = 2f;

    public RectTransform? rectTf;
    public Image? icon;
    public Text? titleText, playText, cancelText;
    public CanvasGroup? cg, cancelGroup;
    public Button? cancelBtn, videoBtn;
    public ModalScreen? modal;
    public float iconBox = 240f;

    ItemType _curType;
    int _idOrIdx;
    Action? _completeHandler, _cancelHandler;

    public bool IsOpen => GameObject.ActiveSelf;
    public ItemType CurType => _curType;
    public bool CanCancel => cancelBtn != null && cancelBtn.GameObject.ActiveSelf;

    public void Show(ItemType itemType, int idOrIdx, Action? okCompleteHandler, Action? cancelHandler)
    {
        _completeHandler = okCompleteHandler;
        _cancelHandler = cancelHandler;
        _curType = itemType;
        _idOrIdx = idOrIdx;
        Hud.PlayGet();
        cancelBtn?.GameObject.SetActive(false);
        Set(playText, "text4");
        Set(cancelText, "text70");
        ShowAni();
        switch (itemType)
        {
            case ItemType.Elf:
                SetIcon(Tables.Animals.getObjById(idOrIdx).ElfIcon);
                Set(titleText, "text72");
                break;
            case ItemType.Alien:
                SetIcon(Tables.Aliens.getObj(idOrIdx).Icon);
                Set(titleText, "text73");
                break;
            case ItemType.Airship:
                SetIcon(Tables.Airships.getObjById(idOrIdx).Icon);
                Set(titleText, "text71");
                break;
        }
    }

    static void Set(Text? text, string key)
    {
        if (text == null) return;
        text.Content = Hud.Doc(key);
        Hud.Fit(text);
    }

    void SetIcon(string sprite)
    {
        if (icon == null) return;
        icon.SpritePath = sprite;
        icon.SetNativeSize();
        var size = icon.RectTransform.SizeDelta;
        if (size.X > 0 && size.Y > 0) icon.RectTransform.SizeDelta = size * (iconBox / MathF.Max(size.X, size.Y));
    }

    public void ShowAni()
    {
        GameObject.SetActive(true);
        if (modal != null)
        {
            modal.mainButton = videoBtn;
            modal.Track();
        }
        Hud.PopIn(rectTf, cg);
        if (cancelGroup != null)
        {
            Tween.Kill(cancelGroup);
            cancelGroup.Alpha = 0f;
            Tween.Fade(cancelGroup, 1f, 0.2f).SetDelay(CancelDelay).OnStart(() => cancelBtn?.GameObject.SetActive(true));
        }
        RefreshVideo();
    }

    public void ClickCancel()
    {
        if (!CanCancel) return;
        GameObject.SetActive(false);
        _cancelHandler?.Invoke();
    }

    /// <summary>Whether the video would still unlock something: the item may have come another way meanwhile.</summary>
    public bool CanPay
    {
        get
        {
            var save = UserDataController.Instance;
            if (save == null) return false;
            return _curType switch
            {
                ItemType.Elf => !save.HasElfUnlock(_idOrIdx),
                ItemType.Alien => !save.HasAlienUnlock(Tables.Aliens.Count() - 1),
                ItemType.Airship => !save.HasUfoUnlock(_idOrIdx),
                _ => false,
            };
        }
    }

    public void OnClickVideo()
    {
        if (!CanPay) { RefreshVideo(); return; }
        Hud.ShowRewardAd(OnAdComplete);
    }

    /// <summary>The video button takes taps only while it can pay; otherwise the dialog offers its way out at once.</summary>
    void RefreshVideo()
    {
        var live = CanPay;
        if (videoBtn != null) videoBtn.Interactable = live;
        if (!live && cancelGroup != null)
        {
            Tween.Kill(cancelGroup);
            cancelGroup.Alpha = 1f;
            cancelBtn?.GameObject.SetActive(true);
            if (modal != null) modal.mainButton = cancelBtn;
        }
    }

    public void OnAdComplete()
    {
        if (RuntimeDataManager.HasInstance)
        {
            var economy = RuntimeDataManager.Instance;
            switch (_curType)
            {
                case ItemType.Elf: economy.UnlockElf(_idOrIdx); break;
                case ItemType.Alien: economy.OnUnlockAlien(); break;
                case ItemType.Airship: economy.UnlockUfo(_idOrIdx, true); break;
            }
        }
        GameObject.SetActive(false);
        _completeHandler?.Invoke();
    }
}

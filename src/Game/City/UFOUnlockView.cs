using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.City.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Presentation;

namespace Game.City;

/// <summary>The reward pop-up that announces gold and unlocked items, with a follow-up button.</summary>
public class UFOUnlockView : Component
{
    /// <summary>The pop-up on show, for the city's screens; null until one registers. The economy never reaches it: the HUD forwards its rewards.</summary>
    public static UFOUnlockView? Instance { get; set; }

    public RectTransform? rectTf;
    public Image? icon;
    public Text? titleText, playText, cancelText, numText;
    public CanvasGroup? cg;
    public Button? playBtn, cancelBtn;
    public string goldSpr = "Gold/GoldPile";
    public string bonusSpr = "Bonus/BonusRun";
    public ModalScreen? modal;
    /// <summary>Largest side of the picture in canvas units, whatever its file's size.</summary>
    public float iconBox = 260f;

    ItemType _curType;
    int _idOrIdx;
    public CsvAirshipUnit? csvAirshipUnit;

    public bool IsOpen => GameObject.ActiveSelf;
    /// <summary>Raised when the pop-up goes away, whichever button took it.</summary>
    public event Action? Hidden;
    public ItemType CurType => _curType;

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the gold received.</summary>
    public virtual void ShowGold(BigKiloInt gold)
    {
        if (CityLink.BlockUnlock) return;
        // Nothing earned is nothing to announce: a pop-up reading 0 looks like a fault.
        if (!(gold >= new BigKiloInt(1f))) return;
        SetText(cancelText, "text52");
        playBtn?.GameObject.SetActive(false);
        cancelBtn?.GameObject.SetActive(true);
        SetIcon(goldSpr, 1f);
        SetText(titleText, "text53");
        _curType = ItemType.Coin;
        if (numText != null)
        {
            numText.GameObject.SetActive(true);
            numText.Content = gold.ToString();
        }
        ShowAni();
        Hud.PlayGet();
    }

    /// <summary>Shows a received item: an elf by species id, an alien by index, a saucer by id, or keys.</summary>
    public virtual void Show(ItemType itemType, int idx)
    {
        if (CityLink.BlockUnlock) return;
        Hud.PlayGet();
        _curType = itemType;
        _idOrIdx = idx;
        numText?.GameObject.SetActive(false);
        ShowAni();
        switch (itemType)
        {
            case ItemType.Elf:
                {
                    var here = CurMapIdx == (idx - 1) / 10;
                    playBtn?.GameObject.SetActive(here);
                    cancelBtn?.GameObject.SetActive(!here);
                    SetText(playText, "text50");
                    SetText(cancelText, "text52");
                    SetText(titleText, "text45");
                    SetIcon(Tables.Animals.getObjById(idx).ElfIcon, 1f);
                    break;
                }
            case ItemType.Alien:
                playBtn?.GameObject.SetActive(false);
                cancelBtn?.GameObject.SetActive(true);
                SetText(cancelText, "text52");
                SetText(titleText, "text46");
                SetIcon(Tables.Aliens.getObj(idx).Icon, 1f);
                if (numText != null)
                {
                    numText.GameObject.SetActive(true);
                    numText.Content = SignningView.AlienBonusText();
                    Hud.Fit(numText);
                }
                break;
            case ItemType.Airship:
                playBtn?.GameObject.SetActive(true);
                cancelBtn?.GameObject.SetActive(true);
                SetText(playText, "text39");
                SetText(titleText, "text37");
                SetText(cancelText, "text38");
                csvAirshipUnit = Tables.Airships.getObjById(idx);
                SetIcon(csvAirshipUnit.Icon, 1f);
                break;
            case ItemType.BonusLevel:
                playBtn?.GameObject.SetActive(true);
                cancelBtn?.GameObject.SetActive(true);
                SetText(playText, "text39");
                SetText(titleText, "text51");
                SetText(cancelText, "text38");
                SetIcon(bonusSpr, 2f);
                break;
        }
        if (modal != null) modal.mainButton = playBtn is { } p && p.GameObject.ActiveSelf ? p : cancelBtn;
    }

    static int CurMapIdx => RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance.curMapIdx : 0;

    static void SetText(Text? text, string key)
    {
        if (text == null) return;
        text.Content = Hud.Doc(key);
        Hud.Fit(text);
    }

    void SetIcon(string sprite, float scale)
    {
        if (icon == null) return;
        icon.SpritePath = sprite;
        icon.SetNativeSize();
        // Pictures come at many sizes; the pop-up shows them at one size, larger for the bonus picture.
        var size = icon.RectTransform.SizeDelta;
        var k = size.X > 0 && size.Y > 0 ? iconBox / MathF.Max(size.X, size.Y) : 1f;
        icon.RectTransform.SizeDelta = size * k;
        icon.Transform.LocalScale = new Vector3(scale > 1f ? 1.25f : 1f);
    }

    public void ShowAni()
    {
        GameObject.SetActive(true);
        if (modal != null)
        {
            modal.mainButton = cancelBtn;
            modal.Track();
        }
        Hud.PopIn(rectTf, cg);
    }

    public virtual void OnClickLater() => GameObject.SetActive(false);

    protected override void OnDisable() => Hidden?.Invoke();

    public virtual void OnClickPlay()
    {
        GameObject.SetActive(false);
        switch (_curType)
        {
            case ItemType.Elf:
                if (CurMapIdx == (_idOrIdx - 1) / 10) CityLink.MoveCamToFloor((_idOrIdx - 1) % 10);
                break;
            case ItemType.Alien:
                CityUI.Instance?.airshipView?.Show(true);
                break;
            case ItemType.Airship:
                if (RuntimeDataManager.HasInstance) RuntimeDataManager.Instance.curUfoIdx = _idOrIdx - 1;
                CityLink.OnShowUfo(_idOrIdx - 1, false);
                CityLink.OnClickPlay();
                break;
        }
    }
}

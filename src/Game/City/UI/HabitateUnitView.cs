using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Persistence;

namespace Game.City.UI;

/// <summary>A species card: its four skins with their levels, the part of the run where it lives, and its elf.</summary>
public sealed class HabitateUnitView : Component
{
    public static readonly Color[] colors =
    [
        Color.FromBytes(85, 112, 191), Color.FromBytes(51, 136, 130), Color.FromBytes(133, 108, 66), Color.FromBytes(141, 73, 81),
        Color.FromBytes(116, 82, 157), Color.FromBytes(70, 111, 247), Color.FromBytes(205, 145, 83), Color.FromBytes(68, 156, 71),
        Color.FromBytes(205, 82, 101), Color.FromBytes(156, 69, 193),
    ];
    public static readonly Vector2 ElfShown = new(260, 90), ElfLocked = new(260, 102);
    public const float ElfBobY = 110f;

    public string[] levelSprs = ["Level/Badge_0", "Level/Badge_1", "Level/Badge_2"];
    public HabitateUnit[] habitates = [];
    public Image bg = null!;
    public Text title = null!, dis = null!, unlockText = null!, talkText = null!;
    public RectTransform rectTf = null!;
    public Image elfImg = null!;
    public Button elfBtn = null!;
    public GameObject videoImg = null!, talkBubble = null!;
    public Action<int, int>? onClickAnimal;
    public Tween? tweener;
    int _animalIdx;
    CsvAnimalUnit? _csvAnimalUnit;

    public int AnimalIdx => _animalIdx;

    public void Init()
    {
        for (var i = 0; i < habitates.Length; i++)
        {
            var slot = i;
            habitates[i].soundButton.OnClick.RemoveAllListeners();
            habitates[i].soundButton.OnClick.AddListener(() => OnClickAnimal(slot));
        }
    }

    public void Show(int animalIdx)
    {
        unlockText.GameObject.SetActive(false);
        _animalIdx = animalIdx;
        _csvAnimalUnit = Tables.Animals.getObj(animalIdx) ?? throw new InvalidDataException($"no species row at index {animalIdx}");
        title.Content = Hud.Doc(_csvAnimalUnit.AnimalName);
        bg.Color = colors[animalIdx % 10];
        var d = Setting.blockSize * (animalIdx % 10);
        dis.Content = "(" + d + "m - " + (d + Setting.blockSize) + "m)";

        var economy = RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;
        Dictionary<int, SkinRuntimeData>? skins = null;
        var caught = economy != null && economy.animalUnlockStatus.TryGetValue(_csvAnimalUnit.ID, out skins);
        for (var i = 0; i < habitates.Length; i++)
        {
            var slot = habitates[i];
            var skinRow = i < _csvAnimalUnit.csvSkinUnits.Count ? _csvAnimalUnit.csvSkinUnits[i] : null;
            slot.icon.SpritePath = skinRow?.Icon;
            if (caught && skins!.TryGetValue(i + 1, out var skin))
            {
                if (skin.level > 2)
                {
                    slot.slider.GameObject.SetActive(false);
                    slot.fullText.GameObject.SetActive(true);
                    slot.fullText.Content = Hud.Doc("text6");
                    slot.levelImg.SpritePath = "Level/Badge_3";
                }
                else
                {
                    slot.slider.GameObject.SetActive(true);
                    slot.slider.SetValueWithoutNotify((float)skin.count / RuntimeDataManager.GetNextCountByLevel(skin.level));
                    slot.fullText.GameObject.SetActive(false);
                    slot.levelImg.SpritePath = levelSprs[skin.level];
                }
                slot.levelImg.GameObject.SetActive(true);
                slot.icon.Color = Color.White;
                slot.soundButton.Interactable = true;
            }
            else
            {
                slot.slider.GameObject.SetActive(true);
                slot.slider.SetValueWithoutNotify(0f);
                slot.fullText.GameObject.SetActive(false);
                slot.levelImg.GameObject.SetActive(false);
                slot.icon.Color = Color.Black;
                slot.soundButton.Interactable = false;
            }
        }

        elfImg.SpritePath = _csvAnimalUnit.ElfIcon;
        StopBob();
        var elfUnlocked = UserDataController.Instance?.HasElfUnlock(_csvAnimalUnit.ID) ?? false;
        if (elfUnlocked) ElfUnlocked();
        else
        {
            if (animalIdx == 0)
            {
                unlockText.GameObject.SetActive(true);
                unlockText.Content = Hud.Doc("text48");
                Hud.Fit(unlockText);
            }
            elfImg.Color = Color.Black;
            elfImg.RectTransform.AnchoredPosition = ElfLocked;
            var offer = caught && animalIdx > 0;
            elfBtn.Interactable = offer;
            elfBtn.GameObject.SetActive(offer);
            videoImg.SetActive(offer);
        }
        talkBubble.SetActive(false);
        talkText.Content = Hud.Doc("text68");
        Hud.Fit(talkText);
    }

    public bool ElfOffered => elfBtn.GameObject.ActiveSelf && elfBtn.Interactable;

    void ElfUnlocked()
    {
        elfImg.Color = Color.White;
        elfImg.RectTransform.AnchoredPosition = ElfShown;
        StopBob();
        tweener = Hud.MoveAnchoredY(elfImg.RectTransform, ElfBobY, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        elfBtn.Interactable = false;
        elfBtn.GameObject.SetActive(false);
        videoImg.SetActive(false);
    }

    void StopBob()
    {
        tweener?.Kill();
        tweener = null;
    }

    public void ShowTalkBubble() => talkBubble.SetActive(true);

    public void OnClickAnimal(int skinIdx) => onClickAnimal?.Invoke(_animalIdx, skinIdx);

    public void OnClickElf()
    {
        // An elf that came another way (a sign-in day, the unlock dialog) is not offered for a video again.
        if (_csvAnimalUnit == null || (UserDataController.Instance?.HasElfUnlock(_csvAnimalUnit.ID) ?? true))
        {
            if (_csvAnimalUnit != null) ElfUnlocked();
            return;
        }
        Hud.ShowRewardAd(OnUnlockElf);
    }

    public void OnUnlockElf()
    {
        if (_csvAnimalUnit == null || !RuntimeDataManager.HasInstance) return;
        RuntimeDataManager.Instance.UnlockElf(_csvAnimalUnit.ID);
        ElfUnlocked();
    }

    public void OnQuit() => StopBob();
}

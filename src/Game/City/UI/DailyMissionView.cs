using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>The four daily missions, their progress bar and the mission box.</summary>
public class DailyMissionView : Component
{
    public CanvasGroup? cg;
    public RectTransform? content;
    public Text? titleText, completeText;
    public Image? box;
    public string[] boxStatusSpr = ["Ui/Gift", "Ui/GiftOpen"];
    public Slider? completeSlider;
    public DailyMissionUnit[] dailyMissions = [];
    public PopUpBox? popUpBox;
    public BoxShake? boxAni;
    public Button? boxBtn;
    public ModalScreen? modal;
    public PopUpBoxData? popUpBoxData;

    public bool IsOpen => GameObject.ActiveSelf;

    static RuntimeDataManager? Economy => RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;

    public void Show()
    {
        if (titleText != null)
        {
            titleText.Content = Hud.Doc("text56");
            Hud.Fit(titleText);
        }
        if (modal != null) modal.Open();
        else GameObject.SetActive(true);
        popUpBox?.GameObject.SetActive(false);
        popUpBoxData ??= new PopUpBoxData { hasCancle = false };
        SetUnits();
    }

    public void SetUnits()
    {
        if (Economy is not { } economy) return;
        var missions = economy.missionSetting;
        var collected = 0;
        for (var i = 0; i < dailyMissions.Length && i < economy.curMissionStatus.Length; i++)
        {
            var state = economy.curMissionStatus[i];
            var unit = dailyMissions[i];
            if (state == null) continue;
            var text = missions != null ? Hud.Doc(missions.GetMissionByType(state.missionType).contentText) : state.missionType.ToString();
            if (state.missionType == MissionType.UpgradeSpecies)
                text = TextUtil.toRichText(text, Setting.skinLevelNum[0], Setting.skinLevelNum[1], Setting.skinLevelNum[2]);
            unit.contentText.Content = $"{text} ({state.curNum}/{state.maxNum})";
            Hud.Fit(unit.contentText);
            unit.goldText.Content = state.reward.ToString();
            // Set each time, so a language picked in the settings shows here too.
            Hud.LabelOf(unit.getBtn).Content = Hud.Doc("text23");
            unit.missionState = state;
            if (state.got)
            {
                unit.check.SetActive(true);
                unit.getBtn.GameObject.SetActive(false);
                unit.gotoBtn.GameObject.SetActive(false);
                unit.unitBtn.Interactable = false;
                unit.cg.Alpha = 0.3f;
                unit.Transform.SetSiblingIndex(3);
                collected++;
            }
            else if (state.curNum < state.maxNum)
            {
                unit.check.SetActive(false);
                unit.getBtn.GameObject.SetActive(false);
                unit.gotoBtn.GameObject.SetActive(true);
                unit.unitBtn.Interactable = true;
                unit.cg.Alpha = 1f;
            }
            else
            {
                unit.check.SetActive(false);
                unit.getBtn.GameObject.SetActive(true);
                unit.gotoBtn.GameObject.SetActive(false);
                unit.unitBtn.Interactable = false;
                unit.cg.Alpha = 1f;
                unit.Transform.SetSiblingIndex(0);
            }
        }
        var all = MissionSetting.MissionNum;
        completeSlider?.SetValueWithoutNotify(collected * (1f / all));
        if (completeText != null) completeText.Content = $"{collected}/{all}";
        if (economy.hasMissionBoxGet)
        {
            SetBox(1, false);
            boxAni?.Play(BoxShake.Idle);
        }
        else
        {
            SetBox(0, collected >= all);
            boxAni?.Play(collected < all ? BoxShake.Idle : BoxShake.Shake);
        }
    }

    void SetBox(int picture, bool touchable)
    {
        if (box != null) box.SpritePath = boxStatusSpr[picture];
        if (boxBtn != null) boxBtn.Interactable = touchable;
        if (box != null) box.RaycastTarget = touchable;
    }

    public void OnClickUnit(DailyMissionUnit missionUnit)
    {
        if (missionUnit.missionState == null) return;
        switch (missionUnit.missionState.missionType)
        {
            case MissionType.NewDistance:
                CloseImediatly();
                break;
            case MissionType.NewAirship:
            case MissionType.NewCustom:
                CityUI.Instance?.airshipView?.Show(missionUnit.missionState.missionType == MissionType.NewCustom);
                CloseImediatly();
                break;
            default:
                var data = popUpBoxData ??= new PopUpBoxData { hasCancle = false };
                data.okTxt = Hud.Doc("text21");
                data.content = missionUnit.contentText.Content;
                data.hasCancle = false;
                data.okHandler = () =>
                {
                    CloseImediatly();
                    CityLink.OnClickPlay();
                };
                (popUpBox ?? PopUpBox.instance)?.show(data);
                break;
        }
    }

    public void OnClickGet(MissionState missionState)
    {
        if (Economy is not { } economy || !missionState.IsCollectable) return;
        economy.OnGetMissionReward(missionState.missionType);
        SetUnits();
        CityUI.Instance?.OnGoldChange();
        UFOUnlockView.Instance?.ShowGold(missionState.reward);
    }

    public void ClickBox()
    {
        if (Economy is not { } economy || !economy.hasAllMissionGet || economy.hasMissionBoxGet) return;
        economy.OnClickMissionBox();
        CityUI.Instance?.OnGoldChange();
        SetBox(1, false);
        boxAni?.Play(BoxShake.Idle);
        CloseImediatly();
    }

    public void Close()
    {
        if (modal != null) modal.Close();
        else GameObject.SetActive(false);
        HideDotWhenDone();
    }

    public void CloseImediatly()
    {
        GameObject.SetActive(false);
        HideDotWhenDone();
    }

    static void HideDotWhenDone()
    {
        if (Economy is { } economy && !economy.hasAvailableMissionReward()) CityUI.Instance?.missionRedDot?.SetActive(false);
    }
}

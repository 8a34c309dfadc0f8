using Engine.Core;
using Engine.UI;
using Game.Economy;

namespace Game.City.UI;

/// <summary>One mission row: what to do with its progress, the reward, and go or collect.</summary>
public sealed class DailyMissionUnit : Component
{
    public CanvasGroup cg = null!;
    public Button getBtn = null!;
    public GameObject check = null!;
    public Button gotoBtn = null!;
    public Text goldText = null!;
    public Text contentText = null!;
    public Button unitBtn = null!;
    public RectTransform rect = null!;
    public MissionState? missionState;
    public DailyMissionView? view;

    public void OnClickUnit() => view?.OnClickUnit(this);

    public void OnClickGet()
    {
        if (missionState != null && missionState.curNum >= missionState.maxNum) view?.OnClickGet(missionState);
    }
}

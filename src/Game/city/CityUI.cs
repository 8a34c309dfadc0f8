using System.Numerics;
using Engine.Core;
using Game.City.UI;
using Game.Foundation;
using Game.Presentation;

namespace Game.City;

/// <summary>The city's heads-up display: gold, income, the three upgrades, double gold, keys and the buttons to the other screens.</summary>
public class CityUI : Component
{
    /// <summary>The HUD on show; null until a screen registers, and the economy then refreshes nothing.</summary>
    public static CityUI? Instance { get; set; }

    /// <summary>City visits left before the distance upgrade is offered for a video.</summary>
    public static int _distanceVideoCount = 3;
    /// <summary>Countdown to the next full-screen video (iPhone only).</summary>
    public static int fullScreenCount = 4;

    public HabitateView? habitateView;
    public AirshipView? airshipView;
    public SignningView? signningView;
    public DailyMissionView? missionView;
    public OfflineUI? offlineUI;
    public UFOUnlockView? ufoUnlockView;
    public UnlockRequestView? unlockRequestView;
    public MissionUpdateNotice? missionUpdateNotice;
    public MapUI? mapUI;
    public SettingView? settingView;
    public GuideView? guideView;
    public ProBoxModule? proBoxModule;
    public PopUpBox? popUpBox;
    public GameObject? missionRedDot;

    /// <summary>Slides the panels in; isFirst also runs the first-visit checks (new player, guide, sign-in).</summary>
    public virtual void Show(bool isFirst) { }
    /// <summary>Slides the panels out of the way of a camera move.</summary>
    public virtual void Hide() { }
    public virtual void SetInfoDot(bool active) { }
    public virtual void SetGold(BigKiloInt g) { }
    public virtual void SetBottomContent(bool hasGameResult) { }
    /// <summary>Shows the player's gold again after it changed.</summary>
    public virtual void OnGoldChange() { }
    public virtual void SetEarningText() { }
    public virtual void OnGenerateGold(Vector3 worldPos) { }
    public virtual void OnDoubleGold(float time) { }
    public virtual void OnChangeDoubleGoldTime(float time) { }
    public virtual void SetKeys() { }
    public virtual void OnOfflineReward() { }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>Puts the city HUD and every city screen under the city's UI canvas, in the order they may stack; each screen builds itself.</summary>
public static class CityHudBuilder
{
    /// <summary>Canvas units kept free at the bottom for the banner strip of the boot canvas.</summary>
    public const float BannerHeight = 110f;

    /// <summary>Builds the HUD and its screens under the canvas and registers it; returns it for the city to keep.</summary>
    /// <param name="prefabs">The asset settings (worlds, voices, sounds); the boot's when null.</param>
    public static CityUI Build(Canvas canvas, PrefabSetting? prefabs = null)
    {
        var hud = CityUIBuilder.Build(canvas, prefabs);

        // Screens sit above the HUD, in the order they may stack.
        var screens = UiFactory.CreateRect("Screens", canvas.Transform).Fill(0, BannerHeight, 0, 0);
        hud.habitateView = HabitateViewBuilder.Build(screens);
        hud.airshipView = AirshipViewBuilder.Build(screens);
        hud.mapUI = MapUIBuilder.Build(screens);
        hud.missionView = DailyMissionViewBuilder.Build(screens);
        hud.signningView = SignningViewBuilder.Build(screens);
        hud.settingView = SettingViewBuilder.Build(screens, hud);
        hud.offlineUI = OfflineUIBuilder.Build(screens);
        hud.unlockRequestView = UnlockRequestViewBuilder.Build(screens);
        hud.ufoUnlockView = UFOUnlockViewBuilder.Build(screens);
        hud.missionUpdateNotice = BuildMissionNotice(screens);
        hud.guideView = GuideViewBuilder.Build(screens);
        hud.proBoxModule = ProBoxBuilder.Build(canvas.Transform);
        hud.popUpBox = PopUpBoxBuilder.Build(canvas.Transform, "CityPopUpBox");
        UFOUnlockView.Instance = hud.ufoUnlockView;
        return hud;
    }

    static Game.Run.MissionUpdateNotice BuildMissionNotice(RectTransform parent)
    {
        var notice = Game.Run.MissionUpdateNotice.Create(parent.Transform);
        var tall = CityUI.IsTall;
        notice.targetPos = tall ? new Vector2(0, -285) : new Vector2(0, -230);
        notice.startPos = notice.targetPos - new Vector2(0, 50);
        return notice;
    }
}

using Engine.Core;
using Game.Economy;

namespace Game.City.UI;

/// <summary>
/// Every call the HUD and its screens make into the city controller, in one place, so a screen works
/// (and can be tried alone) also where no city is running.
/// </summary>
public static class CityLink
{
    public static bool HasCity => false;
    public static int FloorCount => 0;
    public static bool HasGameResult => RuntimeDataManager.HasInstance && RuntimeDataManager.Instance.gameResult != null && RuntimeDataManager.Instance.hasStarted;
    public static bool ShouldShowRate => RuntimeDataManager.HasInstance && (RuntimeDataManager.Instance.gameResult?.shouldShowRate ?? false);
    public static bool BlockUnlock => false;

    public static void OnClickPlay() { }
    public static void OnClickInfo(CityUI hud) => hud.habitateView?.Show(10 * (RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance.curMapIdx : 0) + 1);
    public static void EnableCollier(int animalId, bool enable) { }
    public static void MoveCamToFloor(int floorIdx) { }
    public static void OnFocus(int animalId, int skinIdx) { }
    public static void OnUnfocus() { }
    public static void OnZoomOut() { }
    public static void MoveToTop() { }
    public static void MoveToBottom() { }
    public static void OnAlienShow() { }
    public static void OnShowRole(int roleIdx) { }
    public static void OnShowUfo(int idx, bool isAni) { }
    public static void ZoomOutFieldOfView(float seconds) { }
    public static void SetMapIdx(int idx, bool fromMapUI) { }
}

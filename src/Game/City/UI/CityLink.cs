using Game.Economy;

namespace Game.City.UI;

/// <summary>
/// Every call the HUD and its screens make into the city controller, in one place, so a screen works
/// (and can be tried alone) also where no city is running.
/// </summary>
public static class CityLink
{
    static City? C => City.Instance;
    static RuntimeDataManager? Economy => RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;

    public static bool HasCity => C != null;
    public static int FloorCount => C?.floors.Count ?? 0;
    public static bool HasGameResult => Economy?.gameResult.hasGameResult ?? false;
    public static bool ShouldShowRate => Economy?.gameResult.shouldShowRate ?? false;
    /// <summary>Set while a run is being launched: reward pop-ups stay hidden.</summary>
    public static bool BlockUnlock => C?.blockUnlock ?? false;
    /// <summary>The city is moving, locked or looking at a floor: not the home view.</summary>
    public static bool IsBusy => C is { } c && (c.islock || c.zoomIn);

    /// <summary>Where the saucer on the roof stands in the main camera's viewport (z: in front of it), or null without one.</summary>
    public static System.Numerics.Vector3? SaucerViewport()
    {
        if (C is not { carObj: { } saucer } c) return null;
        var cam = c.mainCamera ?? Engine.Rendering.Camera.Main;
        return cam?.WorldToViewportPoint(saucer.Position);
    }

    public static void OnClickPlay() => C?.OnClickPlay();

    public static void OnClickInfo(CityUI hud)
    {
        if (C is { } city) city.OnClickInfo();
        else hud.habitateView?.Show(10 * (Economy?.curMapIdx ?? 0) + 1);
    }

    public static void EnableCollier(int animalId, bool enable) => C?.EnableCollier(animalId, enable);
    public static void MoveCamToFloor(int floorIdx) => C?.MoveCamToFloor(floorIdx);
    public static void OnFocus(int animalId, int skinIdx) => C?.OnFocus(animalId, skinIdx);
    public static void OnUnfocus() => C?.OnUnfocus();
    public static void OnZoomOut() => C?.OnZoomOut();
    public static void MoveToTop() => C?.MoveToTop();
    public static void MoveToBottom() => C?.MoveToBottom();
    public static void OnAlienShow() => C?.OnAlienShow();
    public static void OnShowRole(int roleIdx) => C?.OnShowRole(roleIdx);
    public static void OnShowUfo(int idx, bool isAni) => C?.OnShowUfo(idx, isAni);
    public static void SetMapIdx(int idx, bool fromMapUI) => C?.SetMapIdx(idx, fromMapUI);
}

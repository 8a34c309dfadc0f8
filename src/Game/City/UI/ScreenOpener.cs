using Engine.Storage;
using Game.Economy;
using Game.Persistence;

namespace Game.City.UI;

/// <summary>Opens one city screen by name once the city is up (the desktop's --open, for screenshots and trying a screen alone).</summary>
public static class ScreenOpener
{
    public static readonly string[] Names = ["habitat", "airship", "map", "missions", "signin", "settings", "offline", "unlock", "guide"];

    public const float Delay = 0.2f;

    /// <summary>The screen to open at the next city visit; cleared when opened.</summary>
    public static string? Pending { get; set; }

    /// <summary>The name when it is one of <see cref="Names"/>; otherwise an error that lists them.</summary>
    public static string Check(string name) =>
        Array.IndexOf(Names, name) >= 0 ? name : throw new ArgumentException($"--open takes one of: {string.Join(", ", Names)}");

    public static void OpenPending(CityUI hud)
    {
        if (Pending is not { } name) return;
        Pending = null;
        Open(hud, name);
    }

    public static void Open(CityUI hud, string name)
    {
        var economy = RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;
        switch (name)
        {
            case "habitat": hud.OnClickInfo(); break;
            case "airship": hud.airshipView?.Show(false); break;
            case "map": hud.mapUI?.Show(false); break;
            case "missions": hud.OnClickMission(); break;
            case "signin": hud.OnClickSigning(); break;
            case "settings": hud.OnClickSetting(); break;
            case "offline": hud.offlineUI?.Show(); break;
            case "unlock":
                {
                    // The saucer the launch would offer; the next alien when every saucer is owned.
                    var ufo = economy?.GetRandomLockedUfoId() ?? -1;
                    if (ufo > 0) hud.unlockRequestView?.Show(ItemType.Airship, ufo, null, null);
                    else hud.unlockRequestView?.Show(ItemType.Alien, UserDataController.Instance?.UnlockAlienCount ?? 0, null, null);
                    break;
                }
            case "guide": hud.StartGuide(); break;
            default: throw new ArgumentException($"no city screen named {name}");
        }
    }
}

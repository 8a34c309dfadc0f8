using Engine.Core;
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

    /// <summary>Said instead of an offer when the save owns every saucer and every alien.</summary>
    public const string NothingToUnlockKey = "nothingToUnlock";
    public const float NothingToUnlockSeconds = 3f;

    /// <summary>The saucer the launch would offer; the next alien when every saucer is owned; with both all owned, a word of it and no dialog.</summary>
    static void OpenUnlock(CityUI hud, RuntimeDataManager? economy)
    {
        var ufo = economy?.GetRandomLockedUfoId() ?? -1;
        if (ufo > 0)
        {
            hud.unlockRequestView?.Show(ItemType.Airship, ufo, null, null);
            return;
        }
        var aliens = UserDataController.Instance?.UnlockAlienCount ?? 0;
        if (aliens < Tables.Aliens.Count())
        {
            hud.unlockRequestView?.Show(ItemType.Alien, aliens, null, null);
            return;
        }
        var text = Hud.Doc(NothingToUnlockKey);
        Log.Message("--open unlock: " + text);
        Hud.Toast(text, NothingToUnlockSeconds);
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
            case "unlock": OpenUnlock(hud, economy); break;
            case "guide": hud.StartGuide(); break;
            default: throw new ArgumentException($"no city screen named {name}");
        }
    }
}

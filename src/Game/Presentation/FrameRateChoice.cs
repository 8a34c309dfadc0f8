using Engine.Storage;
using Game.Persistence;

namespace Game.Presentation;

/// <summary>
/// How many pictures a second the window draws at most: 30 (cooler and quieter), 60, or the screen's own
/// rate. Remembered in the preferences. Only the pictures follow it: the game steps at least 60 times a
/// second whatever is chosen, so income and timers run the same.
/// </summary>
public static class FrameRateChoice
{
    public const int Thirty = 0;
    public const int Sixty = 1;
    public const int ScreenRate = 2;
    public const int Count = 3;
    public const int Default = Sixty;

    /// <summary>The language key of the settings row, and of the screen-rate button (the others show their number).</summary>
    public const string LabelKey = "text77";
    public const string ScreenRateKey = "text78";

    /// <summary>The choice in the preferences; an unknown stored value counts as the default.</summary>
    public static int Current
    {
        get
        {
            var v = Prefs.GetInt(UserDataController.CACHE_FRAME_RATE, Default);
            return v is >= 0 and < Count ? v : Default;
        }
    }

    /// <summary>Remembers a choice; anything but the three choices is ignored.</summary>
    public static bool Choose(int choice)
    {
        if (choice is < 0 or >= Count) return false;
        Prefs.SetInt(UserDataController.CACHE_FRAME_RATE, choice);
        return true;
    }

    /// <summary>Pictures a second for a choice; a screen that does not say its rate counts as 60.</summary>
    public static int PicturesPerSecond(int choice, int screenRate) => choice switch
    {
        Thirty => 30,
        ScreenRate => screenRate > 0 ? screenRate : 60,
        _ => 60,
    };
}

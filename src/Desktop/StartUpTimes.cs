using System.Globalization;
using Engine.Core;
using Engine.Scenes;

namespace Desktop;

/// <summary>
/// Logs how long after the launch the window opened and the first picture and the city were on screen, and
/// holds the start-up's work that waits for the first picture (the boot, the sound device), so the loading
/// screen shows as soon as the window does.
/// </summary>
public sealed class StartUpTimes
{
    bool _first;
    bool _city;
    readonly List<Action> _afterFirstPicture = new();

    /// <summary>Called once the window is open, before anything is drawn.</summary>
    public static void WindowOpen() => Log.Message(Line("window open"));

    /// <summary>Work that runs once the first picture has been shown, in the order given.</summary>
    public void AfterFirstPicture(Action work)
    {
        if (_first) work();
        else _afterFirstPicture.Add(work);
    }

    /// <summary>Called after each picture has been shown.</summary>
    public void Shown()
    {
        if (_city) return;
        if (!_first)
        {
            _first = true;
            Log.Message(Line("first picture"));
            foreach (var work in _afterFirstPicture) work();
            _afterFirstPicture.Clear();
        }
        if (SceneManager.Active.Name != Game.Boot.GlobalController.CityScene) return;
        _city = true;
        JitWarmUp.Stop();
        Log.Message(Line("city shown"));
    }

    static string Line(string what) => string.Format(CultureInfo.InvariantCulture, "start-up: {0} {1:F2} s after launch", what, LaunchClock.Seconds);
}

using System.Globalization;
using Engine.Core;
using Engine.Scenes;

namespace Desktop;

/// <summary>Logs how long after the launch the first picture and the city were on screen.</summary>
public sealed class StartUpTimes
{
    bool _first;
    bool _city;

    /// <summary>Called after each picture has been shown.</summary>
    public void Shown()
    {
        if (_city) return;
        if (!_first)
        {
            _first = true;
            JitWarmUp.Stop();
            Log.Message(Line("first picture"));
        }
        if (SceneManager.Active.Name != Game.Boot.GlobalController.CityScene) return;
        _city = true;
        Log.Message(Line("city shown"));
    }

    static string Line(string what) => string.Format(CultureInfo.InvariantCulture, "start-up: {0} {1:F2} s after launch", what, LaunchClock.Seconds);
}

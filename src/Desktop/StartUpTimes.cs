using System.Globalization;
using Engine.Core;
using Engine.Scenes;

namespace Desktop;

/// <summary>
/// Logs how long after the launch the window opened and the first picture and the city were on screen, and
/// holds the start-up's work that waits for the first picture (the UI's fonts, the sound device, the boot), so
/// the loading screen shows as soon as the window does.
/// </summary>
public sealed class StartUpTimes : IDisposable
{
    bool _first;
    bool _city;
    bool _audio;
    readonly List<Action> _afterFirstPicture = new();
    readonly Rendering.IDrawLayer[] _layers;
    readonly Func<bool> _fixedStep;

    /// <summary>
    /// <paramref name="layers"/>: the scene's layer first, loaded already; the others load after the first picture.
    /// <paramref name="fixedStep"/>: whether the session steps a fixed step (recorded, replayed, the bot): such a
    /// session boots on its first frame as a windowless one does, so that its frames stay the same.
    /// </summary>
    public StartUpTimes(Rendering.IDrawLayer[] layers, Func<bool> fixedStep)
    {
        _layers = layers;
        _fixedStep = fixedStep;
        // The loading screen's first picture is its 3D backdrop (its texts wait for the language anyway).
        AfterFirstPicture(LoadUi);
        AfterFirstPicture(StartAudio);
        Game.Boot.BootSceneBuilder.AfterFirstPicture = boot =>
        {
            if (_fixedStep())
            {
                StartAudio();
                boot();
            }
            else AfterFirstPicture(() =>
            {
                // The boot's three seconds count from the launch, and it starts after the first frame.
                Application.SecondsBeforeFirstFrame = (float)LaunchClock.Seconds;
                boot();
            });
        };
    }

    /// <summary>Whether the layers after the scene's have loaded (and so are to be disposed).</summary>
    public bool UiLoaded { get; private set; }

    /// <summary>Called once the first scene is open.</summary>
    public void SceneOpened()
    {
        if (_fixedStep()) LoadUi();
    }

    void LoadUi()
    {
        if (UiLoaded) return;
        UiLoaded = true;
        foreach (var layer in _layers.Skip(1)) layer.Load();
    }

    void StartAudio()
    {
        if (_audio) return;
        _audio = true;
        Audio.DesktopAudio.Start();
    }

    public void Dispose() => Game.Boot.BootSceneBuilder.AfterFirstPicture = null;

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

using System.Diagnostics;
using System.Numerics;
using Desktop.Audio;
using Desktop.Rendering;
using Engine.Core;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>The window: feeds input to the engine, runs its frame and draws the result.</summary>
public sealed class RaylibHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Saucer Ranch";
    /// <summary>Milliseconds a frame spends on the icons while the loading screen shows.</summary>
    public const double IconSliceMilliseconds = 8;

    readonly DesktopOptions _options;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    bool _screenshotTaken;
    bool _screenshotKey;
    bool _open;
    WindowKeeper? _window;

    /// <summary>What <see cref="Run"/> returns when the first scene refused what it was asked to show.</summary>
    public const int FirstSceneRefused = -1;

    public RaylibHost(DesktopOptions options) { _options = options; }

    /// <summary>Seconds every frame steps instead of the measured frame time (a recorded or replayed session must repeat).</summary>
    public float? FixedStep { get; set; }

    /// <summary>Where each picture's times and the log's events go (--frame-log), if anywhere.</summary>
    public Diagnostics.FrameLog? FrameLog { get; init; }

    /// <summary>Why the first scene refused, when <see cref="Run"/> returned <see cref="FirstSceneRefused"/>.</summary>
    public string? RefusedBecause { get; private set; }

    /// <summary>The window's icon: the same picture the desktop entry of a release build shows.</summary>
    static void SetIcon()
    {
        var path = Engine.Assets.AssetFolder.PathOf(IconPath);
        if (!File.Exists(path)) return;
        var icon = NativeFiles.LoadImage(path);
        if (icon.Width > 0) Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The game's icon among the shipped pictures.</summary>
    public const string IconPath = "Sprites/App/Icon.png";

    /// <summary>Opens the window, lets <paramref name="openFirstScene"/> load a scene, and runs frames until the window closes.
    /// The scene opener returns what is wrong when it cannot show what was asked for.</summary>
    public int Run(Func<string?> openFirstScene)
    {
        GameWindow.Open(DefaultWidth, DefaultHeight, Title, _options.Multisampling);
        _open = true;
        StartUpTimes.WindowOpen();
        SetIcon();
        _window = WindowKeeper.Restore();
        Raylib.SetExitKey(KeyboardKey.Null); // Esc closes the top screen, not the game
        WindowInput.Attach();
        WindowPad.Attach();
        // The loop paces itself: it steps the game on time and leaves out pictures (FramePacer).
        Raylib.SetTargetFPS(0);
        Time.UseRealtimeSource(() => (float)_clock.Elapsed.TotalSeconds);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Application.UrlOpener = SystemBrowser.Open;
        var scene = new SceneRenderer();
        IDrawLayer[] layers = [scene, new UiRenderer(), new Ads.AdLayer()];
        scene.Load();
        // The loading screen comes first; the UI's fonts, the sound device and the boot right after it.
        using var startUp = new StartUpTimes(layers, () => FixedStep != null);
        if (openFirstScene() is { } refused)
        {
            RefusedBecause = refused;
            Application.ReportQuit();
            DesktopAudio.Stop();
            return FirstSceneRefused;
        }
        startUp.SceneOpened();

        // The game's pictures bake behind its loading screen, the rest just before the first scene that
        // shows them; a gallery shows them at once.
        var icons = Rendering3D.IconBaker.Begin(scene);
        if (Engine.Scenes.SceneManager.Active.Name != Game.Boot.BootSceneBuilder.SceneName) icons.Finish();
        else
        {
            Engine.Scenes.SceneManager.SceneBuilding += _ => icons.Finish();
            RenderingUI.UiTextures.Awaited = icons.Awaits;
        }
        // Frames paced by the wall clock: the player has been waiting since the launch.
        if (FixedStep == null) Application.SecondsBeforeFirstFrame = (float)LaunchClock.Seconds;
        var pacer = new FramePacer();
        var sprites = new SpritePreload();
        var frames = 0;
        var pictures = 0;
        var started = _clock.Elapsed.TotalSeconds;
        var lastShown = started;
        var lastStep = _clock.Elapsed.TotalSeconds;
        var nextStep = lastStep;
        var pictureRate = PictureRate();
        var rateAsked = lastStep;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var focused = Raylib.IsWindowFocused();
            Application.ReportFocus(focused);
            if (EngineRuntime.InputSource == null) FeedInput(); // the bot or a replay has the input
            var now = _clock.Elapsed.TotalSeconds;
            EngineRuntime.Step(FixedStep ?? (float)(now - lastStep));
            lastStep = now;
            FrameLog?.Stepped((_clock.Elapsed.TotalSeconds - now) * 1000);
            if (_options.LogInput) LogInput();
            _screenshotKey |= InputState.GetKeyDown(Key.F12);
            _window.Update();

            // The choice in Settings can change at any time; the screen's rate is asked once a second.
            if (now - rateAsked >= 1) { pictureRate = PictureRate(); rateAsked = now; }
            // The game steps at least at its own rate, faster when the pictures are asked for faster.
            // A recorded or replayed session steps its fixed step at the wall clock's pace, whatever the pictures.
            var stepRate = FixedStep is { } step && step > 0 ? (int)Math.Round(1 / step)
                : Time.TargetFrameRate > 0 ? Math.Max(Time.TargetFrameRate, pictureRate) : 0;
            var view = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() ? WindowView.Unseen : focused ? WindowView.Focused : WindowView.Background;
            var slack = stepRate > 0 ? 0.5 / stepRate : 0;
            var forced = WantsScreenshot() || _screenshotKey;
            if (pacer.ShouldDraw(now, pictureRate, view, Active(), slack) || forced)
            {
                if (forced) pacer.Drew(now);
                var drawStart = _clock.Elapsed.TotalSeconds;
                Raylib.BeginDrawing();
                // The full-window video player hides the city and its HUD: drawing them under it only
                // costs the software renderer time (the game keeps stepping all the same).
                var covered = Ads.AdLayer.CoversWindow;
                foreach (var layer in layers)
                    if (!covered || layer is Ads.AdLayer) layer.Draw();
                if (WantsScreenshot()) Screenshot(_options.ScreenshotFile!);
#pragma warning disable RS0030 // the host's clock names the screenshot for people
                else if (_screenshotKey) Screenshot(Path.Combine(DataFolder.Path, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"));
#pragma warning restore RS0030
                _screenshotKey = false;
                Raylib.EndDrawing(); // shows the picture and takes the window's events
                pictures++;
                var shown = _clock.Elapsed.TotalSeconds;
                FrameLog?.Drawn((shown - lastShown) * 1000, (shown - drawStart) * 1000);
                lastShown = shown;
                startUp.Shown();
            }
            else Raylib.PollInputEvents();

            if (stepRate > 0)
            {
                // On a fixed grid, so the steps keep their rate; a loop that fell far behind starts the grid again
                // instead of stepping in a burst.
                nextStep += 1.0 / stepRate;
                var wait = nextStep - _clock.Elapsed.TotalSeconds;
                if (wait > 0) Raylib.WaitTime(wait);
                else if (wait < -1.0 / stepRate) nextStep = _clock.Elapsed.TotalSeconds;
            }

            if (!icons.Done) icons.BakeFor(IconSliceMilliseconds);
            else if (startUp.UiLoaded && !sprites.Done && Engine.Scenes.SceneManager.Active.Name == Game.Boot.BootSceneBuilder.SceneName) sprites.LoadFor(IconSliceMilliseconds);
            if (_options.Frames is { } max && ++frames >= max) break;
        }
        _window.Store();
        var seconds = _clock.Elapsed.TotalSeconds - started;
        Log.Message(string.Format(System.Globalization.CultureInfo.InvariantCulture, "window: {0} pictures in {1:F1} s ({2:F1} a second)",
            pictures, seconds, pictures / Math.Max(seconds, 1e-3)));
        Application.ReportQuit();
        DesktopAudio.Stop();
        foreach (var layer in startUp.UiLoaded ? layers : layers.Take(1)) layer.Dispose();
        return 0;
    }

    /// <summary>Pictures a second at most: --fps, or the choice in Settings.</summary>
    int PictureRate() =>
        _options.Fps ?? Game.Presentation.FrameRateChoice.PicturesPerSecond(Game.Presentation.FrameRateChoice.Current,
            Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

    (Vector3 position, Quaternion rotation, Vector2 pointer, int width, int height) _lastLook;

    /// <summary>Whether someone is doing something: a finger, a key, the wheel, the pointer moving, the window
    /// resized, or the camera moving (the tower gliding on, a flight to a floor).</summary>
    bool Active()
    {
        var cam = Engine.Rendering.Camera.Main?.Transform;
        var look = (cam?.Position ?? default, cam?.Rotation ?? default, InputState.PointerPosition, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var changed = look != _lastLook;
        _lastLook = look;
        return changed || InputState.TouchCount > 0 || InputState.AnyKey || InputState.ScrollDelta != Vector2.Zero;
    }

    bool WantsScreenshot() =>
        !_screenshotTaken && _options.ScreenshotAfter is { } after && Time.UnscaledTime >= after && _options.ScreenshotFile != null;

    /// <summary>Reads the frame just drawn, before it is shown, and writes it as a PNG.</summary>
    void Screenshot(string file)
    {
        _screenshotTaken |= file == _options.ScreenshotFile;
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive(); // draws still batched would be missing from the picture
        var image = Raylib.LoadImageFromScreen();
        var ok = NativeFiles.ExportPng(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Message($"screenshot written to {full}"); else Log.Error($"screenshot to {full} failed");
    }

    /// <summary>Every press and release the game received this frame, for input bug reports.</summary>
    static void LogInput()
    {
        foreach (var t in InputState.Touches)
            if (t.Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled)
                Log.Message($"input: frame {Time.FrameCount} finger {t.FingerId} {t.Phase} at {t.Position.X:0},{t.Position.Y:0}");
        foreach (var key in Enum.GetValues<Key>())
        {
            if (InputState.GetKeyDown(key)) Log.Message($"input: frame {Time.FrameCount} key {key} down");
            if (InputState.GetKeyUp(key)) Log.Message($"input: frame {Time.FrameCount} key {key} up");
        }
    }

    static void FeedInput()
    {
        WindowInput.Feed();
        WindowPad.Feed();
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) InputState.AddScroll(wheel);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}

using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Desktop.Audio;
using Desktop.Rendering;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>The window: feeds input to the engine, runs its frame and draws the result.</summary>
public sealed class RaylibHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Saucer Ranch";
    /// <summary>Pictures a second while the window is unfocused or minimised.</summary>
    public const int BackgroundFramesPerSecond = 4;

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

    /// <summary>Why the first scene refused, when <see cref="Run"/> returned <see cref="FirstSceneRefused"/>.</summary>
    public string? RefusedBecause { get; private set; }

    /// <summary>The window's icon: the same picture the desktop entry of a release build shows.</summary>
    static void SetIcon()
    {
        var path = Engine.Assets.AssetFolder.PathOf(IconPath);
        if (!File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        if (icon.Width > 0) Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The game's icon among the shipped pictures.</summary>
    public const string IconPath = "Sprites/App/Icon.png";

    /// <summary>Opens the window, lets <paramref name="openFirstScene"/> load a scene, and runs frames until the window closes.
    /// The scene opener returns what is wrong when it cannot show what was asked for.</summary>
    public int Run(Func<string?> openFirstScene)
    {
        Rendering3D.RasteriserThreads.LeaveCoresFree();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        _open = true;
        SetIcon();
        _window = WindowKeeper.Restore();
        Raylib.SetExitKey(KeyboardKey.Null); // Esc closes the top screen, not the game
        WindowInput.Attach();
        WindowPad.Attach();
        Raylib.SetTargetFPS(Time.TargetFrameRate);
        Time.UseRealtimeSource(() => (float)_clock.Elapsed.TotalSeconds);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Application.UrlOpener = SystemBrowser.Open;
        DesktopAudio.Start();
        if (openFirstScene() is { } refused)
        {
            RefusedBecause = refused;
            Application.ReportQuit();
            DesktopAudio.Stop();
            return FirstSceneRefused;
        }

        var scene = new SceneRenderer();
        IDrawLayer[] layers = [scene, new UiRenderer(), new Ads.AdLayer()];
        foreach (var layer in layers) layer.Load();
        Rendering3D.IconBaker.BakeAll(scene);
        var targetFps = Time.TargetFrameRate;
        var frames = 0;
        var lastStep = _clock.Elapsed.TotalSeconds;
        var lastDraw = double.NegativeInfinity;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (Time.TargetFrameRate != targetFps) Raylib.SetTargetFPS(targetFps = Time.TargetFrameRate);
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var focused = Raylib.IsWindowFocused();
            Application.ReportFocus(focused);
            if (EngineRuntime.InputSource == null) FeedInput(); // the bot or a replay has the input
            var now = _clock.Elapsed.TotalSeconds;
            EngineRuntime.Step(FixedStep ?? (float)(now - lastStep));
            lastStep = now;
            if (_options.LogInput) LogInput();
            _screenshotKey |= InputState.GetKeyDown(Key.F12);
            _window.Update();

            // Behind other windows or minimised, a few pictures a second are enough; the game itself
            // keeps stepping (and paying) at its full rate.
            var background = !focused || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            if (!background || now - lastDraw >= 1.0 / BackgroundFramesPerSecond || WantsScreenshot() || _screenshotKey)
            {
                Raylib.BeginDrawing();
                // The full-window video player hides the city and its HUD: drawing them under it only
                // costs the software renderer time (the game keeps stepping all the same).
                var covered = Ads.AdLayer.CoversWindow;
                foreach (var layer in layers)
                    if (!covered || layer is Ads.AdLayer) layer.Draw();
                if (WantsScreenshot()) Screenshot(_options.ScreenshotFile!);
                else if (_screenshotKey) Screenshot(Path.Combine(DataFolder.Path, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"));
                _screenshotKey = false;
                Raylib.EndDrawing(); // shows the picture, takes the window's events and keeps the frame rate
                lastDraw = now;
            }
            else
            {
                Raylib.PollInputEvents();
                var next = lastStep + (targetFps > 0 ? 1.0 / targetFps : 0);
                var wait = next - _clock.Elapsed.TotalSeconds;
                if (wait > 0) Raylib.WaitTime(wait);
            }

            if (_options.Frames is { } max && ++frames >= max) break;
        }
        _window.Store();
        Application.ReportQuit();
        DesktopAudio.Stop();
        foreach (var layer in layers) layer.Dispose();
        return 0;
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
        var ok = Raylib.ExportImage(image, full);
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

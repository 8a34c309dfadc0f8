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

    readonly DesktopOptions _options;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    bool _screenshotTaken;
    bool _open;

    public RaylibHost(DesktopOptions options) { _options = options; }

    /// <summary>Seconds every frame steps instead of the measured frame time (a recorded or replayed session must repeat).</summary>
    public float? FixedStep { get; set; }

    /// <summary>Opens the window, lets <paramref name="openFirstScene"/> load a scene, and runs frames until the window closes.</summary>
    public int Run(Action openFirstScene)
    {
        Rendering3D.RasteriserThreads.LeaveCoresFree();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc closes the top screen, not the game
        Raylib.SetTargetFPS(Time.TargetFrameRate);
        Time.UseRealtimeSource(() => (float)_clock.Elapsed.TotalSeconds);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Application.UrlOpener = SystemBrowser.Open;
        DesktopAudio.Start();
        openFirstScene();

        var scene = new SceneRenderer();
        IDrawLayer[] layers = [scene, new UiRenderer()];
        foreach (var layer in layers) layer.Load();
        Rendering3D.IconBaker.BakeAll(scene);
        var targetFps = Time.TargetFrameRate;
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (Time.TargetFrameRate != targetFps) Raylib.SetTargetFPS(targetFps = Time.TargetFrameRate);
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Application.ReportFocus(Raylib.IsWindowFocused());
            if (EngineRuntime.InputSource == null) FeedInput(); // the bot or a replay has the input
            EngineRuntime.Step(FixedStep ?? Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            foreach (var layer in layers) layer.Draw();
            if (WantsScreenshot()) Screenshot(_options.ScreenshotFile!);
            else if (Raylib.IsKeyPressed(KeyboardKey.F12))
                Screenshot(Path.Combine(DataFolder.Path, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"));
            Raylib.EndDrawing();

            if (_options.Frames is { } max && ++frames >= max) break;
        }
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

    static void FeedInput()
    {
        InputState.SetPointer(0, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) InputState.AddScroll(wheel);
        InputState.SetKey(Key.Left, Raylib.IsKeyDown(KeyboardKey.Left));
        InputState.SetKey(Key.Right, Raylib.IsKeyDown(KeyboardKey.Right));
        InputState.SetKey(Key.Up, Raylib.IsKeyDown(KeyboardKey.Up));
        InputState.SetKey(Key.Down, Raylib.IsKeyDown(KeyboardKey.Down));
        InputState.SetKey(Key.Escape, Raylib.IsKeyDown(KeyboardKey.Escape));
        InputState.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        InputState.SetKey(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter));
        InputState.SetKey(Key.F12, Raylib.IsKeyDown(KeyboardKey.F12));
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}

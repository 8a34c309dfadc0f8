using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window's size, place and fullscreen state: restored at start, toggled with F11 or Alt+Enter
/// (borderless at the screen's size, the canvas letterboxed as in a window), stored at the end.
/// </summary>
internal sealed class WindowKeeper
{
    /// <summary>Frames after a move of our own in which the window's reported place is not yet the one asked
    /// for: a window manager places a window a few frames later.</summary>
    const int SettleFrames = 30;

    WindowPlacement _windowed;
    int _settling;

    WindowKeeper(WindowPlacement windowed) { _windowed = windowed; }

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Right after the window opened: the minimum size and the last start's placement.</summary>
    public static WindowKeeper Restore()
    {
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var keeper = new WindowKeeper(Current(false));
        if (WindowPlacement.Stored() is not { } stored)
        {
            Log.Message($"window: {keeper._windowed.Width}x{keeper._windowed.Height} at {keeper._windowed.X},{keeper._windowed.Y}");
            return keeper;
        }
        var fitted = stored.Fit(Monitors());
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        keeper._windowed = fitted with { Fullscreen = false };
        keeper._settling = SettleFrames;
        // The window may not stand at the stored place yet: the stored place, not where it stands, is what F11 comes back to.
        if (fitted.Fullscreen) keeper.Switch();
        Log.Message($"window: {fitted.Width}x{fitted.Height} at {fitted.X},{fitted.Y}{(fitted.Fullscreen ? ", fullscreen" : "")}");
        return keeper;
    }

    /// <summary>Once a frame: the toggle keys, and the windowed placement to come back to.</summary>
    public void Update()
    {
        if (WindowInput.TakeFullscreenToggle()) Toggle();
        else if (Fullscreen || Raylib.IsWindowMinimized()) return;
        else if (_settling > 0 && Current(false) != _windowed) _settling--;
        else
        {
            _settling = 0;
            _windowed = Current(false);
        }
    }

    public void Toggle()
    {
        if (!Fullscreen && _settling == 0) _windowed = Current(false);
        Switch();
    }

    void Switch()
    {
        Raylib.ToggleBorderlessWindowed();
        if (!Fullscreen)
        {
            // Back from fullscreen: the size and place it had before.
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
            _settling = SettleFrames;
        }
        Log.Message(Fullscreen ? "window: fullscreen" : $"window: {_windowed.Width}x{_windowed.Height}");
    }

    /// <summary>At the end: what the next start opens with.</summary>
    public void Store() => (_windowed with { Fullscreen = Fullscreen }).Store();

    static WindowPlacement Current(bool fullscreen)
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }

    static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}

using Engine.Storage;

namespace Desktop;

/// <summary>A monitor's area on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// Where the window was, how big, and whether it filled the screen: kept in the preferences so the
/// next start opens it the same way.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Below this every screen's texts stay readable (two thirds of the default window).</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    const string KeyX = "windowX", KeyY = "windowY", KeyWidth = "windowWidth", KeyHeight = "windowHeight", KeyFullscreen = "windowFullscreen";

    /// <summary>The placement of the last start; null on a first start.</summary>
    public static WindowPlacement? Stored() =>
        Prefs.HasKey(KeyWidth) && Prefs.HasKey(KeyHeight)
            ? new WindowPlacement(Prefs.GetInt(KeyX), Prefs.GetInt(KeyY), Prefs.GetInt(KeyWidth), Prefs.GetInt(KeyHeight), Prefs.GetInt(KeyFullscreen) == 1)
            : null;

    public void Store()
    {
        Prefs.SetInt(KeyX, X);
        Prefs.SetInt(KeyY, Y);
        Prefs.SetInt(KeyWidth, Width);
        Prefs.SetInt(KeyHeight, Height);
        Prefs.SetInt(KeyFullscreen, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The stored placement made to fit the monitors there are now: no smaller than the minimum, no
    /// larger than the monitor it is on, and centred on the first monitor when its top edge (where
    /// the title bar is grabbed) lies on none of them, as after unplugging a second screen.
    /// </summary>
    public WindowPlacement Fit(IReadOnlyList<MonitorArea> monitors)
    {
        var width = Math.Max(Width, MinWidth);
        var height = Math.Max(Height, MinHeight);
        if (monitors.Count == 0) return this with { Width = width, Height = height };
        var grip = (X: X + width / 2, Y: Y + 8);
        var on = monitors.FirstOrDefault(m => m.Contains(grip.X, grip.Y));
        var found = monitors.Any(m => m.Contains(grip.X, grip.Y));
        var home = found ? on : monitors[0];
        width = Math.Min(width, Math.Max(MinWidth, home.Width));
        height = Math.Min(height, Math.Max(MinHeight, home.Height));
        if (found) return this with { Width = width, Height = height };
        return this with
        {
            X = home.X + (home.Width - width) / 2,
            Y = home.Y + (home.Height - height) / 2,
            Width = width,
            Height = height,
        };
    }
}

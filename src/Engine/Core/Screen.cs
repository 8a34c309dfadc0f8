namespace Engine.Core;

/// <summary>The window's size in pixels as the host reports it.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;
    /// <summary>-1 keeps the screen awake (the desktop host does not dim anyway).</summary>
    public static int SleepTimeout { get; set; } = -1;
    public const int NeverSleep = -1;

    public static event Action? Resized;

    public static void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Resized?.Invoke();
    }

    internal static void Reset() { Width = 540; Height = 960; SleepTimeout = -1; Resized = null; }
}

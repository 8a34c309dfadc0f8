namespace Engine.Core;

/// <summary>Process-level events and requests between the game and its host.</summary>
public static class Application
{
    public static bool IsFocused { get; private set; } = true;
    public static bool QuitRequested { get; private set; }
    public static bool IsQuitting { get; private set; }

    /// <summary>Raised with true when the window gains focus and false when it loses it.</summary>
    public static event Action<bool>? FocusChanged;
    /// <summary>Raised once before the process ends (the window was closed).</summary>
    public static event Action? Quitting;

    /// <summary>
    /// Real seconds between the launch of the process and its first frame, as the window host measured them
    /// (opening the window, loading fonts). Zero where frames are not wall time (headless, a fixed step), so
    /// that everything counted in frames stays the same on every machine.
    /// </summary>
    public static float SecondsBeforeFirstFrame { get; set; }

    /// <summary>How the host opens an address in the system browser.</summary>
    public static Func<string, bool>? UrlOpener { get; set; }

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Opens a web address in the system browser. Only absolute http and https addresses are opened; anything else is refused and logged.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        if (UrlOpener == null) { Log.Message($"no browser to open {uri.AbsoluteUri}"); return false; }
        return UrlOpener(uri.AbsoluteUri);
    }

    /// <summary>Host side.</summary>
    public static void ReportFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Host side: raises <see cref="Quitting"/> once.</summary>
    public static void ReportQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Quitting?.Invoke();
    }

    internal static void Reset()
    {
        IsFocused = true; QuitRequested = false; IsQuitting = false;
        FocusChanged = null; Quitting = null; UrlOpener = null;
        SecondsBeforeFirstFrame = 0f;
    }
}

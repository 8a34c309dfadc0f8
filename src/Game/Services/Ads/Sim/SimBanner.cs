using Engine.Core;

namespace Game.Services.Ads.Sim;

/// <summary>
/// The banner view the phone's activity would lay over the bottom of the game: it shows once its ad has
/// loaded and then rotates its pictures. The window draws it; nothing of the game is needed for that.
/// </summary>
public static class SimBanner
{
    static volatile bool _showing;
    static Action? _shown;

    public static bool IsShowing => _showing;
    public static string Code { get; private set; } = "";
    /// <summary>Banner width in pixels as the activity was asked for it.</summary>
    public static int Width { get; private set; }
    /// <summary>When it came on screen, on the network clock.</summary>
    public static double ShownAt { get; private set; }

    /// <summary>Told on the network thread when the banner comes on screen.</summary>
    public static void OnShown(Action? listener) => Volatile.Write(ref _shown, listener);

    /// <summary>The activity's "LoadBanner": the last request wins.</summary>
    public static void Load(string code, int width)
    {
        Code = code;
        Width = width;
        var b = SimAdSdk.Behaviour;
        var online = SimAdSdk.IsOnline();
        SimAdThread.After(b.BannerLoadSeconds, () =>
        {
            if (!online || !SimAdSdk.DrawFill())
            {
                Log.Message($"sim banner {code}: {(online ? "no fill" : "network unavailable")}");
                return;
            }
            ShownAt = SimAdThread.Now;
            _showing = true;
            Volatile.Read(ref _shown)?.Invoke();
        });
    }

    internal static void Clear()
    {
        _showing = false;
        _shown = null;
        Code = "";
        Width = 0;
    }
}

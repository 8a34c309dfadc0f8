using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Opens and closes the sound device for the window's lifetime. Without a device the game
/// keeps the silent backend: clips keep their time, nothing is heard, nothing fails.</summary>
public static class DesktopAudio
{
    static RaylibAudioBackend? _backend;

    /// <summary>True while sound goes to a real device.</summary>
    public static bool HasDevice => _backend != null;

    public static void Start()
    {
        AudioEngine.Install();
        if (_backend != null) return;
        // The one line below is what a player without a sound card needs; the libraries' own
        // complaints about each device they tried are left out.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Message("no sound device; the game plays silently");
            return;
        }
        _backend = new RaylibAudioBackend();
        AudioEngine.UseBackend(_backend);
    }

    public static void Stop()
    {
        if (_backend == null) return;
        AudioEngine.UseBackend(null);
        _backend.Dispose();
        _backend = null;
        Raylib.CloseAudioDevice();
    }
}

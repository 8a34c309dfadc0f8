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
        Raylib.InitAudioDevice();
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

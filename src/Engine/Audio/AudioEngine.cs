using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The audio service: which backend plays, the clip loader, and the per-frame tick of fades and
/// voices. The backend is silent until a host with a sound device installs its own.
/// </summary>
public static class AudioEngine
{
    static readonly List<AudioSource> Sources = new();
    static readonly AudioFrameSystem System = new();
    static IAudioBackend _backend = new SilentAudioBackend();
    static bool _installed;

    public static IAudioBackend Backend => _backend;
    public static bool IsAudible => _backend.IsAudible;

    /// <summary>Adds the audio tick and the clip loader; safe to call any number of times, and they come back after a reset.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineRuntime.AddSystem(System);
        Resources.AddLoader(AudioClipLoader.Load);
        EngineRuntime.Resetting += OnReset;
    }

    /// <summary>Plays through <paramref name="backend"/> from now on (null: silent). Playing sources carry on at their position.
    /// The caller keeps ownership of the old backend; its voices are released.</summary>
    public static void UseBackend(IAudioBackend? backend)
    {
        backend ??= new SilentAudioBackend();
        if (ReferenceEquals(backend, _backend)) return;
        var old = _backend;
        _backend = backend;
        foreach (var s in Sources.ToArray()) s.MoveTo(backend);
        old.ReleaseAll();
    }

    /// <summary>Loads a clip by resource path, e.g. "Audio/Sfx/click"; null when there is none.</summary>
    public static AudioClip? LoadClip(string path)
    {
        Install();
        return Resources.Load<AudioClip>(path);
    }

    internal static void Track(AudioSource source)
    {
        if (!Sources.Contains(source)) Sources.Add(source);
    }

    internal static void Untrack(AudioSource source) => Sources.Remove(source);

    internal static void Tick()
    {
        var dt = Time.UnscaledDeltaTime;
        AudioFade.TickAll(dt);
        _backend.Update(dt);
    }

    static void OnReset()
    {
        _backend.ReleaseAll();
        Sources.Clear();
        AudioFade.Running.Clear();
        Resources.AddLoader(AudioClipLoader.Load);
    }
}

using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays a clip: volume, pitch, loop, mute and a position in seconds. <see cref="Play"/> resumes a
/// paused source, restarts a playing one from the beginning and starts a stopped one at
/// <see cref="Time"/>. Sound runs on real time, so a paused game (time scale 0) keeps its music.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? _clip;
    AudioVoice? _voice;
    float _volume = 1f, _pitch = 1f;
    bool _loop, _mute;
    double _startAt;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            DropVoice();
            _clip = value;
            _startAt = 0;
        }
    }

    public float Volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Apply(); }
    }

    /// <summary>Playback speed (and pitch), 1 = as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, AudioVoice.MinPitch, AudioVoice.MaxPitch); Apply(); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; Apply(); }
    }

    /// <summary>Silences the source without changing <see cref="Volume"/>.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; Apply(); }
    }

    /// <summary>Seconds into the clip. Setting it wraps modulo the clip's length; while stopped it sets where the next play starts.</summary>
    public float Time
    {
        get => _voice is { IsReleased: false } v && (v.IsPlaying || v.IsPaused) ? v.Position : (float)_startAt;
        set
        {
            if (_clip == null) { _startAt = 0; return; }
            if (_voice is { IsReleased: false } v && (v.IsPlaying || v.IsPaused)) v.Seek(value);
            else _startAt = Wrap(value, _clip.Length);
        }
    }

    public bool IsPlaying => _voice is { IsReleased: false, IsPlaying: true };
    public bool IsPaused => _voice is { IsReleased: false, IsPaused: true };

    /// <summary>The backend's voice for the current clip, if one was made.</summary>
    public AudioVoice? Voice => _voice;

    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        var v = EnsureVoice();
        if (v.IsPaused) v.Resume();
        else if (v.IsPlaying) v.Play(0f);
        else v.Play((float)_startAt);
        _startAt = 0;
    }

    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();

    public void Stop()
    {
        _voice?.Stop();
        _startAt = 0;
    }

    protected internal override void Awake() => AudioEngine.Install();
    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => DropVoice();

    AudioVoice EnsureVoice()
    {
        if (_voice is { IsReleased: false } v && v.Backend == AudioEngine.Backend) return v;
        DropVoice();
        _voice = AudioEngine.Backend.CreateVoice(_clip!);
        Apply();
        AudioEngine.Track(this);
        return _voice;
    }

    /// <summary>Carries a playing or paused voice over to another backend at the same position.</summary>
    internal void MoveTo(IAudioBackend backend)
    {
        if (_voice == null || _clip == null || _voice.Backend == backend) return;
        var old = _voice;
        var playing = old.IsPlaying;
        var paused = old.IsPaused;
        var position = old.Position;
        old.Release();
        _voice = backend.CreateVoice(_clip);
        Apply();
        if (!playing && !paused) return;
        _voice.Play(position);
        if (paused) _voice.Pause();
    }

    void Apply()
    {
        if (_voice is not { IsReleased: false } v) return;
        v.Volume = _mute ? 0f : _volume;
        v.Pitch = _pitch;
        v.Loop = _loop;
    }

    void DropVoice()
    {
        if (_voice == null) return;
        _voice.Release();
        _voice = null;
        AudioEngine.Untrack(this);
    }

    static double Wrap(float seconds, double length)
    {
        if (length <= 0 || !double.IsFinite(seconds)) return 0;
        var r = seconds % length;
        return r < 0 ? r + length : r;
    }
}

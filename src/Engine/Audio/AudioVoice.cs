using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// One clip being played by a backend. The voice keeps the playback clock (position, end, loop)
/// so that every backend, the silent one included, agrees on time; a device that can tell its
/// own position or end overrides the Device members and is believed over the clock.
/// </summary>
public abstract class AudioVoice
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;
    // Fixed steps sum floats; a whisker of tolerance ends a 0.5 s clip after exactly 30 frames at 60 fps.
    const double EndTolerance = 1e-5;

    double _position;
    bool _playing, _paused, _skipNextAdvance;
    float _volume = 1f, _pitch = 1f;
    bool _loop;

    protected AudioVoice(IAudioBackend backend, AudioClip clip)
    {
        Backend = backend;
        Clip = clip;
    }

    public IAudioBackend Backend { get; }
    public AudioClip Clip { get; }
    public bool IsPlaying => _playing;
    public bool IsPaused => _paused;
    public bool IsReleased { get; private set; }
    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public float Position => (float)_position;

    public float Volume
    {
        get => _volume;
        set
        {
            value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (value == _volume) return;
            _volume = value;
            if (!IsReleased) DeviceVolume(value);
        }
    }

    /// <summary>Playback speed, which also raises the pitch; kept within [<see cref="MinPitch"/>, <see cref="MaxPitch"/>].</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            value = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (value == _pitch) return;
            _pitch = value;
            if (!IsReleased) DevicePitch(value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            _loop = value;
            if (!IsReleased) DeviceLoop(value);
        }
    }

    /// <summary>Plays from <paramref name="from"/> seconds (wrapped into the clip), whatever the voice was doing.</summary>
    public void Play(float from)
    {
        if (IsReleased) return;
        _position = Wrap(from);
        _playing = true;
        _paused = false;
        // A start in the middle of a frame has not heard that frame's time pass yet.
        _skipNextAdvance = World.InFrame;
        DevicePlay((float)_position);
    }

    public void Pause()
    {
        if (!_playing) return;
        _playing = false;
        _paused = true;
        DevicePause();
    }

    public void Resume()
    {
        if (!_paused || IsReleased) return;
        _paused = false;
        _playing = true;
        _skipNextAdvance = World.InFrame;
        DeviceResume();
    }

    public void Stop()
    {
        var wasOn = _playing || _paused;
        _playing = _paused = false;
        _position = 0;
        if (wasOn && !IsReleased) DeviceStop();
    }

    public void Seek(float seconds)
    {
        _position = Wrap(seconds);
        if ((_playing || _paused) && !IsReleased) DeviceSeek((float)_position);
    }

    /// <summary>Stops for good and frees what the device holds; the backend drops it on its next update.</summary>
    public void Release()
    {
        if (IsReleased) return;
        Stop();
        IsReleased = true;
        DeviceRelease();
    }

    /// <summary>Backend side: once per frame with the real seconds that passed.</summary>
    public void Advance(float deltaSeconds)
    {
        if (IsReleased) return;
        DeviceUpdate();
        if (!_playing) return;
        if (_skipNextAdvance)
        {
            _skipNextAdvance = false;
            return;
        }
        if (DeviceEnded)
        {
            Finish();
            return;
        }
        double length = Clip.Length;
        // A device position can dip below 0 just after a jump, while its buffers refill.
        _position = DevicePosition is { } heard ? Math.Max(0, heard) : _position + Math.Max(0f, deltaSeconds) * _pitch;
        if (_position + EndTolerance < length) return;
        if (_loop && length > 0)
        {
            _position = Math.Max(0, _position - length);
            _position = Wrap((float)_position);
        }
        else if (DeviceTracksEnd) _position = length; // the device says when it is done
        else Finish();
    }

    void Finish()
    {
        _playing = false;
        _position = 0;
        DeviceStop();
    }

    /// <summary>Seconds taken modulo the clip's length; 0 for a clip without length.</summary>
    public double Wrap(float seconds)
    {
        double length = Clip.Length;
        if (length <= 0 || !double.IsFinite(seconds)) return 0;
        var r = seconds % length;
        return r < 0 ? r + length : r;
    }

    // What a device backend does at each change; the silent voice does nothing.
    protected virtual void DevicePlay(float from) { }
    protected virtual void DevicePause() { }
    protected virtual void DeviceResume() { }
    protected virtual void DeviceStop() { }
    protected virtual void DeviceSeek(float position) { }
    protected virtual void DeviceVolume(float volume) { }
    protected virtual void DevicePitch(float pitch) { }
    protected virtual void DeviceLoop(bool loop) { }
    protected virtual void DeviceRelease() { }
    /// <summary>Per-frame work such as feeding a stream.</summary>
    protected virtual void DeviceUpdate() { }
    /// <summary>The device's own position while playing, when it can tell.</summary>
    protected virtual double? DevicePosition => null;
    /// <summary>True once the device has finished a clip that does not loop.</summary>
    protected virtual bool DeviceEnded => false;
    /// <summary>True when only <see cref="DeviceEnded"/>, not the clock, ends the voice.</summary>
    protected virtual bool DeviceTracksEnd => false;
}

using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// One voice on the sound device. Short clips play as a sound alias; streamed clips, and any clip
/// asked to start or jump past its beginning (sounds cannot seek), play as a music stream.
/// A clip the device cannot load keeps time silently.
/// </summary>
internal sealed class RaylibVoice : AudioVoice
{
    // Starting this close to the beginning is the beginning; no stream needed for it.
    const float SeekSlack = 0.005f;
    readonly RaylibAudioBackend _backend;
    Sound _sound;
    Music _music;
    bool _hasSound, _hasMusic, _deviceOn;

    public RaylibVoice(RaylibAudioBackend backend, AudioClip clip) : base(backend, clip) { _backend = backend; }

    protected override void DevicePlay(float from)
    {
        if (!_hasMusic && !Clip.Streamed && from <= SeekSlack && OpenSound())
        {
            Raylib.PlaySound(_sound);
            _deviceOn = true;
            return;
        }
        CloseSound();
        if (!OpenMusic()) { _deviceOn = false; return; }
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
        if (from > SeekSlack) Raylib.SeekMusicStream(_music, from);
        _deviceOn = true;
    }

    protected override void DevicePause()
    {
        if (_hasSound) Raylib.PauseSound(_sound);
        if (_hasMusic) Raylib.PauseMusicStream(_music);
    }

    protected override void DeviceResume()
    {
        if (_hasSound) Raylib.ResumeSound(_sound);
        if (_hasMusic) Raylib.ResumeMusicStream(_music);
    }

    protected override void DeviceStop()
    {
        if (_hasSound) Raylib.StopSound(_sound);
        if (_hasMusic) Raylib.StopMusicStream(_music);
        _deviceOn = false;
    }

    protected override void DeviceSeek(float position)
    {
        if (_hasMusic)
        {
            Raylib.SeekMusicStream(_music, position);
            return;
        }
        var paused = IsPaused;
        DevicePlay(position);
        if (paused) DevicePause();
    }

    protected override void DeviceVolume(float volume)
    {
        if (_hasSound) Raylib.SetSoundVolume(_sound, volume);
        if (_hasMusic) Raylib.SetMusicVolume(_music, volume);
    }

    protected override void DevicePitch(float pitch)
    {
        if (_hasSound) Raylib.SetSoundPitch(_sound, pitch);
        if (_hasMusic) Raylib.SetMusicPitch(_music, pitch);
    }

    protected override void DeviceLoop(bool loop)
    {
        if (_hasMusic) _music.Looping = loop;
    }

    protected override void DeviceRelease()
    {
        CloseSound();
        CloseMusic();
    }

    protected override void DeviceUpdate()
    {
        if (!IsPlaying || !_deviceOn) return;
        if (_hasMusic) Raylib.UpdateMusicStream(_music);
        else if (_hasSound && Loop && !Raylib.IsSoundPlaying(_sound)) Raylib.PlaySound(_sound); // sounds do not loop by themselves
    }

    protected override double? DevicePosition => _hasMusic && _deviceOn ? Raylib.GetMusicTimePlayed(_music) : null;

    protected override bool DeviceEnded =>
        _deviceOn && !Loop && (_hasSound ? !Raylib.IsSoundPlaying(_sound) : _hasMusic && !Raylib.IsMusicStreamPlaying(_music));

    protected override bool DeviceTracksEnd => _deviceOn && (_hasSound || _hasMusic);

    bool OpenSound()
    {
        if (_hasSound) return true;
        if (!_backend.TryGetSound(Clip, out var shared)) return false;
        _sound = Raylib.LoadSoundAlias(shared);
        _hasSound = true;
        Raylib.SetSoundVolume(_sound, Volume);
        Raylib.SetSoundPitch(_sound, Pitch);
        return true;
    }

    bool OpenMusic()
    {
        if (_hasMusic) return true;
        if (!_backend.TryOpenStream(Clip, out _music)) return false;
        _hasMusic = true;
        _music.Looping = Loop;
        Raylib.SetMusicVolume(_music, Volume);
        Raylib.SetMusicPitch(_music, Pitch);
        return true;
    }

    void CloseSound()
    {
        if (!_hasSound) return;
        Raylib.StopSound(_sound);
        Raylib.UnloadSoundAlias(_sound);
        _hasSound = false;
    }

    void CloseMusic()
    {
        if (!_hasMusic) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _hasMusic = false;
    }
}

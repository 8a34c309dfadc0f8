using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Pool;
using Engine.Routines;
using Engine.Storage;
using Game.Persistence;

namespace Game.Presentation;

/// <summary>
/// The game's single audio service: background music on two sources that swap roles at each
/// cross-fade, one-shot and caller-kept effects from a pool of sources, and the player's music,
/// effect and vibration switches. Lives on the boot object for the whole process.
/// </summary>
public sealed class AudioController : Component
{
    public const string CACHE_MUSIC_ON = UserDataController.CACHE_MUSIC_ON;
    public const string CACHE_EFFECT_ON = UserDataController.CACHE_EFFECT_ON;
    public const string CACHE_SHOCK_ON = UserDataController.CACHE_SHOCK_ON;
    /// <summary>The music and effect volume sliders, in percent (0–100) of full volume.</summary>
    public const string CACHE_MUSIC_VOLUME = "cacheMusicVolume";
    public const string CACHE_EFFECT_VOLUME = "cacheEffectVolume";
    public const int FullVolume = 100;
    /// <summary>Effect sources made ahead of time; the pool grows past them when more play at once.</summary>
    public const int POOL_PRELOAD = 8;
    public const string POOL_NAME = "AudioPool";
    /// <summary>Resource folder of the clips played by name.</summary>
    public const string AUDIO_PATH = "audio/";

    /// <summary>Plays the current background music; set in the scene, made on first use otherwise.</summary>
    public AudioSource? bgMusic;
    /// <summary>The second music source; swaps roles with <see cref="bgMusic"/> at each cross-fade.</summary>
    public AudioSource? backUpBgMusic;
    /// <summary>Template of an effect source object; set in the scene, a plain source otherwise.</summary>
    public Template? audioPrefab;
    /// <summary>The object the pooled effect sources live under; survives scene changes.</summary>
    public GameObject? pool;

    int _musicOn = 1;
    int _soundOn = 1;
    int _shockOn = 1;
    float _globalVol = 1f;
    float _effectVol = 1f;
    int _musicVolume = FullVolume;
    int _effectVolume = FullVolume;
    AudioFade? _curTween;
    static AudioController? _instance;

    readonly HashSet<Template> _subPools = new();
    readonly List<Routine> _watchers = new();
    Template? _defaultPrefab;

    static AudioController() => EngineRuntime.Resetting += () => _instance = null;

    public static AudioController? Instance => _instance;
    public float globalVol => _globalVol;
    public int musicOn => _musicOn;
    public int soundOn => _soundOn;
    public int shockOn => _shockOn;
    internal float effectVol => _effectVol;
    /// <summary>The music slider, 0–100; the music plays at this share of full volume while switched on.</summary>
    public int musicVolume => _musicVolume;
    /// <summary>The effects slider, 0–100.</summary>
    public int effectVolume => _effectVolume;
    internal AudioFade? curTween => _curTween;

    protected override void Awake()
    {
        AudioEngine.Install();
        // The first controller serves the game; later ones stay unregistered and uninitialised.
        if (_instance != null) return;
        _instance = this;
        Init();
    }

    protected override void OnDestroy()
    {
        Destroy();
        if (_instance == this) _instance = null;
    }

    /// <summary>Reads the switches. Effects follow the music switch at every start.</summary>
    public void Init()
    {
        _musicOn = Switch(Prefs.GetInt(CACHE_MUSIC_ON, 1));
        _soundOn = Switch(Prefs.GetInt(CACHE_MUSIC_ON, 1));
        _shockOn = Switch(Prefs.GetInt(CACHE_SHOCK_ON, 1));
        _musicVolume = Percent(Prefs.GetInt(CACHE_MUSIC_VOLUME, FullVolume));
        _effectVolume = Percent(Prefs.GetInt(CACHE_EFFECT_VOLUME, FullVolume));
        UpdateVolumes();
    }

    // A hand-edited preference file may hold anything; the slider's range holds.
    static int Percent(int stored) => Math.Clamp(stored, 0, FullVolume);

    void UpdateVolumes()
    {
        _globalVol = _musicOn * (_musicVolume / (float)FullVolume);
        _effectVol = _soundOn * (_effectVolume / (float)FullVolume);
    }

    /// <summary>Sets the music slider (0–100, remembered) and the playing music's volume at once.</summary>
    public void SetMusicVolume(int percent)
    {
        _musicVolume = Percent(percent);
        Prefs.SetInt(CACHE_MUSIC_VOLUME, _musicVolume);
        UpdateVolumes();
        // A fade in progress (a launch, an ad's return) keeps its course; otherwise the change is heard at once.
        if (_curTween is not { IsActive: true }) Music.Volume = _globalVol;
    }

    /// <summary>Sets the effects slider (0–100, remembered); effects started from now on use it.</summary>
    public void SetEffectVolume(int percent)
    {
        _effectVolume = Percent(percent);
        Prefs.SetInt(CACHE_EFFECT_VOLUME, _effectVolume);
        UpdateVolumes();
    }

    // A hand-edited preference file may hold anything; anything above 0 is on.
    static int Switch(int stored) => stored > 0 ? 1 : 0;

    // ---------------------------------------------------------------- music

    /// <summary>Starts background music at <paramref name="time"/> seconds (modulo the clip's length). When music
    /// plays and <paramref name="isTween"/> is set, the old piece fades out over the same <paramref name="time"/>.</summary>
    public void PlayBg(AudioClip? clip, float time, bool isTween)
    {
        var music = Music;
        if (music.Clip == clip && music.IsPlaying) return;
        music.Pitch = 1f;
        KillMusicTween();
        _curTween = null;
        if (music.IsPlaying && isTween)
        {
            var old = music;
            var idle = BackUp;
            _curTween = FadeMusic(old, 0f, time, stopAfter: true);
            bgMusic = idle;
            backUpBgMusic = old;
            music = idle;
        }
        music.Volume = _globalVol;
        if (clip != null) music.Clip = clip;
        music.Stop();
        music.Time = time;
        music.Play();
    }

    /// <summary>Stops the music, fading it out over <paramref name="time"/> seconds (at once for 0).</summary>
    public void StopBg(float time)
    {
        KillMusicTween();
        if (time <= 0f)
        {
            Music.Stop();
            return;
        }
        _curTween = FadeMusic(Music, 0f, time, stopAfter: true);
    }

    /// <summary>Plays the music again (continuing a paused piece, from the start of a stopped one) and fades it in.
    /// The fade goes to the music volume, so with music switched off a recovery stays silent.</summary>
    public void RecoverBg(float time)
    {
        KillMusicTween();
        var music = Music;
        if (!music.IsPlaying) music.Play();
        _curTween = FadeMusic(music, _globalVol, time, stopAfter: false);
    }

    /// <summary>Changes the music volume, fading over <paramref name="time"/> seconds; refused while music is off.</summary>
    public void SetBgVolume(float vol, float time)
    {
        if (MathF.Abs(_globalVol) <= float.Epsilon) return;
        // The level asked for is a share of full volume; the music slider scales it.
        vol *= _musicVolume / (float)FullVolume;
        if (time <= 0f)
        {
            Music.Volume = vol;
            return;
        }
        KillMusicTween();
        _curTween = FadeMusic(Music, vol, time, stopAfter: false);
    }

    /// <summary>Returns the music volume to <see cref="globalVol"/>.</summary>
    public void ResumeBgVolume(float time)
    {
        if (time <= 0f)
        {
            Music.Volume = _globalVol;
            return;
        }
        KillMusicTween();
        _curTween = FadeMusic(Music, _globalVol, time, stopAfter: false);
    }

    /// <summary>Playback speed (and pitch) of the music.</summary>
    public void ChangeBgSpeed(float speed) => Music.Pitch = speed;

    /// <summary>An ad starts: the music waits where it is.</summary>
    public void OnPlayAd() => Music.Pause();

    /// <summary>The ad closed: the music carries on from where it waited.</summary>
    public void OnPlayAdComplete() => Music.UnPause();

    /// <summary>Cuts the running music fade short. The old piece a cross-fade was letting go is stopped with it:
    /// only the fade would ever have stopped it, so it would loop on under the new music with nobody holding it.</summary>
    void KillMusicTween()
    {
        if (_curTween is not { IsActive: true } fade) return;
        fade.Kill();
        if (fade.Source != bgMusic && !fade.Source.IsDestroyed) fade.Source.Stop();
    }

    AudioFade FadeMusic(AudioSource source, float to, float time, bool stopAfter) =>
        AudioFade.Start(source, to, time, fade =>
        {
            if (stopAfter) source.Stop();
            if (_curTween == fade) _curTween = null;
        });

    AudioSource Music => bgMusic ??= MakeMusicSource("BgMusic");
    AudioSource BackUp => backUpBgMusic ??= MakeMusicSource("BackUpBgMusic");

    AudioSource MakeMusicSource(string name)
    {
        var source = new GameObject(name, Transform).AddComponent<AudioSource>();
        source.Loop = true;
        return source;
    }

    // -------------------------------------------------------------- effects

    /// <summary>Prepares the effect pool: the "AudioPool" object and a sub-pool of <see cref="POOL_PRELOAD"/> sources for the prefab.</summary>
    public void InitPool()
    {
        if (pool == null || pool.IsDestroyed)
        {
            pool = new GameObject(POOL_NAME);
            GameObject.DontDestroyOnLoad(pool);
            _subPools.Clear();
        }
        var prefab = Prefab;
        if (_subPools.Add(prefab)) ObjectPool.Preload(prefab, POOL_PRELOAD);
    }

    /// <summary>Plays a one-shot effect at the effect volume times <paramref name="vol"/>; its source goes back to the pool when it ends.
    /// With effects off it still plays, at volume 0.</summary>
    public void Play(AudioClip? audio, float vol)
    {
        var src = TakeSource();
        src.Volume = _effectVol * vol;
        src.Clip = audio;
        src.Loop = false;
        src.Play();
        _watchers.RemoveAll(r => !r.IsRunning);
        _watchers.Add(StartRoutine(ListForAudioStop(src)));
    }

    /// <summary>Plays the clip at "audio/" + <paramref name="audioName"/>; a missing clip plays nothing audible.</summary>
    public void Play(string audioName) => Play(AudioEngine.LoadClip(AUDIO_PATH + audioName), 1f);

    /// <summary>Plays an effect whose source the caller keeps (and loops if it likes) until it calls <see cref="Stop"/>.</summary>
    public AudioSource CustomPlay(AudioClip? clip)
    {
        var src = TakeSource();
        src.Volume = _effectVol;
        src.Clip = clip;
        src.Play();
        return src;
    }

    /// <summary>Stops a source from <see cref="CustomPlay"/>, clears its looping and returns it to the pool.</summary>
    public void Stop(AudioSource? a)
    {
        if (a == null || a.IsDestroyed) return;
        a.Stop();
        a.Loop = false;
        // Only pooled sources go back; anything else (a music source passed by mistake) is left alive.
        if (ObjectPool.IsPooled(a.GameObject)) ObjectPool.Despawn(a.GameObject);
    }

    /// <summary>The watcher of a one-shot source: once it has stopped (or is gone) it is emptied and returned to the pool.</summary>
    public IEnumerator ListForAudioStop(AudioSource src)
    {
        yield return null;
        while (true)
        {
            var gone = src.IsDestroyed || src.GameObject.IsDestroyed;
            if (gone || !src.IsPlaying)
            {
                if (!gone)
                {
                    src.Clip = null;
                    ObjectPool.Despawn(src.GameObject);
                }
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Stops every running watcher.</summary>
    public void Destroy()
    {
        foreach (var r in _watchers) r.Stop();
        _watchers.Clear();
    }

    AudioSource TakeSource()
    {
        InitPool();
        var obj = ObjectPool.Spawn(Prefab, pool!.Transform);
        return obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
    }

    Template Prefab => audioPrefab ?? (_defaultPrefab ??= new Template("Audio/EffectSource", go => go.AddComponent<AudioSource>()));

    // ------------------------------------------------------------- switches

    /// <summary>Toggles music and effects together; the current music starts again from its beginning at the new volume.</summary>
    public void OnClickMusicBtn()
    {
        var on = _musicOn > 0 ? 0 : 1;
        _musicOn = _soundOn = on;
        UpdateVolumes();
        Prefs.SetInt(CACHE_MUSIC_ON, on);
        // A fade still running would undo the switch.
        KillMusicTween();
        _curTween = null;
        var music = Music;
        music.Volume = _globalVol;
        music.Play();
    }

    /// <summary>Toggles effects alone.</summary>
    public void OnClickEffectBtn()
    {
        _soundOn = _soundOn > 0 ? 0 : 1;
        UpdateVolumes();
        Prefs.SetInt(CACHE_EFFECT_ON, _soundOn);
    }

    /// <summary>Toggles vibration.</summary>
    public void OnClickShockBtn()
    {
        _shockOn = _shockOn > 0 ? 0 : 1;
        Prefs.SetInt(CACHE_SHOCK_ON, _shockOn);
    }
}

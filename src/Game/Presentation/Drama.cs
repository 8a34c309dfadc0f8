using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;

namespace Game.Presentation;

/// <summary>
/// A scripted effect: its animation raises named events ("playAudio:2", "shake", "endDrama") that
/// play sounds, change the music, shake the camera and stop frame animations.
/// </summary>
public class Drama : Component, IAnimationEventReceiver
{
    public List<AudioClip> audios = new();
    public SpriteRenderer? curRenderer;
    public Animator? ani;
    public List<SpriteAnimation> anis = new();
    public Action? callBack;
    public bool showAfterBossShow;
    // The effect owns the sources it plays: each goes back to the pool once, by this effect, and never
    // after that, because the pool hands the same source to the next effect that asks.
    readonly Dictionary<int, AudioSource> _playing = new();
    readonly List<AudioSource> _lettingGo = new();

    static AudioController? Audio => AudioController.Instance;

    public void playBg(int idx) => Audio?.PlayBg(audios[idx], 1f, true);
    public void stopBgMusic() => Audio?.StopBg(0.3f);
    public void recoverBgMusic() => Audio?.RecoverBg(0.3f);
    public void changeBgMusicVol(float vol) => Audio?.SetBgVolume(vol, 1f);
    public void playAudio(int idx) => PlayRemembered(idx, false);
    public void playAudioLoop(int idx) => PlayRemembered(idx, true);

    void PlayRemembered(int idx, bool loop)
    {
        if (Audio == null) return;
        // A replaced loop would never end; a replaced one-shot may finish its sound first.
        if (_playing.Remove(idx, out var earlier))
        {
            if (earlier.Loop) Release(earlier);
            else _lettingGo.Add(earlier);
        }
        var source = Audio.CustomPlay(audios[idx]);
        source.Loop = loop;
        _playing[idx] = source;
    }

    public void StopAudio(int idx)
    {
        if (!_playing.Remove(idx, out var source)) return;
        source.Loop = false;
        Release(source);
    }

    /// <summary>Sources still out of the pool on this effect's behalf (for checks).</summary>
    internal int HeldSources => _playing.Count + _lettingGo.Count;

    // A sound that has ended goes back to the pool at once instead of waiting for the effect to end.
    protected override void Update()
    {
        for (var i = _lettingGo.Count - 1; i >= 0; i--)
            if (Ended(_lettingGo[i]))
            {
                Release(_lettingGo[i]);
                _lettingGo.RemoveAt(i);
            }
        if (_playing.Count == 0) return;
        foreach (var (idx, s) in _playing.ToArray())
            if (Ended(s))
            {
                _playing.Remove(idx);
                Release(s);
            }
    }

    static bool Ended(AudioSource s) => s.IsDestroyed || !s.IsPlaying;

    // A hidden or destroyed effect leaves no loop running behind it.
    protected override void OnDisable() => ReleaseAll();
    protected override void OnDestroy() => ReleaseAll();

    void ReleaseAll()
    {
        foreach (var s in _playing.Values) Release(s);
        foreach (var s in _lettingGo) Release(s);
        _playing.Clear();
        _lettingGo.Clear();
    }

    static void Release(AudioSource source)
    {
        if (source.IsDestroyed) return;
        if (Audio != null) Audio.Stop(source);
        else source.Stop();
    }

    public void shake()
    {
        var cam = Camera.Main;
        if (cam != null) Tween.ShakePosition(cam.Transform, 0.3f, new Vector3(50, 50, 50) * ShakeUnit, 80, 90f, fadeOut: true);
    }

    /// <summary>World units per shake-strength unit: the strengths are screen-sized, the world is in metres.</summary>
    public const float ShakeUnit = 0.01f;

    public void setRenderOrderInLayer(int order)
    {
        if (curRenderer != null) curRenderer.SortingOrder = order;
    }

    public void playAnimator(string aniName) => ani?.Play(aniName);
    public void stopAnimation(int aniIdx) => anis[aniIdx].stop(false);
    public virtual void endDrama() => callBack?.Invoke();

    /// <summary>Events are "name" or "name:argument".</summary>
    public void OnAnimationEvent(string name)
    {
        var colon = name.IndexOf(':');
        var op = colon < 0 ? name : name[..colon];
        var arg = colon < 0 ? "" : name[(colon + 1)..];
        int Int() => int.Parse(arg, CultureInfo.InvariantCulture);
        switch (op)
        {
            case nameof(playBg): playBg(Int()); break;
            case nameof(stopBgMusic): stopBgMusic(); break;
            case nameof(recoverBgMusic): recoverBgMusic(); break;
            case nameof(changeBgMusicVol): changeBgMusicVol(float.Parse(arg, CultureInfo.InvariantCulture)); break;
            case nameof(playAudio): playAudio(Int()); break;
            case nameof(playAudioLoop): playAudioLoop(Int()); break;
            case nameof(StopAudio): StopAudio(Int()); break;
            case nameof(shake): shake(); break;
            case nameof(setRenderOrderInLayer): setRenderOrderInLayer(Int()); break;
            case nameof(playAnimator): playAnimator(arg); break;
            case nameof(stopAnimation): stopAnimation(Int()); break;
            case nameof(endDrama): endDrama(); break;
            default: Log.Error($"{GameObject.Name}: no drama operation '{op}'"); break;
        }
    }
}

/*
 * Voices enter the list through CreateVoice and leave it once released, on the next Update or at
 * once in ReleaseAll; subclasses supply only the concrete voice through MakeVoice.
 */
namespace Engine.Audio;

/// <summary>Keeps the live voices of a backend and advances them each frame.</summary>
public abstract class AudioBackend : IAudioBackend
{
    readonly List<AudioVoice> _voices = new();

    public abstract string Name { get; }
    public abstract bool IsAudible { get; }
    public int VoiceCount => _voices.Count(v => !v.IsReleased);

    public AudioVoice CreateVoice(AudioClip clip)
    {
        var voice = MakeVoice(clip);
        _voices.Add(voice);
        return voice;
    }

    protected abstract AudioVoice MakeVoice(AudioClip clip);

    public virtual void Update(float deltaSeconds)
    {
        // Indexing tolerates a voice being added during Advance, where a foreach would throw;
        // released ones are removed only afterwards, so no index shifts.
        for (var i = 0; i < _voices.Count; i++) _voices[i].Advance(deltaSeconds);
        _voices.RemoveAll(v => v.IsReleased);
    }

    public virtual void ReleaseAll()
    {
        foreach (var v in _voices.ToArray()) v.Release();
        _voices.Clear();
    }

    public virtual void Dispose() => ReleaseAll();

    public override string ToString() => Name;
}

using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Plays through the sound device: effects as sounds held in memory (one alias per voice,
/// so the same clip can overlap itself), music as streams read from disk.</summary>
internal sealed class RaylibAudioBackend : AudioBackend
{
    readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public override string Name => "raylib";
    public override bool IsAudible => true;

    protected override AudioVoice MakeVoice(AudioClip clip) => new RaylibVoice(this, clip);

    /// <summary>The clip's samples in memory, loaded on first use; false when the file cannot be played.</summary>
    internal bool TryGetSound(AudioClip clip, out Sound sound)
    {
        sound = default;
        if (clip.FilePath is not { } file) return false;
        if (_sounds.TryGetValue(file, out sound)) return true;
        if (_reported.Contains(file)) return false;
        sound = NativeFiles.LoadSound(file);
        if (!Raylib.IsSoundValid(sound))
        {
            Report(file);
            return false;
        }
        _sounds[file] = sound;
        return true;
    }

    /// <summary>A new stream of the clip's file; each voice has its own so each keeps its own position.</summary>
    internal bool TryOpenStream(AudioClip clip, out Music music)
    {
        music = default;
        if (clip.FilePath is not { } file || _reported.Contains(file)) return false;
        music = NativeFiles.LoadMusicStream(file);
        if (Raylib.IsMusicValid(music)) return true;
        Report(file);
        return false;
    }

    void Report(string file)
    {
        // Once per file: a broken clip plays as silence instead of filling the log every time.
        if (_reported.Add(file)) Log.Error($"sound device cannot play {file}; it stays silent");
    }

    public override void ReleaseAll()
    {
        base.ReleaseAll(); // aliases go before the sounds they share samples with
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
    }
}

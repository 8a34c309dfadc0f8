namespace Engine.Audio;

/// <summary>
/// A sound by resource path: its length and format, and the file the backend plays it from.
/// Long clips and Ogg files are streamed from disk rather than held in memory.
/// </summary>
public sealed class AudioClip
{
    /// <summary>WAV clips longer than this many seconds are streamed like music.</summary>
    public const float StreamLongerThan = 10f;

    /// <summary>A clip without a file: it plays silently for its length (tests, placeholders).</summary>
    public AudioClip(string name, float length, int frequency = 44100, int channels = 1, string? filePath = null, bool streamed = false)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "clip length must be a finite number of seconds");
        Name = name;
        Length = length;
        Frequency = frequency;
        Channels = channels;
        FilePath = filePath;
        Streamed = streamed;
    }

    /// <summary>The resource path or file name it was made from.</summary>
    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public int Frequency { get; }
    public int Channels { get; }
    public long Samples => (long)Math.Round((double)Length * Frequency);
    /// <summary>Full path of the sound file; null for a clip without one.</summary>
    public string? FilePath { get; }
    /// <summary>Played as a stream from disk (music) instead of a sound held in memory.</summary>
    public bool Streamed { get; }

    /// <summary>Reads the header of a .wav or .ogg file. Throws <see cref="InvalidDataException"/> for other or broken files.</summary>
    public static AudioClip FromFile(string filePath, string? name = null)
    {
        var ext = Path.GetExtension(filePath).ToLowerInvariant();
        var info = ext switch
        {
            ".wav" => WavHeader.Read(filePath),
            ".ogg" => OggVorbisHeader.Read(filePath),
            _ => throw new InvalidDataException($"unsupported sound file {filePath}"),
        };
        var streamed = ext == ".ogg" || info.Length > StreamLongerThan;
        return new AudioClip(name ?? Path.GetFileNameWithoutExtension(filePath), info.Length, info.SampleRate, info.Channels, filePath, streamed);
    }

    public override string ToString() => Name;
}

namespace Engine.Audio;

/// <summary>What a sound file's header says about its samples.</summary>
public readonly record struct AudioFileInfo(int SampleRate, int Channels, long Frames)
{
    /// <summary>Seconds of sound.</summary>
    public float Length => SampleRate > 0 ? (float)((double)Frames / SampleRate) : 0f;
}

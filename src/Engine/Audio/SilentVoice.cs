namespace Engine.Audio;

/// <summary>A voice that only keeps time.</summary>
public sealed class SilentVoice : AudioVoice
{
    public SilentVoice(IAudioBackend backend, AudioClip clip) : base(backend, clip) { }
}

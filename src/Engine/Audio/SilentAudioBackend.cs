namespace Engine.Audio;

/// <summary>Plays nothing but keeps every voice's time, so clips end and loop as they would aloud.
/// Used headless and when the machine has no sound device.</summary>
public sealed class SilentAudioBackend : AudioBackend
{
    public override string Name => "silent";
    public override bool IsAudible => false;
    protected override AudioVoice MakeVoice(AudioClip clip) => new SilentVoice(this, clip);
}

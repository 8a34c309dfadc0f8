using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A backend that writes down what the engine asks of the device.</summary>
internal sealed class RecordingBackend : AudioBackend
{
    public readonly List<string> Calls = new();
    public override string Name => "recording";
    public override bool IsAudible => true;
    protected override AudioVoice MakeVoice(AudioClip clip) => new Voice(this, clip);

    sealed class Voice(RecordingBackend owner, AudioClip clip) : AudioVoice(owner, clip)
    {
        void Note(string call) => owner.Calls.Add($"{Clip.Name}:{call}");
        protected override void DevicePlay(float from) => Note($"play {from:0.00}");
        protected override void DevicePause() => Note("pause");
        protected override void DeviceResume() => Note("resume");
        protected override void DeviceStop() => Note("stop");
        protected override void DeviceSeek(float position) => Note($"seek {position:0.00}");
        protected override void DeviceVolume(float volume) => Note($"volume {volume:0.00}");
        protected override void DeviceRelease() => Note("release");
    }
}

using Engine.Core;

namespace Engine.Audio;

/// <summary>Runs fades and voices at the end of each frame, after everything that may start or stop a sound.</summary>
internal sealed class AudioFrameSystem : IFrameSystem
{
    public FrameStage Stage => FrameStage.EndOfFrame;
    public int Order => 100;
    public void Tick() => AudioEngine.Tick();
}

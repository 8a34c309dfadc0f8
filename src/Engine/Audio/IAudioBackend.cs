namespace Engine.Audio;

/// <summary>What plays sound: a device or nothing at all. The engine makes one voice per playing source.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    /// <summary>False for a backend that only keeps time.</summary>
    bool IsAudible { get; }
    AudioVoice CreateVoice(AudioClip clip);
    /// <summary>Once per frame: advances every voice and feeds the device.</summary>
    void Update(float deltaSeconds);
    /// <summary>Releases every voice (the engine was reset).</summary>
    void ReleaseAll();
}

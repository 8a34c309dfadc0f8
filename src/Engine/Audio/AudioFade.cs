using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A linear ramp of a source's volume over real seconds, advanced by the audio system each frame.
/// Killing it leaves the volume where it is; completing it jumps to the end and runs the callback.
/// </summary>
public sealed class AudioFade
{
    internal static readonly List<AudioFade> Running = new();
    // Fixed steps sum floats; without a whisker of tolerance a 1 s fade at 60 fps would take 61 frames.
    const float EndTolerance = 1e-5f;
    readonly Action<AudioFade>? _onComplete;
    float _elapsed;
    bool _skipNextAdvance;

    AudioFade(AudioSource source, float to, float seconds, Action<AudioFade>? onComplete)
    {
        Source = source;
        From = source.Volume;
        To = float.IsNaN(to) ? 0f : Math.Clamp(to, 0f, 1f);
        Duration = seconds;
        _onComplete = onComplete;
    }

    public AudioSource Source { get; }
    public float From { get; }
    public float To { get; }
    public float Duration { get; }
    public bool IsActive { get; private set; } = true;

    /// <summary>Fades from the current volume to <paramref name="to"/>; a duration of 0 or less completes at once.</summary>
    public static AudioFade Start(AudioSource source, float to, float seconds, Action<AudioFade>? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        AudioEngine.Install();
        var fade = new AudioFade(source, to, seconds, onComplete);
        if (!(seconds > 0f))
        {
            fade.Finish();
            return fade;
        }
        // Started mid-frame: this frame's time passed before the fade began.
        fade._skipNextAdvance = World.InFrame;
        Running.Add(fade);
        return fade;
    }

    public void Kill() => IsActive = false;

    public void Complete()
    {
        if (IsActive) Finish();
    }

    void Finish()
    {
        IsActive = false;
        if (!Source.IsDestroyed) Source.Volume = To;
        _onComplete?.Invoke(this);
    }

    void Advance(float deltaSeconds)
    {
        if (Source.IsDestroyed) { IsActive = false; return; }
        if (_skipNextAdvance) { _skipNextAdvance = false; return; }
        _elapsed += Math.Max(0f, deltaSeconds);
        if (_elapsed + EndTolerance >= Duration) { Finish(); return; }
        Source.Volume = From + (To - From) * (_elapsed / Duration);
    }

    internal static void TickAll(float deltaSeconds)
    {
        var n = Running.Count;
        for (var i = 0; i < n; i++)
        {
            var f = Running[i];
            if (f.IsActive) f.Advance(deltaSeconds);
        }
        Running.RemoveAll(f => !f.IsActive);
    }
}

using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Audio;

/// <summary>Playback on the silent backend, which keeps time exactly as a device would.</summary>
public class AudioSourceTests
{
    const float Frame = 1f / 60f;

    static (StrictHost host, AudioSource source) Setup(float clipSeconds = 0.5f)
    {
        var host = new StrictHost();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", clipSeconds);
        return (host, source);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void A_clip_ends_after_its_length_at_its_speed(float pitch, int frames)
    {
        var (host, s) = Setup();
        using var _ = host;
        s.Pitch = pitch;
        s.Play();
        host.RunFrames(frames - 1);
        Assert.True(s.IsPlaying);
        Assert.Equal((frames - 1) * Frame * pitch, s.Time, 4);
        host.RunFrame();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var (host, s) = Setup();
        using var _ = host;
        s.Loop = true;
        s.Play();
        host.RunFrames(45);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 4);
    }

    [Fact]
    public void Pause_keeps_the_position_play_resumes_it_and_restarts_a_playing_clip()
    {
        var (host, s) = Setup(2f);
        using var _ = host;
        s.Play();
        host.RunFrames(30);
        s.Pause();
        host.RunFrames(30);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.Equal(0.5f, s.Time, 4);

        s.UnPause();
        host.RunFrames(6);
        Assert.Equal(0.6f, s.Time, 4);

        s.Pause();
        s.Play(); // a paused source continues
        Assert.Equal(0.6f, s.Time, 4);
        s.Play(); // a playing one starts over
        Assert.Equal(0f, s.Time);

        host.RunFrames(6);
        s.Stop();
        Assert.False(s.IsPlaying || s.IsPaused);
        Assert.Equal(0f, s.Time);
        s.UnPause(); // nothing to resume
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(1.2f, 0.2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.1f, 0.4f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, 0f)]
    public void Setting_the_time_wraps_modulo_the_clip_length(float set, float expected)
    {
        var (host, s) = Setup();
        using var _ = host;
        s.Time = set; // while stopped: where the next play starts
        Assert.Equal(expected, s.Time, 4);
        s.Play();
        Assert.Equal(expected, s.Time, 4);
        s.Time = set + 0.5f; // while playing: a jump
        Assert.Equal(expected, s.Time, 4);
    }

    [Fact]
    public void Sound_runs_on_real_time_while_the_game_is_paused()
    {
        var (host, s) = Setup(2f);
        using var _ = host;
        Time.TimeScale = 0f;
        s.Play();
        host.RunFrames(30);
        Assert.Equal(0.5f, s.Time, 4);
    }

    sealed class PlaysInUpdate : Component
    {
        public AudioSource? Source;
        protected internal override void Update()
        {
            if (Time.FrameCount == 3) Source!.Play();
        }
    }

    [Fact]
    public void A_clip_started_during_a_frame_does_not_count_that_frame()
    {
        var (host, s) = Setup(2f);
        using var _ = host;
        s.GameObject.AddComponent<PlaysInUpdate>().Source = s;
        host.RunFrames(4);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        host.RunFrame();
        Assert.Equal(Frame, s.Time, 5);
    }

    [Fact]
    public void Changing_the_clip_or_deactivating_stops_and_an_inactive_source_stays_quiet()
    {
        var (host, s) = Setup(2f);
        using var _ = host;
        s.Play();
        host.RunFrames(10);
        s.Clip = new AudioClip("other", 2f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);

        s.Play();
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);
        s.GameObject.SetActive(true);
        s.Play();
        Assert.True(s.IsPlaying);

        s.Clip = null;
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Mute_silences_without_touching_the_volume()
    {
        var (host, s) = Setup();
        using var _ = host;
        s.Volume = 0.7f;
        s.Play();
        s.Mute = true;
        Assert.Equal(0f, s.Voice!.Volume);
        Assert.Equal(0.7f, s.Volume);
        s.Mute = false;
        Assert.Equal(0.7f, s.Voice.Volume);
        s.Volume = 3f;
        Assert.Equal(1f, s.Volume);
    }
}

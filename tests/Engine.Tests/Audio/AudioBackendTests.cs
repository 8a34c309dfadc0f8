using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Audio;

public class AudioBackendTests
{
    [Fact]
    public void Switching_backends_carries_playing_and_paused_sources_over_at_their_position()
    {
        using var host = new HeadlessHost();
        var device = new RecordingBackend();
        try
        {
            var music = new GameObject("music").AddComponent<AudioSource>();
            music.Clip = new AudioClip("city", 40f);
            music.Volume = 0.5f;
            music.Play();
            var jingle = new GameObject("jingle").AddComponent<AudioSource>();
            jingle.Clip = new AudioClip("jingle", 5f);
            jingle.Play();
            host.RunFrames(60);
            jingle.Pause();

            AudioEngine.UseBackend(device);
            Assert.Same(device, music.Voice!.Backend);
            Assert.True(music.IsPlaying);
            Assert.Equal(1f, music.Time, 3);
            Assert.True(jingle.IsPaused);
            Assert.Contains("city:volume 0.50", device.Calls);
            Assert.Contains("city:play 1.00", device.Calls);
            Assert.Equal(["jingle:play 1.00", "jingle:pause"], device.Calls.Where(c => c.StartsWith("jingle:play", StringComparison.Ordinal) || c == "jingle:pause"));

            host.RunFrames(30);
            Assert.Equal(1.5f, music.Time, 3);
        }
        finally { AudioEngine.UseBackend(null); }
        Assert.Contains("city:release", device.Calls);
    }

    [Fact]
    public void The_device_hears_starts_jumps_and_ends()
    {
        using var host = new HeadlessHost();
        var device = new RecordingBackend();
        AudioEngine.UseBackend(device);
        try
        {
            var s = new GameObject("fx").AddComponent<AudioSource>();
            s.Clip = new AudioClip("pop", 0.5f);
            s.Time = 0.25f;
            s.Play();
            s.Time = 0.1f;
            host.RunFrames(30);
            Assert.False(s.IsPlaying);
            Assert.Equal(["pop:play 0.25", "pop:seek 0.10", "pop:stop"], device.Calls.Where(c => !c.Contains("volume")));
        }
        finally { AudioEngine.UseBackend(null); }
    }

    [Fact]
    public void An_engine_reset_releases_every_voice()
    {
        var host = new HeadlessHost();
        var s = new GameObject("fx").AddComponent<AudioSource>();
        s.Clip = new AudioClip("pop", 5f);
        s.Play();
        var voice = s.Voice!;
        host.Dispose();
        Assert.True(voice.IsReleased);
        Assert.Equal(0, ((AudioBackend)AudioEngine.Backend).VoiceCount);
    }
}

using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Audio;

public class AudioFadeTests
{
    [Fact]
    public void A_fade_is_linear_on_real_time_and_completes_once()
    {
        using var host = new HeadlessHost();
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        var completed = 0;
        Time.TimeScale = 0f; // the car screen pauses the game, not its sound
        var fade = AudioFade.Start(s, 0f, 1f, _ => completed++);
        host.RunFrames(15);
        Assert.Equal(0.75f, s.Volume, 4);
        host.RunFrames(44);
        Assert.True(fade.IsActive);
        host.RunFrame();
        Assert.False(fade.IsActive);
        Assert.Equal(0f, s.Volume);
        host.RunFrames(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_leaves_the_volume_where_it_is_and_skips_the_callback()
    {
        using var host = new HeadlessHost();
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        var completed = false;
        var fade = AudioFade.Start(s, 0f, 1f, _ => completed = true);
        host.RunFrames(30);
        fade.Kill();
        host.RunFrames(60);
        Assert.Equal(0.5f, s.Volume, 4);
        Assert.False(completed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_fade_without_duration_completes_at_once(float seconds)
    {
        using var host = new HeadlessHost();
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        var completed = false;
        var fade = AudioFade.Start(s, 0.25f, seconds, _ => completed = true);
        Assert.False(fade.IsActive);
        Assert.True(completed);
        Assert.Equal(0.25f, s.Volume);
    }

    [Fact]
    public void A_fade_of_a_destroyed_source_just_ends()
    {
        using var host = new StrictHost();
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        var fade = AudioFade.Start(s, 0f, 1f);
        GameObject.Destroy(s.GameObject);
        host.RunFrames(2);
        Assert.False(fade.IsActive);
    }
}

using Engine.Audio;
using Engine.Core;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class DramaTests
{
    static Drama Effect(AudioTestRig rig)
    {
        var drama = new GameObject("Boss").AddComponent<Drama>();
        drama.audios.Add(AudioTestRig.Clip("hum", 0.5f));
        drama.audios.Add(AudioTestRig.Clip("roar", 0.5f));
        return drama;
    }

    [Fact]
    public void A_replaced_loop_stops_and_a_replaced_one_shot_plays_out_then_goes_back()
    {
        using var rig = new AudioTestRig();
        var drama = Effect(rig);
        drama.OnAnimationEvent("playAudioLoop:0");
        rig.RunSeconds(1f);
        drama.OnAnimationEvent("playAudioLoop:0");
        var loop = Assert.Single(rig.Effects); // the first loop went back (and was handed out again)
        Assert.True(loop.IsPlaying && loop.Loop);

        drama.OnAnimationEvent("StopAudio:0");
        drama.OnAnimationEvent("playAudio:1");
        var roar = rig.Effects.Single();
        rig.RunFrames(10);
        drama.OnAnimationEvent("playAudio:1");
        Assert.True(roar.IsPlaying); // the first roar is not cut off
        Assert.Equal(2, rig.Effects.Count);
        rig.RunSeconds(0.6f);
        Assert.Empty(rig.Effects); // both ended and went back to the pool
        Assert.Equal(0, drama.HeldSources);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_or_hidden_effect_leaves_no_loop_running(bool destroy)
    {
        using var rig = new AudioTestRig();
        var drama = Effect(rig);
        drama.playAudioLoop(0);
        drama.playAudioLoop(1);
        var loops = rig.Effects.ToList();
        rig.RunFrames(5);

        if (destroy) GameObject.Destroy(drama.GameObject);
        else drama.GameObject.SetActive(false);
        rig.RunFrames(2);
        Assert.All(loops, s => Assert.False(s.IsPlaying));
        Assert.Empty(rig.Effects);
    }

    [Fact]
    public void A_second_StopAudio_leaves_alone_the_effect_that_got_the_same_pooled_source()
    {
        using var rig = new AudioTestRig();
        var drama = Effect(rig);
        drama.playAudioLoop(0);
        var used = rig.Effects.Single();
        drama.StopAudio(0);

        var other = rig.Audio.CustomPlay(AudioTestRig.Clip("engine", 5f));
        Assert.Same(used, other); // the pool hands the same source on
        drama.StopAudio(0);
        rig.RunFrames(1);
        Assert.True(other.IsPlaying);
        Assert.Contains(other, rig.Effects);
    }
}

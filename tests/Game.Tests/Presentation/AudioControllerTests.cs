using Engine.Audio;
using Engine.Core;
using Engine.Pool;
using Engine.Scenes;
using Engine.Storage;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class AudioControllerTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void PlayBg_with_the_playing_clip_changes_nothing_not_even_the_speed()
    {
        using var rig = new AudioTestRig();
        var city = AudioTestRig.Clip("city", 40f);
        rig.Audio.PlayBg(city, 0f, true);
        var source = rig.Music;
        rig.RunFrames(30);
        rig.Audio.ChangeBgSpeed(1.5f);

        rig.Audio.PlayBg(city, 1f, true);
        Assert.Same(source, rig.Music);
        Assert.Equal(1.5f, source.Pitch);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.Null(rig.Audio.curTween);
    }

    [Fact]
    public void A_second_quick_cross_fade_cuts_the_first_and_hands_its_source_the_third_clip()
    {
        using var rig = new AudioTestRig();
        AudioClip a = AudioTestRig.Clip("a", 40f), b = AudioTestRig.Clip("b", 40f), c = AudioTestRig.Clip("c", 40f);
        rig.Audio.PlayBg(a, 0f, true);
        var first = rig.Music;
        rig.RunSeconds(2f);

        rig.Audio.PlayBg(b, 1f, true);
        var second = rig.Music;
        Assert.NotSame(first, second);
        Assert.Same(first, rig.BackUp);
        Assert.Equal(1f, second.Time, 3); // the same time is the start position of the new piece
        rig.RunFrames(20);
        Assert.Equal(2f / 3f, first.Volume, 3);

        rig.Audio.PlayBg(c, 1f, true);
        Assert.Same(first, rig.Music);
        Assert.Same(c, first.Clip);
        Assert.True(first.IsPlaying);
        Assert.Equal(rig.Audio.globalVol, first.Volume);
        Assert.Same(second, rig.BackUp);

        rig.RunFrames(30);
        Assert.Equal(0.5f, second.Volume, 3); // b fades out from where it was
        Assert.True(second.IsPlaying);
        Assert.Equal(1f, first.Volume); // the cut fade no longer touches the first source
        rig.RunFrames(30);
        Assert.False(second.IsPlaying);
        Assert.True(first.IsPlaying);
        Assert.Null(rig.Audio.curTween);
    }

    [Theory]
    [InlineData(45f, 40f, 5f)]
    [InlineData(1f, 40f, 1f)]
    [InlineData(0f, 40f, 0f)]
    [InlineData(80f, 40f, 0f)]
    [InlineData(2.5f, 2f, 0.5f)]
    public void PlayBg_starts_at_the_time_modulo_the_clip_length(float time, float length, float expected)
    {
        using var rig = new AudioTestRig();
        rig.Audio.PlayBg(AudioTestRig.Clip("m", length), time, false);
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(expected, rig.Music.Time, 4);
        Assert.Equal(1f, rig.Music.Pitch);
    }

    [Fact]
    public void An_instant_switch_stops_the_old_music_at_once()
    {
        using var rig = new AudioTestRig();
        rig.Audio.PlayBg(AudioTestRig.Clip("run", 40f), 0f, true);
        var run = rig.Music;
        rig.Audio.StopBg(2f); // the fly-off fade is still running when the city starts its music
        rig.RunFrames(30);
        rig.Audio.PlayBg(AudioTestRig.Clip("city", 40f), 0f, true);
        Assert.False(run.IsPlaying);
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(1f, rig.Music.Volume);
        rig.RunSeconds(2f);
        Assert.True(rig.Music.IsPlaying); // the cut fly-off fade does not stop the new piece
    }

    [Fact]
    public void Music_off_mutes_now_silences_later_effects_and_stays_off_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "audio-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var city = AudioTestRig.Clip("city", 40f);
            using (var rig = new AudioTestRig(folder))
            {
                rig.Audio.PlayBg(city, 0f, true);
                rig.RunFrames(60);
                rig.Audio.OnClickMusicBtn();
                Assert.Equal(0, rig.Audio.musicOn);
                Assert.Equal(0, rig.Audio.soundOn);
                Assert.Equal(0f, rig.Music.Volume);
                Assert.Equal(0f, rig.Music.Time); // the piece starts again
                rig.Audio.Play(AudioTestRig.Clip("pop", 1f), 1f);
                Assert.Equal(0f, rig.Effects.Single().Volume);
                Assert.True(rig.Effects.Single().IsPlaying); // still played, at volume 0
                rig.Audio.OnClickShockBtn();
            }
            using (var rig = new AudioTestRig(folder))
            {
                Assert.Equal(0, rig.Audio.musicOn);
                Assert.Equal(0, rig.Audio.soundOn);
                Assert.Equal(0, rig.Audio.shockOn);
                Assert.Equal(0f, rig.Audio.globalVol);
                rig.Audio.PlayBg(city, 0f, true);
                Assert.Equal(0f, rig.Music.Volume);
                rig.Audio.Play(AudioTestRig.Clip("pop", 1f), 1f);
                Assert.Equal(0f, rig.Effects.Single().Volume);

                rig.Audio.OnClickMusicBtn();
                Assert.Equal(1f, rig.Music.Volume);
                Assert.Equal(1, Prefs.GetInt(AudioController.CACHE_MUSIC_ON, -1));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Effects_follow_the_music_switch_at_every_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "audio-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new AudioTestRig(folder))
            {
                Assert.Equal(1, rig.Audio.soundOn); // nothing stored: everything on
                Assert.Equal(1, rig.Audio.shockOn);
                rig.Audio.OnClickEffectBtn();
                Assert.Equal(0, rig.Audio.soundOn);
                Assert.Equal(1, rig.Audio.musicOn);
                rig.Audio.Play(AudioTestRig.Clip("pop", 1f), 0.5f);
                Assert.Equal(0f, rig.Effects.Single().Volume);
                Assert.Equal(0, Prefs.GetInt(AudioController.CACHE_EFFECT_ON, -1));
            }
            using (var rig = new AudioTestRig(folder))
            {
                Assert.Equal(1, rig.Audio.soundOn);
                rig.Audio.Play(AudioTestRig.Clip("pop", 1f), 0.5f);
                Assert.Equal(0.5f, rig.Effects.Single().Volume);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetBgVolume_fades_with_music_on_and_does_nothing_with_music_off(bool musicOn)
    {
        using var rig = new AudioTestRig();
        if (!musicOn) rig.Audio.OnClickMusicBtn();
        rig.Audio.PlayBg(AudioTestRig.Clip("city", 40f), 0f, true);
        var before = rig.Music.Volume;

        rig.Audio.SetBgVolume(0.3f, 1f);
        rig.RunFrames(30);
        Assert.Equal(musicOn ? 0.65f : before, rig.Music.Volume, 3);
        rig.RunFrames(30);
        Assert.Equal(musicOn ? 0.3f : 0f, rig.Music.Volume, 3);

        rig.Audio.SetBgVolume(0.8f, 0f);
        Assert.Equal(musicOn ? 0.8f : 0f, rig.Music.Volume);
        rig.Audio.ResumeBgVolume(0f);
        Assert.Equal(rig.Audio.globalVol, rig.Music.Volume);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void RecoverBg_restarts_a_stopped_piece_and_fades_it_to_the_music_volume(bool musicOn, float expected)
    {
        using var rig = new AudioTestRig();
        if (!musicOn) rig.Audio.OnClickMusicBtn();
        rig.Audio.PlayBg(AudioTestRig.Clip("city", 40f), 0f, true);
        rig.RunSeconds(3f);
        rig.Audio.StopBg(0.3f);
        rig.RunFrames(18);
        Assert.False(rig.Music.IsPlaying);
        Assert.Equal(0f, rig.Music.Volume);

        rig.Audio.RecoverBg(0.3f);
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(0f, rig.Music.Time);
        var loudest = 0f;
        for (var i = 0; i < 18; i++)
        {
            rig.RunFrames(1);
            loudest = MathF.Max(loudest, rig.Music.Volume);
        }
        Assert.Equal(expected, rig.Music.Volume, 4);
        Assert.Equal(expected, loudest, 4); // with music off it never makes a sound
        Assert.Null(rig.Audio.curTween);
    }

    [Theory]
    [InlineData("StopBg 0")]
    [InlineData("StopBg 0.3")]
    [InlineData("SetBgVolume")]
    [InlineData("ResumeBgVolume")]
    [InlineData("RecoverBg")]
    [InlineData("PlayBg without a fade")]
    public void Cutting_a_cross_fade_short_drops_the_old_piece_it_was_letting_go(string cut)
    {
        using var rig = new AudioTestRig();
        rig.Audio.PlayBg(AudioTestRig.Clip("a", 40f), 0f, true);
        rig.RunSeconds(1f);
        rig.Audio.PlayBg(AudioTestRig.Clip("b", 40f), 1f, true);
        var old = rig.BackUp;
        rig.RunFrames(20);
        Assert.True(old.IsPlaying);

        switch (cut)
        {
            case "StopBg 0": rig.Audio.StopBg(0f); break;
            case "StopBg 0.3": rig.Audio.StopBg(0.3f); break;
            case "SetBgVolume": rig.Audio.SetBgVolume(0.4f, 1f); break;
            case "ResumeBgVolume": rig.Audio.ResumeBgVolume(1f); break;
            case "RecoverBg": rig.Audio.RecoverBg(0.3f); break;
            case "PlayBg without a fade": rig.Audio.PlayBg(AudioTestRig.Clip("c", 40f), 0f, false); break;
        }
        Assert.False(old.IsPlaying);
        Assert.NotSame(old, rig.Music);
        rig.RunSeconds(3f);
        Assert.False(old.IsPlaying); // nobody would ever have stopped it
        var stillPlaying = cut.StartsWith("StopBg", StringComparison.Ordinal) ? 0 : 1;
        Assert.Equal(stillPlaying, new[] { rig.Music, rig.BackUp }.Count(s => s.IsPlaying));
    }

    [Fact]
    public void StopBg_stops_at_once_or_fades_out_and_then_stops()
    {
        using var rig = new AudioTestRig();
        rig.Audio.PlayBg(AudioTestRig.Clip("city", 40f), 0f, true);
        rig.Audio.StopBg(0f);
        Assert.False(rig.Music.IsPlaying);

        rig.Audio.PlayBg(AudioTestRig.Clip("run", 40f), 0f, true);
        rig.Audio.StopBg(2f);
        rig.RunSeconds(1f);
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(0.5f, rig.Music.Volume, 3);
        rig.RunSeconds(1f);
        Assert.False(rig.Music.IsPlaying);
    }

    [Fact]
    public void An_ad_pauses_the_music_where_it_is_and_its_close_resumes_it()
    {
        using var rig = new AudioTestRig();
        rig.Audio.PlayBg(AudioTestRig.Clip("city", 40f), 0f, true);
        rig.RunSeconds(1.5f);
        rig.Audio.OnPlayAd();
        rig.RunSeconds(30f);
        Assert.False(rig.Music.IsPlaying);
        Assert.Equal(1.5f, rig.Music.Time, 3);
        rig.Audio.OnPlayAdComplete();
        rig.RunSeconds(0.5f);
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(2f, rig.Music.Time, 3);
    }

    [Fact]
    public void Effects_come_from_a_pool_of_eight_that_grows_and_get_back_within_a_frame_of_ending()
    {
        using var rig = new AudioTestRig();
        rig.Audio.InitPool();
        Assert.Equal(AudioController.POOL_PRELOAD, ObjectPool.SpareCount(rig.Effect));
        rig.Audio.InitPool(); // the sub-pool is made once
        Assert.Equal(AudioController.POOL_PRELOAD, ObjectPool.SpareCount(rig.Effect));
        Assert.Equal(AudioController.POOL_NAME, rig.Audio.pool!.Name);

        var pop = AudioTestRig.Clip("pop", 0.5f);
        for (var i = 0; i < 9; i++) rig.Audio.Play(pop, 1f);
        Assert.Equal(9, rig.Effects.Distinct().Count());
        Assert.All(rig.Effects, e => Assert.True(e.IsPlaying));
        Assert.Equal(0, ObjectPool.SpareCount(rig.Effect));

        rig.RunFrames(30);
        Assert.All(rig.Effects, e => Assert.False(e.IsPlaying)); // ended this frame
        rig.RunFrames(1);
        Assert.Empty(rig.Effects);
        Assert.Equal(9, ObjectPool.SpareCount(rig.Effect));

        rig.Audio.Play(pop, 1f);
        Assert.Equal(8, ObjectPool.SpareCount(rig.Effect)); // reused, not made anew
    }

    [Fact]
    public void Returned_effect_sources_are_emptied_and_effects_outlive_a_scene_change()
    {
        using var rig = new AudioTestRig();
        SceneManager.Register("City", _ => { });
        var fly = AudioTestRig.Clip("fly", 1f);
        rig.Audio.Play(fly, 1f);
        var source = rig.Effects.Single();
        SceneManager.LoadScene("City");
        rig.RunSeconds(0.5f);
        Assert.False(source.IsDestroyed);
        Assert.True(source.IsPlaying);
        rig.RunSeconds(0.6f);
        Assert.Null(source.Clip);
        Assert.False(source.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void CustomPlay_keeps_its_source_until_Stop_returns_it()
    {
        using var rig = new AudioTestRig();
        var hum = AudioTestRig.Clip("hum", 0.5f);
        var src = rig.Audio.CustomPlay(hum);
        src.Loop = true;
        rig.RunSeconds(2f);
        Assert.True(src.IsPlaying);
        Assert.Contains(src, rig.Effects);

        rig.Audio.Stop(src);
        Assert.False(src.IsPlaying);
        Assert.False(src.Loop);
        Assert.DoesNotContain(src, rig.Effects);

        var once = rig.Audio.CustomPlay(hum); // looping is the caller's: a plain CustomPlay ends by itself
        rig.RunFrames(31);
        Assert.False(once.IsPlaying);
        Assert.Contains(once, rig.Effects); // no watcher: it waits for Stop

        rig.Audio.PlayBg(AudioTestRig.Clip("city", 40f), 0f, true);
        rig.Audio.Stop(rig.Music); // not a pooled source: stopped, not thrown away
        rig.Audio.Stop(null);
        rig.RunFrames(1);
        Assert.False(rig.Music.IsDestroyed);
    }

    [Fact]
    public void Play_by_name_loads_from_the_audio_folder_and_a_missing_name_plays_nothing()
    {
        using var rig = new AudioTestRig();
        rig.WriteWav("Audio/Click.wav", 0.2f);
        rig.Audio.Play("Click");
        var click = rig.Effects.Single();
        Assert.Equal(0.2f, click.Clip!.Length, 3);
        Assert.True(click.IsPlaying);

        rig.Audio.Play("no-such-sound");
        Assert.Equal(2, rig.Effects.Count);
        rig.RunFrames(2);
        Assert.Single(rig.Effects); // the silent one went straight back
    }

    [Fact]
    public void The_first_controller_stays_the_instance()
    {
        using var rig = new AudioTestRig();
        var second = new GameObject("Boot2").AddComponent<AudioController>();
        Assert.Same(rig.Audio, AudioController.Instance);
        Assert.NotSame(second, AudioController.Instance);
        GameObject.Destroy(rig.Audio.GameObject);
        Assert.Null(AudioController.Instance);
    }

    [Fact]
    public void Switching_music_off_during_a_fade_is_not_undone_by_it()
    {
        using var rig = new AudioTestRig();
        rig.Audio.PlayBg(AudioTestRig.Clip("a", 40f), 0f, true);
        var old = rig.Music;
        rig.RunSeconds(1f);
        rig.Audio.PlayBg(AudioTestRig.Clip("b", 40f), 1f, true); // old piece fading out
        rig.RunFrames(10);
        rig.Audio.OnClickMusicBtn();
        Assert.False(old.IsPlaying); // the piece being let go is dropped at once

        rig.Audio.OnClickMusicBtn();
        rig.Audio.SetBgVolume(0.2f, 1f);
        rig.RunFrames(10);
        rig.Audio.OnClickMusicBtn(); // off while the volume fade runs
        rig.RunSeconds(1f);
        Assert.Equal(0f, rig.Music.Volume);
    }
}

/*
 * Checks the volume levels of AudioController through AudioTestRig, which exposes the music and
 * effect sources. Levels are whole numbers from 0 to 100, while the sources play at 0 to 1, so 40
 * is heard as 0.4. The first test uses two rigs in turn on one folder to show that levels survive
 * a restart; the second checks the limits.
 */
using Engine.Storage;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Presentation;

public class VolumeTests
{
    [Fact]
    public void The_sliders_are_heard_at_once_are_remembered_and_the_switches_still_silence_everything()
    {
        // A unique name keeps runs from reading each other's stored levels; the finally block
        // removes the folder even when a check fails.
        var folder = Path.Combine(Path.GetTempPath(), "audio-volume-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new AudioTestRig(folder))
            {
                Assert.Equal(AudioController.FullVolume, rig.Audio.musicVolume); // nothing stored: full
                rig.Audio.PlayBg(AudioTestRig.Clip("city", 40f), 0f, true);
                rig.Audio.SetMusicVolume(40);
                Assert.Equal(0.4f, rig.Music.Volume, 3); // the playing music, at once
                rig.Audio.SetEffectVolume(25);
                rig.Audio.Play(AudioTestRig.Clip("pop", 1f), 0.8f);
                // The slider's 0.25 times the clip's own 0.8 gives 0.2. Single also requires that
                // exactly one effect source exists.
                Assert.Equal(0.2f, rig.Effects.Single().Volume, 3);
                rig.Audio.SetBgVolume(0.5f, 0f); // a duck is a share of the slider's level
                // Half of the slider's 0.4; resuming goes back to 0.4, not to full volume.
                Assert.Equal(0.2f, rig.Music.Volume, 3);
                rig.Audio.ResumeBgVolume(0f);
                Assert.Equal(0.4f, rig.Music.Volume, 3);

                rig.Audio.OnClickMusicBtn(); // off
                Assert.Equal(0f, rig.Music.Volume);
                rig.Audio.SetMusicVolume(70); // moved while off: still silent
                Assert.Equal(0f, rig.Music.Volume);
                rig.Audio.OnClickMusicBtn(); // on again, at the slider's level
                Assert.Equal(0.7f, rig.Music.Volume, 3);
            }
            // The first rig is disposed by now, so these levels can only come from the folder. The
            // 70 was set while the music was off and is stored all the same.
            using (var rig = new AudioTestRig(folder))
            {
                Assert.Equal(70, rig.Audio.musicVolume);
                Assert.Equal(25, rig.Audio.effectVolume);
                Assert.Equal(0.7f, rig.Audio.globalVol, 3);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Covers both ways in: the setter must limit the field and the stored value, and Init must
    /// limit what it reads. For example, 250 ends as 100 and -5 as 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    [InlineData(250, 100)]
    public void A_stored_or_asked_volume_out_of_range_is_held_to_0_to_100(int asked, int kept)
    {
        using var rig = new AudioTestRig();
        rig.Audio.SetEffectVolume(asked);
        Assert.Equal(kept, rig.Audio.effectVolume);
        // The fallback of -1 tells a missing entry from a stored 0.
        Assert.Equal(kept, Prefs.GetInt(AudioController.CACHE_EFFECT_VOLUME, -1));
        // Writes past the setter, so the raw number is stored and only Init can limit it.
        Prefs.SetInt(AudioController.CACHE_MUSIC_VOLUME, asked);
        rig.Audio.Init();
        Assert.Equal(kept, rig.Audio.musicVolume);
    }
}

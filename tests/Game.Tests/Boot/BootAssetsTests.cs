using Engine.Audio;
using Engine.Core;
using Game.Data;
using Game.Tests.Persistence;
using Xunit;

namespace Game.Tests.Boot;

public class BootAssetsTests
{
    [Fact]
    public void Every_clip_the_boot_scene_names_loads()
    {
        using var fx = new SaveFixture();
        var prefab = GameObject.FindObjectOfType<PrefabSetting>()!;
        Assert.NotNull(prefab.buttonAudio);
        Assert.NotNull(prefab.audioShowAnimal);
        Assert.NotNull(prefab.getAudio);
        Assert.All(new[] { prefab.boyVoices, prefab.girlVoices, prefab.otherVoices }, voices => Assert.Equal(4, voices.Count));
        foreach (var music in new[] { "Audio/Music/city", "Audio/Music/run" })
            Assert.True(AudioEngine.LoadClip(music)?.Length > 60f, music);
    }
}

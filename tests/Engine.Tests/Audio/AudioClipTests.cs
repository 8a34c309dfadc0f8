using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0.5f, 8000, 1, 16, false, false)]
    [InlineData(0.25f, 22050, 2, 16, false, false)]
    [InlineData(1.0f, 11025, 1, 8, true, false)]   // chunks before and after fmt, one of odd size
    [InlineData(0.3f, 8000, 2, 16, false, true)]   // data size left unset by a streaming writer
    public void Wav_length_comes_from_the_header(float seconds, int rate, int channels, int bits, bool extraChunks, bool unsetSize)
    {
        using var assets = new TempAssets();
        var file = WavFixture.Write(assets.PathOf("a.wav"), seconds, rate, channels, bits, extraChunks, unsetSize);
        var clip = AudioClip.FromFile(file);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(channels, clip.Channels);
        Assert.False(clip.Streamed);
        Assert.Equal("a", clip.Name);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]  // the very last page ends no packet (granule -1)
    [InlineData(false, true)]  // another logical stream's page comes last
    public void Ogg_length_is_the_last_granule_over_the_sample_rate(bool trailingPartialPage, bool foreignStream)
    {
        using var assets = new TempAssets();
        var file = OggFixture.Write(assets.PathOf("m.ogg"), samples: 44100 * 40 + 22050, rate: 44100, channels: 2, trailingPartialPage, foreignStream);
        var clip = AudioClip.FromFile(file);
        Assert.Equal(40.5f, clip.Length, 4);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Streamed); // Ogg is music: streamed from disk
    }

    [Fact]
    public void Long_wav_clips_are_streamed()
    {
        using var assets = new TempAssets();
        var file = WavFixture.Write(assets.PathOf("long.wav"), AudioClip.StreamLongerThan + 1, rate: 1000);
        Assert.True(AudioClip.FromFile(file).Streamed);
    }

    [Theory]
    [InlineData("x.wav", "RIFF\0\0\0\0WAVEjunk")]
    [InlineData("x.wav", "not a sound file at all")]
    [InlineData("x.ogg", "OggS but nothing after")]
    [InlineData("x.mp3", "ID3")]
    public void Broken_or_foreign_files_are_refused(string name, string content)
    {
        using var assets = new TempAssets();
        var file = assets.PathOf(name);
        File.WriteAllText(file, content);
        Assert.ThrowsAny<Exception>(() => AudioClip.FromFile(file));
    }

    [Fact]
    public void Resources_find_clips_under_the_asset_folder_regardless_of_case()
    {
        using var assets = new TempAssets();
        using var host = new HeadlessHost();
        AudioEngine.Install();
        WavFixture.Write(assets.PathOf("Audio/Sfx/Click.wav"), 0.2f);
        OggFixture.Write(assets.PathOf("Audio/Music/city.ogg"), 8000 * 3, 8000, 1);
        File.WriteAllText(assets.PathOf("Audio/bad.wav"), "garbage");
        var errors = new List<string>();
        void OnLog(bool isError, string text) { if (isError) errors.Add(text); }
        Log.Written += OnLog;
        try
        {
            var click = Resources.Load<AudioClip>("audio/sfx/click");
            Assert.NotNull(click);
            Assert.Equal(0.2f, click.Length, 3);
            Assert.Same(click, Resources.Load<AudioClip>("audio/sfx/click")); // cached as an asset
            Assert.Equal(3f, AudioEngine.LoadClip("Audio/Music/city")!.Length, 3);
            Assert.IsType<AudioClip>(Resources.Load<object>("Audio/Sfx/Click.wav"));
            Assert.Null(Resources.Load<AudioClip>("audio/sfx/missing"));
            Assert.Null(Resources.Load<AudioClip>("audio/../Audio/Sfx/Click"));
            Assert.Empty(errors);
            Assert.Null(Resources.Load<AudioClip>("Audio/bad"));
            Assert.Single(errors);
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public void The_loader_comes_back_after_an_engine_reset()
    {
        using var assets = new TempAssets();
        WavFixture.Write(assets.PathOf("Audio/beep.wav"), 0.1f);
        using (new HeadlessHost()) AudioEngine.Install();
        using var host = new HeadlessHost();
        Assert.NotNull(Resources.Load<AudioClip>("audio/beep"));
    }
}

using System.Buffers.Binary;
using System.Text;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Game.Presentation;

namespace Game.Tests.Presentation;

/// <summary>
/// A headless boot object with an audio controller, a throwaway asset folder for sound files,
/// and an activity that writes down the vibrations it is asked for.
/// </summary>
internal sealed class AudioTestRig : IDisposable
{
    readonly string _oldAssets;

    public AudioTestRig(string? dataFolder = null)
    {
        _oldAssets = AssetFolder.Root;
        Assets = Path.Combine(Path.GetTempPath(), "audio-rig-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Assets);
        AssetFolder.Root = Assets;
        Host = new HeadlessHost(dataFolder);
        EngineRuntime.RethrowErrors = true;
        PlatformBridge.RegisterActivity((method, _) => { Vibrations.Add(method); return null; });
        Effect = new Template("Audio/Effect", go => go.AddComponent<AudioSource>());
        var boot = new GameObject("Boot");
        GameObject.DontDestroyOnLoad(boot);
        Audio = boot.AddComponent<AudioController>();
        Audio.audioPrefab = Effect;
    }

    public HeadlessHost Host { get; }
    public AudioController Audio { get; }
    public Template Effect { get; }
    public string Assets { get; }
    public List<string> Vibrations { get; } = new();

    public AudioSource Music => Audio.bgMusic!;
    public AudioSource BackUp => Audio.backUpBgMusic!;

    /// <summary>Effect sources currently out of the pool.</summary>
    public List<AudioSource> Effects =>
        Audio.pool == null ? new() : Audio.pool.Transform.Children.Select(t => t.GameObject.GetComponent<AudioSource>()!).ToList();

    public void RunFrames(int n) => Host.RunFrames(n);
    public void RunSeconds(float s) => Host.RunSeconds(s);

    public static AudioClip Clip(string name, float seconds) => new(name, seconds);

    /// <summary>A short 16-bit mono sine at 8 kHz under the asset folder.</summary>
    public string WriteWav(string relative, float seconds)
    {
        var path = Path.Combine(Assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        const int rate = 8000;
        var frames = (int)Math.Round(seconds * rate);
        var bytes = new byte[44 + frames * 2];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
        for (var i = 0; i < frames; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), (short)(Math.Sin(2 * Math.PI * 660 * i / rate) * 12000));
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose()
    {
        EngineRuntime.RethrowErrors = false;
        Host.Dispose();
        AssetFolder.Root = _oldAssets;
        try { Directory.Delete(Assets, true); } catch (IOException) { }
    }
}

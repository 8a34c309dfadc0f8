using Engine.Assets;

namespace Engine.Tests.Audio;

/// <summary>A throwaway asset folder used as <see cref="AssetFolder.Root"/> while it lives.</summary>
internal sealed class TempAssets : IDisposable
{
    readonly string _oldRoot;

    public TempAssets()
    {
        _oldRoot = AssetFolder.Root;
        Root = Path.Combine(Path.GetTempPath(), "audio-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        AssetFolder.Root = Root;
    }

    public string Root { get; }
    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Dispose()
    {
        AssetFolder.Root = _oldRoot;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.RenderingUI;

/// <summary>Sprite textures by resource path, loaded from assets/Sprites on first use; pictures made at run time (icons) can be registered.</summary>
public static class UiTextures
{
    static readonly Dictionary<string, Texture2D?> Cache = new(StringComparer.Ordinal);
    static readonly HashSet<string> Owned = new(StringComparer.Ordinal);

    /// <summary>Answers true for a picture that is being made at run time and is not ready yet (icons behind the loading screen).</summary>
    public static Func<string, bool>? Awaited { get; set; }

    public static bool Awaits(string path) => Awaited?.Invoke(path) == true;

    /// <summary>A texture for a sprite path; null (logged once) when there is no such picture, or nothing while it is still being made.</summary>
    public static Texture2D? Get(string path)
    {
        if (Cache.TryGetValue(path, out var t)) return t;
        if (Awaits(path)) return null;
        var file = AssetFolder.PathOf(Sprite.FileOf(path));
        Texture2D? loaded = null;
        if (File.Exists(file))
        {
            var tex = NativeFiles.LoadTexture(file);
            if (tex.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                loaded = tex;
                Owned.Add(path);
            }
        }
        if (loaded == null) Log.Error($"sprite {path} not found ({Sprite.FileOf(path)}); drawing a magenta box");
        Cache[path] = loaded;
        return loaded;
    }

    /// <summary>Uses a texture made elsewhere for a sprite path (the caller keeps ownership).</summary>
    public static void Register(string path, Texture2D texture) => Cache[path] = texture;

    public static void UnloadAll()
    {
        foreach (var (path, t) in Cache)
            if (t is { } tex && Owned.Contains(path)) Raylib.UnloadTexture(tex);
        Cache.Clear();
        Owned.Clear();
    }
}

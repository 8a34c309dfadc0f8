using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.RenderingUI;

/// <summary>
/// Sprite pictures by resource path, read from assets/Sprites on first use. The UI draws them from its atlas
/// (<see cref="Region"/>); what draws outside the UI (the ads) asks for a texture of its own (<see cref="Get"/>).
/// Pictures made at run time (icons) go into the atlas, or are registered as textures.
/// </summary>
public static class UiTextures
{
    static readonly Dictionary<string, Texture2D?> Cache = new(StringComparer.Ordinal);
    static readonly HashSet<string> Owned = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AtlasRegion?> Regions = new(StringComparer.Ordinal);

    /// <summary>Answers true for a picture that is being made at run time and is not ready yet (icons behind the loading screen).</summary>
    public static Func<string, bool>? Awaited { get; set; }

    public static bool Awaits(string path) => Awaited?.Invoke(path) == true;

    /// <summary>
    /// Where the UI finds a sprite: its place in the atlas, or a whole registered texture; null (logged once)
    /// when there is no such picture, or nothing while it is still being made.
    /// </summary>
    public static AtlasRegion? Region(string path)
    {
        if (Regions.TryGetValue(path, out var known)) return known;
        if (UiAtlas.Find(path) is { } placed) return Regions[path] = placed;
        if (Awaits(path)) return null;
        AtlasRegion? region = null;
        if (Cache.TryGetValue(path, out var registered) && registered is { } tex && !Owned.Contains(path))
            // It has no white of its own (a negative one): flat shapes after it go back to the atlas's.
            region = new AtlasRegion(tex.Id, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new System.Numerics.Vector2(-1));
        else if (LoadFile(path) is { } image)
        {
            region = UiAtlas.Put(path, image);
            Raylib.UnloadImage(image);
        }
        if (region == null) Log.Error($"sprite {path} not found ({Sprite.FileOf(path)}); drawing a magenta box");
        return Regions[path] = region;
    }

    static Raylib_cs.Image? LoadFile(string path)
    {
        var file = AssetFolder.PathOf(Sprite.FileOf(path));
        if (!File.Exists(file)) return null;
        var image = NativeFiles.LoadImage(file);
        if (image.Width > 0 && image.Height > 0) return image;
        Raylib.UnloadImage(image);
        return null;
    }

    /// <summary>A texture of its own for a sprite path; null (logged once) when there is no such picture, or nothing while it is still being made.</summary>
    public static Texture2D? Get(string path)
    {
        if (Cache.TryGetValue(path, out var t)) return t;
        if (Awaits(path)) return null;
        var image = LoadFile(path) ?? UiAtlas.ReadBack(path);
        Texture2D? loaded = null;
        if (image is { } img)
        {
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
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
    public static void Register(string path, Texture2D texture)
    {
        Cache[path] = texture;
        Regions.Remove(path);
    }

    /// <summary>Puts a picture made at run time into the atlas; false when it has no room (register a texture instead).</summary>
    public static bool Place(string path, Raylib_cs.Image image)
    {
        if (UiAtlas.Put(path, image, fromBottom: true) is not { } region) return false;
        Regions[path] = region;
        return true;
    }

    public static void UnloadAll()
    {
        foreach (var (path, t) in Cache)
            if (t is { } tex && Owned.Contains(path)) Raylib.UnloadTexture(tex);
        Cache.Clear();
        Owned.Clear();
        Regions.Clear();
        UiAtlas.UnloadAll();
    }
}

using System.Buffers.Binary;
using System.Numerics;
using Engine.Assets;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A picture addressed by resource path (e.g. "Icons/Cat1"), found as assets/Sprites/{path}.png.
/// The engine only knows its path and pixel size; the window host loads the texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, Vector2 size)
    {
        Path = path;
        Size = size;
    }

    public string Path { get; }

    /// <summary>Size in pixels; zero when the picture could not be found.</summary>
    public Vector2 Size { get; }

    /// <summary>The shipped file a path refers to: "Sprites/{path}.png", or the path itself when it already names the folder.</summary>
    public static string FileOf(string path)
    {
        var p = path.Replace('\\', '/');
        if (!p.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) p += ".png";
        return p.StartsWith("Sprites/", StringComparison.Ordinal) ? p : "Sprites/" + p;
    }

    /// <summary>A registered sprite, else one made from the shipped file (its size read from the PNG header). Cached through Resources.</summary>
    public static Sprite Load(string path)
    {
        var found = Resources.Load<Sprite>(path);
        if (found != null) return found;
        var sprite = new Sprite(path, ReadPngSize(AssetFolder.PathOf(FileOf(path))) ?? Vector2.Zero);
        Resources.Register(path, sprite);
        return sprite;
    }

    /// <summary>Width and height from a PNG's header, or null when the file is missing or not a PNG.</summary>
    public static Vector2? ReadPngSize(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            Span<byte> head = stackalloc byte[24];
            using var s = File.OpenRead(file);
            if (s.Read(head) < 24) return null;
            ReadOnlySpan<byte> magic = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
            if (!head[..8].SequenceEqual(magic)) return null;
            var w = BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
            var h = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
            return new Vector2(w, h);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public override string ToString() => Path;
}

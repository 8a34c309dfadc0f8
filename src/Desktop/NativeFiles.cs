using System.Text;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Every file the game hands to raylib is read or written here by .NET and passed as bytes. raylib opens a file by
/// name through the C library, which on Windows takes the name in the system's code page: a folder named in
/// letters outside it (a Chinese user name on a Western Windows) would leave every picture, font and screenshot
/// behind, while .NET opens any name.
/// </summary>
public static unsafe class NativeFiles
{
    /// <summary>The picture in the file; an empty image (Width 0) when it cannot be read or decoded.</summary>
    public static Image LoadImage(string path)
    {
        if (Read(path) is not { } bytes) return default;
        var type = FileType(path);
        fixed (byte* t = type)
        fixed (byte* d = bytes)
            return Raylib.LoadImageFromMemory((sbyte*)t, d, bytes.Length);
    }

    /// <summary>The picture in the file as a texture; Id 0 when it cannot be read or decoded.</summary>
    public static Texture2D LoadTexture(string path)
    {
        var image = LoadImage(path);
        if (image.Width <= 0) return default;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>The font in the file at <paramref name="size"/> pixels with the given characters; raylib's default font when the file cannot be read.</summary>
    public static Font LoadFont(string path, int size, int[] codepoints)
    {
        if (Read(path) is not { } bytes) return Raylib.GetFontDefault();
        var type = FileType(path);
        fixed (byte* t = type)
        fixed (byte* d = bytes)
        fixed (int* c = codepoints)
            return Raylib.LoadFontFromMemory((sbyte*)t, d, bytes.Length, size, c, codepoints.Length);
    }

    /// <summary>The sound in the file, decoded into memory; not valid (Raylib.IsSoundValid) when it cannot be read.</summary>
    public static Sound LoadSound(string path)
    {
        if (Read(path) is not { } bytes) return default;
        var type = FileType(path);
        Wave wave;
        fixed (byte* t = type)
        fixed (byte* d = bytes)
            wave = Raylib.LoadWaveFromMemory((sbyte*)t, d, bytes.Length);
        if (!Raylib.IsWaveValid(wave)) return default;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>
    /// A new stream of the music in the file; not valid (Raylib.IsMusicValid) when it cannot be read. A stream
    /// decodes from its bytes while it plays, so each file's bytes are read once and kept, pinned, for the session
    /// (the game has two short loops).
    /// </summary>
    public static Music LoadMusicStream(string path)
    {
        byte[]? bytes;
        lock (Streams)
        {
            if (!Streams.TryGetValue(path, out bytes))
            {
                if (Read(path) is not { Length: > 0 } read) return default;
                bytes = GC.AllocateArray<byte>(read.Length, pinned: true);
                read.CopyTo(bytes, 0);
                Streams[path] = bytes;
            }
        }
        var type = FileType(path);
        fixed (byte* t = type)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)t, (byte*)System.Runtime.CompilerServices.Unsafe.AsPointer(ref bytes[0]), bytes.Length);
    }

    static readonly Dictionary<string, byte[]> Streams = new(StringComparer.Ordinal);

    /// <summary>Writes the image as a PNG; false when it cannot be encoded or written.</summary>
    public static bool ExportPng(Image image, string path)
    {
        var type = FileType(".png");
        var size = 0;
        byte* png;
        fixed (byte* t = type) png = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
        if (png == null || size <= 0) return false;
        try
        {
            using var file = File.Create(path);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        finally { Raylib.MemFree(png); }
    }

    static byte[]? Read(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>raylib picks the decoder by the extension, dot included, as a C string.</summary>
    static byte[] FileType(string path) => Encoding.ASCII.GetBytes(Path.GetExtension(path).ToLowerInvariant() + "\0");
}

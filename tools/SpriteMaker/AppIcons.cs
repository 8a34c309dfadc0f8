using System.Buffers.Binary;

namespace SpriteMaker;

/// <summary>
/// The game's icon for the three systems, painted at every size they ask for (a small icon painted small stays
/// sharp, where one scaled down from 256 px blurs): PNGs for the Linux icon theme, an .ico for the Windows
/// executable and an .icns for the macOS bundle. Both containers hold PNG images, which Windows Vista and every
/// macOS read.
/// </summary>
public static class AppIcons
{
    public const string IcoFile = "SaucerRanch.ico";
    public const string IcnsFile = "SaucerRanch.icns";
    /// <summary>The Linux icon theme's sizes (hicolor/NxN/apps/saucer-ranch.png).</summary>
    public static readonly int[] ThemeSizes = [48, 64, 128, 256, 512];
    static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    /// <summary>The .icns image types of PNG data, by size.</summary>
    static readonly (string Type, int Size)[] IcnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public static string PngName(int size) => $"saucer-ranch-{size}.png";

    /// <summary>Writes the PNGs, the .ico and the .icns into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var png = new Dictionary<int, byte[]>();
        foreach (var size in IcoSizes.Concat(ThemeSizes).Concat(IcnsTypes.Select(t => t.Size)).Distinct().Order())
        {
            var file = Path.Combine(folder, PngName(size));
            var picture = new Picture(size, size);
            IconArt.App(picture);
            picture.Save(file);
            png[size] = File.ReadAllBytes(file);
            // Only the theme's sizes stay as files; the rest live inside the containers.
            if (!ThemeSizes.Contains(size)) File.Delete(file);
        }
        File.WriteAllBytes(Path.Combine(folder, IcoFile), Ico(IcoSizes.Select(s => (s, png[s])).ToList()));
        File.WriteAllBytes(Path.Combine(folder, IcnsFile), Icns(IcnsTypes.Select(t => (t.Type, png[t.Size])).ToList()));
    }

    /// <summary>ICONDIR, one 16-byte entry per image (a width of 0 is 256), then the images.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var header = 6 + 16 * images.Count;
        var bytes = new byte[header + images.Sum(i => i.Png.Length)];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var at = header;
        for (var i = 0; i < images.Count; i++)
        {
            var (size, data) = images[i];
            var entry = span[(6 + 16 * i)..];
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)data.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)at);
            data.CopyTo(span[at..]);
            at += data.Length;
        }
        return bytes;
    }

    /// <summary>"icns", the whole length, then per image its type, its length with the 8-byte head, and the PNG (all big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var bytes = new byte[8 + images.Sum(i => 8 + i.Png.Length)];
        var span = bytes.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)bytes.Length);
        var at = 8;
        foreach (var (type, data) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(8 + data.Length));
            data.CopyTo(span[(at + 8)..]);
            at += 8 + data.Length;
        }
        return bytes;
    }
}

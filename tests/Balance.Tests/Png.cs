using System.Buffers.Binary;

namespace Balance.Tests;

/// <summary>Checks a PNG file's structure: signature, a first IHDR chunk with a size, chunks that add up, IEND last.</summary>
public static class Png
{
    static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static void AssertValid(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(Signature), $"{path} lacks the PNG signature");
        var at = 8;
        var chunks = new List<string>();
        while (at + 12 <= bytes.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            chunks.Add(System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4));
            if (chunks.Count == 1)
            {
                Assert.True(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8)) > 0, "zero width");
                Assert.True(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 12)) > 0, "zero height");
            }
            at += 12 + length;
        }
        Assert.Equal(bytes.Length, at);
        Assert.Equal("IHDR", chunks[0]);
        Assert.Contains("IDAT", chunks);
        Assert.Equal("IEND", chunks[^1]);
    }
}

using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads the length of an Ogg Vorbis file: the sample rate from the identification header on the
/// first page, the sample count from the granule position of the stream's last page.
/// </summary>
public static class OggVorbisHeader
{
    const int PageHeaderSize = 27;
    const int MaxPageSize = PageHeaderSize + 255 + 255 * 255;
    // A stream whose last sample position is further back than this is broken, not long.
    const int MaxScan = 64 << 20;

    public static AudioFileInfo Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the stream is not Ogg Vorbis.</summary>
    public static AudioFileInfo Read(Stream stream)
    {
        var firstLength = (int)Math.Min(stream.Length, MaxPageSize);
        var first = new byte[firstLength];
        stream.Position = 0;
        stream.ReadExactly(first);
        if (!IsPageAt(first, 0)) throw new InvalidDataException("not an Ogg file");
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(14));
        int segments = first[26];
        var body = PageHeaderSize + segments;
        if (body > first.Length) throw new InvalidDataException("truncated Ogg page");
        var packetLength = 0;
        for (var i = 0; i < segments; i++)
        {
            packetLength += first[PageHeaderSize + i];
            if (first[PageHeaderSize + i] < 255) break;
        }
        // Identification header: type 1, "vorbis", version, channels, sample rate.
        if (packetLength < 16 || body + 16 > first.Length || first[body] != 1 || !first.AsSpan(body + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("not an Ogg Vorbis stream");
        int channels = first[body + 11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(body + 12));
        if (channels == 0 || rate == 0) throw new InvalidDataException("bad Vorbis identification header");

        var granule = LastGranule(stream, serial) ?? throw new InvalidDataException("no Ogg page with a sample position");
        return new AudioFileInfo((int)rate, channels, granule);
    }

    /// <summary>Searches backwards from the end for the last page of the stream that ends a packet.</summary>
    static long? LastGranule(Stream stream, uint serial)
    {
        var tail = (int)Math.Min(stream.Length, 2L * MaxPageSize);
        while (true)
        {
            var buffer = new byte[tail];
            stream.Position = stream.Length - tail;
            stream.ReadExactly(buffer);
            for (var at = buffer.Length - PageHeaderSize; at >= 0; at--)
            {
                if (!IsPageAt(buffer, at)) continue;
                if (BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(at + 14)) != serial) continue;
                var granule = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(at + 6));
                if (granule >= 0) return granule; // -1: no packet ends on this page
            }
            if (tail == stream.Length || tail >= MaxScan) return null;
            tail = (int)Math.Min(Math.Min(stream.Length, (long)tail * 4), MaxScan);
        }
    }

    static bool IsPageAt(byte[] b, int at) =>
        at + PageHeaderSize <= b.Length && b[at] == 'O' && b[at + 1] == 'g' && b[at + 2] == 'g' && b[at + 3] == 'S' && b[at + 4] == 0;
}

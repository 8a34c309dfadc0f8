/*
 * Works out a WAVE file's sample rate, channel count and frame count by walking its chunk headers
 * and seeking past the sample data. Read checks the 12-byte RIFF header, gathers values from the
 * fmt, fact and data chunks, then picks a way to count frames that suits the format. The stream
 * must be seekable and positioned at the RIFF header.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads the length of a RIFF/WAVE file from its chunks, without decoding the samples.</summary>
public static class WavHeader
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    public static AudioFileInfo Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the stream is not a usable WAVE file.</summary>
    public static AudioFileInfo Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (!ReadFully(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");

        ushort format = 0, channels = 0, blockAlign = 0;
        uint rate = 0, byteRate = 0;
        long? dataBytes = null, factFrames = null;
        var haveFmt = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        Span<byte> fact = stackalloc byte[4];
        while (ReadFully(stream, chunk))
        {
            var id = chunk[..4];
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var start = stream.Position;
            if (id.SequenceEqual("fmt "u8))
            {
                // Only the first 16 bytes are needed; any format extension is passed over by the
                // seek below, which counts from the chunk's start.
                if (size < 16 || !ReadFully(stream, fmt)) throw new InvalidDataException("short fmt chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                haveFmt = true;
            }
            else if (id.SequenceEqual("fact"u8) && size >= 4 && ReadFully(stream, fact))
                factFrames = BinaryPrimitives.ReadUInt32LittleEndian(fact);
            else if (id.SequenceEqual("data"u8))
            {
                // Writers that stream often leave the size unset; the rest of the file is the data then.
                var remaining = stream.Length - start;
                dataBytes = size == uint.MaxValue || size > remaining ? remaining : size;
                // With fmt known the walk ends here, so a fact chunk placed after the data is not
                // read; without it the search for fmt goes on.
                if (haveFmt) break;
            }
            // Chunks are padded to an even length that the size field leaves out: a 5-byte chunk
            // starting at 20 is followed by one at 26.
            var next = start + size + (size & 1);
            if (next > stream.Length) break;
            stream.Position = next;
        }

        if (!haveFmt) throw new InvalidDataException("no fmt chunk");
        if (dataBytes == null) throw new InvalidDataException("no data chunk");
        if (channels == 0 || rate == 0 || blockAlign == 0) throw new InvalidDataException("bad fmt chunk");
        var plain = format is FormatPcm or FormatFloat or FormatExtensible;
        // Uncompressed data divides evenly into blocks: 176400 bytes at 4 per block give 44100
        // frames. Other formats use the fact chunk's count, or else estimate from the average byte
        // rate.
        long frames = !plain && factFrames is { } f ? f
            : plain ? dataBytes.Value / blockAlign
            : byteRate > 0 ? (long)(dataBytes.Value * (double)rate / byteRate) : 0;
        return new AudioFileInfo((int)rate, channels, frames);
    }

    static bool ReadFully(Stream s, Span<byte> buffer)
    {
        // Read may return fewer bytes than asked for, so it repeats until the buffer is full;
        // false means the stream ended first.
        var read = 0;
        while (read < buffer.Length)
        {
            var n = s.Read(buffer[read..]);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }
}

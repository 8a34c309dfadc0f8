using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>
/// Writes the Ogg page structure of a Vorbis file: an identification header on the first page,
/// filler pages, and a last page whose granule position is the sample count. The audio packets
/// are noise, which is all a header reader may look at.
/// </summary>
internal static class OggFixture
{
    public static string Write(string path, long samples, int rate, int channels, bool trailingPartialPage = false, bool foreignStreamAtEnd = false)
    {
        const uint serial = 0x1234ABCD;
        using var ms = new MemoryStream();
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(id.AsSpan(12), (uint)rate);
        id[28] = 0xB8;
        id[29] = 1;
        Page(ms, serial, 0, 0x02, 0, id);
        var noise = new Random(7);
        var seq = 1u;
        for (var i = 0; i < 3; i++)
        {
            var body = new byte[4000];
            noise.NextBytes(body);
            // A capture pattern inside packet data must not be taken for a page.
            Encoding.ASCII.GetBytes("OggS\0").CopyTo(body, 100);
            Page(ms, serial, seq++, 0, samples * (i + 1) / 4, body);
        }
        var last = new byte[500];
        noise.NextBytes(last);
        Page(ms, serial, seq++, trailingPartialPage ? (byte)0 : (byte)0x04, samples, last);
        if (trailingPartialPage) Page(ms, serial, seq, 0x04, -1, new byte[255]);
        if (foreignStreamAtEnd) Page(ms, serial + 1, 0, 0x04, samples * 10, new byte[40]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ms.ToArray());
        return path;
    }

    static void Page(Stream s, uint serial, uint seq, byte type, long granule, byte[] body)
    {
        var segments = new List<byte>();
        var left = body.Length;
        while (left >= 255) { segments.Add(255); left -= 255; }
        segments.Add((byte)left);
        var head = new byte[27];
        Encoding.ASCII.GetBytes("OggS").CopyTo(head, 0);
        head[5] = type;
        BinaryPrimitives.WriteInt64LittleEndian(head.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(18), seq);
        head[26] = (byte)segments.Count;
        s.Write(head);
        s.Write(segments.ToArray());
        s.Write(body);
    }
}

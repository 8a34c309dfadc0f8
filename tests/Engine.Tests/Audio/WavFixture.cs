using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Writes small sine-wave WAV files for tests.</summary>
internal static class WavFixture
{
    public static string Write(string path, float seconds, int rate = 8000, int channels = 1, int bits = 16,
        bool extraChunks = false, bool unsetDataSize = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var frames = (int)Math.Round(seconds * rate);
        var blockAlign = channels * bits / 8;
        var data = new byte[frames * blockAlign];
        for (var i = 0; i < frames; i++)
        {
            var v = Math.Sin(2 * Math.PI * 440 * i / rate) * 0.5;
            for (var c = 0; c < channels; c++)
            {
                var at = i * blockAlign + c * (bits / 8);
                if (bits == 8) data[at] = (byte)(128 + v * 127);
                else BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(at), (short)(v * short.MaxValue));
            }
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0); // patched below
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunks) Chunk(w, "JUNK", [1, 2, 3]); // odd size: followed by a pad byte
        Chunk(w, "fmt ", Fmt(channels, rate, bits, blockAlign));
        if (extraChunks) Chunk(w, "LIST", Encoding.ASCII.GetBytes("INFOISFT\u0005\0\0\0test\0\0"));
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(unsetDataSize ? uint.MaxValue : (uint)data.Length);
        w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        File.WriteAllBytes(path, bytes);
        return path;
    }

    static byte[] Fmt(int channels, int rate, int bits, int blockAlign)
    {
        var b = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(b, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(8), (uint)(rate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(12), (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), (ushort)bits);
        return b;
    }

    static void Chunk(BinaryWriter w, string id, byte[] body)
    {
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write((uint)body.Length);
        w.Write(body);
        if ((body.Length & 1) == 1) w.Write((byte)0);
    }
}

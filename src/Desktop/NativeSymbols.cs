using System.Buffers.Binary;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Finds functions that a loaded ELF library holds but does not export, from its symbol table: the
/// windowing library inside the graphics library keeps its callbacks to itself.
/// </summary>
internal static class NativeSymbols
{
    const int SymbolTable = 2;

    /// <summary>
    /// Addresses of <paramref name="names"/> in the library that holds the exported <paramref name="anchor"/>
    /// at <paramref name="anchorAddress"/>; null when the library cannot be read or lacks one of them.
    /// </summary>
    public static IntPtr[]? Find(IntPtr anchorAddress, string anchor, params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var file = MappedFile(anchorAddress);
        if (file == null) return null;
        byte[] elf;
        try { elf = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var values = SymbolValues(elf, names.Append(anchor).ToHashSet(StringComparer.Ordinal));
        if (values == null || !values.TryGetValue(anchor, out var anchorValue)) return null;
        var bias = (long)anchorAddress - (long)anchorValue;
        var found = new IntPtr[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!values.TryGetValue(names[i], out var v) || v == 0) return null;
            found[i] = (IntPtr)(bias + (long)v);
        }
        return found;
    }

    /// <summary>The file mapped at an address of this process.</summary>
    static string? MappedFile(IntPtr address)
    {
        var a = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // "7f..-7f.. r-xp 0001c000 08:01 1234   /path/lib.so"
                var dash = line.IndexOf('-');
                var space = line.IndexOf(' ');
                if (dash < 0 || space < dash) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)) continue;
                if (a < from || a >= to) continue;
                var slash = line.IndexOf('/');
                return slash < 0 ? null : line[slash..].Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>Values of the wanted symbols from a 64-bit little-endian ELF file's symbol table.</summary>
    static Dictionary<string, ulong>? SymbolValues(byte[] elf, HashSet<string> wanted)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return null;
        var span = elf.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (long)sectionSize * sectionCount > elf.Length) return null;
        ReadOnlySpan<byte> Section(int i) => elf.AsSpan((int)(sectionsAt + (long)i * sectionSize), sectionSize);

        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = Section(s);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (entry < 24 || link >= sectionCount || offset + size > elf.Length) return null;
            var strings = Section(link);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > elf.Length) return null;
            var names = span.Slice((int)stringsAt, (int)stringsSize);
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                var sym = span.Slice((int)at, (int)entry);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt <= 0 || nameAt >= names.Length) continue;
                var rest = names[nameAt..];
                var end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(rest[..end]);
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }
}

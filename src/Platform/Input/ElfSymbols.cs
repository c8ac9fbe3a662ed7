using System.Buffers.Binary;
using System.Text;

namespace Halvexa.Platform.Input;

/// <summary>
/// The addresses a 64-bit little-endian ELF file's full symbol table gives to named symbols, its
/// local functions included, relative to where the file is loaded. A file without a symbol table
/// (a stripped library) or that is not such an ELF file gives none.
/// </summary>
internal static class ElfSymbols
{
    const int SectionTableOffset = 0x28, SectionEntrySizeOffset = 0x3A, SectionCountOffset = 0x3C;
    const uint SymbolTableType = 2;
    const int SymbolSize = 24;

    /// <summary>The address of each of <paramref name="names"/> that the file's symbol table holds.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 0x40 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            return found;
        var wanted = names.Select(Encoding.ASCII.GetBytes).ToArray();
        long table = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[SectionTableOffset..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file[SectionEntrySizeOffset..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[SectionCountOffset..]);
        for (int i = 0; i < count; i++)
        {
            var section = Slice(file, table + (long)i * entrySize, entrySize);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            var symbols = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            var nameSection = Slice(file, table + (long)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]) * entrySize, entrySize);
            if (nameSection.IsEmpty) continue;
            var strings = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(nameSection[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(nameSection[32..]));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                int nameAt = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(symbol), (uint)strings.Length);
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                foreach (var w in wanted)
                {
                    if (!name.SequenceEqual(w)) continue;
                    found.TryAdd(Encoding.ASCII.GetString(w), BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
                }
            }
        }
        return found;
    }

    // The part of the file from offset on for length bytes; empty when it does not lie inside the file.
    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long offset, long length) =>
        offset < 0 || length < 0 || offset > file.Length || length > file.Length - offset ? default : file.Slice((int)offset, (int)length);
}

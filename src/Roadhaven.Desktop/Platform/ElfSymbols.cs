/*
 * Finds symbol values by walking the file's own tables: Read checks the header, scans the section
 * headers for the symbol table, follows its link to the string table and passes both to Find. The
 * values are as stored in the file, not addresses in a running process; MouseButtonEvents turns
 * them into addresses by using the difference between two symbols.
 */
using System.Buffers.Binary;
using System.Text;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// Reads the values of named symbols from an ELF64 little-endian file's symbol table (local symbols
/// included, which the dynamic table does not list). Null for a file that is not such an ELF or has
/// no symbol table (stripped).
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;

    public static Dictionary<string, ulong>? Read(string path, IReadOnlyCollection<string> names)
    {
        using var file = File.OpenRead(path);
        // The ELF64 header is 64 bytes long: four magic bytes, then 2 for 64-bit and 1 for
        // little-endian.
        Span<byte> header = stackalloc byte[64];
        if (file.Read(header) != 64 || header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L'
            || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
        {
            return null;
        }
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        // Fields are read up to byte 64 of each section header, so a smaller entry size would put
        // those reads out of range.
        if (sectionSize < 64 || sectionCount == 0)
        {
            return null;
        }
        var sections = ReadAt(file, sectionsAt, sectionSize * sectionCount);
        for (var i = 0; i < sectionCount; i++)
        {
            var s = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable)
            {
                continue;
            }
            // For a symbol table, the link field is the index of the section that holds its names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(s[40..]);
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(s[56..]);
            if (link >= sectionCount || entrySize < 24)
            {
                return null;
            }
            var strings = sections.AsSpan((int)link * sectionSize, sectionSize);
            var symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(s[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(s[32..]));
            var text = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            return Find(symbols, entrySize, text, names);
        }
        return null;
    }

    /// <summary>
    /// Names that are not found are simply missing from the result, so callers must check each one.
    /// </summary>
    private static Dictionary<string, ulong> Find(byte[] symbols, int entrySize, byte[] text, IReadOnlyCollection<string> names)
    {
        // Names are compared as bytes, which spares decoding a string for each symbol in the
        // table.
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var at = 0; at + entrySize <= symbols.Length && found.Count < wanted.Length; at += entrySize)
        {
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(at));
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(at + 8));
            // Skips symbols without a value, such as imports defined elsewhere, and those without
            // a name, whose offset is 0.
            if (value == 0 || nameAt <= 0 || nameAt >= text.Length)
            {
                continue;
            }
            var rest = text.AsSpan(nameAt);
            // Names lie end to end, each closed by a zero byte; the offset marks only where one
            // starts.
            var end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            foreach (var (n, bytes) in wanted)
            {
                if (name.SequenceEqual(bytes))
                {
                    // If a name occurs more than once, the first non-zero value is kept.
                    found.TryAdd(n, value);
                }
            }
        }
        return found;
    }

    /// <summary>
    /// A file that ends too early throws EndOfStreamException, an IOException, instead of returning
    /// partly filled bytes.
    /// </summary>
    private static byte[] ReadAt(FileStream file, long offset, int length)
    {
        var bytes = new byte[length];
        file.Seek(offset, SeekOrigin.Begin);
        file.ReadExactly(bytes);
        return bytes;
    }
}

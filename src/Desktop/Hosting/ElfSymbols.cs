/*
 * Finds where named functions lie in an ELF file by reading it whole and walking its section
 * headers. Each symbol table leads to its linked string table, which turns the entries' name
 * offsets into text to match against the wanted names. A file with another header gives an empty
 * result, but offsets that point outside the file throw.
 */
using System.Buffers.Binary;
using System.Text;

namespace Desktop.Hosting;

/// <summary>Functions named in a 64-bit little-endian ELF file's symbol tables, local ones included.</summary>
public static class ElfSymbols
{
    /// <summary>
    /// Section types: the full table can hold local functions, while the dynamic one remains in a
    /// stripped file.
    /// </summary>
    private const uint SymbolTable = 2;
    private const uint DynamicSymbolTable = 11;
    private const int FunctionType = 2;

    /// <summary>
    /// The value (offset from the load address) of each named function the file defines; names
    /// it lacks, and every name for a file that is not such an ELF file, are left out.
    /// </summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path).AsSpan();
        // The length test comes first so that the header reads below stay in bounds. Byte 4 is 2
        // for 64-bit, byte 5 is 1 for little-endian.
        if (file.Length < 64 || file[0] != 0x7f || !file[1..4].SequenceEqual("ELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        int sections = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]));
        int headerSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            var header = file.Slice(sections + i * headerSize, 64);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (type != SymbolTable && type != DynamicSymbolTable)
            {
                continue;
            }
            // The field at 40 is the index of the section holding this table's names.
            var strings = Contents(file, file.Slice(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * headerSize, 64));
            var symbols = Contents(file, header);
            int entry = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[56..]));
            // The reads below reach byte 16 of an entry, and a size of 0 would never advance. With
            // 72 bytes and entries of 24, the loop visits 0, 24 and 48.
            for (int at = 0; entry >= 24 && at + entry <= symbols.Length; at += entry)
            {
                var symbol = symbols.Slice(at, entry);
                // Section index 0 marks a symbol the file only imports.
                bool defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
                if ((symbol[4] & 0xf) != FunctionType || !defined)
                {
                    continue;
                }
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                string text = Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]);
                if (names.Contains(text))
                {
                    // The first match wins when a name occurs again, in the same table or a later
                    // one.
                    found.TryAdd(text, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
                }
            }
        }
        return found;
    }

    /// <summary>
    /// A section's bytes, from its file offset at 24 and size at 32, as a view without copying.
    /// </summary>
    private static ReadOnlySpan<byte> Contents(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) =>
        file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..])));
}

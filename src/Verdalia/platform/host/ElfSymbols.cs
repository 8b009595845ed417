using System.Buffers.Binary;
using System.Text;

namespace Verdalia.Platform.Host;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF library, from its full symbol table
/// (<c>.symtab</c>, which also names the functions the library keeps to itself) and its
/// dynamic one. Values are offsets from the library's load address.
/// </summary>
public sealed class ElfSymbols
{
    const uint SymbolTable = 2, DynamicSymbols = 11;
    const int FunctionType = 2, SymbolSize = 24, SectionHeaderSize = 64;

    readonly Dictionary<string, ulong> functions = new(StringComparer.Ordinal);
    readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);

    ElfSymbols() { }

    /// <summary>Reads the library's function symbols, or returns null with the reason when it cannot.</summary>
    public static ElfSymbols? Read(string path, out string reason)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"{path} cannot be read ({e.Message})";
            return null;
        }
        return Parse(file, out reason);
    }

    public static ElfSymbols? Parse(ReadOnlySpan<byte> file, out string reason)
    {
        reason = "";
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F')
        {
            reason = "not an ELF file";
            return null;
        }
        if (file[4] != 2 || file[5] != 1)
        {
            reason = "not a 64-bit little-endian ELF file";
            return null;
        }
        ulong sectionsAt = U64(file, 0x28);
        int entrySize = U16(file, 0x3A), count = U16(file, 0x3C);
        if (entrySize != SectionHeaderSize || !Fits(file, sectionsAt, (ulong)count * SectionHeaderSize))
        {
            reason = "its section table is damaged";
            return null;
        }

        var symbols = new ElfSymbols();
        bool anyTable = false;
        for (int i = 0; i < count; i++)
        {
            var header = file.Slice((int)sectionsAt + i * SectionHeaderSize, SectionHeaderSize);
            uint type = U32(header, 4);
            if (type != SymbolTable && type != DynamicSymbols) continue;
            ulong at = U64(header, 0x18), size = U64(header, 0x20);
            uint link = U32(header, 0x28);
            if (link >= count || !Fits(file, at, size)) continue;
            var names = file.Slice((int)sectionsAt + (int)link * SectionHeaderSize, SectionHeaderSize);
            ulong namesAt = U64(names, 0x18), namesSize = U64(names, 0x20);
            if (!Fits(file, namesAt, namesSize)) continue;
            anyTable = true;
            symbols.Add(file.Slice((int)at, (int)size), file.Slice((int)namesAt, (int)namesSize));
        }
        if (!anyTable)
        {
            reason = "it has no symbol table";
            return null;
        }
        return symbols;
    }

    void Add(ReadOnlySpan<byte> table, ReadOnlySpan<byte> names)
    {
        for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            var entry = table.Slice(at, SymbolSize);
            if ((entry[4] & 0xF) != FunctionType) continue;
            ulong value = U64(entry, 8);
            if (value == 0) continue; // defined in another library
            uint nameAt = U32(entry, 0);
            if (nameAt >= names.Length) continue;
            var rest = names[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            if (end <= 0) continue;
            var name = Encoding.ASCII.GetString(rest[..end]);
            // The same function may stand in both tables; two different ones by one name are not to be trusted.
            if (functions.TryGetValue(name, out var known)) { if (known != value) ambiguous.Add(name); }
            else functions[name] = value;
        }
    }

    /// <summary>The function's offset from the load address, when exactly one function has that name.</summary>
    public bool TryFind(string name, out ulong offset) =>
        functions.TryGetValue(name, out offset) && !ambiguous.Contains(name);

    static bool Fits(ReadOnlySpan<byte> file, ulong at, ulong size) =>
        at <= (ulong)file.Length && size <= (ulong)file.Length - at;

    static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}

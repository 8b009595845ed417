using System.Buffers.Binary;
using System.Text;
using Verdalia.App.Art;

namespace Verdalia.App;

/// <summary>
/// The game's icon in the sizes desktops ask for (--write-icons): a PNG of each size, a Windows .ico and a
/// macOS .icns, each holding the PNGs as they are.
/// </summary>
public static class GameIcons
{
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    // The .icns kinds that hold a PNG of the size.
    static readonly (string Kind, int Size)[] IcnsKinds = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    /// <summary>The sizes the window offers its window manager.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>Writes verdalia-SIZE.png for each size, verdalia.ico and verdalia.icns into the folder. Returns the files.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = PngSizes.ToDictionary(size => size, size => PngFile.Encode(GameIconArt.Paint(size)));
        var files = new List<string>();
        foreach (var (size, png) in pngs)
            files.Add(Write(folder, $"verdalia-{size}.png", png));
        files.Add(Write(folder, "verdalia.ico", Ico(IcoSizes.Select(size => (size, pngs[size])).ToList())));
        files.Add(Write(folder, "verdalia.icns", Icns(IcnsKinds.Select(k => (k.Kind, pngs[k.Size])).ToList())));
        return files;
    }

    static string Write(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>An .ico file: a directory of images, each a PNG (a size of 256 is written as 0).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int HeaderSize = 6, EntrySize = 16, IconType = 1, BitsPerPixel = 32;
        using var file = new MemoryStream();
        var header = new byte[HeaderSize];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), IconType);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        file.Write(header);
        int offset = HeaderSize + EntrySize * images.Count;
        foreach (var (size, png) in images)
        {
            var entry = new byte[EntrySize];
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), BitsPerPixel);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in images) file.Write(png);
        return file.ToArray();
    }

    /// <summary>An .icns file: "icns", its length, then each image as its kind, its length and its PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Kind, byte[] Png)> images)
    {
        using var file = new MemoryStream();
        int total = 8 + images.Sum(i => 8 + i.Png.Length);
        WriteTag(file, "icns", total);
        foreach (var (kind, png) in images)
        {
            WriteTag(file, kind, 8 + png.Length);
            file.Write(png);
        }
        return file.ToArray();
    }

    static void WriteTag(Stream file, string kind, int length)
    {
        file.Write(Encoding.ASCII.GetBytes(kind));
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, length);
        file.Write(number);
    }
}

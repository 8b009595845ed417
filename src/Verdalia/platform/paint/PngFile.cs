/*
 * Builds the whole PNG in memory: the signature, then a header chunk, one chunk with all the
 * compressed pixels, and an empty end chunk. Each chunk goes through the same writer, which adds
 * its length and checksum. Pixels are written as they are, since the picture already has PNG's
 * channel order, straight alpha and top-down rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Verdalia.Platform.Paint;

/// <summary>Writes a painted picture as an 8-bit RGBA PNG, without a window (the icons of a release).</summary>
public static class PngFile
{
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    const byte RgbaColour = 6, NoFilter = 0;

    public static byte[] Encode(Picture picture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8;
        header[9] = RgbaColour;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compressed(picture));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static byte[] Compressed(Picture picture)
    {
        using var data = new MemoryStream();
        // The inner using closes the compressor before the bytes are read, because closing writes
        // its last block and checksum; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int stride = picture.Width * 4;
            for (int y = 0; y < picture.Height; y++)
            {
                // PNG wants a filter byte before each row, so a picture 3 pixels wide takes 13
                // bytes a row before compression.
                z.WriteByte(NoFilter);
                z.Write(picture.Rgba, y * stride, stride);
            }
        }
        return data.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, hence the joined
    /// array. An empty chunk takes 12 bytes.
    /// </summary>
    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // PNG's CRC-32 starts with all bits set and is inverted at the end.
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}

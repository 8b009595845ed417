/*
 * Decodes a PNG file into a flat array of four bytes per pixel, top row first. Read walks the
 * chunks, inflates the joined IDAT data, undoes each row's filter and widens RGB to RGBA; Pixel
 * then looks colours up by position.
 */
using System.IO.Compression;

namespace Verdalia.Tests.Support;

/// <summary>Reads the 8-bit RGB/RGBA PNG files the game writes, so tests can look at a screenshot.</summary>
public sealed class Png
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public byte[] Rgba { get; private init; } = [];

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // In an image 1280 pixels wide, pixel (970, 376) starts at (376 * 1280 + 970) * 4 =
        // 1929000.
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public static Png Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            int length = BigEndian(bytes, pos);
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(bytes, pos + 8);
                height = BigEndian(bytes, pos + 12);
                if (bytes[pos + 16] != 8) throw new NotSupportedException("only 8-bit PNG files are read");
                colorType = bytes[pos + 17];
            }
            else if (type == "IDAT") idat.Write(bytes, pos + 8, length);
            else if (type == "IEND") break;
            // Steps over the 4-byte length, 4-byte type, data and 4-byte checksum: a 13-byte IHDR
            // at 8 puts the next chunk at 33.
            pos += 12 + length;
        }
        int channels = colorType switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {colorType}") };
        // Several IDAT chunks form one zlib stream, so inflating has to wait until the loop has
        // joined them.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte followed by stride bytes, hence stride + 1.
            int filter = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = data[y * (stride + 1) + 1 + x];
                // Neighbours come from rows, which is already unfiltered, not from data; those
                // outside the image count as 0.
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 gives 4.
                rows[y * stride + x] = (byte)(filter switch
                {
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => v,
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * channels];
            rgba[i * 4 + 1] = rows[i * channels + 1];
            rgba[i * 4 + 2] = rows[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? rows[i * channels + 3] : (byte)255;
        }
        return new Png { Width = width, Height = height, Rgba = rgba };
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b: for 10, 20, 15 the
        // estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static int BigEndian(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
}

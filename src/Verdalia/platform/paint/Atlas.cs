using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>Where a picture sits in the atlas, in pixels, without its padding.</summary>
public readonly record struct AtlasRect(int X, int Y, int Width, int Height);

/// <summary>
/// Many pictures packed into one sheet with straight-alpha RGBA bytes. Each picture's edge pixels are
/// repeated into its padding so filtered sampling at the edge never picks up a neighbour.
/// </summary>
public sealed class Atlas
{
    public const int MaxSize = 4096;

    Atlas(int width, int height, List<Picture> pictures, int padding, IReadOnlyDictionary<string, AtlasRect> rects)
    {
        Width = width;
        Height = height;
        this.pictures = pictures;
        Padding = padding;
        Rects = rects;
    }

    // The packed pictures; the sheet's bytes are made from them only when asked for.
    List<Picture>? pictures;
    byte[]? rgba;

    public int Width { get; }
    public int Height { get; }
    /// <summary>Repeated edge pixels around each picture.</summary>
    public int Padding { get; }

    /// <summary>The whole sheet's pixels, made on first use; empty once <see cref="ReleasePixels"/> has let them go.</summary>
    public byte[] Rgba
    {
        get
        {
            if (rgba == null)
            {
                rgba = new byte[Width * Height * 4];
                foreach (var p in pictures ?? [])
                    Blit(rgba, Width, p, Rects[p.Name], Padding);
            }
            return rgba;
        }
    }

    /// <summary>
    /// Each picture with its padding, as the sheet holds it: where it goes (the padding included) and its
    /// pixels, written into <paramref name="buffer"/> (grown when too small). A host can upload the sheet piece
    /// by piece this way without ever holding all of it.
    /// </summary>
    public IEnumerable<(AtlasRect Place, byte[] Pixels)> Pieces(byte[] buffer)
    {
        foreach (var p in pictures ?? [])
        {
            var r = Rects[p.Name];
            var place = new AtlasRect(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
            int bytes = place.Width * place.Height * 4;
            if (buffer.Length < bytes) buffer = new byte[bytes];
            var local = new AtlasRect(Padding, Padding, r.Width, r.Height);
            Blit(buffer, place.Width, p, local, Padding);
            yield return (place, buffer);
        }
    }

    /// <summary>Lets the pixels go once they are on the graphics card; the places of the pictures stay.</summary>
    public void ReleasePixels()
    {
        pictures = null;
        rgba = [];
    }

    public IReadOnlyDictionary<string, AtlasRect> Rects { get; }

    /// <summary>
    /// Shelf-packs the pictures, tallest first, trying power-of-two widths up to <see cref="MaxSize"/> and
    /// keeping the smallest sheet; the height is rounded up to a multiple of 64.
    /// Throws when the names repeat or the pictures cannot fit in MaxSize x MaxSize.
    /// </summary>
    public static Atlas Pack(IEnumerable<Picture> pictures, int padding = 2)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var list = pictures.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width).ThenBy(p => p.Name, StringComparer.Ordinal).ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in list)
        {
            if (!names.Add(p.Name))
                throw new ArgumentException($"Two pictures are named '{p.Name}'.", nameof(pictures));
            if (p.Rgba.Length != p.Width * p.Height * 4)
                throw new ArgumentException($"Picture '{p.Name}' has {p.Rgba.Length} bytes for {p.Width}x{p.Height}.", nameof(pictures));
        }

        int bestW = 0, bestH = 0;
        Dictionary<string, AtlasRect>? best = null;
        for (int w = 64; w <= MaxSize; w *= 2)
        {
            var rects = Shelve(list, w, padding, out int used);
            if (rects is null || used > MaxSize)
                continue;
            int h = Math.Max(64, (used + 63) / 64 * 64);
            if (best is null || (long)w * h < (long)bestW * bestH || ((long)w * h == (long)bestW * bestH && Math.Abs(w - h) < Math.Abs(bestW - bestH)))
                (best, bestW, bestH) = (rects, w, h);
        }
        if (best is null)
            throw new InvalidOperationException($"{list.Count} pictures do not fit in a {MaxSize}x{MaxSize} atlas.");

        return new Atlas(bestW, bestH, list, padding, best);
    }

    static Dictionary<string, AtlasRect>? Shelve(List<Picture> list, int width, int padding, out int usedHeight)
    {
        var rects = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
        int x = 0, y = 0, shelf = 0;
        usedHeight = 0;
        foreach (var p in list)
        {
            int w = p.Width + 2 * padding, h = p.Height + 2 * padding;
            if (w > width)
                return null;
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            rects[p.Name] = new AtlasRect(x + padding, y + padding, p.Width, p.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        usedHeight = y + shelf;
        return rects;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Blit(byte[] dst, int dstW, Picture p, AtlasRect r, int padding)
    {
        for (int y = -padding; y < p.Height + padding; y++)
        {
            int sy = Math.Clamp(y, 0, p.Height - 1);
            for (int x = -padding; x < p.Width + padding; x++)
            {
                int sx = Math.Clamp(x, 0, p.Width - 1);
                int s = (sy * p.Width + sx) * 4, d = ((r.Y + y) * dstW + r.X + x) * 4;
                dst[d] = p.Rgba[s];
                dst[d + 1] = p.Rgba[s + 1];
                dst[d + 2] = p.Rgba[s + 2];
                dst[d + 3] = p.Rgba[s + 3];
            }
        }
    }
}

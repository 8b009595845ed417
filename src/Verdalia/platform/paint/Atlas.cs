using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>Where a picture sits in the atlas, in pixels, without its padding.</summary>
public readonly record struct AtlasRect(int X, int Y, int Width, int Height);

/// <summary>
/// Many pictures packed into one sheet with straight-alpha RGBA bytes. Each picture's edge pixels are
/// repeated into its padding so filtered sampling at the edge never picks up a neighbour.
/// The places can be planned from the sizes alone (<see cref="Plan"/>), before anything is painted, so a
/// host can make the sheet on the graphics card first and fill it picture by picture as each is painted.
/// </summary>
public sealed class Atlas
{
    /// <summary>The widest sheet, and the tallest a packed sheet may be.</summary>
    public const int MaxSize = 4096, MaxHeight = 8192;

    Atlas(int width, int height, List<Picture> pictures, int padding, IReadOnlyDictionary<string, AtlasRect> rects, IReadOnlyList<AtlasRect> gaps)
    {
        Width = width;
        Height = height;
        this.pictures = pictures;
        Padding = padding;
        Rects = rects;
        Gaps = gaps;
    }

    // The packed pictures (none for a plan); the sheet's bytes are made from them only when asked for.
    readonly List<Picture> pictures;
    byte[]? rgba;

    public int Width { get; }
    public int Height { get; }
    /// <summary>Repeated edge pixels around each picture.</summary>
    public int Padding { get; }

    /// <summary>The whole sheet's pixels, made on first use (all clear for a plan, which holds no pictures).</summary>
    public byte[] Rgba
    {
        get
        {
            if (rgba == null)
            {
                rgba = new byte[Width * Height * 4];
                foreach (var p in pictures)
                    Blit(rgba, Width, p, Rects[p.Name], Padding);
            }
            return rgba;
        }
    }

    /// <summary>
    /// One picture with its padding, as the sheet holds it, written into <paramref name="buffer"/> (grown when
    /// too small): returns where it goes, the padding included. Throws for a picture the plan has no place for.
    /// </summary>
    public AtlasRect Padded(Picture p, ref byte[] buffer)
    {
        if (!Rects.TryGetValue(p.Name, out var r) || r.Width != p.Width || r.Height != p.Height)
            throw new ArgumentException($"The atlas has no {p.Width}x{p.Height} place for '{p.Name}'.", nameof(p));
        var place = new AtlasRect(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
        PaddedPiece(p, Padding, ref buffer);
        return place;
    }

    /// <summary>One picture with <paramref name="padding"/> repeated edge pixels around it, written into <paramref name="buffer"/> (grown when too small).</summary>
    public static void PaddedPiece(Picture p, int padding, ref byte[] buffer)
    {
        int width = p.Width + 2 * padding, bytes = width * (p.Height + 2 * padding) * 4;
        if (buffer.Length < bytes) buffer = new byte[bytes];
        Blit(buffer, width, p, new AtlasRect(padding, padding, p.Width, p.Height), padding);
    }

    /// <summary>The parts of the sheet no picture (nor its padding) covers, together exactly the rest of it.</summary>
    public IReadOnlyList<AtlasRect> Gaps { get; }

    public IReadOnlyDictionary<string, AtlasRect> Rects { get; }

    /// <summary>
    /// Shelf-packs the pictures, tallest first, trying power-of-two widths up to <see cref="MaxSize"/> and
    /// keeping the smallest sheet; the height is rounded up to a multiple of 64.
    /// Throws when the names repeat or the pictures cannot fit in MaxSize x MaxSize.
    /// </summary>
    public static Atlas Pack(IEnumerable<Picture> pictures, int padding = 2)
    {
        var list = pictures.ToList();
        foreach (var p in list)
            if (p.Rgba.Length != p.Width * p.Height * 4)
                throw new ArgumentException($"Picture '{p.Name}' has {p.Rgba.Length} bytes for {p.Width}x{p.Height}.", nameof(pictures));
        var plan = Plan(list.Select(p => (p.Name, p.Width, p.Height)), padding, MaxSize);
        return new Atlas(plan.Width, plan.Height, list, padding, plan.Rects, plan.Gaps);
    }

    /// <summary>
    /// Places pictures of these names and sizes as <see cref="Pack"/> would, without their pixels: the sheet
    /// is filled later through <see cref="Padded"/>. Throws when the names repeat or the sizes cannot fit
    /// in a sheet <see cref="MaxSize"/> wide and <paramref name="maxHeight"/> tall.
    /// </summary>
    public static Atlas Plan(IEnumerable<(string Name, int Width, int Height)> sizes, int padding = 2, int maxHeight = MaxHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var list = sizes.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width).ThenBy(p => p.Name, StringComparer.Ordinal).ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in list)
        {
            if (!names.Add(p.Name))
                throw new ArgumentException($"Two pictures are named '{p.Name}'.", nameof(sizes));
            if (p.Width <= 0 || p.Height <= 0)
                throw new ArgumentException($"Picture '{p.Name}' is {p.Width}x{p.Height}.", nameof(sizes));
        }

        int bestW = 0, bestH = 0, bestUsed = 0;
        Dictionary<string, AtlasRect>? best = null;
        List<AtlasRect> bestGaps = [];
        for (int w = 64; w <= MaxSize; w *= 2)
        {
            var rects = Shelve(list, w, padding, out int used, out var gaps);
            if (rects is null || used > maxHeight)
                continue;
            int h = Math.Max(64, (used + 63) / 64 * 64);
            if (best is null || (long)w * h < (long)bestW * bestH || ((long)w * h == (long)bestW * bestH && Math.Abs(w - h) < Math.Abs(bestW - bestH)))
                (best, bestW, bestH, bestUsed, bestGaps) = (rects, w, h, used, gaps);
        }
        if (best is null)
            throw new InvalidOperationException($"{list.Count} pictures do not fit in a {MaxSize}x{maxHeight} atlas.");

        // Under the last shelf, down to the rounded height.
        if (bestUsed < bestH) bestGaps.Add(new AtlasRect(0, bestUsed, bestW, bestH - bestUsed));
        return new Atlas(bestW, bestH, [], padding, best, bestGaps);
    }

    /// <summary>
    /// Puts the pictures on shelves, left to right, a new shelf as tall as its first (tallest) picture when a row
    /// is full. Also says what the shelves leave free: under each picture shorter than its shelf and after each
    /// shelf's last picture. Null when a picture is wider than the sheet.
    /// </summary>
    static Dictionary<string, AtlasRect>? Shelve(List<(string Name, int Width, int Height)> list, int width, int padding,
        out int usedHeight, out List<AtlasRect> gaps)
    {
        var rects = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
        gaps = [];
        int x = 0, y = 0, shelf = 0;
        usedHeight = 0;
        foreach (var p in list)
        {
            int w = p.Width + 2 * padding, h = p.Height + 2 * padding;
            if (w > width)
                return null;
            if (x + w > width)
            {
                if (x < width) gaps.Add(new AtlasRect(x, y, width - x, shelf));
                y += shelf;
                x = 0;
                shelf = 0;
            }
            // Tallest first: the shelf's first picture sets its height, the others leave room under them.
            if (shelf == 0) shelf = h;
            else if (h < shelf) gaps.Add(new AtlasRect(x, y + h, w, shelf - h));
            rects[p.Name] = new AtlasRect(x + padding, y + padding, p.Width, p.Height);
            x += w;
        }
        if (shelf > 0 && x < width) gaps.Add(new AtlasRect(x, y, width - x, shelf));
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

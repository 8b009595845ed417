namespace Verdalia.Platform.Paint;

/// <summary>
/// Places pictures one at a time, in the order they are first needed, in a sheet that can grow taller: each
/// goes into the free rectangle it fits most snugly, and what it leaves of that rectangle is cut in two
/// free rectangles again, so the room beside and under a small picture is used by later ones.
/// Placing a batch tallest first packs it best.
/// </summary>
public sealed class SheetPacker(int width, int padding)
{
    readonly List<AtlasRect> free = new();

    public int Width { get; } = width;
    public int Padding { get; } = padding;

    /// <summary>How tall the sheet is now.</summary>
    public int Height { get; private set; }

    /// <summary>The rows the pictures reach down to.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>Makes the sheet taller: the new rows are free (joined to a free band the width of the sheet above them).</summary>
    public void Grow(int newHeight)
    {
        if (newHeight <= Height) return;
        int band = free.FindIndex(f => f.X == 0 && f.Width == Width && f.Y + f.Height == Height);
        if (band >= 0) free[band] = free[band] with { Height = free[band].Height + newHeight - Height };
        else free.Add(new AtlasRect(0, Height, Width, newHeight - Height));
        Height = newHeight;
    }

    /// <summary>Where a picture of this size goes (without its padding), or null when the sheet has no room for it.</summary>
    public AtlasRect? Place(int pictureWidth, int pictureHeight)
    {
        int w = pictureWidth + 2 * Padding, h = pictureHeight + 2 * Padding;
        int best = -1, bestShort = int.MaxValue, bestLong = int.MaxValue;
        for (int i = 0; i < free.Count; i++)
        {
            var f = free[i];
            if (f.Width < w || f.Height < h) continue;
            int a = f.Width - w, b = f.Height - h, shortSide = Math.Min(a, b), longSide = Math.Max(a, b);
            if (shortSide < bestShort || shortSide == bestShort && longSide < bestLong)
                (best, bestShort, bestLong) = (i, shortSide, longSide);
        }
        if (best < 0) return null;
        var room = free[best];
        free.RemoveAt(best);
        // Cut what is left along the shorter leftover, so the bigger piece stays whole.
        int right = room.Width - w, below = room.Height - h;
        if (right < below)
        {
            Add(new AtlasRect(room.X + w, room.Y, right, h));
            Add(new AtlasRect(room.X, room.Y + h, room.Width, below));
        }
        else
        {
            Add(new AtlasRect(room.X + w, room.Y, right, room.Height));
            Add(new AtlasRect(room.X, room.Y + h, w, below));
        }
        UsedHeight = Math.Max(UsedHeight, room.Y + h);
        return new AtlasRect(room.X + Padding, room.Y + Padding, pictureWidth, pictureHeight);
    }

    void Add(AtlasRect r)
    {
        if (r.Width > 2 * Padding && r.Height > 2 * Padding) free.Add(r);
    }
}

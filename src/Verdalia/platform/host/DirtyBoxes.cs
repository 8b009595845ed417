using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>The boxes of the window to draw again this frame, none overlapping another, and the box each item draws in.</summary>
sealed class DirtyBoxes
{
    readonly List<Rectangle> boxes = new();

    public int Count => boxes.Count;

    public List<Rectangle>.Enumerator GetEnumerator() => boxes.GetEnumerator();

    public void Clear() => boxes.Clear();

    /// <summary>The boxes' area all told.</summary>
    public float Area()
    {
        float area = 0;
        foreach (var box in boxes) area += box.Width * box.Height;
        return area;
    }

    /// <summary>Adds a box to draw again, joined with every box it overlaps.</summary>
    public void Add(Rectangle box)
    {
        for (int j = boxes.Count - 1; j >= 0; j--)
        {
            if (!Overlaps(boxes[j], box)) continue;
            box = Union(box, boxes[j]);
            boxes.RemoveAt(j);
            // The bigger box may now reach boxes already passed over.
            j = boxes.Count;
        }
        boxes.Add(box);
    }

    /// <summary>
    /// Draws each box again apart, in whole pixels within a target of <paramref name="width"/> × <paramref name="height"/>:
    /// cleared to <paramref name="background"/>, then <paramref name="drawItems"/> clipped to it. A few small
    /// things moving far from each other redraw only where they are. Adds each box drawn to <paramref name="drawn"/>.
    /// </summary>
    public void DrawEach(int width, int height, Color background, Action<Rectangle?> drawItems, List<Rectangle>? drawn = null)
    {
        foreach (var box in boxes)
        {
            int x0 = (int)MathF.Floor(MathF.Max(0, box.X)), y0 = (int)MathF.Floor(MathF.Max(0, box.Y));
            int x1 = (int)MathF.Ceiling(MathF.Min(width, box.X + box.Width)), y1 = (int)MathF.Ceiling(MathF.Min(height, box.Y + box.Height));
            if (x1 <= x0 || y1 <= y0) continue;
            var clip = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
            ClearBackground(background);
            EndScissorMode();
            drawItems(clip);
            drawn?.Add(clip);
        }
    }

    public static Rectangle Union(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rectangle(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    public static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>A box surely holding all an item draws, turned or outlined.</summary>
    public static Rectangle Box(DrawItem item)
    {
        float w = MathF.Abs(item.Size.X), h = MathF.Abs(item.Size.Y);
        float r = item.Text != null ? MathF.Max(w, h) + item.FontSize : item.Tiled || item.Rotation == 0 ? 0 : MathF.Sqrt(w * w + h * h) / 2;
        float hw = r > 0 ? r : w / 2 + 1, hh = r > 0 ? r : h / 2 + 1;
        return new Rectangle(item.Centre.X - hw, item.Centre.Y - hh, 2 * hw, 2 * hh);
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>
/// Draws the scene's draw list into the window: through the kept picture while the farm rests (only what
/// changed drawn again), straight into the window while it changes all over; and says when the window
/// already shows what the list holds, so that frame need not be drawn at all.
/// </summary>
sealed class SceneDrawer : IDisposable
{
    public static readonly Color Background = new(12, 14, 10, 255);
    // A label no frame has shown for this many frames is laid out again when next shown.
    const int ForgetLabelsEvery = 300;

    readonly PictureStream pictures;
    readonly LabelDrawer labels;
    readonly List<DrawItem> items = new();
    // What the last frame drew.
    readonly List<DrawItem> lastItems = new();
    readonly List<DrawOrder.Entry> order = new();
    readonly KeptPicture kept = new();
    readonly DirtyBoxes dirtyBoxes = new();
    readonly List<Rectangle> changedBoxes = new();
    readonly Action<Rectangle?> drawClipped;
    // Whether the window shows the last items (drawn straight or copied from the kept picture), at this size;
    // whether the last picture drawn changed all over; and whether the window's back buffer, kept, was drawn
    // from an atlas texture since replaced.
    bool windowShows, lastBroad, windowStale;
    (int Width, int Height, bool Far) shownFor;
    // What the kept picture is being drawn with this frame.
    Viewport drawingViewport;
    int drawingCount;

    public SceneDrawer(PictureStream pictures, GameFonts fonts)
    {
        this.pictures = pictures;
        labels = new LabelDrawer(fonts);
        drawClipped = clip => DrawItems(drawingViewport, drawingCount, clip);
        // What the kept picture holds was drawn from the old atlas texture: the same pixels, but it is drawn all again.
        pictures.AtlasGrown = () => (kept.Valid, windowStale) = (false, true);
        // A repainted atlas: every picture is drawn again from it, in the frame it comes in.
        pictures.AtlasSwapped = () => kept.Valid = windowShows = false;
    }

    /// <summary>The frames drawn so far.</summary>
    public int FrameNumber { get; private set; }

    /// <summary>Makes this frame's draw list of the scene (empty without one).</summary>
    public void Fill(Scene? scene, Viewport viewport)
    {
        if (scene != null) DrawList.Fill(scene, viewport, items, order);
        else items.Clear();
    }

    /// <summary>Whether the window already shows what the draw list holds (the kept picture of the same items, at the same size).</summary>
    public bool ShowsTheSame(Scene? scene)
    {
        if (!pictures.Ready || scene == null || !windowShows || items.Count != lastItems.Count) return false;
        if ((GetScreenWidth(), GetScreenHeight(), pictures.HalfSizeMade) != shownFor) return false;
        for (int i = 0; i < items.Count; i++)
            if (items[i] != lastItems[i]) return false;
        return true;
    }

    /// <summary>
    /// Draws the scene into a picture of the window kept (its back buffer, or a picture on the card copied
    /// to it whole), or straight into the window while the picture changes all over. From one frame to the
    /// next only the box around what changed (where it was and where it is) is drawn again: cleared, and
    /// every item reaching into it drawn in order, clipped to it. Outside the box nothing changed, so the
    /// window shows exactly what drawing every item would.
    /// </summary>
    /// <param name="showsBoxes">
    /// Whether the window can show boxes of its back buffer alone, never swapping it: the back buffer is then
    /// the kept picture, and what changed is drawn straight into it.
    /// </param>
    /// <param name="windowHolds">Whether the back buffer holds what the window shows (nothing swapped it away since).</param>
    /// <returns>The boxes of the window to show, when drawn for <paramref name="showsBoxes"/>; null when the back buffer is to be swapped.</returns>
    public IReadOnlyList<Rectangle>? Draw(Scene scene, Viewport viewport, bool showsBoxes, bool windowHolds)
    {
        IReadOnlyList<Rectangle>? changed = null;
        if (pictures.Ready)
        {
            pictures.PaintMissing(items);
            pictures.ForgetStartPictures(items);
            // Against the atlas's own pixels, which a repainted atlas has more of.
            pictures.Atlas!.MakeHalfSizeWhenNeeded(MathF.Min(DrawList.WorldPictureScale(scene, viewport), viewport.Scale) / pictures.Density);
        }
        FrameNumber++;
        int n = items.Count;
        var size = (GetScreenWidth(), GetScreenHeight(), pictures.HalfSizeMade);
        if (!pictures.Ready)
        {
            kept.Valid = windowShows = false;
            ClearBackground(Background);
            DrawItems(viewport, n, null);
        }
        else
        {
            // What changed since the picture the window shows.
            bool broad = !windowShows || size != shownFor || n != lastItems.Count;
            dirtyBoxes.Clear();
            if (!broad)
                for (int i = 0; i < n; i++)
                    if (items[i] != lastItems[i]) dirtyBoxes.Add(DirtyBoxes.Union(DirtyBoxes.Box(items[i]), DirtyBoxes.Box(lastItems[i])));
            if (dirtyBoxes.Area() > size.Item1 * size.Item2 / 2f) broad = true;
            // A window of a new size takes a swap: only a swap gives its back buffer the new size.
            bool moving = broad && lastBroad || showsBoxes && size != shownFor;
            lastBroad = broad;
            windowShows = true;
            shownFor = size;
            if (moving)
            {
                // The picture changes all over, frame after frame (a pan, a zoom): it is drawn straight into
                // the window, and the kept picture is made again once the farm rests.
                kept.Valid = false;
                ClearBackground(Background);
                DrawItems(viewport, n, null);
            }
            else if (showsBoxes)
            {
                // The back buffer keeps what the window shows: only what changed is drawn into it, and shown.
                changedBoxes.Clear();
                if (broad || !windowHolds || windowStale)
                {
                    ClearBackground(Background);
                    DrawItems(viewport, n, null);
                    changedBoxes.Add(new Rectangle(0, 0, size.Item1, size.Item2));
                }
                else
                {
                    (drawingViewport, drawingCount) = (viewport, n);
                    dirtyBoxes.DrawEach(size.Item1, size.Item2, Background, drawClipped, changedBoxes);
                }
                windowStale = false;
                changed = changedBoxes;
            }
            else
            {
                (drawingViewport, drawingCount) = (viewport, n);
                kept.Redraw(size, broad || !kept.Valid || !kept.MadeFor(size), dirtyBoxes, Background, drawClipped);
            }
        }
        lastItems.Clear();
        lastItems.AddRange(items);
        if (FrameNumber % ForgetLabelsEvery == 0) labels.Forget(FrameNumber - ForgetLabelsEvery);
        return changed;
    }

    /// <summary>Draws the items (within <paramref name="clip"/> only those reaching into it, clipped to it).</summary>
    void DrawItems(Viewport v, int n, Rectangle? clip)
    {
        // The 16:9 view keeps its shape: what falls outside it stays in the dark bars.
        int vx = (int)v.OffsetX, vy = (int)v.OffsetY, vw = (int)MathF.Ceiling(1280 * v.Scale), vh = (int)MathF.Ceiling(720 * v.Scale);
        if (clip is { } c)
        {
            int x0 = Math.Max(vx, (int)c.X), y0 = Math.Max(vy, (int)c.Y);
            int x1 = Math.Min(vx + vw, (int)(c.X + c.Width)), y1 = Math.Min(vy + vh, (int)(c.Y + c.Height));
            if (x1 <= x0 || y1 <= y0) return;
            (vx, vy, vw, vh) = (x0, y0, x1 - x0, y1 - y0);
        }
        var halfSize = pictures.Atlas?.HalfSize;
        BeginScissorMode(vx, vy, vw, vh);
        for (int i = 0; i < n; i++)
        {
            if (clip is { } area && !DirtyBoxes.Overlaps(DirtyBoxes.Box(items[i]), area)) continue;
            var item = items[i];
            var tint = new Color(item.Tint.R, item.Tint.G, item.Tint.B, item.Tint.A);
            if (item.Text != null) labels.Draw(item, tint, FrameNumber);
            else if (item.Sprite != null && pictures.TryTexture(item.Sprite, out var texture, out var source))
            {
                if (halfSize != null && halfSize.Serves(item, source))
                {
                    texture = halfSize.Texture;
                    source = new Rectangle(source.X / 2, source.Y / 2, source.Width / 2, source.Height / 2);
                }
                if (item.Tiled) DrawTiled(texture, source, item, tint, clip);
                else
                {
                    if (item.FlipX) source.Width = -source.Width;
                    var size = new Vector2(MathF.Abs(item.Size.X), MathF.Abs(item.Size.Y));
                    DrawTexturePro(texture, source, new Rectangle(item.Centre, size), size / 2, item.Rotation, tint);
                }
            }
        }
        EndScissorMode();
    }

    /// <summary>Draws a tiled picture's tiles (within <paramref name="clip"/> only those reaching into it, placed just as all would be).</summary>
    static void DrawTiled(Texture2D texture, Rectangle source, DrawItem item, Color tint, Rectangle? clip)
    {
        var tile = item.TileSize;
        if (tile.X < 4 || tile.Y < 4) return;
        float left = item.Centre.X - item.Size.X / 2, top = item.Centre.Y - item.Size.Y / 2;
        float right = left + item.Size.X, bottom = top + item.Size.Y;
        float startX = MathF.Max(left, left + MathF.Floor(-left / tile.X) * tile.X);
        float startY = MathF.Max(top, top + MathF.Floor(-top / tile.Y) * tile.Y);
        float endX = MathF.Min(right, GetScreenWidth()), endY = MathF.Min(bottom, GetScreenHeight());
        for (float y = startY; y < endY; y += tile.Y)
            for (float x = startX; x < endX; x += tile.X)
            {
                float w = MathF.Min(tile.X, right - x), h = MathF.Min(tile.Y, bottom - y);
                if (clip is { } c && !DirtyBoxes.Overlaps(new Rectangle(x, y, w + 1, h + 1), c)) continue;
                var src = new Rectangle(source.X, source.Y, source.Width * w / tile.X, source.Height * h / tile.Y);
                // Overlap by a pixel so no seam shows between tiles.
                DrawTexturePro(texture, src, new Rectangle(x, y, w + 1, h + 1), Vector2.Zero, 0, tint);
            }
    }

    public void Dispose() => kept.Dispose();
}

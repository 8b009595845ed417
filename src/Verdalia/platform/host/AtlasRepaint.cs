using System.Collections.Concurrent;
using Raylib_cs;

namespace Verdalia.Platform.Host;

/// <summary>
/// The atlas painted again at another density, for a window that draws the pictures larger or smaller than
/// before (full screen on a big display, and back): every picture the atlas holds is painted again on the
/// painting threads and put into a texture of its own over the frames, while the farm goes on drawing from
/// the atlas it has. The glyphs keep their places and are copied over as they are, so the labels need no
/// change. Once every picture is in, <see cref="Finished"/> says the new atlas can take the old one's place.
/// </summary>
sealed class AtlasRepaint : IDisposable
{
    const int InFlight = 16;

    readonly PictureAtlas from;
    readonly ArtSource art;
    readonly Action<PictureAtlas, Texture2D> grown;
    readonly ConcurrentQueue<Picture> arrived = new();
    readonly SemaphoreSlim room = new(InFlight);
    readonly CancellationTokenSource stop;
    readonly Task painting;
    // Planned on the painting thread before any picture is painted; read by the window's thread once set.
    SheetPacker? sheet;
    Dictionary<string, AtlasRect>? places;
    int glyphRows;
    bool disposed;

    /// <summary>Plans the new sheet and sets the painters going on the pictures <paramref name="from"/> holds.</summary>
    /// <param name="glyphs">The glyphs' cells, in the order they were first placed, so they land in the same places.</param>
    /// <param name="sizes">Every picture's size in units (a glyph has none).</param>
    /// <param name="grown">Hears of each time the new atlas's texture grows taller (which it does only once it is in use).</param>
    public AtlasRepaint(float density, PictureAtlas from, IReadOnlyList<(string Name, int Width, int Height)> glyphs,
        IReadOnlyDictionary<string, (int Width, int Height)> sizes, ArtSource art, Action<PictureAtlas, Texture2D> grown,
        CancellationToken stopping)
    {
        Density = density;
        this.from = from;
        this.art = art;
        this.grown = grown;
        stop = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var names = from.Places.Keys.Where(sizes.ContainsKey).ToList();
        int width = from.Texture.Width;
        painting = Task.Run(() => Plan(width, glyphs, names.Select(n => (n, sizes[n].Width, sizes[n].Height)).ToList()), stop.Token);
    }

    /// <summary>Pixels a unit of the pictures being painted.</summary>
    public float Density { get; }

    /// <summary>The new atlas, once its texture is made (not yet drawn from).</summary>
    public PictureAtlas? Atlas { get; private set; }

    /// <summary>Whether every picture is painted and in the new atlas's texture.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether it was let go before it finished (its painters are stopping).</summary>
    public bool Abandoned => stop.IsCancellationRequested;

    /// <summary>Whether no painter is at work any more (finished, failed or stopped).</summary>
    public bool Idle => painting.IsCompleted;

    /// <summary>Stops the painters: the window wants another density now.</summary>
    public void Abandon() => stop.Cancel();

    /// <summary>
    /// The painting thread's part: the glyphs placed as they were, then the pictures tallest first (at their
    /// new size), the sheet grown for them; then the pictures painted, each handed over as it is done.
    /// </summary>
    void Plan(int width, IReadOnlyList<(string Name, int Width, int Height)> glyphs, List<(string Name, int Width, int Height)> pictures)
    {
        var plannedSheet = new SheetPacker(width, PictureAtlas.Padding);
        var plannedPlaces = PictureStream.PlaceGlyphs(plannedSheet, glyphs);
        int rows = plannedSheet.UsedHeight;
        var painted = new List<string>();
        foreach (var (name, w, h) in pictures
            .Select(p => (p.Name, W: Canvas.PixelsFor(p.Width, Density), H: Canvas.PixelsFor(p.Height, Density)))
            .OrderByDescending(p => p.H).ThenByDescending(p => p.W).ThenBy(p => p.Name, StringComparer.Ordinal))
        {
            // One with no room is left for the frame that shows it to paint (as a texture of its own).
            if (w + 2 * PictureAtlas.Padding > width) continue;
            AtlasRect? at;
            while ((at = plannedSheet.Place(w, h)) == null && plannedSheet.Height < Paint.Atlas.MaxHeight)
                plannedSheet.Grow(Math.Min(Paint.Atlas.MaxHeight, plannedSheet.Height + Math.Max(PictureAtlas.GrowRows, h + 2 * PictureAtlas.Padding)));
            if (at is not { } r) continue;
            plannedPlaces[name] = r;
            painted.Add(name);
        }
        if (plannedSheet.Height == 0) plannedSheet.Grow(PictureAtlas.GrowRows);
        Volatile.Write(ref glyphRows, rows);
        Volatile.Write(ref places, plannedPlaces);
        Volatile.Write(ref sheet, plannedSheet);
        var token = stop.Token;
        art.PaintEach(painted, picture =>
        {
            room.Wait(token);
            arrived.Enqueue(picture);
        }, Density);
    }

    /// <summary>
    /// Once the sheet is planned, makes the new texture with the glyphs copied into it; puts in the pictures
    /// painted since the last frame (a painter that failed fails the game here).
    /// </summary>
    public void Advance()
    {
        if (Finished || Abandoned) return;
        if (painting.IsFaulted) painting.GetAwaiter().GetResult();
        var planned = Volatile.Read(ref sheet);
        if (planned == null) return;
        if (Atlas == null)
        {
            PictureAtlas? made = null;
            made = new PictureAtlas(planned, texture => grown(made!, texture));
            Framebuffers.CopyRows(from.Texture, made.Texture, Math.Min(Volatile.Read(ref glyphRows), made.Texture.Height));
            Atlas = made;
        }
        while (arrived.TryDequeue(out var picture))
        {
            Atlas.Put(picture, places![picture.Name]);
            room.Release();
        }
        Atlas.CollectNowAndThen();
        if (!painting.IsCompletedSuccessfully || !arrived.IsEmpty) return;
        Atlas.LetGoOfBuffer();
        Finished = true;
    }

    /// <summary>Hands over the finished atlas: it is the caller's to let go of from now on.</summary>
    public PictureAtlas TakeAtlas()
    {
        var taken = Atlas ?? throw new InvalidOperationException("The new atlas is not made yet.");
        Atlas = null;
        return taken;
    }

    /// <summary>Stops the painters, waits for them, and lets go of the new atlas unless it was taken.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stop.Cancel();
        try { painting.Wait(); }
        catch (AggregateException) { }
        Atlas?.Dispose();
        Atlas = null;
        room.Dispose();
        stop.Dispose();
    }
}

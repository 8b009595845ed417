using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>
/// The pictures on their way to the card: the start screen's, painted at once as textures of their own; the
/// glyphs (which every label needs) and the sounds, painted by the painting threads and put in the atlas over
/// the first frames; every other picture, painted the first time a frame shows it.
/// </summary>
sealed class PictureStream : IDisposable
{
    const int InFlight = 16;

    readonly ArtSource art;
    // Let go once they are on the card.
    Task<Picture[]>? first;
    readonly Dictionary<string, Texture2D> loose = new();
    GameFonts? fonts;
    // The atlas's shelves, planned on a painting thread; the texture is made after the first frame.
    SheetPacker? packer;
    PictureAtlas? atlas;
    // Where the glyphs go, planned tallest first before any is drawn (they arrive in any order).
    Dictionary<string, AtlasRect>? glyphPlaces;
    IReadOnlyDictionary<string, (int Width, int Height)>? sizes;
    // The glyphs the painting threads hand over before the farm can be drawn.
    int firstCount = -1;
    int placed;
    bool disposed;
    readonly List<string> missing = new();
    readonly ConcurrentQueue<Picture> paintedNow = new();
    Task? painting;
    readonly ConcurrentQueue<Picture> arrived = new();
    readonly SemaphoreSlim room = new(InFlight);
    readonly CancellationTokenSource stopPainting = new();

    /// <summary>Sets the start screen's pictures painting at once, while the rest of the start goes on.</summary>
    public PictureStream(ArtSource art)
    {
        this.art = art;
        first = Task.Run(() => art.FirstPictures.Select(art.PaintOne).ToArray());
    }

    /// <summary>Once the glyphs are in: drawing uses the atlas from then on.</summary>
    public bool Ready { get; private set; }

    public float Progress => Ready ? 1 : Volatile.Read(ref firstCount) is var n && n > 0 ? 0.05f + 0.9f * placed / n : 0.05f;

    /// <summary>The atlas, once its texture is made.</summary>
    public PictureAtlas? Atlas => atlas;

    /// <summary>Hears of each time the atlas texture grows taller.</summary>
    public Action? AtlasGrown { get; set; }

    /// <summary>Whether pictures drawn small come from the atlas's half-size copy.</summary>
    public bool HalfSizeMade => atlas?.HalfSize.Made == true;

    /// <summary>Lets go of the painters still waiting for room.</summary>
    public void Stop() => stopPainting.Cancel();

    /// <summary>Puts the start screen's pictures on the card (painted while the window and its fonts were made).</summary>
    public void UploadFirst()
    {
        foreach (var picture in first!.Result) loose[picture.Name] = Upload(picture);
        first = null;
    }

    /// <summary>
    /// Sizes the atlas (room for every picture and every glyph, plain and outlined, in one texture) and sets
    /// the painters going on the glyphs and the sounds. The texture itself is made after the first frame,
    /// which is not kept waiting for it; the pictures are painted as they are first shown.
    /// </summary>
    public void Start(GameFonts fonts)
    {
        this.fonts = fonts;
        var glyphFonts = fonts.GlyphSources;
        var token = stopPainting.Token;
        void Hand(Picture picture)
        {
            room.Wait(token);
            arrived.Enqueue(picture);
        }
        painting = Task.Run(() =>
        {
            var all = art.Sizes();
            var glyphs = glyphFonts != null ? GlyphCells.Sizes(glyphFonts).ToList() : [];
            var whole = Paint.Atlas.Plan(all.Select(s => (s.Key, s.Value.Width, s.Value.Height)).Concat(glyphs), PictureAtlas.Padding);
            var sheet = new SheetPacker(whole.Width, PictureAtlas.Padding);
            var places = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
            foreach (var (name, w, h) in glyphs.OrderByDescending(g => g.Height).ThenByDescending(g => g.Width))
            {
                AtlasRect? at;
                while ((at = sheet.Place(w, h)) == null) sheet.Grow(sheet.Height + PictureAtlas.GrowRows);
                places[name] = at.Value;
            }
            if (sheet.Height == 0) sheet.Grow(PictureAtlas.GrowRows);
            glyphPlaces = places;
            Volatile.Write(ref sizes, all);
            Volatile.Write(ref firstCount, glyphs.Count);
            Volatile.Write(ref packer, sheet);
            // The sounds are made with the pictures' painters.
            art.PaintEach([], Hand);
            if (glyphFonts != null) GlyphCells.DrawEach(glyphFonts, Hand);
        }, token);
    }

    /// <summary>Until the glyphs are in, puts those painted since the last frame in their places (a painter that failed fails the game here).</summary>
    public void Advance(int framesDrawn)
    {
        if (Ready) return;
        if (painting is { IsFaulted: true }) painting.GetAwaiter().GetResult();
        if (Volatile.Read(ref packer) != null) PlaceArrived(framesDrawn);
    }

    /// <summary>
    /// Puts the glyphs painted since the last frame in their places; once all are in (and the sounds made),
    /// points the fonts at them.
    /// </summary>
    void PlaceArrived(int framesDrawn)
    {
        if (atlas == null)
        {
            if (framesDrawn == 0) return;
            atlas = new PictureAtlas(packer!, grown =>
            {
                fonts!.PointAt(grown);
                AtlasGrown?.Invoke();
            });
        }
        while (arrived.TryDequeue(out var picture))
        {
            atlas.Put(picture, glyphPlaces![picture.Name]);
            placed++;
            room.Release();
        }
        atlas.CollectNowAndThen();
        if (placed < firstCount || painting is not { IsCompletedSuccessfully: true }) return;

        atlas.LetGoOfBuffer();
        fonts!.MoveIntoAtlas(atlas.Texture, atlas.Places);
        Ready = true;
        // Painting left a heap of glyphs behind and a still farm allocates nothing, so no collection would
        // come by itself to hand that memory back: collect it once, now.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Paints, on all the painters at once, the pictures these items show that are not painted yet (a popup's
    /// the first time it opens), and puts them in the atlas before anything is drawn.
    /// </summary>
    public void PaintMissing(List<DrawItem> items)
    {
        var shelves = atlas!;
        missing.Clear();
        var known = sizes!;
        foreach (var item in items)
            if (item.Sprite is { } name && !shelves.Places.ContainsKey(name) && !loose.ContainsKey(name) && known.ContainsKey(name) && !missing.Contains(name))
                missing.Add(name);
        if (missing.Count == 0) return;
        art.PaintEach(missing, paintedNow.Enqueue);
        // Tallest first, as they pack best.
        var batch = paintedNow.ToArray();
        paintedNow.Clear();
        Array.Sort(batch, (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : b.Width != a.Width ? b.Width.CompareTo(a.Width) : string.CompareOrdinal(a.Name, b.Name));
        foreach (var picture in batch)
            // A sheet out of room (not with the game's own pictures) keeps the picture as a texture of its own.
            if (!shelves.Place(picture)) loose[picture.Name] = Upload(picture);
        shelves.LetGoOfBuffer();
        shelves.CollectNowAndThen();
    }

    /// <summary>The start screen's own textures go once a frame shows none of them.</summary>
    public void ForgetStartPictures(List<DrawItem> items)
    {
        if (!Ready || loose.Count == 0) return;
        foreach (var item in items)
            if (item.Sprite is { } name && loose.ContainsKey(name)) return;
        foreach (var texture in loose.Values) UnloadTexture(texture);
        loose.Clear();
    }

    /// <summary>Where a picture is on the card: in the atlas once it is ready, else in a texture of its own.</summary>
    public bool TryTexture(string sprite, out Texture2D texture, out Rectangle source)
    {
        if (Ready && atlas!.Places.TryGetValue(sprite, out var r))
        {
            texture = atlas.Texture;
            source = new Rectangle(r.X, r.Y, r.Width, r.Height);
            return true;
        }
        if (loose.TryGetValue(sprite, out texture))
        {
            source = new Rectangle(0, 0, texture.Width, texture.Height);
            return true;
        }
        source = default;
        return false;
    }

    static unsafe Texture2D Upload(Picture picture)
    {
        fixed (byte* data = picture.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>Stops the painters (those waiting for room are let go) and lets go of the pictures on the card.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopPainting.Cancel();
        try { painting?.Wait(); }
        catch (AggregateException) { }
        foreach (var texture in loose.Values) UnloadTexture(texture);
        loose.Clear();
        atlas?.Dispose();
        room.Dispose();
        stopPainting.Dispose();
    }
}

using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>
/// The pictures on their way to the card: the start screen's, painted at once as textures of their own; the
/// glyphs (which every label needs) and the sounds, painted by the painting threads and put in the atlas over
/// the first frames; every other picture, painted the first time a frame shows it. When the window draws the
/// view larger (or smaller again), the atlas is painted again at that density and swapped in.
/// </summary>
sealed class PictureStream : IDisposable
{
    const int InFlight = 16;
    // The densest atlas, and the steps densities come in (a window dragged wider repaints at a few sizes only).
    const float MaxDensity = 2f, DensityStep = 0.25f;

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
    // The glyphs' cells in the order they were placed, to place them alike in a repainted atlas.
    List<(string Name, int Width, int Height)> glyphCells = [];
    AtlasRepaint? repaint;
    IReadOnlyDictionary<string, (int Width, int Height)>? sizes;
    // The glyphs the painting threads hand over before the farm can be drawn.
    int firstCount = -1;
    int placed;
    bool disposed;
    readonly List<string> missing = new();
    readonly ConcurrentQueue<Picture> paintedNow = new();
    // Pictures painted ahead of being shown, on their way, and those of them not yet in the atlas.
    Task? paintingAhead;
    float aheadDensity = 1f;
    readonly ConcurrentQueue<Picture> paintedAhead = new();
    readonly HashSet<string> comingAhead = new(StringComparer.Ordinal);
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

    /// <summary>Hears of each time a repainted atlas takes the old one's place (everything is to be drawn again).</summary>
    public Action? AtlasSwapped { get; set; }

    /// <summary>Pixels a unit of the pictures in the atlas: 1 as painted for a 1280x720 view, more on a bigger screen.</summary>
    public float Density { get; private set; } = 1f;

    /// <summary>The atlas on the card, once made: its size in pixels, pixels a unit, and its bytes with its half-size copy.</summary>
    public (int Width, int Height, float Density, long Bytes)? OnCard => atlas is { } a
        ? (a.Texture.Width, a.Texture.Height, Density, 4L * a.Texture.Width * a.Texture.Height + (a.HalfSize.Made ? 4L * a.HalfSize.Texture.Width * a.HalfSize.Texture.Height : 0))
        : null;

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
            glyphCells = glyphs;
            var places = PlaceGlyphs(sheet, glyphs);
            if (sheet.Height == 0) sheet.Grow(PictureAtlas.GrowRows);
            glyphPlaces = places;
            Volatile.Write(ref sizes, all);
            Volatile.Write(ref firstCount, glyphs.Count);
            Volatile.Write(ref packer, sheet);
            // The sounds are made with the pictures' painters.
            art.PaintEach([], Hand, 1f);
            if (glyphFonts != null) GlyphCells.DrawEach(glyphFonts, Hand);
        }, token);
    }

    /// <summary>
    /// Places the glyphs tallest first on an empty sheet, growing it as needed: the same sheet width always
    /// gives the same places, so a repainted atlas keeps the glyphs where the fonts look for them.
    /// </summary>
    public static Dictionary<string, AtlasRect> PlaceGlyphs(SheetPacker sheet, IEnumerable<(string Name, int Width, int Height)> glyphs)
    {
        var places = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
        foreach (var (name, w, h) in glyphs.OrderByDescending(g => g.Height).ThenByDescending(g => g.Width))
        {
            AtlasRect? at;
            while ((at = sheet.Place(w, h)) == null) sheet.Grow(sheet.Height + PictureAtlas.GrowRows);
            places[name] = at.Value;
        }
        return places;
    }

    /// <summary>
    /// Until the glyphs are in, puts those painted since the last frame in their places (a painter that failed
    /// fails the game here); from then on, keeps the atlas at the density the window's size asks for.
    /// </summary>
    public void Advance(int framesDrawn)
    {
        if (Ready)
        {
            KeepDensity();
            return;
        }
        if (painting is { IsFaulted: true }) painting.GetAwaiter().GetResult();
        if (Volatile.Read(ref packer) != null) PlaceArrived(framesDrawn);
    }

    /// <summary>
    /// The density the window's view asks for: its drawing scale in quarter steps, from 1 (a 1280x720 view or
    /// smaller, the pictures as painted) up to 2 (a 2560x1440 view). Null while the window has no size (minimised).
    /// </summary>
    public static float? WantedDensity(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return null;
        float scale = new Viewport(windowWidth, windowHeight).Scale;
        return Math.Clamp(MathF.Round(scale / DensityStep) * DensityStep, 1f, MaxDensity);
    }

    /// <summary>
    /// Starts painting the atlas again when the window asks for another density, moves a repaint on, and swaps
    /// a finished one in (one that is out of date by then is let go instead).
    /// </summary>
    void KeepDensity()
    {
        float? wanted = IsWindowMinimized() ? null : WantedDensity(GetScreenWidth(), GetScreenHeight());
        if (repaint is { } current)
        {
            if (wanted is { } w && w != current.Density && !current.Abandoned) current.Abandon();
            if (current.Abandoned)
            {
                if (!current.Idle) return;
                current.Dispose();
                repaint = null;
            }
            else
            {
                current.Advance();
                if (current.Finished) SwapIn(current);
                return;
            }
        }
        if (wanted is { } density && density != Density)
            repaint = new AtlasRepaint(density, atlas!, glyphCells, sizes!, art, (grownAtlas, texture) =>
            {
                if (!ReferenceEquals(grownAtlas, atlas)) return;
                fonts!.PointAt(texture);
                AtlasGrown?.Invoke();
            }, stopPainting.Token);
    }

    /// <summary>The repainted atlas takes the old one's place, all at once, before anything of this frame is drawn.</summary>
    void SwapIn(AtlasRepaint finished)
    {
        var old = atlas!;
        atlas = finished.TakeAtlas();
        Density = finished.Density;
        finished.Dispose();
        repaint = null;
        fonts!.PointAt(atlas.Texture);
        old.Dispose();
        // A picture the old sheet had no room for was painted at the old density: painted again when next shown.
        foreach (var name in loose.Keys.Where(n => !art.FirstPictures.Contains(n)).ToList())
        {
            UnloadTexture(loose[name]);
            loose.Remove(name);
        }
        AtlasSwapped?.Invoke();
        // The painted pictures are garbage now and a still farm allocates nothing: hand their memory back.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
        PutPaintedAhead(items);
        missing.Clear();
        var known = sizes!;
        foreach (var item in items)
            if (item.Sprite is { } name && !shelves.Places.ContainsKey(name) && !loose.ContainsKey(name) && known.ContainsKey(name) && !missing.Contains(name))
                missing.Add(name);
        if (missing.Count == 0) return;
        art.PaintEach(missing, paintedNow.Enqueue, Density);
        _ = Place(paintedNow);
    }

    /// <summary>Sets the pictures of these names that are not painted yet painting on the painting threads, to be put in the atlas before a frame shows them.</summary>
    public void PaintAhead(IEnumerable<string> names)
    {
        if (!Ready || paintingAhead is { IsCompleted: false }) return;
        var known = sizes!;
        var wanted = names.Where(name => !atlas!.Places.ContainsKey(name) && !loose.ContainsKey(name) && known.ContainsKey(name)).Distinct().ToList();
        if (wanted.Count == 0) return;
        comingAhead.UnionWith(wanted);
        float density = aheadDensity = Density;
        paintingAhead = Task.Run(() => art.PaintEach(wanted, paintedAhead.Enqueue, density));
    }

    /// <summary>Puts the pictures painted ahead that have arrived in the atlas; waits for the rest when this frame shows one of them.</summary>
    void PutPaintedAhead(List<DrawItem> items)
    {
        if (comingAhead.Count == 0) return;
        if (paintingAhead is { IsCompleted: false } && items.Exists(item => item.Sprite is { } name && comingAhead.Contains(name)))
            paintingAhead.GetAwaiter().GetResult();
        else if (paintingAhead is { IsFaulted: true }) paintingAhead.GetAwaiter().GetResult();
        if (paintedAhead.IsEmpty) return;
        if (aheadDensity != Density)
        {
            // Painted for the atlas before it was repainted: those are painted again when shown.
            if (paintingAhead is { IsCompleted: false }) return;
            paintedAhead.Clear();
            comingAhead.Clear();
            return;
        }
        foreach (var name in Place(paintedAhead)) comingAhead.Remove(name);
    }

    /// <summary>Takes the painted pictures there are from the queue and puts them in the atlas, tallest first as they pack best. Returns their names.</summary>
    string[] Place(ConcurrentQueue<Picture> painted)
    {
        var shelves = atlas!;
        var taken = new List<Picture>();
        while (painted.TryDequeue(out var picture)) taken.Add(picture);
        var batch = taken.ToArray();
        Array.Sort(batch, (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : b.Width != a.Width ? b.Width.CompareTo(a.Width) : string.CompareOrdinal(a.Name, b.Name));
        foreach (var picture in batch)
            // A sheet out of room (not with the game's own pictures) keeps the picture as a texture of its own.
            if (!shelves.Place(picture)) loose[picture.Name] = Upload(picture);
        shelves.LetGoOfBuffer();
        shelves.CollectNowAndThen();
        return Array.ConvertAll(batch, picture => picture.Name);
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
        repaint?.Dispose();
        repaint = null;
        foreach (var texture in loose.Values) UnloadTexture(texture);
        loose.Clear();
        atlas?.Dispose();
        room.Dispose();
        stopPainting.Dispose();
    }
}

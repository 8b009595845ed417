using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>
/// The atlas texture on the card and its free room, as wide as every picture would pack. A picture is put
/// on its shelves when it is first shown; the texture grows by some rows when the shelves reach its end, so
/// it holds only what has been shown.
/// </summary>
sealed class PictureAtlas : IDisposable
{
    public const int Padding = 2;
    // The atlas texture grows by this many rows at least.
    public const int GrowRows = 512;
    const long CollectEvery = 8 << 20;

    readonly SheetPacker shelves;
    readonly Action<Texture2D> grown;
    readonly Dictionary<string, AtlasRect> rects = new(StringComparer.Ordinal);
    byte[] pieceBuffer = [];
    long sinceCollect, lastPut;

    /// <summary>Makes the texture as tall as the shelves; <paramref name="grown"/> hears of each taller one.</summary>
    public PictureAtlas(SheetPacker shelves, Action<Texture2D> grown)
    {
        this.shelves = shelves;
        this.grown = grown;
        Texture = Framebuffers.EmptyTexture(shelves.Width, shelves.Height);
    }

    public Texture2D Texture { get; private set; }

    /// <summary>Where each picture put here is.</summary>
    public IReadOnlyDictionary<string, AtlasRect> Places => rects;

    public HalfSizeAtlas HalfSize { get; } = new();

    /// <summary>Makes the half-size copy once pictures show at less than half their size.</summary>
    public void MakeHalfSizeWhenNeeded(float scale) => HalfSize.MakeWhenNeeded(scale, Texture, shelves.UsedHeight);

    /// <summary>Puts one picture on the shelves and the card (and its half-size copy, if made). False when there is no room.</summary>
    public bool Place(Picture picture)
    {
        var at = shelves.Place(picture.Width, picture.Height);
        while (at == null && shelves.Height < Atlas.MaxHeight)
        {
            Grow(Math.Min(Atlas.MaxHeight, shelves.Height + Math.Max(GrowRows, picture.Height + 2 * Padding)));
            at = shelves.Place(picture.Width, picture.Height);
        }
        if (at is not { } r) return false;
        Put(picture, r);
        return true;
    }

    /// <summary>Puts one picture in its place in the texture (and its half-size copy, if made).</summary>
    public unsafe void Put(Picture picture, AtlasRect r)
    {
        var place = new AtlasRect(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
        Atlas.PaddedPiece(picture, Padding, ref pieceBuffer);
        fixed (byte* data = pieceBuffer) UpdateTextureRec(Texture, new Rectangle(place.X, place.Y, place.Width, place.Height), data);
        rects[picture.Name] = r;
        if (HalfSize.Made) HalfSize.Update(Texture, place.X, place.Y, place.X + place.Width, place.Y + place.Height);
        sinceCollect += (long)place.Width * place.Height * 4;
        lastPut = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>Lets go of the buffer a picture's padded piece is made in (a batch of pictures is in).</summary>
    public void LetGoOfBuffer() => pieceBuffer = [];

    /// <summary>A placed picture is garbage at once, but the collector takes its time over big arrays: every few MiB placed it is asked to take them back.</summary>
    public void CollectNowAndThen()
    {
        if (sinceCollect <= CollectEvery) return;
        sinceCollect = 0;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Once a second has passed since the last picture was put (the pictures a farm or a popup first shows
    /// are in), hands back what painting them left behind: a farm at rest allocates next to nothing, so no
    /// collection would come by itself.
    /// </summary>
    public void CollectWhenPuttingEnds()
    {
        if (sinceCollect == 0 || System.Diagnostics.Stopwatch.GetElapsedTime(lastPut).TotalSeconds < 1) return;
        sinceCollect = 0;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Makes the texture taller: a new one, the old rows copied into it on the card. The half-size copy goes,
    /// to be made again at the new size when next needed.
    /// </summary>
    void Grow(int height)
    {
        var taller = Framebuffers.EmptyTexture(shelves.Width, height);
        Framebuffers.CopyTexture(Texture, taller);
        UnloadTexture(Texture);
        Texture = taller;
        shelves.Grow(height);
        HalfSize.Drop();
        grown(taller);
    }

    public void Dispose()
    {
        HalfSize.Dispose();
        if (Texture.Id == 0) return;
        UnloadTexture(Texture);
        Texture = default;
    }
}

using System.Collections.Concurrent;

namespace Verdalia.Ui.Art;

/// <summary>
/// Every sprite and piece by name, filled once by the game from all its families of pictures. It paints them,
/// and while <see cref="PaintAll"/> runs it paints each picture once, so a sprite that shows others (the splash
/// shows the cottage, a tree, a crop...) reuses them instead of painting them again.
/// </summary>
public sealed class SpriteBook
{
    Lazy<(Dictionary<string, Sprite> Sprites, Dictionary<string, Sprite> Pieces)>? book;
    readonly AsyncLocal<Session?> session = new();

    /// <summary>A painting's density and the pictures other pictures draw, painted once for all its threads.</summary>
    sealed record Session(float Density, ConcurrentDictionary<string, Lazy<Picture>> Shared);

    /// <summary>Names where the sprites come from; the list is built the first time a picture is asked for.</summary>
    public void Fill(Func<SpriteList> collect) =>
        book = new(() =>
        {
            var list = collect();
            return (list.Sprites.ToDictionary(s => s.Name, StringComparer.Ordinal), list.Pieces.ToDictionary(s => s.Name, StringComparer.Ordinal));
        });

    (Dictionary<string, Sprite> Sprites, Dictionary<string, Sprite> Pieces) Book =>
        book?.Value ?? throw new InvalidOperationException("No pictures have been given to the sprite book yet.");

    public IReadOnlyDictionary<string, Sprite> Sprites => Book.Sprites;

    // From this many pixels a picture painted alone is painted in bands on several cores (the start screen's
    // backdrop is wanted before the window's first frame).
    const int BandedFrom = 256 * 256;

    /// <summary>Paints one sprite. Throws for a name there is no sprite for.</summary>
    public Picture Paint(string name)
    {
        if (!Book.Sprites.TryGetValue(name, out var sprite))
            throw new KeyNotFoundException($"There is no sprite named '{name}'.");
        int bands = Math.Min(Math.Min(Environment.ProcessorCount, 8), sprite.Height / 16);
        return bands < 2 || sprite.Width * sprite.Height < BandedFrom ? PaintSprite(sprite, 1f) : PaintInBands(sprite, bands);
    }

    /// <summary>
    /// Paints a sprite band by band side by side and puts the bands together: the same pixels as painting it
    /// whole. The pictures it draws from are painted once and shared by the bands.
    /// </summary>
    Picture PaintInBands(Sprite sprite, int bands)
    {
        var rgba = new byte[sprite.Width * sprite.Height * 4];
        int rows = (sprite.Height + bands - 1) / bands;
        Sharing(1f, _ => Parallel.For(0, bands, b =>
        {
            int top = b * rows;
            if (top >= sprite.Height) return;
            var band = new Canvas(sprite.Width, sprite.Height, top, Math.Min(rows, sprite.Height - top));
            sprite.Draw(band);
            band.StraightenInto(rgba);
        }));
        return new Picture(sprite.Name, sprite.Width, sprite.Height, rgba);
    }

    /// <summary>Paints every sprite on all cores, in no particular order.</summary>
    public List<Picture> PaintAll()
    {
        var pictures = new List<Picture>();
        PaintEach(Book.Sprites.Keys.ToArray(), picture =>
        {
            lock (pictures)
                pictures.Add(picture);
        });
        return pictures;
    }

    /// <summary>
    /// Paints the named sprites on all cores and hands each picture to <paramref name="painted"/> (on the
    /// painting threads) as soon as it is done, so the pictures need not all be held at once. A picture another
    /// one draws is painted once and kept until the end; the others are let go once handed out.
    /// At a <paramref name="density"/> above 1 each has that many pixels a unit, for a bigger screen.
    /// Throws for a name there is no sprite for.
    /// </summary>
    public void PaintEach(IReadOnlyList<string> names, Action<Picture> painted, float density = 1f)
    {
        var sprites = Book.Sprites;
        // Biggest first so the long pictures do not end up alone on one core at the end.
        var order = names.Select(n => sprites.TryGetValue(n, out var s) ? s : throw new KeyNotFoundException($"There is no sprite named '{n}'."))
            .OrderByDescending(s => s.Width * s.Height).ToArray();
        // One core is left to the window, which is being made meanwhile; past four painters the pictures
        // come no sooner than the start screen's wait ends, and only more of them are in memory at once.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        Sharing(density, shared => Parallel.For(0, order.Length, options, i =>
        {
            var sprite = order[i];
            painted(shared.TryGetValue(sprite.Name, out var kept) ? kept.Value : PaintSprite(sprite, density));
        }));
    }

    /// <summary>
    /// Runs the painting with the pictures other pictures draw painted once and shared by all its threads
    /// (those of a painting already running at the same density, if there is one).
    /// </summary>
    void Sharing(float density, Action<ConcurrentDictionary<string, Lazy<Picture>>> paint)
    {
        var outer = session.Value;
        var current = outer != null && outer.Density == density ? outer : new Session(density, new(StringComparer.Ordinal));
        session.Value = current;
        try
        {
            paint(current.Shared);
        }
        finally
        {
            session.Value = outer;
        }
    }

    /// <summary>A sprite's or a piece's picture, for drawing it into another (at the painting's density); shared while PaintAll runs.</summary>
    public Picture Part(string name)
    {
        var current = session.Value;
        var sprite = Book.Sprites.TryGetValue(name, out var s) ? s : Book.Pieces[name];
        return current is null ? PaintSprite(sprite, 1f) : current.Shared.GetOrAdd(name, _ => new Lazy<Picture>(() => PaintSprite(sprite, current.Density))).Value;
    }

    static Picture PaintSprite(Sprite sprite, float density)
    {
        var canvas = density == 1f ? new Canvas(sprite.Width, sprite.Height) : new Canvas(sprite.Width, sprite.Height, density);
        sprite.Draw(canvas);
        return canvas.TakePicture(sprite.Name);
    }
}

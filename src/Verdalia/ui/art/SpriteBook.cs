using System.Collections.Concurrent;
using Verdalia.Platform.Paint;

/// <summary>
/// Every sprite and piece by name, filled once by the game from all its families of pictures. It paints them,
/// and while <see cref="PaintAll"/> runs it paints each picture once, so a sprite that shows others (the splash
/// shows the cottage, a tree, a crop...) reuses them instead of painting them again.
/// </summary>
public sealed class SpriteBook
{
    Lazy<(Dictionary<string, Sprite> Sprites, Dictionary<string, Sprite> Pieces)>? book;
    readonly AsyncLocal<ConcurrentDictionary<string, Lazy<Picture>>?> session = new();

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

    /// <summary>Paints one sprite. Throws for a name there is no sprite for.</summary>
    public Picture Paint(string name)
    {
        if (!Book.Sprites.TryGetValue(name, out var sprite))
            throw new KeyNotFoundException($"There is no sprite named '{name}'.");
        return PaintSprite(sprite);
    }

    /// <summary>
    /// Paints every sprite on all cores. Progress (0..1) is reported from the painting threads, in order and
    /// once per sprite, ending with 1.
    /// </summary>
    public Picture[] PaintAll(Action<float>? progress = null)
    {
        // Biggest first so the long pictures do not end up alone on one core at the end.
        var order = Book.Sprites.Values.OrderByDescending(s => s.Width * s.Height).ToArray();
        var pictures = new Picture[order.Length];
        int done = 0;
        var gate = new object();
        var outer = session.Value;
        session.Value = new ConcurrentDictionary<string, Lazy<Picture>>(StringComparer.Ordinal);
        try
        {
            Parallel.For(0, order.Length, i =>
            {
                pictures[i] = Part(order[i].Name);
                lock (gate)
                    progress?.Invoke(++done / (float)order.Length);
            });
        }
        finally
        {
            session.Value = outer;
        }
        return pictures;
    }

    /// <summary>A sprite's or a piece's picture, for drawing it into another; shared while PaintAll runs.</summary>
    public Picture Part(string name)
    {
        var shared = session.Value;
        var sprite = Book.Sprites.TryGetValue(name, out var s) ? s : Book.Pieces[name];
        return shared is null ? PaintSprite(sprite) : shared.GetOrAdd(name, _ => new Lazy<Picture>(() => PaintSprite(sprite))).Value;
    }

    static Picture PaintSprite(Sprite sprite)
    {
        var canvas = new Canvas(sprite.Width, sprite.Height);
        sprite.Draw(canvas);
        return canvas.ToPicture(sprite.Name);
    }
}

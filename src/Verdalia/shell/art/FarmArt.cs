using System.Collections.Concurrent;
using Verdalia.Platform.Paint;

/// <summary>
/// Every picture of the game, painted by code at start-up and packed into one atlas. World sprites are
/// 100 pixels per world unit and drawn centred on their object; UI sprites are sized for a 1280x720 screen.
/// </summary>
public static partial class FarmArt
{
    readonly record struct Sprite(string Name, int Width, int Height, Action<Canvas> Draw);

    static readonly Lazy<Dictionary<string, Sprite>> sprites = new(Collect);

    // Pieces are painted only to be drawn into sprites (the ground under every land); they are not in the atlas.
    static readonly Lazy<Dictionary<string, Sprite>> pieces = new(() =>
    {
        var list = new List<Sprite>();
        AddLotPieces(list);
        return list.ToDictionary(s => s.Name, StringComparer.Ordinal);
    });
    static readonly Lazy<IReadOnlyDictionary<string, (int Width, int Height)>> sizes =
        new(() => sprites.Value.ToDictionary(s => s.Key, s => (s.Value.Width, s.Value.Height), StringComparer.Ordinal));

    // During PaintAll, every picture is painted once into this table, so a sprite that shows others
    // (the splash shows the cottage, a tree, a crop...) reuses them instead of painting them again.
    static readonly AsyncLocal<ConcurrentDictionary<string, Lazy<Picture>>?> session = new();

    /// <summary>The size of every sprite by name; nothing is painted to answer it.</summary>
    public static IReadOnlyDictionary<string, (int Width, int Height)> Sizes => sizes.Value;

    /// <summary>Paints one sprite. Throws for a name the game has no sprite for.</summary>
    public static Picture Paint(string name)
    {
        if (!sprites.Value.TryGetValue(name, out var sprite))
            throw new KeyNotFoundException($"There is no sprite named '{name}'.");
        return PaintSprite(sprite);
    }

    /// <summary>
    /// Paints every sprite on all cores and packs them into one atlas. Progress (0..1) is reported from
    /// the painting threads, in order and once per sprite, ending with 1.
    /// </summary>
    public static Atlas PaintAll(Action<float>? progress = null)
    {
        // Biggest first so the long pictures do not end up alone on one core at the end.
        var order = sprites.Value.Values.OrderByDescending(s => s.Width * s.Height).ToArray();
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
        return Atlas.Pack(pictures);
    }

    /// <summary>Another sprite's or a piece's picture, for drawing it into this one; shared while PaintAll runs.</summary>
    static Picture Part(string name)
    {
        var shared = session.Value;
        var sprite = sprites.Value.TryGetValue(name, out var s) ? s : pieces.Value[name];
        return shared is null ? PaintSprite(sprite) : shared.GetOrAdd(name, _ => new Lazy<Picture>(() => PaintSprite(sprite))).Value;
    }

    static Picture PaintSprite(Sprite sprite)
    {
        var canvas = new Canvas(sprite.Width, sprite.Height);
        sprite.Draw(canvas);
        return canvas.ToPicture(sprite.Name);
    }

    static Dictionary<string, Sprite> Collect()
    {
        var all = new List<Sprite>();
        AddGround(all);
        AddCrops(all);
        AddStables(all);
        AddFactories(all);
        AddTrees(all);
        AddBuildings(all);
        AddEffects(all);
        AddTutorial(all);
        AddUi(all);
        AddRewards(all);
        AddIcons(all);
        AddItems(all);
        AddSplash(all);
        return all.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    static void Add(List<Sprite> list, string name, int width, int height, Action<Canvas> draw) =>
        list.Add(new Sprite(name, width, height, draw));
}

using Verdalia.Platform.Paint;

/// <summary>
/// Every picture of the game, painted by code at start-up and packed into one atlas. World sprites are
/// 100 pixels per world unit and drawn centred on their object; UI sprites are sized for a 1280x720 screen.
/// </summary>
public static partial class FarmArt
{
    readonly record struct Sprite(string Name, int Width, int Height, Action<Canvas> Draw);

    static readonly Lazy<Dictionary<string, Sprite>> sprites = new(Collect);
    static readonly Lazy<IReadOnlyDictionary<string, (int Width, int Height)>> sizes =
        new(() => sprites.Value.ToDictionary(s => s.Key, s => (s.Value.Width, s.Value.Height), StringComparer.Ordinal));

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
        Parallel.For(0, order.Length, i =>
        {
            pictures[i] = PaintSprite(order[i]);
            lock (gate)
                progress?.Invoke(++done / (float)order.Length);
        });
        return Atlas.Pack(pictures);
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
        AddIcons(all);
        AddItems(all);
        AddSplash(all);
        return all.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    static void Add(List<Sprite> list, string name, int width, int height, Action<Canvas> draw) =>
        list.Add(new Sprite(name, width, height, draw));
}

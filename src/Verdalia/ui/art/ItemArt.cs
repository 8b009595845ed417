// Inventory and market icons, one per item id: crops, animal products, tree fruit and tools.
namespace Verdalia.Ui.Art;

/// <summary>
/// Turns a table of item names and painters into 96 by 96 sprites named "item_" plus the name. Each
/// stored action calls its painter with the same frame, near the sprite's middle at scale 1, and
/// table entries adjust only tilt or scale where the shared drawing needs it. Most of the drawing
/// is done by ProduceArt and GoodsArt; the two methods here compose pictures of two objects.
/// </summary>
static class ItemArt
{
    public static void Add(SpriteList s)
    {
        var items = new (string Name, Action<Canvas, Frame> Draw)[]
        {
            ("rice", ProduceArt.RiceSheaf), ("potato", ProduceArt.Potato), ("corn", (c, f) => ProduceArt.Corn(c, f with { Deg = 30 })), ("tomato", (c, f) => ProduceArt.Tomato(c, f)),
            ("pea", (c, f) => ProduceArt.PeaPod(c, f with { Deg = -10 })), ("eggplant", (c, f) => ProduceArt.Eggplant(c, f with { Deg = -20 })), ("pumpkin", ProduceArt.Pumpkin),
            ("strawberry", ProduceArt.Strawberry), ("watermelon", WatermelonItem), ("cane", (c, f) => ProduceArt.CaneBundle(c, f with { S = 0.95f })),
            ("egg", EggPair), ("beef", GoodsArt.Beef), ("rabbitmeat", (c, f) => GoodsArt.Drumstick(c, f, Color4.Hex(0xC8794A))),
            ("sheepmilk", GoodsArt.MilkBottle), ("pork", GoodsArt.Ham), ("mango", (c, f) => GoodsArt.Mango(c, f with { Deg = 15 })), ("orange", GoodsArt.OrangeFruit), ("apple", GoodsArt.Apple),
            ("axe", (c, f) => GoodsArt.Axe(c, f with { Deg = 20 })), ("explosives", (c, f) => GoodsArt.Dynamite(c, f with { Deg = -10, S = 0.95f })),
            ("basket", GoodsArt.Basket), ("saw", (c, f) => GoodsArt.Saw(c, f with { S = 1.05f })),
        };
        foreach (var (name, draw) in items)
            s.Add("item_" + name, 96, 96, c => draw(c, new Frame(48, 50, 1f)));
    }

    static void WatermelonItem(Canvas c, Frame f)
    {
        // Only the frame's position is used here; scale and tilt are set per part. The slice comes
        // second so that it lies in front of the melon.
        ProduceArt.Watermelon(c, new Frame(f.X - 4, f.Y - 10, 0.86f));
        ProduceArt.MelonSlice(c, new Frame(f.X + 18, f.Y + 20, 0.5f, -12));
    }

    static void EggPair(Canvas c, Frame f)
    {
        // The smaller egg goes first, so the larger one overlaps it.
        GoodsArt.Egg(c, new Frame(f.X + 14, f.Y + 4, 0.8f, 14));
        GoodsArt.Egg(c, new Frame(f.X - 12, f.Y - 2, 0.9f, -8));
    }
}

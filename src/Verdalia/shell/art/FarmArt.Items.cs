/*
 * Registers the item icons in the list that Collect turns into the sprite table. Each id is paired
 * with a drawing method, which runs only when its sprite is painted. The "item_" names must stay
 * unique among all sprites, since building the table throws on a duplicate.
 */
using Verdalia.Platform.Paint;

// Inventory and market icons, one per item id: crops, animal products, tree fruit and tools.
public static partial class FarmArt
{
    static void AddItems(List<Sprite> s)
    {
        var items = new (string Name, Action<Canvas, Frame> Draw)[]
        {
            ("rice", RiceSheaf), ("potato", Potato), ("corn", (c, f) => Corn(c, f with { Deg = 30 })), ("tomato", (c, f) => Tomato(c, f)),
            ("pea", (c, f) => PeaPod(c, f with { Deg = -10 })), ("eggplant", (c, f) => Eggplant(c, f with { Deg = -20 })), ("pumpkin", Pumpkin),
            ("strawberry", Strawberry), ("watermelon", WatermelonItem), ("cane", (c, f) => CaneBundle(c, f with { S = 0.95f })),
            ("egg", EggPair), ("beef", Beef), ("rabbitmeat", (c, f) => Drumstick(c, f, Color4.Hex(0xC8794A))),
            ("sheepmilk", MilkBottle), ("pork", Ham), ("mango", (c, f) => Mango(c, f with { Deg = 15 })), ("orange", OrangeFruit), ("apple", Apple),
            ("axe", (c, f) => Axe(c, f with { Deg = 20 })), ("explosives", (c, f) => Dynamite(c, f with { Deg = -10, S = 0.95f })),
            ("basket", Basket), ("saw", (c, f) => Saw(c, f with { S = 1.05f })),
        };
        // Every icon shares this frame; entries that need a tilt or another size change only that
        // with a "with" copy.
        foreach (var (name, draw) in items)
            Add(s, "item_" + name, 96, 96, c => draw(c, new Frame(48, 50, 1f)));
    }

    static void WatermelonItem(Canvas c, Frame f)
    {
        // From the frame (48, 50) the melon lands at (44, 40) and the slice at (66, 70), drawn
        // second so that it overlaps the melon.
        Watermelon(c, new Frame(f.X - 4, f.Y - 10, 0.86f));
        MelonSlice(c, new Frame(f.X + 18, f.Y + 20, 0.5f, -12));
    }

    static void EggPair(Canvas c, Frame f)
    {
        Egg(c, new Frame(f.X + 14, f.Y + 4, 0.8f, 14));
        Egg(c, new Frame(f.X - 12, f.Y - 2, 0.9f, -8));
    }
}

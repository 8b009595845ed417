// HUD and menu icons: resources, and the glyphs for the wheel, gift, settings, sound, exit, market and house.
// They have no background of their own, so they sit on any button or pill.
namespace Verdalia.Ui.Art;

/// <summary>
/// Registers the HUD and menu icons by name and size, and holds the code that paints them. Add only
/// stores drawing actions; the sprite book runs them later, possibly on several threads at once, so
/// the painters keep no state and touch just the canvas they are given. Each works in its sprite's
/// own fixed units and lays shapes down back to front, so the order of calls decides what covers
/// what.
/// </summary>
static class IconArt
{
    /// <summary>
    /// Names must be unique among all sprites: the sprite book keys a dictionary by them, which
    /// throws on a duplicate when it is first built.
    /// </summary>
    public static void Add(SpriteList s)
    {
        s.Add("icon_star", 64, 64, c => BigStar(c, 32, 34, 28));
        s.Add("icon_gold", 64, 64, c => EffectArt.Coin(c, 32, 32, 27));
        s.Add("icon_wood", 64, 64, IconWood);
        s.Add("icon_stone", 64, 64, IconStone);
        s.Add("icon_water", 64, 64, c => Drop(c, 32, 34, 1f, Pal.Water));
        s.Add("icon_oil", 64, 64, c => Drop(c, 32, 34, 1f, Color4.Hex(0x34303A)));
        s.Add("icon_gear", 96, 96, IconGear);
        s.Add("icon_sound_on", 96, 96, c => IconSound(c, true));
        s.Add("icon_sound_off", 96, 96, c => IconSound(c, false));
        s.Add("icon_exit", 96, 96, IconExit);
        s.Add("icon_market", 104, 104, IconMarket);
    }

    static void BigStar(Canvas c, float x, float y, float r)
    {
        // Drawn 3 short and then grown by 3, which softens the tips yet keeps them within r: 25 +
        // 3 for r = 28.
        var star = Shape.Star(x, y, r - 3, r * 0.46f).Offset(3);
        Toon(c, star, Pal.Yellow, 3.5f);
        Gloss(c, x - r * 0.22f, y - r * 0.28f, r * 0.2f, r * 0.13f, 0.75f, -30);
    }

    static void Drop(Canvas c, float x, float y, float k, Color4 color)
    {
        var drop = Shape.Circle(x, y + 8 * k, 19 * k).SmoothOr(Shape.Polygon(x - 12 * k, y - 4 * k, x + 12 * k, y - 4 * k, x, y - 28 * k), 10 * k);
        Toon(c, drop, color, 3.5f);
        Gloss(c, x - 8 * k, y + 2 * k, 4 * k, 8 * k, 0.7f, 20);
    }

    static void IconWood(Canvas c)
    {
        // The lower logs just touch, 26 apart at radius 13; the top one is about 25.6 from each,
        // so it must come last to overlap them.
        foreach (var (x, y) in new[] { (19f, 44f), (45f, 44f), (32f, 22f) })
            PropArt.LogEnd(c, x, y, 13, 3f);
    }

    static void IconStone(Canvas c)
    {
        foreach (var (x, y, r, t) in new[] { (40f, 40f, 18f, -0.05f), (22f, 44f, 14f, 0.05f), (32f, 24f, 13f, 0.12f) })
        {
            var rock = Shape.Polygon(x - r, y + r * 0.5f, x - r * 0.7f, y - r * 0.6f, x + r * 0.2f, y - r * 0.9f, x + r, y - r * 0.2f, x + r * 0.8f, y + r * 0.7f).Offset(3);
            Toon(c, rock, Pal.Stone.Shade(t), 3.5f);
        }
    }

    static void IconGear(Canvas c)
    {
        // Each tooth reaches from 18 to 42 units out, so its root is buried in the disc of 31 and
        // 11 units stick out. Eight turns of 45 degrees close the circle.
        var teeth = Shape.Union(Enumerable.Range(0, 8).Select(i => Shape.RoundRect(-9, -42, 18, 24, 4).Place(48, 48, 1, i * 45)));
        var gear = teeth.Or(Shape.Circle(48, 48, 31)).Minus(Shape.Circle(48, 48, 12));
        Toon(c, gear, Color4.Hex(0xA9B4C2), 4f);
        c.Stroke(Shape.Circle(48, 48, 22), 2.5f, Color4.Hex(0x7A8595));
    }

    static void Speaker(Canvas c)
    {
        var body = Shape.Polygon(14, 36, 30, 36, 52, 16, 52, 80, 30, 60, 14, 60).Offset(3);
        Toon(c, body, Pal.Snow, 4f);
    }

    static void IconSound(Canvas c, bool on)
    {
        Speaker(c);
        if (on)
        {
            foreach (float r in new[] { 16f, 30f })
            {
                // A ring 7 thick around the speaker's mouth, cut to a wedge opening right. Radii
                // 16 and 30 with 3 of ink leave a gap of 1 between the waves (22.5 to 23.5).
                var wave = Shape.Circle(52, 48, r).Outline(7).And(Shape.Polygon(52, 48, 100, 10, 100, 86));
                c.Fill(wave.Offset(3), Pal.Ink);
                c.Fill(wave, Pal.Snow);
            }
        }
        else
            UiArt.Cross(c, 72, 48, 12, Pal.Red);
    }

    static void IconExit(Canvas c)
    {
        Toon(c, Shape.RoundRect(16, 10, 46, 78, 6), Pal.WoodDark, 4f);
        c.Fill(Shape.RoundRect(24, 18, 30, 66, 3), Color4.Hex(0x2B1A10));
        // The hinge side matches the opening's left edge while the free side stops at 44 and hangs
        // lower, so the door looks ajar with darkness showing up to 54.
        var door = Shape.Polygon(24, 18, 44, 26, 44, 90, 24, 84).Offset(1);
        Toon(c, door, Pal.Wood, 3f, 2);
        c.Fill(Shape.Circle(39, 56, 3), Pal.Gold);
        var arrow = Shape.Polygon(50, 42, 70, 42, 70, 30, 90, 50, 70, 70, 70, 58, 50, 58).Offset(2);
        c.Fill(arrow.Offset(3), Pal.Ink);
        c.Fill(arrow, Brush.Linear(0, 30, 0, 70, Color4.Hex(0x8BE05A), Color4.Hex(0x3E9E2A)));
    }

    static void IconMarket(Canvas c)
    {
        foreach (float x in new[] { 18f, 86f })
            Toon(c, Shape.RoundRect(x - 4, 34, 8, 56, 3), Pal.WoodDark, 3f, 2);
        // Painted over the posts' feet and before the fruit, which dips below the counter's top
        // edge.
        var counter = Shape.RoundRect(10, 62, 84, 30, 5);
        Toon(c, counter, Pal.Wood, 4f);
        ProduceArt.Tomato(c, new Frame(30, 56, 0.26f));
        GoodsArt.OrangeFruit(c, new Frame(52, 56, 0.24f));
        GoodsArt.Apple(c, new Frame(74, 56, 0.24f));
        var cloth = Shape.Polygon(20, 12, 84, 12, 98, 38, 6, 38);
        // Four circles of 11.5 set 23 apart span 6 to 98, exactly the cloth's hem; the rectangle
        // keeps their lower halves.
        var scallops = Shape.Union(Enumerable.Range(0, 4).Select(i => Shape.Circle(17.5f + i * 23, 38, 11.5f)));
        var awning = cloth.Or(scallops.And(Shape.Rect(4, 38, 96, 14)));
        c.Fill(awning, Pal.Snow);
        // Stripes widen with the cloth: the first runs from 28-44 at the top to 17.5-40.5 at y =
        // 52, from one scallop's centre to the next. Clipping to the awning trims the rest.
        var stripes = Shape.Union(Enumerable.Range(0, 2).Select(i =>
            Shape.Polygon(20 + 64 * (i * 2 + 0.5f) / 4, 12, 20 + 64 * (i * 2 + 1.5f) / 4, 12, 6 + 92 * (i * 2 + 1.5f) / 4, 52, 6 + 92 * (i * 2 + 0.5f) / 4, 52)));
        c.Fill(stripes.And(awning), Pal.Red);
        c.Stroke(awning, 4f, Pal.Ink);
    }
}

// The stable animals, three of each kind, side-on and facing right, standing on their shadow.
// Each kind's three differ at a glance: coat, markings, and one telling feature (a rooster, a bell, lop ears...).
namespace Verdalia.Stables;

/// <summary>
/// Draws the fifteen stable animals and registers each under a sprite name made of its kind and
/// look number. Add, which StableArt.Add calls, pairs each name with one of the five drawing
/// methods, and fixed colours and flags make the three looks of a kind. The drawings share no
/// state. Each paints its canvas from back to front, starting with the ground shadow, so the order
/// of the calls decides what hides what: tails and legs go before the body, the face and its
/// features after it.
/// </summary>
static class AnimalArt
{
    internal static void Add(SpriteList s)
    {
        var brown = Color4.Hex(0x6B4A34);
        // The kind words must match AnimalKinds.Keys, because AnimalKinds.AnimalSprite builds the
        // same names to find the pictures. The place in each Draw array is the look number, so
        // reordering the entries changes which animal stands first, second or third in a stable.
        var looks = new (string Kind, Action<Canvas>[] Draw)[]
        {
            ("chicken", [c => Chicken(c, Pal.Snow, Pal.Snow.Shade(-0.08f), false), c => Chicken(c, Color4.Hex(0xC7793A), brown, false),
                c => Chicken(c, Color4.Hex(0xE0843A), Color4.Hex(0x1F4A3A), true)]),
            ("cow", [c => Cow(c, Pal.Snow, Color4.Hex(0x3A2A24), false, false), c => Cow(c, Color4.Hex(0xC98E55), Color4.Hex(0xC98E55), true, false),
                c => Cow(c, Pal.Snow, Color4.Hex(0x9A4E2A), false, true)]),
            ("rabbit", [c => Rabbit(c, Color4.Hex(0xC9BDB4), false, Pal.Ink), c => Rabbit(c, Pal.Snow, false, Color4.Hex(0xD0405A)),
                c => Rabbit(c, Color4.Hex(0xB07A4E), true, Pal.Ink)]),
            ("sheep", [c => Sheep(c, Color4.Hex(0xFBF6EA), Color4.Hex(0x3B2C2A), false), c => Sheep(c, Color4.Hex(0xF0DDB0), Color4.Hex(0xE8C8A8), true),
                c => Sheep(c, Color4.Hex(0x5A5452), Color4.Hex(0x2A2220), false)]),
            ("pig", [c => Pig(c, Color4.Hex(0xF7A6B2), false, false), c => Pig(c, Color4.Hex(0xF7A6B2), true, false),
                c => Pig(c, Color4.Hex(0x9A6448), false, true)]),
        };
        // The last pig has v = 2 and becomes "animal_pig_2", the brown boar.
        foreach (var (kind, draws) in looks)
            for (int v = 0; v < draws.Length; v++)
                s.Add("animal_" + kind + "_" + v, 130, 110, draws[v]);
    }

    /// <summary>
    /// The highlight sits up and to the left of the centre and scales with r: for r = 3.5 it lies
    /// 1.05 left and 1.4 up, with a radius of 1.4.
    /// </summary>
    static void Eye(Canvas c, float x, float y, float r)
    {
        c.Fill(Shape.Ellipse(x, y, r, r * 1.2f), Pal.Ink);
        c.Fill(Shape.Circle(x - r * 0.3f, y - r * 0.4f, r * 0.4f), Color4.White);
    }

    /// <summary>A hen of the given feathers, or a rooster: a tall comb, wattles and a long arched tail.</summary>
    static void Chicken(Canvas c, Color4 body, Color4 tailColor, bool rooster)
    {
        GroundShadow(c, 66, 100, 40, 8);
        foreach (float x in new[] { 58f, 74f })
        {
            // The wider ink line goes first, so the thinner orange one on the same path leaves a
            // dark rim on both sides. The toes below are done the same way.
            c.Fill(Shape.Line(x, 78, x - 2, 98, 5.5f), Pal.Ink);
            c.Fill(Shape.Line(x, 78, x - 2, 98, 2.5f), Pal.Orange);
            c.Fill(Shape.Polyline([V(x - 10, 99), V(x - 2, 98), V(x + 6, 100)], 5.5f), Pal.Ink);
            c.Fill(Shape.Polyline([V(x - 10, 99), V(x - 2, 98), V(x + 6, 100)], 2.5f), Pal.Orange);
        }
        // The feathers start around (42, 57), inside the body ellipse painted next, so their roots
        // are hidden and only the fan shows behind the hen.
        var tail = rooster
            ? Shape.Union(LeafShape(V(40, 58), V(6, 30), 10, -8), LeafShape(V(42, 56), V(14, 8), 10, -6), LeafShape(V(44, 56), V(34, 4), 8, -4))
            : Shape.Union(LeafShape(V(40, 58), V(16, 26), 9), LeafShape(V(42, 56), V(26, 18), 9), LeafShape(V(44, 56), V(38, 20), 8));
        Toon(c, tail, tailColor);
        // Body and head are blended into one shape, so a single outline runs round both with a
        // smooth neck. The rooster's golden neck is clipped to the same shape to keep it within
        // the silhouette.
        var shape = Shape.Ellipse(64, 62, 36, 26).SmoothOr(Shape.Circle(92, 36, 17), 16);
        Toon(c, shape, body);
        if (rooster)
            c.Fill(Shape.Ellipse(88, 48, 14, 16).And(shape), Color4.Hex(0xF2B43A).WithAlpha(0.9f));
        Toon(c, LeafShape(V(48, 58), V(80, 66), 12, 6), body.Shade(-0.1f), 3f);
        var comb = rooster
            ? Shape.Union(Shape.Circle(84, 18, 7), Shape.Circle(93, 12, 8), Shape.Circle(103, 16, 7), Shape.Circle(108, 24, 5))
            : Shape.Union(Shape.Circle(86, 20, 6), Shape.Circle(94, 17, 6.5f), Shape.Circle(102, 21, 5.5f));
        Toon(c, comb, Pal.Red, 3f);
        Toon(c, Shape.Polygon(106, 32, 122, 38, 106, 44).Offset(1.5f), Pal.Orange, 3f);
        Toon(c, rooster ? Shape.Ellipse(105, 52, 5.5f, 9) : Shape.Ellipse(105, 50, 4.5f, 7), Pal.Red, 2.5f);
        Eye(c, 96, 33, 3.5f);
        c.Fill(Shape.Circle(88, 42, 4.5f), Pal.Pink.WithAlpha(0.7f), 1f, 3f);
    }

    /// <summary>A cow of a coat and patch colour; a plain Jersey has a dark face, another wears a bell.</summary>
    static void Cow(Canvas c, Color4 coat, Color4 patch, bool plain, bool bell)
    {
        GroundShadow(c, 62, 100, 52, 8);
        var legs = new[] { 28f, 44f, 76f, 90f };
        // The legs at 28 and 76 are darkened and read as the far pair. Each leg runs from 64 to
        // 98, and its top disappears under the body, which ends at 78.
        for (int i = 0; i < legs.Length; i++)
        {
            var leg = Shape.RoundRect(legs[i] - 6, 64, 12, 34, 5);
            Toon(c, leg, i % 2 == 0 ? coat.Shade(-0.12f) : coat, 3f);
            Toon(c, Shape.RoundRect(legs[i] - 7, 92, 14, 8, 3), Color4.Hex(0x5A4038), 3f);
        }
        c.Fill(Shape.Cubic(V(18, 46), V(6, 56), V(12, 70), V(8, 82), 4.5f), Pal.Ink);
        Toon(c, Shape.Ellipse(8, 84, 5, 7), Pal.Ink.Shade(0.3f), 2f);
        var body = Shape.RoundRect(14, 34, 88, 44, 22);
        Toon(c, body, coat);
        if (!plain)
            c.Fill(Shape.Union(Shape.Ellipse(36, 42, 16, 12), Shape.Ellipse(76, 66, 14, 10), Shape.Ellipse(60, 38, 8, 6)).And(body), patch);
        Toon(c, Shape.Ellipse(60, 76, 10, 5), Pal.Pink, 2.5f);
        // The patches are clipped to the body but still cover the inner part of its outline, so
        // the outline is stroked again. As it comes after the udder, the belly line stays visible
        // across it.
        c.Stroke(body, Ln, Pal.Ink);
        // Both horns start inside the head shape and must be drawn before it, so that the head
        // covers their bases.
        Toon(c, LeafShape(V(98, 30), V(82, 20), 5), Color4.Hex(0xFFF0C8), 3f);
        Toon(c, LeafShape(V(108, 28), V(120, 14), 5), Color4.Hex(0xFFF0C8), 3f);
        var head = Shape.RoundRect(90, 26, 32, 42, 15);
        Toon(c, head, plain ? coat.Shade(-0.25f) : coat);
        if (!plain) c.Fill(Shape.Ellipse(96, 34, 9, 7).And(head), patch);
        // Turning the ear about its own centre tilts it without moving it.
        Toon(c, Shape.Ellipse(86, 38, 10, 5).Rotate(-20, 86, 38), coat.Shade(-0.15f), 3f);
        Toon(c, Shape.RoundRect(92, 50, 34, 22, 11), plain ? Color4.Hex(0xE8B898) : Pal.Pink);
        c.Fill(Shape.Ellipse(102, 60, 3, 4), Pal.Ink);
        c.Fill(Shape.Ellipse(116, 60, 3, 4), Pal.Ink);
        Eye(c, 112, 40, 3.5f);
        if (bell)
        {
            c.Fill(Shape.Line(90, 66, 104, 72, 4), Pal.Red.Shade(-0.2f));
            Toon(c, Shape.Polygon(92, 72, 102, 72, 106, 86, 88, 86).Offset(1.5f), Pal.Gold, 2.5f);
        }
    }

    /// <summary>A rabbit of a fur and eye colour, with its ears up or lopped down.</summary>
    static void Rabbit(Canvas c, Color4 fur, bool lop, Color4 eye)
    {
        GroundShadow(c, 66, 100, 44, 8);
        // The tail spans x 17 to 39 and the body begins at 24, so only a tuft of about 7 units
        // shows behind it.
        Toon(c, Shape.Circle(28, 70, 11), Pal.Snow);
        // Each ear is the x and y of its base and its angle in degrees. All four bases lie within
        // the head circle, so the body drawn later hides where they join.
        var ears = lop ? new[] { (78f, 34f, -120f), (90f, 36f, -150f) } : new[] { (80f, 34f, -14f), (94f, 34f, 6f) };
        foreach (var (x, y, deg) in ears)
        {
            // The ellipse stands on the origin with its base, so Place swings the ear about its
            // base and not about its middle. The pink inside uses the same placing to stay
            // aligned.
            var ear = Shape.Ellipse(0, -22, 9, 24).Place(x, y, 1, deg);
            // The limit of 86 falls between the two ears of either pair (80 and 94, or 78 and 90),
            // so the rear one is darkened in both poses.
            Toon(c, ear, x > 86 ? fur : fur.Shade(-0.1f));
            c.Fill(Shape.Ellipse(0, -22, 4.5f, 17).Place(x, y, 1, deg), Pal.Pink);
        }
        var body = Shape.Ellipse(58, 72, 34, 26).SmoothOr(Shape.Circle(92, 48, 20), 14);
        Toon(c, body, fur);
        Toon(c, Shape.Ellipse(48, 82, 20, 15), fur.Shade(-0.08f));
        Toon(c, Shape.Ellipse(52, 97, 18, 5), fur.Shade(0.1f), 3f);
        Toon(c, Shape.Ellipse(86, 96, 9, 5), fur.Shade(0.1f), 3f);
        c.Fill(Shape.Ellipse(100, 58, 10, 8), Pal.Snow.WithAlpha(0.9f), 1f, 3f);
        Toon(c, Shape.Polygon(108, 50, 116, 50, 112, 56).Offset(1), Pal.Pink, 2f);
        c.Fill(Shape.Line(112, 57, 112, 62, 2), Pal.Ink);
        // Eye paints in ink only, so the eye is built here to take its colour, with a thin ink rim
        // to set it off from the fur.
        c.Fill(Shape.Ellipse(98, 43, 3.8f, 4.6f), eye);
        c.Stroke(Shape.Ellipse(98, 43, 3.8f, 4.6f), 1.2f, Pal.Ink);
        c.Fill(Shape.Circle(96.9f, 41.2f, 1.5f), Color4.White);
        c.Fill(Shape.Circle(92, 54, 4), Pal.Pink.WithAlpha(0.7f), 1f, 3f);
    }

    /// <summary>A sheep of a wool and face colour; the light-faced one has curled horns.</summary>
    static void Sheep(Canvas c, Color4 woolColor, Color4 faceColor, bool horns)
    {
        GroundShadow(c, 62, 100, 48, 8);
        var legColor = faceColor.Shade(-0.1f);
        foreach (float x in new[] { 36f, 50f, 74f, 88f })
            Toon(c, Shape.RoundRect(x - 5, 66, 10, 32, 4), x is 50 or 88 ? legColor : legColor.Shade(0.15f), 3f);
        // The circles form a ring of curls with a gap in the middle, which the last ellipse fills.
        // As one union they get a single outer outline, with no lines where the curls overlap.
        var wool = Shape.Union(
            Shape.Circle(30, 50, 16), Shape.Circle(46, 36, 17), Shape.Circle(66, 32, 17), Shape.Circle(84, 40, 15),
            Shape.Circle(90, 58, 14), Shape.Circle(72, 70, 15), Shape.Circle(48, 72, 15), Shape.Circle(28, 66, 14),
            Shape.Ellipse(60, 54, 30, 20));
        Toon(c, wool, woolColor);
        foreach (var (x, y) in new[] { (44f, 30f), (64f, 26f), (26f, 46f) })
            c.Fill(Shape.Circle(x, y, 7), woolColor.Shade(0.25f).WithAlpha(0.8f), 1f, 6f);
        Toon(c, Shape.Ellipse(96, 42, 12, 6).Rotate(25, 96, 42), faceColor.Shade(0.1f), 3f);
        var face = Shape.Ellipse(106, 54, 14, 18).Rotate(-15, 106, 54);
        Toon(c, face, faceColor);
        if (horns)
        {
            // The horn goes over the face but under the tuft, which covers its root at (100, 40).
            var horn = Shape.Cubic(V(100, 40), V(88, 30), V(84, 52), V(96, 54), 6, 3);
            Toon(c, horn, Color4.Hex(0xD9C49A), 2.5f);
        }
        var tuft = Shape.Union(Shape.Circle(98, 36, 8), Shape.Circle(108, 34, 8), Shape.Circle(116, 40, 6));
        Toon(c, tuft, woolColor, 3f);
        // A white eye with an ink pupil stays visible on the dark faces, where the plain ink disc
        // of Eye would be lost. The pupil sits 1 unit to the right, so the sheep looks ahead.
        c.Fill(Shape.Circle(108, 47, 4.2f), Color4.White);
        c.Fill(Shape.Circle(109, 47, 2.6f), Pal.Ink);
        c.Fill(Shape.Ellipse(112, 66, 4, 2.5f), Pal.Pink.WithAlpha(0.9f));
    }

    /// <summary>A pig of a skin colour, spotted or not; the brown one is a bristly boar with little tusks.</summary>
    static void Pig(Canvas c, Color4 pink, bool spots, bool boar)
    {
        GroundShadow(c, 62, 100, 48, 8);
        foreach (float x in new[] { 34f, 48f, 78f, 92f })
        {
            Toon(c, Shape.RoundRect(x - 6, 70, 12, 28, 5), x is 48 or 92 ? pink : pink.Shade(-0.12f), 3f);
            c.Fill(Shape.RoundRect(x - 6, 92, 12, 6, 2), pink.Shade(-0.35f));
        }
        c.Fill(Shape.Cubic(V(18, 54), V(4, 50), V(8, 38), V(16, 42), 5.5f), Pal.Ink);
        c.Fill(Shape.Cubic(V(18, 54), V(4, 50), V(8, 38), V(16, 42), 2.5f), pink);
        var body = Shape.Ellipse(62, 62, 46, 30);
        Toon(c, body, pink);
        if (spots)
        {
            // The spots are cut to the body and would cover part of its outline, hence the second
            // stroke.
            c.Fill(Shape.Union(Shape.Ellipse(44, 52, 13, 10), Shape.Ellipse(72, 76, 10, 7), Shape.Ellipse(30, 72, 7, 6)).And(body), Color4.Hex(0x3A2A2C));
            c.Stroke(body, Ln, Pal.Ink);
        }
        // Seven bristles stand from x = 40 to 76. The sine lifts the middle ones to follow the
        // arched back: the base is at 36 for i = 0 and about 34 for i = 3, just inside the body so
        // that no gap shows.
        if (boar)
            for (int i = 0; i < 7; i++)
                c.Fill(Shape.Line(40 + i * 7, 36 - MathF.Sin(i * 0.5f) * 2, 38 + i * 7, 26, 3f), pink.Shade(-0.4f));
        // One ear is drawn before the head and the other after it, which puts the first behind the
        // head and the second in front.
        Toon(c, Shape.Polygon(86, 30, 96, 18, 104, 36).Offset(2), pink.Shade(-0.1f), 3f);
        var head = Shape.Circle(100, 52, 20);
        Toon(c, head, pink);
        Toon(c, Shape.Polygon(100, 34, 114, 22, 116, 40).Offset(2), pink.Shade(0.05f), 3f);
        Toon(c, Shape.Ellipse(118, 58, 8, 10), pink.Shade(-0.05f), 3f);
        c.Fill(Shape.Ellipse(116, 55, 1.8f, 3), Pal.Ink);
        c.Fill(Shape.Ellipse(121, 59, 1.8f, 3), Pal.Ink);
        if (boar) Toon(c, Shape.Polygon(110, 66, 118, 64, 114, 58).Offset(1), Pal.Snow, 2f);
        Eye(c, 102, 46, 3.5f);
        c.Fill(Shape.Circle(96, 62, 5), (boar ? Color4.Hex(0xC0604A) : Color4.Hex(0xF26D86)).WithAlpha(0.5f), 1f, 4f);
    }
}

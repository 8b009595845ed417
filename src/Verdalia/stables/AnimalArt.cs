using Verdalia.Platform.Paint;
using static ArtKit;

// The five stable animals, side-on and facing right, standing on their shadow.
static class AnimalArt
{
    static void Eye(Canvas c, float x, float y, float r)
    {
        c.Fill(Shape.Ellipse(x, y, r, r * 1.2f), Pal.Ink);
        c.Fill(Shape.Circle(x - r * 0.3f, y - r * 0.4f, r * 0.4f), Color4.White);
    }

    internal static void Chicken(Canvas c)
    {
        GroundShadow(c, 66, 100, 40, 8);
        foreach (float x in new[] { 58f, 74f })
        {
            c.Fill(Shape.Line(x, 78, x - 2, 98, 5.5f), Pal.Ink);
            c.Fill(Shape.Line(x, 78, x - 2, 98, 2.5f), Pal.Orange);
            c.Fill(Shape.Polyline([V(x - 10, 99), V(x - 2, 98), V(x + 6, 100)], 5.5f), Pal.Ink);
            c.Fill(Shape.Polyline([V(x - 10, 99), V(x - 2, 98), V(x + 6, 100)], 2.5f), Pal.Orange);
        }
        var tail = Shape.Union(LeafShape(V(40, 58), V(16, 26), 9), LeafShape(V(42, 56), V(26, 18), 9), LeafShape(V(44, 56), V(38, 20), 8));
        Toon(c, tail, Pal.Snow.Shade(-0.08f));
        var body = Shape.Ellipse(64, 62, 36, 26).SmoothOr(Shape.Circle(92, 36, 17), 16);
        Toon(c, body, Pal.Snow);
        Toon(c, LeafShape(V(48, 58), V(80, 66), 12, 6), Pal.Snow.Shade(-0.1f), 3f);
        var comb = Shape.Union(Shape.Circle(86, 20, 6), Shape.Circle(94, 17, 6.5f), Shape.Circle(102, 21, 5.5f));
        Toon(c, comb, Pal.Red, 3f);
        Toon(c, Shape.Polygon(106, 32, 122, 38, 106, 44).Offset(1.5f), Pal.Orange, 3f);
        Toon(c, Shape.Ellipse(105, 50, 4.5f, 7), Pal.Red, 2.5f);
        Eye(c, 96, 33, 3.5f);
        c.Fill(Shape.Circle(88, 42, 4.5f), Pal.Pink.WithAlpha(0.7f), 1f, 3f);
    }

    internal static void Cow(Canvas c)
    {
        GroundShadow(c, 62, 100, 52, 8);
        var legs = new[] { 28f, 44f, 76f, 90f };
        for (int i = 0; i < legs.Length; i++)
        {
            var leg = Shape.RoundRect(legs[i] - 6, 64, 12, 34, 5);
            Toon(c, leg, i % 2 == 0 ? Pal.Snow.Shade(-0.12f) : Pal.Snow, 3f);
            Toon(c, Shape.RoundRect(legs[i] - 7, 92, 14, 8, 3), Color4.Hex(0x5A4038), 3f);
        }
        c.Fill(Shape.Cubic(V(18, 46), V(6, 56), V(12, 70), V(8, 82), 4.5f), Pal.Ink);
        Toon(c, Shape.Ellipse(8, 84, 5, 7), Pal.Ink.Shade(0.3f), 2f);
        var body = Shape.RoundRect(14, 34, 88, 44, 22);
        var patches = Shape.Union(Shape.Ellipse(36, 42, 16, 12), Shape.Ellipse(76, 66, 14, 10), Shape.Ellipse(60, 38, 8, 6)).And(body);
        Toon(c, body, Pal.Snow);
        c.Fill(patches, Color4.Hex(0x3A2A24));
        Toon(c, Shape.Ellipse(60, 76, 10, 5), Pal.Pink, 2.5f);
        c.Stroke(body, Ln, Pal.Ink);
        Toon(c, LeafShape(V(98, 30), V(82, 20), 5), Color4.Hex(0xFFF0C8), 3f);
        Toon(c, LeafShape(V(108, 28), V(120, 14), 5), Color4.Hex(0xFFF0C8), 3f);
        var head = Shape.RoundRect(90, 26, 32, 42, 15);
        Toon(c, head, Pal.Snow);
        c.Fill(Shape.Ellipse(96, 34, 9, 7).And(head), Color4.Hex(0x3A2A24));
        Toon(c, Shape.Ellipse(86, 38, 10, 5).Rotate(-20, 86, 38), Pal.Snow.Shade(-0.15f), 3f);
        Toon(c, Shape.RoundRect(92, 50, 34, 22, 11), Pal.Pink);
        c.Fill(Shape.Ellipse(102, 60, 3, 4), Pal.Ink);
        c.Fill(Shape.Ellipse(116, 60, 3, 4), Pal.Ink);
        Eye(c, 112, 40, 3.5f);
    }

    internal static void Rabbit(Canvas c)
    {
        GroundShadow(c, 66, 100, 44, 8);
        Toon(c, Shape.Circle(28, 70, 11), Pal.Snow);
        var fur = Color4.Hex(0xC9BDB4);
        foreach (var (x, deg) in new[] { (80f, -14f), (94f, 6f) })
        {
            var ear = Shape.Ellipse(0, -22, 9, 24).Place(x, 34, 1, deg);
            Toon(c, ear, x > 90 ? fur : fur.Shade(-0.1f));
            c.Fill(Shape.Ellipse(0, -22, 4.5f, 17).Place(x, 34, 1, deg), Pal.Pink);
        }
        var body = Shape.Ellipse(58, 72, 34, 26).SmoothOr(Shape.Circle(92, 48, 20), 14);
        Toon(c, body, fur);
        Toon(c, Shape.Ellipse(48, 82, 20, 15), fur.Shade(-0.08f));
        Toon(c, Shape.Ellipse(52, 97, 18, 5), fur.Shade(0.1f), 3f);
        Toon(c, Shape.Ellipse(86, 96, 9, 5), fur.Shade(0.1f), 3f);
        c.Fill(Shape.Ellipse(100, 58, 10, 8), Pal.Snow.WithAlpha(0.9f), 1f, 3f);
        Toon(c, Shape.Polygon(108, 50, 116, 50, 112, 56).Offset(1), Pal.Pink, 2f);
        c.Fill(Shape.Line(112, 57, 112, 62, 2), Pal.Ink);
        Eye(c, 98, 43, 3.8f);
        c.Fill(Shape.Circle(92, 54, 4), Pal.Pink.WithAlpha(0.7f), 1f, 3f);
    }

    internal static void Sheep(Canvas c)
    {
        GroundShadow(c, 62, 100, 48, 8);
        var dark = Color4.Hex(0x3B2C2A);
        foreach (float x in new[] { 36f, 50f, 74f, 88f })
            Toon(c, Shape.RoundRect(x - 5, 66, 10, 32, 4), x is 50 or 88 ? dark : dark.Shade(0.15f), 3f);
        var wool = Shape.Union(
            Shape.Circle(30, 50, 16), Shape.Circle(46, 36, 17), Shape.Circle(66, 32, 17), Shape.Circle(84, 40, 15),
            Shape.Circle(90, 58, 14), Shape.Circle(72, 70, 15), Shape.Circle(48, 72, 15), Shape.Circle(28, 66, 14),
            Shape.Ellipse(60, 54, 30, 20));
        Toon(c, wool, Color4.Hex(0xFBF6EA));
        foreach (var (x, y) in new[] { (44f, 30f), (64f, 26f), (26f, 46f) })
            c.Fill(Shape.Circle(x, y, 7), Color4.White.WithAlpha(0.8f), 1f, 6f);
        Toon(c, Shape.Ellipse(96, 42, 12, 6).Rotate(25, 96, 42), dark.Shade(0.1f), 3f);
        var face = Shape.Ellipse(106, 54, 14, 18).Rotate(-15, 106, 54);
        Toon(c, face, dark);
        var tuft = Shape.Union(Shape.Circle(98, 36, 8), Shape.Circle(108, 34, 8), Shape.Circle(116, 40, 6));
        Toon(c, tuft, Color4.Hex(0xFBF6EA), 3f);
        c.Fill(Shape.Circle(108, 47, 4.2f), Color4.White);
        c.Fill(Shape.Circle(109, 47, 2.6f), Pal.Ink);
        c.Fill(Shape.Ellipse(112, 66, 4, 2.5f), Pal.Pink.WithAlpha(0.9f));
    }

    internal static void Pig(Canvas c)
    {
        GroundShadow(c, 62, 100, 48, 8);
        var pink = Color4.Hex(0xF7A6B2);
        foreach (float x in new[] { 34f, 48f, 78f, 92f })
        {
            Toon(c, Shape.RoundRect(x - 6, 70, 12, 28, 5), x is 48 or 92 ? pink : pink.Shade(-0.12f), 3f);
            c.Fill(Shape.RoundRect(x - 6, 92, 12, 6, 2), Color4.Hex(0xB8707C));
        }
        c.Fill(Shape.Cubic(V(18, 54), V(4, 50), V(8, 38), V(16, 42), 5.5f), Pal.Ink);
        c.Fill(Shape.Cubic(V(18, 54), V(4, 50), V(8, 38), V(16, 42), 2.5f), pink);
        var body = Shape.Ellipse(62, 62, 46, 30);
        Toon(c, body, pink);
        Toon(c, Shape.Polygon(86, 30, 96, 18, 104, 36).Offset(2), pink.Shade(-0.1f), 3f);
        var head = Shape.Circle(100, 52, 20);
        Toon(c, head, pink);
        Toon(c, Shape.Polygon(100, 34, 114, 22, 116, 40).Offset(2), pink.Shade(0.05f), 3f);
        Toon(c, Shape.Ellipse(118, 58, 8, 10), pink.Shade(-0.05f), 3f);
        c.Fill(Shape.Ellipse(116, 55, 1.8f, 3), Pal.Ink);
        c.Fill(Shape.Ellipse(121, 59, 1.8f, 3), Pal.Ink);
        Eye(c, 102, 46, 3.5f);
        c.Fill(Shape.Circle(96, 62, 5), Color4.Hex(0xF26D86, 0.5f), 1f, 4f);
    }
}

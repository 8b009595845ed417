using Verdalia.Platform.Paint;
using static ArtKit;

// The lucky wheel with its pointer, and the gift box.
static class RewardArt
{
    /// <summary>Segment colours clockwise; segment i is centred i * 45 degrees clockwise from the top.</summary>
    static readonly Color4[] WheelColors =
    [
        Color4.Hex(0xE8483B), Color4.Hex(0xF59A2A), Color4.Hex(0xFFD640), Color4.Hex(0x6CC644),
        Color4.Hex(0x2FB5A8), Color4.Hex(0x3F8FE0), Color4.Hex(0x8E5BD6), Color4.Hex(0xF27CB4),
    ];

    public static void Add(SpriteList s)
    {
        s.Add("wheel", 560, 560, c => Wheel(c, 280, 280, 1f));
        s.Add("wheel_pointer", 80, 110, c => WheelPointer(c, 40, 40, 1f));
        s.Add("gift_box", 160, 160, c => GiftBox(c, 80, 84, 1f));
        s.Add("icon_wheel", 104, 104, c => { Wheel(c, 52, 56, 0.17f); WheelPointer(c, 52, 10, 0.2f); });
        s.Add("icon_gift", 104, 104, c => GiftBox(c, 52, 56, 0.66f));
    }

    static void Wheel(Canvas c, float x, float y, float k)
    {
        float rim = 270 * k, face = 234 * k, line = MathF.Max(2.5f, 5 * k);
        c.Fill(Shape.Circle(x, y + 6 * k, rim), Pal.Shadow, 1f, 12 * k);
        c.Fill(Shape.Circle(x, y, rim), Brush.Linear(x - rim, y - rim, x + rim, y + rim, Pal.Barn.Shade(0.15f), Pal.Barn.Shade(-0.3f)));
        c.Stroke(Shape.Circle(x, y, rim - 6 * k), 3 * k, Pal.Gold.WithAlpha(0.8f));
        for (int i = 0; i < 8; i++)
        {
            float a0 = (-90 - 22.5f + i * 45) * MathF.PI / 180f;
            var pts = new List<System.Numerics.Vector2> { V(x, y) };
            for (int j = 0; j <= 12; j++)
            {
                float a = a0 + j * (MathF.PI / 4) / 12;
                pts.Add(V(x + MathF.Cos(a) * face, y + MathF.Sin(a) * face));
            }
            var wedge = Shape.Polygon(pts);
            var col = WheelColors[i];
            c.Fill(wedge, Brush.Radial(x, y, face, face, new ColorStop(0, col.Shade(0.35f)), new ColorStop(0.7f, col), new ColorStop(1, col.Shade(-0.15f))));
        }
        for (int i = 0; i < 8; i++)
        {
            float a = (-90 - 22.5f + i * 45) * MathF.PI / 180f;
            c.Fill(Shape.Line(x, y, x + MathF.Cos(a) * face, y + MathF.Sin(a) * face, MathF.Max(2f, 6 * k)), Pal.Snow);
        }
        c.Stroke(Shape.Circle(x, y, face), line, Pal.Ink);
        for (int i = 0; i < 16; i++)
        {
            float a = (-90 + i * 22.5f) * MathF.PI / 180f, r = (rim + face) / 2;
            var stud = Shape.Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 9 * k);
            Toon(c, stud, i % 2 == 0 ? Pal.Yellow : Pal.Snow, MathF.Max(1.5f, 2.5f * k), MathF.Max(1, 2 * k));
        }
        c.Stroke(Shape.Circle(x, y, rim), line, Pal.Ink);
        var hub = Shape.Circle(x, y, 42 * k);
        c.Fill(hub.Translate(0, 4 * k), Pal.Shadow, 1f, 6 * k);
        Toon(c, hub, Pal.Gold, line);
        Toon(c, Shape.Star(x, y, 24 * k, 11 * k).Offset(2 * k), Pal.Yellow, MathF.Max(1.5f, 3 * k));
        Gloss(c, x - 14 * k, y - 16 * k, 9 * k, 5 * k, 0.7f, -30);
    }

    static void WheelPointer(Canvas c, float x, float y, float k)
    {
        var pin = Shape.Circle(x, y, 30 * k).SmoothOr(Shape.Polygon(x - 22 * k, y + 14 * k, x + 22 * k, y + 14 * k, x, y + 66 * k).Offset(3 * k), 10 * k);
        c.Fill(pin.Translate(3 * k, 4 * k), Pal.Shadow, 1f, 6 * k);
        Toon(c, pin, Pal.Red, MathF.Max(2.5f, 4.5f * k));
        Toon(c, Shape.Circle(x, y, 12 * k), Pal.Gold, MathF.Max(2f, 3 * k));
        Gloss(c, x - 12 * k, y - 14 * k, 7 * k, 4 * k, 0.6f, -30);
    }

    static void GiftBox(Canvas c, float x, float y, float k)
    {
        float line = MathF.Max(2.5f, 4 * k);
        c.Fill(Shape.Ellipse(x + 4 * k, y + 66 * k, 62 * k, 10 * k), Pal.Shadow, 1f, 10 * k);
        foreach (int side in new[] { -1, 1 })
        {
            var loop = Shape.Ellipse(0, 0, 26, 15).Place(x + side * 22 * k, y - 46 * k, k, side * -25).Minus(Shape.Ellipse(0, 0, 11, 5).Place(x + side * 22 * k, y - 46 * k, k, side * -25));
            Toon(c, loop, Pal.Gold, line);
        }
        var box = Shape.RoundRect(x - 56 * k, y - 12 * k, 112 * k, 76 * k, 8 * k);
        Toon(c, box, Pal.Red, line);
        var lid = Shape.RoundRect(x - 66 * k, y - 34 * k, 132 * k, 28 * k, 8 * k);
        Toon(c, lid, Pal.Red.Shade(0.1f), line);
        foreach (var band in new[] { Shape.Rect(x - 11 * k, y - 12 * k, 22 * k, 76 * k).And(box), Shape.Rect(x - 12 * k, y - 34 * k, 24 * k, 28 * k).And(lid) })
        {
            c.Fill(band, Brush.Linear(x - 12 * k, 0, x + 12 * k, 0, Pal.Yellow.Shade(0.3f), Pal.Gold.Shade(-0.15f)));
            c.Stroke(band, line * 0.6f, Pal.Ink);
        }
        c.Stroke(box, line, Pal.Ink);
        c.Stroke(lid, line, Pal.Ink);
        Toon(c, Shape.Circle(x, y - 40 * k, 11 * k), Pal.Gold, line);
        Gloss(c, x - 40 * k, y - 26 * k, 10 * k, 4 * k, 0.5f);
    }
}

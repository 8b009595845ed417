using Verdalia.Platform.Paint;
using static ArtKit;

// The stable: a little red barn at the back of a fenced yard, open at the front for the animals.
static class StableArt
{
    public static void Add(SpriteList s)
    {
        s.Add("stable", 380, 300, Stable);
        s.Add("animal_chicken", 130, 110, AnimalArt.Chicken);
        s.Add("animal_cow", 130, 110, AnimalArt.Cow);
        s.Add("animal_rabbit", 130, 110, AnimalArt.Rabbit);
        s.Add("animal_sheep", 130, 110, AnimalArt.Sheep);
        s.Add("animal_pig", 130, 110, AnimalArt.Pig);
    }

    static void HayBale(Canvas c, float x, float y, float w, float h)
    {
        var bale = Shape.RoundRect(x, y, w, h, 10);
        c.Fill(Shape.Ellipse(x + w / 2 + 6, y + h, w * 0.55f, 8), Pal.Shadow, 1f, 8f);
        c.Fill(bale, Brush.Solid(Pal.Straw).Grain(new Noise(51), 4, 0.15f, 2));
        for (float yy = y + 8; yy < y + h - 4; yy += 7)
            c.Fill(Shape.Line(x + 6, yy, x + w - 6, yy + 2, 1.6f), Pal.Straw.Shade(-0.3f).WithAlpha(0.7f));
        c.Fill(bale.Minus(bale.Translate(-5, -5)), Pal.Straw.Shade(-0.3f).WithAlpha(0.6f));
        foreach (float xx in new[] { x + w * 0.3f, x + w * 0.7f })
            c.Fill(Shape.RoundRect(xx - 3, y, 6, h, 2), Pal.Red.Shade(-0.2f));
        c.Stroke(bale, Ln, Pal.Ink);
    }

    static void Stable(Canvas c)
    {
        var yard = Shape.Polygon(46, 150, 334, 150, 354, 268, 26, 268).Offset(12);
        c.Fill(yard.Translate(4, 8), Pal.Shadow, 1f, 12f);
        Toon(c, yard, Pal.Dirt, Ln, 6);
        var rnd = new Random(8);
        for (int i = 0; i < 40; i++)
        {
            float x = 50 + rnd.NextSingle() * 280, y = 160 + rnd.NextSingle() * 105;
            float a = rnd.NextSingle() * MathF.PI;
            c.Fill(Shape.Line(x, y, x + MathF.Cos(a) * 9, y + MathF.Sin(a) * 4, 2f), Pal.Straw.Shade(-0.1f).WithAlpha(0.8f));
        }
        PropArt.FenceRun(c, 250, 152, 340, 152, 3);

        // The barn: walls of vertical planks, a gambrel roof, an open double door and a loft.
        var wall = Shape.Rect(62, 74, 180, 100);
        c.Fill(wall, Brush.Solid(Pal.Barn).Grain(new Noise(52), 6, 0.08f, 2));
        for (float x = 80; x < 240; x += 18)
            c.Fill(Shape.Line(x, 76, x, 172, 2f), Pal.Barn.Shade(-0.35f).WithAlpha(0.7f));
        c.Fill(wall.Minus(wall.Translate(-8, 8)), Pal.Barn.Shade(-0.4f).WithAlpha(0.5f));
        c.Stroke(wall, Ln, Pal.Ink);
        var roof = Shape.Polygon(44, 88, 76, 42, 152, 14, 228, 42, 260, 88, 236, 88, 214, 52, 152, 30, 90, 52, 68, 88).Offset(2);
        var roofFill = Shape.Polygon(68, 88, 90, 52, 152, 30, 214, 52, 236, 88);
        c.Fill(roofFill, Pal.Barn.Shade(-0.15f));
        Toon(c, roof, Color4.Hex(0x8A4A2E));
        var door = Shape.RoundRect(112, 104, 80, 70, 4);
        c.Fill(door, Color4.Hex(0x3A2216));
        HayBale(c, 120, 140, 40, 30);
        foreach (float x in new[] { 98f, 192f })
        {
            var leaf = Shape.Rect(x, 104, 14 + (x > 150 ? 0 : 0), 70).Translate(x > 150 ? 0 : 0, 0);
            Toon(c, leaf, Pal.Snow, 3f, 2);
        }
        foreach (var (x0, x1) in new[] { (112f, 152f), (152f, 192f) })
        {
            var frame = Shape.Rect(x0, 104, x1 - x0, 70);
            c.Stroke(frame, 6, Pal.Snow);
            c.Stroke(frame.Offset(3), 2.5f, Pal.Ink);
        }
        Toon(c, Shape.Rect(132, 60, 40, 30), Pal.Snow, 3f, 2);
        c.Fill(Shape.Rect(138, 66, 28, 18), Color4.Hex(0x3A2216));
        c.Fill(Shape.Ellipse(152, 84, 14, 6).And(Shape.Rect(138, 66, 28, 18)), Pal.Straw);
        Toon(c, Shape.Rect(60, 168, 184, 8), Pal.Barn.Shade(-0.3f), 3f, 2);

        HayBale(c, 268, 116, 70, 44);
        HayBale(c, 290, 88, 46, 34);
        PropArt.FenceRun(c, 46, 160, 26, 266, 4);
        PropArt.FenceRun(c, 334, 160, 354, 266, 4);
        var trough = Shape.RoundRect(54, 226, 60, 22, 6);
        Toon(c, trough, Pal.WoodDark, 3f);
        c.Fill(Shape.RoundRect(59, 229, 50, 8, 4), Pal.Water);
    }
}

// The start screen: a sunny morning over limestone hills, rice terraces and a little farm.
// The upper middle is left to open sky for the title.
namespace Verdalia.App.Art;

static class SplashArt
{
    public static void Add(SpriteList s) => s.Add("splash", 1280, 720, Splash);

    /// <summary>
    /// Works from back to front on a canvas of 1280 by 720, sky, sun, clouds, peaks, hills, meadow
    /// and then props, because later fills cover earlier ones; moving a step changes what hides
    /// what.
    /// </summary>
    static void Splash(Canvas c)
    {
        c.Fill(Shape.Rect(0, 0, 1280, 540), Brush.Linear(0, 0, 0, 430, new ColorStop(0, Color4.Hex(0x4FAEEB)), new ColorStop(0.7f, Color4.Hex(0xA9DDF7)), new ColorStop(1, Color4.Hex(0xFFF0C8))));
        c.Fill(Shape.Circle(1090, 120, 150), Color4.Hex(0xFFF3B0, 0.45f), 1f, 220f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6 + 0.2f;
            // Each ray is a triangle from the sun's centre to two points 260 away, 0.09 radians
            // either side of its angle, so about 47 wide at its outer end.
            c.Fill(Shape.Polygon(1090, 120, 1090 + MathF.Cos(a - 0.09f) * 260, 120 + MathF.Sin(a - 0.09f) * 260, 1090 + MathF.Cos(a + 0.09f) * 260, 120 + MathF.Sin(a + 0.09f) * 260), Color4.Hex(0xFFF6C8, 0.18f), 1f, 30f);
        }
        Toon(c, Shape.Circle(1090, 120, 66), Pal.Yellow, 0, 10);
        c.Fill(Shape.Circle(1090, 120, 66), Color4.Hex(0xFFF7D0, 0.5f), 1f, 40f);
        GroundArt.Cloud(c, 190, 120, 0.9f);
        GroundArt.Cloud(c, 1000, 290, 0.55f);
        GroundArt.Cloud(c, 300, 300, 0.45f);

        // Far limestone peaks in the haze.
        var peaks = Shape.Union(Shape.Ellipse(80, 420, 90, 160), Shape.Ellipse(200, 430, 70, 120), Shape.Ellipse(330, 440, 80, 90),
            Shape.Ellipse(900, 440, 80, 110), Shape.Ellipse(1020, 420, 70, 150), Shape.Ellipse(1150, 430, 90, 120), Shape.Ellipse(640, 470, 260, 70));
        c.Fill(peaks, Brush.Linear(0, 260, 0, 470, Color4.Hex(0x8FC2B8), Color4.Hex(0xB9DCCB)));

        // Rolling hills with rice terraces stepping down the left one.
        var hillLeft = Shape.Ellipse(260, 640, 520, 230);
        var hillRight = Shape.Ellipse(1040, 650, 460, 210);
        c.Fill(hillLeft.Translate(0, 10), Color4.Hex(0x4E9A3A, 0.5f), 1f, 20f);
        Toon(c, hillRight, Color4.Hex(0x86C752), Ln, 12);
        Toon(c, hillLeft, Color4.Hex(0x8ECF56), Ln, 12);
        for (int i = 0; i < 6; i++)
        {
            // The tops step from 440 down to 610, 34 apart. Taking away the same ellipse moved 30
            // lower leaves a crescent 30 deep at its middle, so the first spans 440 to 470 and the
            // next starts at 474.
            float y = 440 + i * 34;
            var terrace = Shape.Ellipse(260, y + 200, 480 - i * 10, 200).Minus(Shape.Ellipse(260, y + 230, 480 - i * 10, 200)).And(hillLeft.Offset(-6));
            c.Fill(terrace, i % 2 == 0 ? Color4.Hex(0x6DBB45) : Color4.Hex(0xA3D862));
            c.Fill(Shape.Ellipse(260, y + 214, 470 - i * 10, 200).Outline(2.5f).And(terrace), Color4.Hex(0xD8F2FF, 0.7f));
            // This line follows the terrace's lower edge and is cut to the hill alone; cutting it
            // to the terrace, as the water line is, would lose its lower half.
            c.Fill(Shape.Ellipse(260, y + 230, 480 - i * 10, 200).Outline(3).And(hillLeft.Offset(-6)), Color4.Hex(0x4E9A3A, 0.8f));
        }
        // The sides and bottom run 20 beyond the canvas, so the ink outline shows only along the
        // top. The two control points mirror each other about (640, 600), which joins the curves
        // without a corner.
        var near = new PathBuilder().MoveTo(-20, 740).LineTo(-20, 600).QuadTo(300, 540, 640, 600).QuadTo(980, 660, 1300, 580).LineTo(1300, 740).Fill();
        c.Fill(near, Brush.Solid(Pal.Grass).Grain(new Noise(111), 30, 0.1f, 3));
        c.Stroke(near, Ln, Pal.Ink);
        var path = new PathBuilder().MoveTo(560, 740).QuadTo(700, 640, 860, 600).LineTo(900, 604).QuadTo(760, 660, 720, 740).Fill();
        c.Fill(path, Brush.Solid(Pal.Dirt).Grain(new Noise(112), 10, 0.08f, 2));
        c.Stroke(path, 3f, Pal.Ink.WithAlpha(0.7f));

        // The farm on the right hill: the cottage, palms, and a fence.
        Palm(c, 1190, 520, 1f);
        c.Draw(Part("house_1"), 880, 364, 0.55f);
        Palm(c, 840, 560, 0.8f);
        var tree = Part("tree_orange");
        c.Draw(tree, 1100, 430, 0.42f);
        c.Draw(Part("field_soil"), 620, 520, 0.5f);
        c.Draw(Part("crop_rice_ripe"), 620, 500, 0.5f);
        var fence = Part("fence");
        for (int i = 0; i < 3; i++)
            c.Draw(fence, 1000 + i * 128, 600, 0.5f);
        // The fixed seed gives the same tufts at each painting. A tuft takes its x and then its y
        // from it, so an extra draw inside the loop would shift the later ones.
        var rnd = new Random(13);
        for (int i = 0; i < 40; i++)
            PropArt.Tuft(c, rnd.NextSingle() * 1280, 640 + rnd.NextSingle() * 80, 1.3f, i % 3 == 0 ? Pal.LeafLight : Pal.GrassDark);
        c.Draw(Part("flowers"), 90, 640, 1f);
        c.Draw(Part("flowers"), 1140, 650, 0.9f);
        c.Draw(Part("bush"), 280, 600, 0.9f);
    }

    /// <summary>A coconut palm leaning right, fronds drooping from the top.</summary>
    static void Palm(Canvas c, float x, float y, float k)
    {
        var top = V(x + 30 * k, y - 190 * k);
        var trunk = Shape.Quad(V(x, y), V(x - 10 * k, y - 110 * k), top, 22 * k, 12 * k);
        Toon(c, trunk, PropArt.Bark.Shade(0.15f), Ln, 3);
        for (int i = 1; i < 8; i++)
        {
            float t = i / 8f;
            // A point on the quadratic curve through the trunk's own three control points, so a
            // change to the trunk must be made here too. With the foot at (0, 0) and k = 1, t =
            // 0.5 gives (2.5, -102.5).
            var p = (1 - t) * (1 - t) * V(x, y) + 2 * (1 - t) * t * V(x - 10 * k, y - 110 * k) + t * t * top;
            c.Fill(Shape.Line(p.X - 9 * k, p.Y, p.X + 9 * k, p.Y - 2 * k, 2.2f), PropArt.Bark.Shade(-0.4f));
        }
        foreach (var (dx, dy, bend) in new[] { (-90f, 30f, -20f), (90f, 40f, 20f), (-60f, -20f, -24f), (70f, -10f, 24f), (0f, -50f, 10f), (-20f, 50f, -10f) })
        {
            var tip = V(top.X + dx * k, top.Y + dy * k);
            Toon(c, LeafShape(top, tip, 13 * k, bend * k), Pal.LeafDark.Shade(0.1f), 3f);
            c.Fill(Shape.Quad(top, (top + tip) / 2 + V(0, bend * 0.3f * k), tip, 2f, 0.5f), Pal.LeafDark.Shade(-0.3f));
        }
        // The nuts come last so that they cover the point where the fronds meet.
        foreach (var (dx, dy) in new[] { (-6f, 6f), (6f, 8f), (0f, 14f) })
            Toon(c, Shape.Circle(top.X + dx * k, top.Y + dy * k, 7 * k), Color4.Hex(0x7A5A2E), 2.5f, 2);
    }
}

// The harvest itself, drawn around the origin at item size (about 80 units across): shared by the
// ripe crops, the item icons and the market's crates.
namespace Verdalia.Ui.Art;

/// <summary>
/// Paints each crop in its own units around the origin, with y growing downwards, and uses the
/// Frame to put it on the canvas. Shapes go through f.Of and single points through f.P; sizes
/// handed straight to canvas helpers such as Gloss are multiplied by f.S, while f.Line is already a
/// canvas width. Layers are painted back to front, so moving a call changes what is hidden. The
/// ripe, husked and open flags pick between looks of the same crop. The only shared state is
/// read-only colours, so several painting threads can use these methods at once.
/// </summary>
static class ProduceArt
{
    static readonly Color4 TomatoRed = Color4.Hex(0xE8322A);
    static readonly Color4 PotatoTan = Color4.Hex(0xDDA765);
    static readonly Color4 CornYellow = Color4.Hex(0xFFCB2E);
    static readonly Color4 PeaGreen = Color4.Hex(0x9BDB4C);
    static readonly Color4 EggplantPurple = Color4.Hex(0x6E2F8E);
    static readonly Color4 PumpkinOrange = Color4.Hex(0xF5871F);
    static readonly Color4 BerryRed = Color4.Hex(0xE72D3C);
    static readonly Color4 MelonLight = Color4.Hex(0xA8DB6C);
    static readonly Color4 MelonDark = Color4.Hex(0x22682A);
    internal static readonly Color4 CanePurple = Color4.Hex(0x8C3A5C);
    internal static readonly Color4 RiceGold = Color4.Hex(0xF2BE36);

    /// <summary>
    /// The ripe flag changes nothing but the body's colour.
    /// </summary>
    internal static void Tomato(Canvas c, Frame f, bool ripe = true)
    {
        var body = f.Of(Shape.Ellipse(0, 4, 34, 30));
        Toon(c, body, ripe ? TomatoRed : Color4.Hex(0x9BD04A), f.Line);
        Gloss(c, f.P(-13, -8).X, f.P(-13, -8).Y, 8 * f.S, 5 * f.S, 0.7f, f.Deg - 30);
        Toon(c, f.Of(Shape.Star(0, -23, 17, 6, 5, 18).Offset(1.5f)), Pal.LeafDark, f.Line * 0.8f);
        // The stem is painted twice, ink at 1.9 lines wide and green at 0.9, which leaves an ink
        // edge of half a line on either side. The ends go through f.P because the widths are
        // already in canvas units.
        c.Fill(Shape.Line(f.P(0, -24).X, f.P(0, -24).Y, f.P(3, -34).X, f.P(3, -34).Y, f.Line * 1.9f), Pal.Ink);
        c.Fill(Shape.Line(f.P(0, -24).X, f.P(0, -24).Y, f.P(3, -34).X, f.P(3, -34).Y, f.Line * 0.9f), Pal.LeafDark);
    }

    internal static void Potato(Canvas c, Frame f)
    {
        // The smooth join of 14 blends two uneven ellipses into one lumpy outline without a
        // crease.
        var body = f.Of(Shape.Ellipse(-9, 3, 27, 22).SmoothOr(Shape.Ellipse(12, -2, 24, 20), 14));
        Toon(c, body, PotatoTan, f.Line);
        foreach (var (x, y) in new[] { (-18f, -2f), (2f, 8f), (18f, -8f), (-6f, -12f) })
            c.Fill(f.Of(Shape.Quad(V(x - 3, y), V(x, y + 2.5f), V(x + 3, y), 2.4f)), Pal.SoilDark.WithAlpha(0.8f));
        foreach (var (x, y) in new[] { (-24f, 10f), (10f, -12f), (24f, 6f), (-2f, 18f) })
            c.Fill(f.Of(Shape.Circle(x, y, 1.6f)), Pal.SoilDark.WithAlpha(0.5f));
        Gloss(c, f.P(-14, -8).X, f.P(-14, -8).Y, 7 * f.S, 4 * f.S, 0.35f);
    }

    /// <summary>
    /// Unhusked corn gets a green cob and silk but no kernels; the two husk leaves are painted
    /// either way, over the cob's foot.
    /// </summary>
    internal static void Corn(Canvas c, Frame f, bool husked = true)
    {
        var cob = f.Of(Shape.Ellipse(0, -2, 15, 36));
        Toon(c, cob, husked ? Color4.Hex(0xE9A820) : Color4.Hex(0xA6D65A), f.Line);
        if (husked)
        {
            // Two units smaller than the cob, so clipped kernels leave a rim of the base colour
            // inside the outline.
            var inside = f.Of(Shape.Ellipse(0, -2, 13, 34));
            for (int row = 0; row < 10; row++)
                for (int col = -2; col <= 2; col++)
                {
                    // Odd rows shift by 3.1, half the column step of 6.2, so kernels interlock
                    // like bricks. Shading falls from 0.1 in the middle column to -0.06 in the
                    // outer ones, which makes the cob look round.
                    float x = col * 6.2f + (row % 2) * 3.1f, y = -30 + row * 6.6f;
                    var kernel = f.Of(Shape.Ellipse(x, y, 3f, 2.8f)).And(inside);
                    c.Fill(kernel, CornYellow.Shade(0.1f - MathF.Abs(col) * 0.08f));
                }
            Gloss(c, f.P(-6, -18).X, f.P(-6, -18).Y, 3 * f.S, 9 * f.S, 0.45f, f.Deg);
        }
        var husk = Color4.Hex(0x79C043);
        Toon(c, f.Of(LeafShape(V(0, 36), V(-24, -6), 9, -3)), husk, f.Line * 0.8f);
        Toon(c, f.Of(LeafShape(V(2, 36), V(22, 0), 9, 3)), husk.Shade(-0.08f), f.Line * 0.8f);
        // Three strands of silk start near the cob's tip and fan out to x = -9, 0 and 9.
        if (!husked)
            for (int i = -1; i <= 1; i++)
                c.Fill(f.Of(Shape.Quad(V(i * 2, -36), V(i * 6, -44), V(i * 9, -48), 2.4f, 1)), Color4.Hex(0xB9772E));
    }

    internal static void PeaPod(Canvas c, Frame f, bool open = true)
    {
        var pod = f.Of(new PathBuilder().MoveTo(-38, 4).QuadTo(0, -30, 38, -8).QuadTo(6, 24, -38, 4).Fill());
        if (!open)
        {
            // The bumps follow the pod's arch and are blended in before Toon runs, so a single
            // outline goes round pod and peas together.
            var bumps = Shape.Union(Enumerable.Range(0, 4).Select(i => f.Of(Shape.Circle(-21 + i * 13, -3 - i * 1.5f + (i is 1 or 2 ? -2 : 0), 8.5f))));
            pod = pod.SmoothOr(bumps, 6);
        }
        Toon(c, pod, PeaGreen, f.Line);
        if (open)
        {
            var inner = f.Of(new PathBuilder().MoveTo(-30, 2).QuadTo(0, -20, 30, -6).QuadTo(4, 12, -30, 2).Fill());
            c.Fill(inner, Color4.Hex(0xC8EE8C));
            for (int i = 0; i < 5; i++)
            {
                // Runs from 0.14 to 0.86, keeping the peas clear of the pod's pointed ends.
                float t = 0.14f + i * 0.18f;
                // A quadratic Bezier between the tips of the inner opening; its control point lies
                // between those of the two edges. The middle pea, t = 0.5, lands at (0, -7). Peas
                // are 10.8 apart in x but 13.6 wide, so each overlaps the one before.
                var p = (1 - t) * (1 - t) * V(-30, 2) + 2 * (1 - t) * t * V(0, -12) + t * t * V(30, -6);
                var pea = f.Of(Shape.Circle(p.X, p.Y, 6.8f));
                Toon(c, pea, Color4.Hex(0x5DB832), f.Line * 0.6f);
                var g = f.P(p.X - 2, p.Y - 2);
                c.Fill(Shape.Circle(g.X, g.Y, 1.8f * f.S), Color4.White.WithAlpha(0.7f));
            }
        }
        c.Fill(f.Of(Shape.Quad(V(-36, 4), V(-44, 0), V(-44, -10), 4f, 2f)), Pal.LeafDark);
    }

    internal static void Eggplant(Canvas c, Frame f)
    {
        // The wide join of 22 draws the round bottom and narrow top into one pear-like body.
        var body = f.Of(Shape.Circle(5, 14, 22).SmoothOr(Shape.Ellipse(-6, -12, 13, 18), 22));
        Toon(c, body, EggplantPurple, f.Line);
        c.Fill(f.Of(Shape.Quad(V(-10, -10), V(-12, 8), V(-2, 22), 4.5f, 2f)), Color4.White.WithAlpha(0.45f));
        var cap = f.Of(Shape.Polygon(-22, -20, -14, -30, -6, -33, 4, -30, 8, -20, 0, -24, -6, -16, -12, -24).Offset(1.5f));
        Toon(c, cap, Pal.LeafDark, f.Line * 0.8f);
        // The ink is wider than the green on top by 4 at the base and 3 at the tip, so the
        // tapering stalk keeps an edge. These widths sit inside f.Of and scale with the frame.
        c.Fill(f.Of(Shape.Line(-7, -31, -12, -42, 9f, 6f)), Pal.Ink);
        c.Fill(f.Of(Shape.Line(-7, -31, -12, -42, 5f, 3f)), Color4.Hex(0x4E8C33));
    }

    internal static void Pumpkin(Canvas c, Frame f)
    {
        // Ribs go from the outside in, so the middle one lies on top. Outer ribs are shorter and
        // darker: at x = 24 the half-height is 23.2 and the shade -0.144, against 28 and 0 in the
        // middle.
        foreach (var (x, rx) in new[] { (-24f, 15f), (24f, 15f), (-12f, 19f), (12f, 19f), (0f, 16f) })
            Toon(c, f.Of(Shape.Ellipse(x, 6, rx, 28 - MathF.Abs(x) * 0.2f)), PumpkinOrange.Shade(-MathF.Abs(x) * 0.006f), f.Line * 0.9f);
        Gloss(c, f.P(-4, -8).X, f.P(-4, -8).Y, 4 * f.S, 10 * f.S, 0.45f, f.Deg);
        var stem = f.Of(Shape.Quad(V(0, -18), V(0, -30), V(7, -36), 9f, 6f));
        c.Fill(stem.Offset(f.Line * 0.5f / f.S * f.S), Pal.Ink);
        c.Fill(stem, Color4.Hex(0x6E8F2E));
        c.Fill(f.Of(Shape.Cubic(V(2, -24), V(-12, -34), V(-22, -22), V(-14, -18), 2.2f)), Pal.LeafDark);
    }

    internal static void Strawberry(Canvas c, Frame f)
    {
        // Two circles make the shoulders and a triangle the point; the join of 12 smooths the
        // sides between them.
        var body = f.Of(Shape.Circle(-11, -6, 17).Or(Shape.Circle(11, -6, 17)).SmoothOr(Shape.Polygon(-24, 0, 24, 0, 0, 30).Offset(4), 12));
        Toon(c, body, BerryRed, f.Line);
        for (int row = 0; row < 4; row++)
            for (int col = -2; col <= 2; col++)
            {
                float x = col * 9 + (row % 2) * 4.5f - 2, y = -8 + row * 9;
                // The allowed half-width shrinks by 5 a row, following the berry's taper: limits
                // of 22, 17, 12 and 7 leave 5, 4, 3 and 2 seeds.
                if (MathF.Abs(x) > 22 - row * 5f)
                    continue;
                c.Fill(f.Of(Shape.Ellipse(x, y, 1.6f, 2.4f)), Color4.Hex(0xFFE27A));
            }
        Gloss(c, f.P(-12, -12).X, f.P(-12, -12).Y, 6 * f.S, 4 * f.S, 0.55f, f.Deg - 30);
        var leaves = Shape.Union(Enumerable.Range(0, 5).Select(i =>
        {
            // Angles from 198 to 342 degrees point upwards on the canvas, so the leaves fan over
            // the top. The middle tip is at (0, -25), while the outer ones droop to about y =
            // -18.8.
            float a = MathF.PI * (1.1f + i * 0.2f);
            return LeafShape(V(0, -20), V(MathF.Cos(a) * 20, -20 + MathF.Sin(a) * 9 + 4), 5f);
        }));
        Toon(c, f.Of(leaves), Pal.Leaf, f.Line * 0.8f);
        c.Fill(f.Of(Shape.Line(0, -22, 2, -32, 4.5f)), Pal.LeafDark);
    }

    internal static void Watermelon(Canvas c, Frame f)
    {
        var melon = f.Of(Shape.Ellipse(0, 0, 42, 30));
        // Fill only; the outline waits until the stripes and shadow are down, so they cannot cover
        // it.
        ToonFill(c, melon, MelonLight, 6 * f.S);
        var stripes = new List<Shape>();
        for (int j = -2; j <= 2; j++)
        {
            // Jagged dark bands from end to end that close in towards both ends, as on a real melon.
            var pts = new List<Vector2>();
            var widths = new List<float>();
            for (int i = 0; i <= 28; i++)
            {
                // env is 1 at the middle and 0 at both ends, like the height of a half ellipse.
                // Max keeps rounding from putting a negative number under the root, which would
                // give NaN.
                float x = -44 + i * 88 / 28f, env = MathF.Sqrt(MathF.Max(0f, 1f - x * x / (44f * 44f)));
                pts.Add(V(x, j * 12.5f * env));
                // One width for each point, alternating wide and narrow for the jagged edge: 9.5
                // at the middle, 3.8 at the ends.
                widths.Add((i % 2 == 0 ? 9.5f : 5.5f) * (0.4f + 0.6f * env));
            }
            stripes.Add(f.Of(Shape.Polyline(pts, 0, widths)));
        }
        // The bands run to 44 but the melon only to 42, so they are clipped to it.
        c.Fill(Shape.Union([.. stripes]).And(melon), MelonDark);
        // The melon minus a copy moved up and left leaves a crescent of shadow at the lower right.
        // The move is made on the canvas, so tilting the melon does not turn the shadow.
        c.Fill(melon.Minus(melon.Translate(-5 * f.S, -5 * f.S)), MelonDark.Shade(-0.3f).WithAlpha(0.35f));
        Gloss(c, f.P(-18, -14).X, f.P(-18, -14).Y, 10 * f.S, 4.5f * f.S, 0.5f, f.Deg - 18);
        c.Stroke(melon, f.Line, Pal.Ink);
        c.Fill(f.Of(Shape.Cubic(V(40, -6), V(50, -12), V(46, -22), V(54, -22), 2.6f)), Pal.LeafDark);
    }

    internal static void MelonSlice(Canvas c, Frame f)
    {
        // A disc cut along its centre line gives a half slice with the flat side up. The pale
        // layer and the flesh share that centre, with radii 35 and 31, so the skin is even all
        // round.
        var rind = f.Of(Shape.Circle(0, -12, 40).And(Shape.Rect(-50, -12, 100, 60)));
        Toon(c, rind, Color4.Hex(0x3E9A35), f.Line);
        var flesh = f.Of(Shape.Circle(0, -12, 31).And(Shape.Rect(-40, -12, 80, 50)));
        c.Fill(f.Of(Shape.Circle(0, -12, 35).And(Shape.Rect(-40, -12, 80, 50))), Color4.Hex(0xEAF7C8));
        ToonFill(c, flesh, Color4.Hex(0xF2434B), 5 * f.S);
        foreach (var (x, y) in new[] { (-16f, -2f), (0f, 4f), (16f, -2f), (-8f, 12f), (8f, 12f) })
            c.Fill(f.Of(Shape.Ellipse(x, y, 2.4f, 3.6f)), Color4.Hex(0x2B1B14));
        c.Stroke(f.Of(Shape.Rect(-40, -12.5f, 80, 1)), f.Line * 0.6f, Pal.Ink);
    }

    /// <summary>
    /// The frame's origin is the stalk's foot, and the stalk grows upwards from it, so tilting the
    /// frame leans the stalk about its foot.
    /// </summary>
    internal static void CaneStalk(Canvas c, Frame f, float length, Color4 color, float width = 12)
    {
        var stalk = f.Of(Shape.RoundRect(-width / 2, -length, width, length, width * 0.45f));
        Toon(c, stalk, color, f.Line, width * 0.25f * f.S);
        // Joints start 14 below the top and stop short of the foot: a length of 78 gives four, at
        // -64, -49, -34 and -19. At 18 or less there are none.
        for (float y = -length + 14; y < -4; y += 15)
        {
            var node = f.Of(Shape.RoundRect(-width / 2 - 1, y - 2, width + 2, 4, 2));
            c.Fill(node, color.Shade(0.35f));
            c.Stroke(node, f.Line * 0.5f, Pal.Ink.WithAlpha(0.8f));
        }
    }

    internal static void CaneBundle(Canvas c, Frame f)
    {
        // Each stalk has its own frame so it can lean about its own foot; f.P places that foot so
        // the bundle still follows f. The upright stalk comes last, in front of the leaning two.
        CaneStalk(c, new Frame(f.P(-8, 36).X, f.P(-8, 36).Y, f.S, f.Deg - 14), 78, CanePurple);
        CaneStalk(c, new Frame(f.P(10, 36).X, f.P(10, 36).Y, f.S, f.Deg + 14), 78, CanePurple.Shade(-0.1f));
        CaneStalk(c, new Frame(f.P(0, 38).X, f.P(0, 38).Y, f.S, f.Deg), 82, CanePurple.Shade(0.08f));
        Toon(c, f.Of(LeafShape(V(0, -38), V(-26, -50), 5, -3)), Pal.Leaf, f.Line * 0.8f);
        Toon(c, f.Of(LeafShape(V(2, -40), V(24, -46), 5, 3)), Pal.LeafDark, f.Line * 0.8f);
        Toon(c, f.Of(Shape.RoundRect(-20, 8, 40, 10, 4)), Pal.Straw, f.Line * 0.8f);
    }

    /// <summary>A drooping ear of rice: grains along a curve from start to end.</summary>
    internal static void RiceEar(Canvas c, Vector2 a, Vector2 ctrl, Vector2 b, float grain, Color4 color, float line = 1.6f)
    {
        c.Fill(Shape.Quad(a, ctrl, b, MathF.Max(1.5f, grain * 0.4f)), color.Shade(-0.3f));
        // Starting at 2 leaves the first two ninths of the stem bare; the eighth and last grain
        // sits right at b.
        for (int i = 2; i <= 9; i++)
        {
            float t = i / 9f, u = 1 - t;
            var p = u * u * a + 2 * u * t * ctrl + t * t * b;
            // The curve's derivative gives its direction here; grains turn 28 degrees to either
            // side of it in turn, like a braid.
            var tan = 2 * u * (ctrl - a) + 2 * t * (b - ctrl);
            float deg = MathF.Atan2(tan.Y, tan.X) * 180f / MathF.PI + (i % 2 == 0 ? 28 : -28);
            var g = Shape.Ellipse(0, 0, grain * 1.5f, grain * 0.85f).Place(p.X, p.Y, 1, deg);
            c.Fill(g, color);
            c.Stroke(g, line, Pal.Ink.WithAlpha(0.85f));
        }
    }

    internal static void RiceSheaf(Canvas c, Frame f)
    {
        // Nine straws spread from 8.8 either side at the foot to 22 at the top, just inside the
        // single outline stroked round them all.
        for (int i = -4; i <= 4; i++)
            c.Fill(f.Of(Shape.Line(i * 2.2f, 38, i * 5.5f, -16, 3.4f)), i % 2 == 0 ? RiceGold.Shade(-0.15f) : Color4.Hex(0xC9A23A));
        c.Stroke(f.Of(Shape.Polygon(-9, 38, 9, 38, 23, -16, -23, -16)), f.Line * 0.7f, Pal.Ink.WithAlpha(0.8f));
        // Ears arch up out of the bundle and droop outwards under their grain, like a fountain.
        foreach (var (x, lean) in new[] { (-12f, -1f), (12f, 1f), (-4f, -0.55f), (4f, 0.55f) })
            RiceEar(c, f.P(x, -14), f.P(x + lean * 10, -56), f.P(x + lean * 27, -16), 3.8f * f.S, RiceGold, MathF.Max(1.4f, 1.8f * f.S));
        // The tie is painted last, across the straws.
        Toon(c, f.Of(Shape.RoundRect(-14, 10, 28, 9, 4)), Color4.Hex(0xB7462C), f.Line * 0.8f);
    }
}

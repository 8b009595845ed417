// Tree fruit, animal products and the four tools, drawn around the origin at item size.
namespace Verdalia.Ui.Art;

/// <summary>
/// Paints fruit, animal products and tools, each onto the given canvas through a Frame that sets
/// place, scale and turn. Shapes are built in local units around the origin and pass through f.Of;
/// gradients and Gloss take canvas coordinates, so their points go through f.P, their sizes are
/// multiplied by f.S and a gloss adds its own tilt to f.Deg. The methods keep no state, and the
/// order of calls within each is the layering, so moving a call changes what covers what.
/// </summary>
static class GoodsArt
{
    internal static void Mango(Canvas c, Frame f)
    {
        var body = f.Of(Shape.Ellipse(0, 4, 26, 34).SmoothOr(Shape.Circle(8, 18, 22), 16));
        // Toon takes a single colour, so this three-colour skin is filled, shaded and outlined by
        // hand. With a frame at (50, 50), scale 0.5 and no turn, the gradient runs from (40, 38)
        // to (60, 65).
        c.Fill(body, Brush.Linear(f.P(-20, -24).X, f.P(-20, -24).Y, f.P(20, 30).X, f.P(20, 30).Y,
            new ColorStop(0, Color4.Hex(0xF0502E)), new ColorStop(0.4f, Color4.Hex(0xFFA12E)), new ColorStop(1, Color4.Hex(0xF9D43A))));
        // The dark edge is what a copy moved up-left leaves uncovered. The move happens after
        // placing, so the shade stays at the bottom right even when the fruit is turned.
        c.Fill(body.Minus(body.Translate(-5 * f.S, -5 * f.S)), Color4.Hex(0xC8741E, 0.6f));
        Gloss(c, f.P(-10, -10).X, f.P(-10, -10).Y, 5 * f.S, 9 * f.S, 0.5f, f.Deg - 20);
        c.Stroke(body, f.Line, Pal.Ink);
        c.Fill(f.Of(Shape.Line(-2, -28, -4, -38, 5)), Pal.Ink);
        Toon(c, f.Of(LeafShape(V(-3, -34), V(22, -44), 7, 2)), Pal.Leaf, f.Line * 0.8f);
    }

    internal static void OrangeFruit(Canvas c, Frame f)
    {
        var body = f.Of(Shape.Circle(0, 4, 32));
        Toon(c, body, Color4.Hex(0xFF9A1E), f.Line);
        // The pores follow the body's fill, which would otherwise hide them.
        foreach (var (x, y) in new[] { (-12f, 14f), (10f, 20f), (16f, -2f), (-18f, -4f), (2f, 6f) })
            c.Fill(f.Of(Shape.Circle(x, y, 1.6f)), Color4.Hex(0xD96E10).WithAlpha(0.6f));
        Gloss(c, f.P(-12, -10).X, f.P(-12, -10).Y, 8 * f.S, 6 * f.S, 0.55f, f.Deg - 30);
        c.Fill(f.Of(Shape.Circle(0, -26, 3.5f)), Pal.LeafDark);
        Toon(c, f.Of(LeafShape(V(0, -28), V(24, -38), 7, 2)), Pal.Leaf, f.Line * 0.8f);
    }

    internal static void Apple(Canvas c, Frame f)
    {
        // The plain join of the two circles leaves a dip at the top, at about y = -17, while the
        // blended ellipse fills the groove below. The stem starts at y = -14, so it is rooted
        // inside the dip.
        var body = f.Of(Shape.Circle(-12, 4, 24).Or(Shape.Circle(12, 4, 24)).SmoothOr(Shape.Ellipse(0, 14, 26, 22), 12));
        Toon(c, body, Color4.Hex(0xE52F35), f.Line);
        Gloss(c, f.P(-14, -6).X, f.P(-14, -6).Y, 6 * f.S, 9 * f.S, 0.6f, f.Deg - 20);
        // The wider ink curve serves as the outline of the bark curve painted over it.
        c.Fill(f.Of(Shape.Quad(V(0, -14), V(0, -26), V(4, -32), 8)), Pal.Ink);
        c.Fill(f.Of(Shape.Quad(V(0, -14), V(0, -26), V(4, -32), 4)), PropArt.Bark);
        Toon(c, f.Of(LeafShape(V(2, -24), V(24, -30), 7, -2)), Pal.Leaf, f.Line * 0.8f);
    }

    internal static void Egg(Canvas c, Frame f)
    {
        // The upper ellipse is 44 units wide and the lower 54, so the egg narrows upward; the
        // blend hides the joint.
        var egg = f.Of(Shape.Ellipse(0, -14, 22, 22).SmoothOr(Shape.Ellipse(0, 8, 27, 26), 20));
        Toon(c, egg, Color4.Hex(0xFBEAD2), f.Line);
        Gloss(c, f.P(-10, -14).X, f.P(-10, -14).Y, 6 * f.S, 10 * f.S, 0.8f, f.Deg - 15);
    }

    internal static void Beef(Canvas c, Frame f)
    {
        var meat = f.Of(Shape.Ellipse(-4, 0, 38, 28).SmoothOr(Shape.Circle(22, 12, 18), 12));
        Toon(c, meat, Color4.Hex(0xF2EAD8), f.Line);
        // The same outline drawn smaller, 31 by 22 inside 38 by 28, leaves a rim of fat 6 to 7
        // units wide. It gets no ink line, so lean and fat meet directly.
        var lean = f.Of(Shape.Ellipse(-4, 0, 31, 22).SmoothOr(Shape.Circle(20, 10, 13), 10));
        ToonFill(c, lean, Color4.Hex(0xD8323A), 5 * f.S);
        foreach (var (x0, y0, x1, y1) in new[] { (-22f, -6f, -6f, 4f), (0f, -12f, 14f, -2f), (-12f, 10f, 6f, 14f) })
            c.Fill(f.Of(Shape.Quad(V(x0, y0), V((x0 + x1) / 2, y0 - 5), V(x1, y1), 2.6f, 1)), Color4.Hex(0xF7C7C0));
        Toon(c, f.Of(Shape.Circle(-10, 2, 7)), Color4.Hex(0xFFF6E6), f.Line * 0.7f);
        c.Fill(f.Of(Shape.Circle(-10, 2, 3)), Color4.Hex(0xE8D4BA));
    }

    internal static void Drumstick(Canvas c, Frame f, Color4 meat)
    {
        // Painted before the leg, whose round end at (8, 8) covers the start of the bone. In Ham
        // the bone comes last and lies on top instead.
        var bone = f.Of(Shape.Line(8, 8, 30, 30, 9).Or(Shape.Circle(32, 26, 7)).Or(Shape.Circle(26, 34, 7)));
        Toon(c, bone, Color4.Hex(0xFFF6E6), f.Line);
        var leg = f.Of(Shape.Ellipse(-8, -10, 26, 22).Rotate(40, -8, -10).SmoothOr(Shape.Circle(8, 8, 9), 14));
        Toon(c, leg, meat, f.Line);
        Gloss(c, f.P(-16, -18).X, f.P(-16, -18).Y, 8 * f.S, 5 * f.S, 0.5f, f.Deg + 40);
    }

    internal static void MilkBottle(Canvas c, Frame f)
    {
        var bottle = f.Of(Shape.RoundRect(-22, -14, 44, 56, 12).SmoothOr(Shape.RoundRect(-11, -36, 22, 26, 4), 10));
        c.Fill(bottle, Brush.Linear(f.P(-22, 0).X, 0, f.P(22, 0).X, 0, Color4.Hex(0xFFFFFF), Color4.Hex(0xDCE6EE)));
        // Clipping to the bottle keeps the milk inside the glass at the rounded corners.
        c.Fill(f.Of(Shape.RoundRect(-22, 0, 44, 42, 12)).And(bottle), Color4.Hex(0xFFFDF7));
        Toon(c, f.Of(Shape.RoundRect(-20, 10, 40, 22, 5)), Pal.Blue, f.Line * 0.6f);
        Toon(c, f.Of(Shape.Ellipse(0, 21, 9, 7)), Pal.Snow, f.Line * 0.5f);
        Gloss(c, f.P(-12, 0).X, f.P(-12, 0).Y, 3 * f.S, 12 * f.S, 0.8f, f.Deg);
        // The outline follows the milk and label so neither covers it, and the cap follows the
        // outline because it overlaps the neck by 3 units.
        c.Stroke(bottle, f.Line, Pal.Ink);
        Toon(c, f.Of(Shape.RoundRect(-13, -44, 26, 11, 4)), Pal.Blue, f.Line);
    }

    internal static void Ham(Canvas c, Frame f)
    {
        var ham = f.Of(Shape.Circle(-8, 4, 30).SmoothOr(Shape.Ellipse(16, -4, 20, 16), 14));
        Toon(c, ham, Color4.Hex(0xF59AA4), f.Line);
        var slice = f.Of(Shape.Ellipse(-12, 8, 20, 18));
        c.Fill(slice, Color4.Hex(0xFBD0D4));
        c.Stroke(slice, f.Line * 0.6f, Color4.Hex(0xE0707E));
        c.Fill(f.Of(Shape.Circle(-12, 8, 6)), Color4.Hex(0xFFF3EA));
        var bone = f.Of(Shape.Line(26, -10, 38, -20, 8).Or(Shape.Circle(40, -24, 6)).Or(Shape.Circle(34, -28, 6)));
        Toon(c, bone, Color4.Hex(0xFFF6E6), f.Line);
    }

    internal static void Axe(Canvas c, Frame f)
    {
        // The depth of 2 is in canvas pixels and does not scale with f.S, unlike the shape itself.
        Toon(c, f.Of(Shape.RoundRect(-5, -38, 10, 80, 5)), Pal.Wood, f.Line, 2);
        var head = f.Of(new PathBuilder().MoveTo(-4, -34).LineTo(22, -40).QuadTo(40, -22, 28, -2).LineTo(-4, -12).Fill().Offset(2));
        Toon(c, head, PropArt.Steel, f.Line);
        // This shine runs just inside the curved cutting edge of the head, so the two curves have
        // to be changed together.
        c.Fill(f.Of(Shape.Quad(V(25, -37), V(36, -22), V(27, -5), 4)), Color4.White.WithAlpha(0.8f));
        Toon(c, f.Of(Shape.RoundRect(-7, 26, 14, 14, 4)), Pal.Red, f.Line * 0.8f, 2);
    }

    internal static void Dynamite(Canvas c, Frame f)
    {
        // The middle stick is last so that it overlaps both neighbours: sticks are 20 wide but
        // stand 16 apart. It is also raised by 4, which puts its top at -26, where the fuse
        // begins.
        foreach (float x in new[] { -16f, 16f, 0f })
        {
            var stick = f.Of(Shape.RoundRect(x - 10, -22 + (x == 0 ? -4 : 0), 20, 58, 6));
            Toon(c, stick, Color4.Hex(0xE23A2E), f.Line);
            Gloss(c, f.P(x - 4, 0).X, f.P(x - 4, 0).Y, 2.5f * f.S, 14 * f.S, 0.45f, f.Deg);
        }
        Toon(c, f.Of(Shape.RoundRect(-28, 4, 56, 12, 3)), Color4.Hex(0x4A4A52), f.Line * 0.8f);
        c.Fill(f.Of(Shape.Cubic(V(0, -26), V(4, -38), V(16, -36), V(18, -46), 3.5f)), Pal.Ink);
        var spark = f.Of(Shape.Star(20, -48, 11, 4.5f, 8));
        c.Fill(spark, Pal.Yellow);
        c.Fill(f.Of(Shape.Circle(20, -48, 4)), Color4.White);
    }

    internal static void Basket(Canvas c, Frame f)
    {
        var handle = f.Of(new PathBuilder().MoveTo(-28, -4).CubicTo(-28, -50, 28, -50, 28, -4).Stroke(7));
        // A copy grown by half a line width and filled with ink gives the handle its outline. The
        // body and rim painted later hide its lower ends.
        c.Fill(handle.Offset(f.Line * 0.5f), Pal.Ink);
        c.Fill(handle, Pal.Wood);
        var body = f.Of(Shape.Polygon(-38, -6, 38, -6, 28, 34, -28, 34).Offset(3));
        ToonFill(c, body, Color4.Hex(0xD7A05A), 5 * f.S);
        for (int row = 0; row < 4; row++)
            for (int col = -3; col <= 3; col++)
                c.Fill(f.Of(Shape.Ellipse(col * 11 + (row % 2) * 5.5f, 2 + row * 9, 4.5f, 3)).And(body), Color4.Hex(0xB07A3A).WithAlpha(0.8f));
        c.Stroke(body, f.Line, Pal.Ink);
        Toon(c, f.Of(Shape.RoundRect(-42, -12, 84, 12, 5)), Color4.Hex(0xC88E48), f.Line);
    }

    internal static void Saw(Canvas c, Frame f)
    {
        var blade = f.Of(Shape.Polygon(-40, 16, 20, -10, 24, 4, -36, 30).Offset(1));
        var teeth = new List<float>();
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            teeth.Add(-36 + t * 60);
            teeth.Add(30 - t * 26);
        }
        // Ten triangles step 5.8 right and 2.6 up along the blade's lower edge. Each base spans 6,
        // slightly more than the step, so no gaps open between teeth.
        var toothed = f.Of(Shape.Union(Enumerable.Range(0, 10).Select(i =>
        {
            float x = -34 + i * 5.8f, y = 30 - i * 2.6f;
            return Shape.Polygon(x, y - 2, x + 6, y - 4, x + 3, y + 4);
        })));
        // Teeth and blade are joined before painting, so one outline runs round both and no ink
        // crosses the steel.
        Toon(c, toothed.Or(blade), PropArt.Steel, f.Line);
        Gloss(c, f.P(-14, 8).X, f.P(-14, 8).Y, 16 * f.S, 2.5f * f.S, 0.7f, f.Deg - 24);
        // The grip turns about its own centre, (29, -6), by the same 24 degrees that the shine
        // uses to follow the blade's slope.
        var grip = f.Of(Shape.RoundRect(14, -26, 30, 40, 10).Minus(Shape.RoundRect(22, -18, 14, 20, 5)).Rotate(-24, 29, -6));
        Toon(c, grip, Pal.Red, f.Line);
    }
}

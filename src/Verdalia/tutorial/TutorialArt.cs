// The tutorial's pointing hand, speech bubble and the young farmer who guides the player.
namespace Verdalia.Tutorial;

/// <summary>
/// Paints three tutorial pictures in code: a pointing hand, an empty speech bubble and a waving
/// farmer. Add hands the sprite list a name, a pixel size and a painter for each, and each painter
/// builds shapes in that size's coordinates, with y growing downwards. What is painted later covers
/// what came before, so the order of calls is the layering. The painters keep no state between
/// them.
/// </summary>
static class TutorialArt
{
    public static void Add(SpriteList s)
    {
        // GuideHand.Fingertip depends on this size and drawing: at 100 pixels to a unit, (-0.5,
        // 0.45) from the centre (60, 75) is pixel (10, 30), where the turned finger ends. Change
        // them together.
        s.Add("hand", 120, 150, PointingHand);
        s.Add("bubble", 760, 260, Bubble);
        s.Add("guide_farmer", 260, 320, GuideFarmer);
    }

    static void PointingHand(Canvas c)
    {
        // Drawn pointing straight up around the origin, then turned so the fingertip reaches the top-left corner.
        var f = new Frame(70, 92, 1f, -32);
        var finger = f.Of(Shape.RoundRect(-28, -86, 22, 74, 11));
        var fist = f.Of(Shape.RoundRect(-32, -22, 62, 58, 20));
        var knuckles = Shape.Union(Enumerable.Range(0, 3).Select(i => f.Of(Shape.Circle(2 + i * 11, -18, 10))));
        var thumb = f.Of(Shape.RoundRect(-44, -6, 30, 18, 9).Rotate(-30, -30, 3));
        // Joined into one shape, so the shadow and the skin treat the hand as a whole and not as
        // overlapping pieces.
        var hand = finger.Or(fist).Or(knuckles).Or(thumb);
        c.Fill(hand.Translate(5, 6), Pal.Shadow, 1f, 8f);
        Toon(c, hand, Pal.Skin, 4f);
        // The creases at x 8 and 19 fall between the knuckles centred on 2, 13 and 24.
        for (int i = 0; i < 2; i++)
            c.Fill(f.Of(Shape.Line(8 + i * 11, -10, 8 + i * 11, 6, 2.5f)), Pal.Skin.Shade(-0.4f));
        c.Fill(f.Of(Shape.RoundRect(-23, -82, 12, 14, 5)), Color4.White.WithAlpha(0.5f));
        var cuff = f.Of(Shape.RoundRect(-28, 30, 56, 24, 8));
        Toon(c, cuff, Pal.Blue, 4f);
        c.Fill(f.Of(Shape.Rect(-28, 40, 56, 4)).And(cuff), Pal.Snow.WithAlpha(0.7f));
    }

    static void Bubble(Canvas c)
    {
        var body = Shape.RoundRect(12, 10, 736, 200, 44);
        var tail = new PathBuilder().MoveTo(92, 190).LineTo(190, 190).QuadTo(120, 214, 56, 252).QuadTo(96, 220, 92, 190).Fill();
        // The tail starts at y 190, 20 inside the body's lower edge at 210, so the two overlap and
        // blend without a seam.
        var bubble = body.SmoothOr(tail, 12);
        c.Fill(bubble.Translate(4, 6), Pal.Shadow, 1f, 10f);
        c.Fill(bubble, Brush.Linear(0, 10, 0, 250, Pal.Snow, Pal.Cream));
        // Taking away the same shape moved up by 8 leaves only a strip along the lower edges,
        // which shades the rim.
        c.Fill(bubble.Minus(bubble.Translate(0, -8)), Pal.Cream.Shade(-0.15f), 1f, 6f);
        c.Stroke(bubble, 4.5f, Pal.Ink);
        c.Fill(Shape.RoundRect(40, 22, 120, 10, 5), Color4.White.WithAlpha(0.8f), 1f, 3f);
    }

    static void GuideFarmer(Canvas c)
    {
        var shirt = Color4.Hex(0x3C8FC8);
        // Shoulders and shirt, with a waving arm raised on the right.
        var body = new PathBuilder().MoveTo(30, 322).QuadTo(34, 236, 90, 222).LineTo(170, 222).QuadTo(226, 236, 230, 322).Fill();
        // The body runs to y 322, just past the picture's height of 320, so its flat bottom edge
        // falls outside.
        Toon(c, body, shirt);
        c.Fill(Shape.Polygon(112, 222, 148, 222, 130, 252), Pal.Skin);
        c.Stroke(Shape.Polygon(112, 222, 148, 222, 130, 252), 3f, Pal.Ink);
        foreach (float y in new[] { 268f, 294f })
            c.Fill(Shape.Circle(130, y, 4), Pal.Snow);
        // Head, face and hair under the hat.
        Toon(c, Shape.RoundRect(114, 196, 32, 32, 8), Pal.Skin.Shade(-0.1f), 3f, 2);
        var head = Shape.Ellipse(130, 152, 56, 60);
        Toon(c, head, Pal.Skin);
        foreach (float x in new[] { 74f, 186f })
            Toon(c, Shape.Ellipse(x, 160, 10, 14), Pal.Skin.Shade(-0.05f), 3f);
        // Clipped to the head; the hat painted later hides all but a fringe below the brim.
        c.Fill(Shape.Ellipse(130, 112, 60, 26).And(head), Color4.Hex(0x2B1D18));
        foreach (float x in new[] { 108f, 152f })
        {
            c.Fill(Shape.Ellipse(x, 152, 6, 8.5f), Pal.Ink);
            c.Fill(Shape.Circle(x - 2, 149, 2.4f), Color4.White);
            c.Fill(Shape.Quad(V(x - 10, 134), V(x, 128), V(x + 10, 134), 3.5f), Color4.Hex(0x2B1D18));
            // The cheeks shift outwards from the middle at 130, to x 100 and 160.
            c.Fill(Shape.Ellipse(x + (x < 130 ? -8 : 8), 172, 10, 6), Color4.Hex(0xF2787A, 0.45f), 1f, 5f);
        }
        var smile = new PathBuilder().MoveTo(112, 176).QuadTo(130, 200, 148, 176).QuadTo(130, 186, 112, 176).Fill();
        Toon(c, smile, Color4.Hex(0xB7413A), 3f, 1);
        c.Fill(Shape.Ellipse(130, 186, 8, 4).And(smile), Color4.Hex(0xF27A7A));
        // The conical straw hat, with its rings and chin strap.
        var hat = new PathBuilder().MoveTo(130, 8).QuadTo(150, 20, 246, 112).QuadTo(130, 136, 14, 112).QuadTo(110, 20, 130, 8).Fill();
        c.Fill(hat.Translate(0, 8), Pal.Shadow, 1f, 8f);
        c.Fill(hat, Brush.Linear(60, 20, 200, 130, Color4.Hex(0xFBE7A6), Color4.Hex(0xD9AE5A)).Grain(new Noise(91), 5, 0.06f, 2));
        for (float t = 0.3f; t < 1f; t += 0.17f)
        {
            // Both grow with t from the hat's tip at (130, 8): 0.3 gives a half-width of 34.8 at y
            // 39.2, and 1 would be the brim.
            float hw = 116 * t, y = 8 + 104 * t;
            c.Fill(new PathBuilder().MoveTo(130 - hw, y).QuadTo(130, y + 22 * t, 130 + hw, y).Stroke(2.2f).And(hat), Color4.Hex(0xB78A3E).WithAlpha(0.8f));
        }
        c.Stroke(hat, Ln, Pal.Ink);
        Gloss(c, 100, 60, 12, 24, 0.3f, 35);
        // The waving arm comes last, in front of the hat brim.
        var arm = Shape.Quad(V(196, 250), V(238, 240), V(228, 196), 30, 24);
        Toon(c, arm, shirt.Shade(-0.05f));
        // The fingers reach down into the palm so the union has no gaps, and the hand covers the
        // sleeve's end.
        var palm = Shape.Union(Shape.RoundRect(210, 150, 36, 44, 14),
            Shape.RoundRect(210, 128, 9, 30, 4.5f), Shape.RoundRect(220, 122, 9, 34, 4.5f), Shape.RoundRect(230, 124, 9, 32, 4.5f), Shape.RoundRect(239, 132, 8, 26, 4),
            Shape.RoundRect(194, 162, 24, 11, 5.5f).Rotate(-30, 206, 167));
        Toon(c, palm, Pal.Skin, 3.5f);
    }
}

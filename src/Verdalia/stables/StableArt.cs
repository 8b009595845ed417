// The stables: one look per animal kind (a raised hen house, the red cow barn, a rabbit hutch, a white
// sheepfold, a plank pigsty), each at the back of a yard that its own fence closes in front of the animals.
namespace Verdalia.Stables;

/// <summary>
/// Draws the stable pictures of the five animal kinds and the small signs that go with them, and
/// registers them by name. Add walks the kinds by index and gives each a stable, a fence and a
/// feed, then calls AnimalArt.Add for the animals and adds the bubble, the badge and the two
/// buttons. A stable and its fence are separate sprites on canvases of equal size that share the
/// yard's coordinates, so animals can stand between the two layers when both are placed at the same
/// spot. Each picture is painted from back to front. Scattered details come from fixed seeds, so
/// they fall in the same places each time.
/// </summary>
static class StableArt
{
    /// <summary>
    /// The words and their order follow AnimalKinds.Keys, whose StableSprite, FenceSprite and
    /// FeedSprite build the names registered here. A word changed in only one of the two places
    /// would make those lookups ask for a name that was not added.
    /// </summary>
    static readonly string[] StableKinds = ["chicken", "cow", "rabbit", "sheep", "pig"];

    /// <summary>
    /// The animals are registered from here too, so a caller that also ran AnimalArt.Add would add
    /// their names a second time.
    /// </summary>
    public static void Add(SpriteList s)
    {
        // The three arrays run parallel to StableKinds: k = 3 is the sheep, with Sheepfold,
        // StoneWall and GrassFeed. A new kind needs an entry in each, or the loop indexes past the
        // end.
        Action<Canvas>[] stables = [HenHouse, CowBarn, RabbitHutch, Sheepfold, Pigsty];
        Action<Canvas>[] fences = [PicketFence, RailFence, LowPickets, StoneWall, PlankFence];
        Action<Canvas>[] feeds = [GrainFeed, HayFeed, CarrotFeed, GrassFeed, SlopFeed];
        for (int k = 0; k < StableKinds.Length; k++)
        {
            s.Add("stable_" + StableKinds[k], 380, 300, stables[k]);
            s.Add("stable_fence_" + StableKinds[k], 380, 300, fences[k]);
            s.Add("stable_feed_" + StableKinds[k], 110, 70, feeds[k]);
        }
        AnimalArt.Add(s);
        s.Add("stable_bubble", 150, 110, ReadyBubble);
        s.Add("stable_badge", 48, 48, CountBadge);
        s.Add("btn_plus", 84, 84, c => SignButton(c, Pal.Leaf, true));
        s.Add("btn_minus", 84, 84, c => SignButton(c, Pal.Orange, false));
    }

    /// <summary>The yard every stable stands in: a ground of its own colour, with a soft shadow under it.</summary>
    static void Yard(Canvas c, Color4 ground, int seed, Color4 speck)
    {
        // The yard is wider in front (24 to 356) than at the back (44 to 336), which makes it seem
        // to recede. The fences run along these same slanted sides, so moving a corner means
        // moving their ends as well.
        var yard = Shape.Polygon(44, 150, 336, 150, 356, 284, 24, 284).Offset(12);
        c.Fill(yard.Translate(4, 8), Pal.Shadow, 1f, 12f);
        Toon(c, yard, ground, Ln, 6);
        var rnd = new Random(seed);
        for (int i = 0; i < 46; i++)
        {
            // The ranges keep the specks on the ground: x from 46 to 334, y from 158 to 278.
            float x = 46 + rnd.NextSingle() * 288, y = 158 + rnd.NextSingle() * 120;
            // Half a turn is enough, as a line looks the same from either end. The vertical reach
            // is half the horizontal one, so the specks seem to lie flat.
            float a = rnd.NextSingle() * MathF.PI;
            c.Fill(Shape.Line(x, y, x + MathF.Cos(a) * 8, y + MathF.Sin(a) * 4, 2f), speck);
        }
    }

    /// <summary>
    /// x and y are the top left corner. The shadow is centred on the bottom edge, so a bale appears
    /// to rest at y + h.
    /// </summary>
    static void HayBale(Canvas c, float x, float y, float w, float h)
    {
        var bale = Shape.RoundRect(x, y, w, h, 10);
        c.Fill(Shape.Ellipse(x + w / 2 + 6, y + h, w * 0.55f, 8), Pal.Shadow, 1f, 8f);
        c.Fill(bale, Brush.Solid(Pal.Straw).Grain(new Noise(51), 4, 0.15f, 2));
        // The straw lines stop short of the bottom edge: a bale at y = 140 with h = 30 gets them
        // at 148, 155 and 162.
        for (float yy = y + 8; yy < y + h - 4; yy += 7)
            c.Fill(Shape.Line(x + 6, yy, x + w - 6, yy + 2, 1.6f), Pal.Straw.Shade(-0.3f).WithAlpha(0.7f));
        // Taking away a copy shifted up and left leaves a band along the right and bottom edges,
        // which serves as the shade.
        c.Fill(bale.Minus(bale.Translate(-5, -5)), Pal.Straw.Shade(-0.3f).WithAlpha(0.6f));
        foreach (float xx in new[] { x + w * 0.3f, x + w * 0.7f })
            c.Fill(Shape.RoundRect(xx - 3, y, 6, h, 2), Pal.Red.Shade(-0.2f));
        // The outline comes last so that the straps and the shade do not cover it.
        c.Stroke(bale, Ln, Pal.Ink);
    }

    /// <summary>
    /// x and y are the top left corner of a trough 60 wide, and inside is the colour of what it
    /// holds.
    /// </summary>
    static void Trough(Canvas c, float x, float y, Color4 inside)
    {
        Toon(c, Shape.RoundRect(x, y, 60, 22, 6), Pal.WoodDark, 3f);
        c.Fill(Shape.RoundRect(x + 5, y + 3, 50, 8, 4), inside);
    }

    /// <summary>Vertical planks over a wall, with its bottom-right shade and outline.</summary>
    static void PlankWall(Canvas c, Shape wall, Color4 color, float x0, float x1, float y0, float y1, float step, int seed)
    {
        // The seams are drawn from x0, x1, y0 and y1 and are not clipped to the wall, so callers
        // pass the bounds of the wall itself.
        c.Fill(wall, Brush.Solid(color).Grain(new Noise(seed), 6, 0.08f, 2));
        // No seam falls on either side edge. The hen house, from 80 to 230 in steps of 15, gets
        // nine, from 95 to 215, and so ten planks.
        for (float x = x0 + step; x < x1 - 2; x += step)
            c.Fill(Shape.Line(x, y0 + 2, x, y1 - 2, 2f), color.Shade(-0.35f).WithAlpha(0.7f));
        // The copy moves left and down, so the band that remains runs along the right side and the
        // top, where the roof overhangs.
        c.Fill(wall.Minus(wall.Translate(-8, 8)), color.Shade(-0.4f).WithAlpha(0.45f));
        c.Stroke(wall, Ln, Pal.Ink);
    }

    // Chickens: a wooden hen house raised on legs, a ramp down to a yard of dirt and straw.
    static void HenHouse(Canvas c)
    {
        Yard(c, Pal.Dirt, 8, Pal.Straw.Shade(-0.1f).WithAlpha(0.8f));
        // The legs reach from 120 to 172, and the box, which ends at 128, is drawn over their
        // tops.
        foreach (float x in new[] { 96f, 200f })
            Toon(c, Shape.Rect(x, 120, 12, 52), Pal.WoodDark, 3f, 2);
        var box = Shape.Rect(80, 62, 150, 66);
        PlankWall(c, box, Color4.Hex(0xE7B36A), 80, 230, 62, 128, 15, 53);
        var roof = Shape.Polygon(62, 70, 155, 14, 248, 70, 238, 80, 155, 30, 72, 80).Offset(2);
        // The gable and its lines are painted before the roof band, which then hides the ends of
        // the lines. Each line is 8 higher and 10 shorter at each end than the one before, to
        // follow the slope.
        c.Fill(Shape.Polygon(72, 70, 155, 24, 238, 70), Color4.Hex(0xB8553A));
        for (int i = 0; i < 4; i++)
            c.Fill(Shape.Line(84 + i * 10, 62 - i * 8, 226 - i * 10, 62 - i * 8, 2f), Color4.Hex(0x8A3A26).WithAlpha(0.7f));
        Toon(c, roof, Color4.Hex(0xC9603E));
        // The round door, a little window with a hen peeping out, and the ramp.
        c.Fill(Shape.Circle(128, 100, 17), Color4.Hex(0x3A2216));
        c.Stroke(Shape.Circle(128, 100, 17), 5, Pal.Snow);
        c.Stroke(Shape.Circle(128, 100, 20), 2.5f, Pal.Ink);
        Toon(c, Shape.RoundRect(170, 80, 40, 28, 4), Pal.Snow, 3f, 2);
        c.Fill(Shape.RoundRect(176, 86, 28, 16, 2), Color4.Hex(0x3A2216));
        c.Fill(Shape.Ellipse(190, 100, 12, 6), Pal.Straw);
        var ramp = Shape.Polygon(112, 118, 144, 118, 118, 196, 86, 196).Offset(1);
        Toon(c, ramp, Pal.Wood, 3f, 3);
        // t is the way down the ramp. The left edge moves 26 to the left over a drop of 78 while
        // the width stays 32, so at t = 0.2 the slat runs from x = 106.8 to 138.8 at y = 133.6.
        for (float t = 0.2f; t < 1; t += 0.2f)
            c.Fill(Shape.Line(112 - 26 * t, 118 + 78 * t, 144 - 26 * t, 118 + 78 * t, 3f), Pal.WoodDark);
        // Nest boxes on the side, and straw.
        Toon(c, Shape.RoundRect(250, 118, 72, 40, 6), Pal.WoodLight, 3f, 3);
        foreach (float x in new[] { 262f, 290f })
        {
            c.Fill(Shape.Ellipse(x + 10, 140, 11, 9), Color4.Hex(0x3A2216));
            c.Fill(Shape.Ellipse(x + 10, 146, 12, 5), Pal.Straw);
        }
        // The egg is placed at x = 300, the middle of the second nest box.
        GoodsArt.Egg(c, new Frame(300, 142, 0.28f, 10));
        Trough(c, 56, 232, Pal.Water);
    }

    // Cows: the red barn with a gambrel roof, hay bales and a water trough.
    static void CowBarn(Canvas c)
    {
        Yard(c, Color4.Hex(0xC9A66A), 9, Pal.Straw.Shade(-0.1f).WithAlpha(0.8f));
        var wall = Shape.Rect(62, 74, 180, 100);
        PlankWall(c, wall, Pal.Barn, 62, 242, 74, 174, 18, 52);
        var roof = Shape.Polygon(44, 88, 76, 42, 152, 14, 228, 42, 260, 88, 236, 88, 214, 52, 152, 30, 90, 52, 68, 88).Offset(2);
        c.Fill(Shape.Polygon(68, 88, 90, 52, 152, 30, 214, 52, 236, 88), Pal.Barn.Shade(-0.15f));
        Toon(c, roof, Color4.Hex(0x8A4A2E));
        c.Fill(Shape.RoundRect(112, 104, 80, 70, 4), Color4.Hex(0x3A2216));
        // This bale lies inside the doorway, so it must come after the dark opening and before the
        // door frames that cross it.
        HayBale(c, 120, 140, 40, 30);
        foreach (float x in new[] { 98f, 192f })
            Toon(c, Shape.Rect(x, 104, 14, 70), Pal.Snow, 3f, 2);
        // The two frames meet at 152, the middle of the opening. The white stroke lies on the
        // frame line and the ink one 3 units outside it.
        foreach (var (x0, x1) in new[] { (112f, 152f), (152f, 192f) })
        {
            var frame = Shape.Rect(x0, 104, x1 - x0, 70);
            c.Stroke(frame, 6, Pal.Snow);
            c.Stroke(frame.Offset(3), 2.5f, Pal.Ink);
        }
        Toon(c, Shape.Rect(132, 60, 40, 30), Pal.Snow, 3f, 2);
        c.Fill(Shape.Rect(138, 66, 28, 18), Color4.Hex(0x3A2216));
        // The straw ellipse reaches down to 90 but the window ends at 84, so the clip leaves a
        // heap resting on the sill.
        c.Fill(Shape.Ellipse(152, 84, 14, 6).And(Shape.Rect(138, 66, 28, 18)), Pal.Straw);
        Toon(c, Shape.Rect(60, 168, 184, 8), Pal.Barn.Shade(-0.3f), 3f, 2);
        HayBale(c, 268, 116, 70, 44);
        // The upper bale ends at 122 and overlaps the lower one, whose top is at 116. Drawn
        // second, it appears to lie on it.
        HayBale(c, 290, 88, 46, 34);
        Trough(c, 54, 226, Pal.Water);
    }

    // Rabbits: a long hutch with a wire front and a slate roof, on grass beside a carrot bed.
    static void RabbitHutch(Canvas c)
    {
        Yard(c, Pal.Grass.Shade(0.05f), 10, Pal.GrassDark.WithAlpha(0.8f));
        foreach (float x in new[] { 66f, 236f })
            Toon(c, Shape.Rect(x, 140, 12, 34), Pal.WoodDark, 3f, 2);
        var box = Shape.Rect(56, 84, 196, 62);
        PlankWall(c, box, Color4.Hex(0xD9A05C), 56, 252, 84, 146, 14, 54);
        // Two wire-fronted rooms and a closed sleeping box.
        foreach (float x in new[] { 68f, 132f })
        {
            var room = Shape.Rect(x, 94, 54, 42);
            c.Fill(room, Color4.Hex(0x4A3424));
            // Each room gets six upright wires and five level ones. The frame is stroked after
            // them and covers their ends.
            for (float xx = x + 6; xx < x + 54; xx += 8)
                c.Fill(Shape.Line(xx, 94, xx, 136, 1.4f), Color4.Hex(0xCFD6DA));
            for (float yy = 100; yy < 136; yy += 8)
                c.Fill(Shape.Line(x, yy, x + 54, yy, 1.4f), Color4.Hex(0xCFD6DA));
            c.Stroke(room, 3, Pal.WoodDark);
        }
        Toon(c, Shape.RoundRect(198, 96, 44, 40, 4), Pal.WoodLight, 3f, 2);
        c.Fill(Shape.Ellipse(220, 124, 10, 12), Color4.Hex(0x3A2216));
        var roof = Shape.Polygon(40, 92, 60, 52, 250, 46, 270, 88).Offset(2);
        Toon(c, roof, Color4.Hex(0x6E8AA8));
        // The slate lines drop 4 from left to right less steeply than they are spaced: both ends
        // move up by 11 a row, so the rows stay parallel to the lower edge of the roof, which goes
        // from 92 to 88.
        for (int i = 1; i < 4; i++)
            c.Fill(Shape.Line(44 + i * 5, 90 - i * 11, 264 - i * 5, 86 - i * 11, 2f), Color4.Hex(0x4E6A88).WithAlpha(0.8f));
        // A carrot bed on the right.
        var bed = Shape.RoundRect(264, 110, 78, 46, 10);
        Toon(c, bed, Pal.Soil, 3f, 4);
        for (int i = 0; i < 3; i++)
        {
            // The middle carrot stands 8 lower than its neighbours. The leaves come first, so the
            // top of the root covers their stalks.
            float x = 278 + i * 24, y = 128 + (i % 2) * 8;
            Leaf(c, V(x, y), V(x - 8, y - 24), 4, Pal.Leaf);
            Leaf(c, V(x, y), V(x + 8, y - 22), 4, Pal.LeafDark);
            Toon(c, Shape.Polygon(x - 6, y - 2, x + 6, y - 2, x, y + 12).Offset(1.5f), Pal.Orange, 2.5f);
        }
        Trough(c, 58, 228, Pal.Water);
    }

    // Sheep: a white fold with a blue roof and a wide door, on bright grass.
    static void Sheepfold(Canvas c)
    {
        Yard(c, Pal.Grass.Shade(0.12f), 11, Pal.LeafLight.WithAlpha(0.8f));
        var wall = Shape.Rect(70, 82, 170, 90);
        PlankWall(c, wall, Color4.Hex(0xF1E6CF), 70, 240, 82, 172, 17, 55);
        var roof = Shape.Polygon(50, 96, 155, 22, 260, 96, 244, 104, 155, 42, 66, 104).Offset(2);
        c.Fill(Shape.Polygon(66, 96, 155, 32, 244, 96), Color4.Hex(0xE2D4B6));
        Toon(c, roof, Color4.Hex(0x3F78C0));
        c.Fill(Shape.Circle(155, 70, 12), Color4.Hex(0x3A2216));
        c.Stroke(Shape.Circle(155, 70, 12), 4, Pal.Snow);
        // One door shape serves the opening, both outlines and the clip for the straw, so a change
        // to its points carries through to all of them.
        var door = Shape.Polygon(118, 172, 118, 122, 155, 104, 192, 122, 192, 172);
        c.Fill(door, Color4.Hex(0x3A2216));
        c.Stroke(door, 6, Color4.Hex(0x3F78C0));
        c.Stroke(door.Offset(3), 2.5f, Pal.Ink);
        c.Fill(Shape.Ellipse(155, 166, 26, 6).And(door), Pal.Straw);
        HayBale(c, 262, 120, 62, 40);
        // A lamb's wool tuft caught on the door post, and a salt lick.
        Toon(c, Shape.Union(Shape.Circle(206, 150, 7), Shape.Circle(214, 146, 6)), Color4.Hex(0xFBF6EA), 2.5f);
        Toon(c, Shape.RoundRect(290, 168, 30, 18, 4), Color4.Hex(0xEFEAE4), 3f, 2);
        Trough(c, 58, 228, Pal.Water);
    }

    // Pigs: a low plank sty with a tin roof, and a mud wallow in the yard.
    static void Pigsty(Canvas c)
    {
        Yard(c, Color4.Hex(0xB98A5A), 12, Pal.SoilDark.WithAlpha(0.5f));
        // The two ellipses are joined so the wallow has one edge, and the dark rim below is cut
        // from that same shape.
        var mud = Shape.Union(Shape.Ellipse(270, 210, 56, 22), Shape.Ellipse(236, 222, 34, 16));
        c.Fill(mud, Color4.Hex(0x6E4A2C));
        c.Fill(mud.Minus(mud.Translate(-4, -4)), Color4.Hex(0x4E3220), 1f, 2f);
        Gloss(c, 262, 204, 18, 5, 0.35f);
        var wall = Shape.Rect(64, 96, 190, 74);
        PlankWall(c, wall, Color4.Hex(0x9C6A3E), 64, 254, 96, 170, 19, 56);
        var roof = Shape.Polygon(44, 108, 70, 60, 252, 54, 276, 100).Offset(2);
        c.Fill(roof, Brush.Linear(44, 54, 276, 108, Color4.Hex(0xC9CFD4), Color4.Hex(0x8F979E)));
        // The ridges lean to the right like the left edge of the roof. Both ends rise slightly as
        // x grows, because the roof itself climbs to the right: at x = 62 a ridge starts at about
        // 103.3 and ends at about 57.5.
        for (float x = 62; x < 270; x += 14)
            c.Fill(Shape.Line(x, 104 - (x - 44) * 0.04f, x + 20, 58 - (x - 44) * 0.03f, 3f), Color4.Hex(0x7A8289).WithAlpha(0.7f));
        c.Stroke(roof, Ln, Pal.Ink);
        c.Fill(Shape.RoundRect(124, 118, 64, 52, 4), Color4.Hex(0x2E1B10));
        c.Fill(Shape.Ellipse(156, 166, 28, 6).And(Shape.RoundRect(124, 118, 64, 52, 4)), Pal.Straw);
        c.Stroke(Shape.RoundRect(124, 118, 64, 52, 4), 3, Pal.Ink);
        HayBale(c, 276, 104, 52, 34);
        Trough(c, 58, 230, Color4.Hex(0xC9B070));
    }

    // The fences: the sides of the yard and its front, drawn in front of the animals.

    static void Sides(Canvas _, Action<float, float, float, float> run)
    {
        // Each run goes from the back of the yard to the front. The two mirror each other about x
        // = 190, the middle of the 380 wide canvas.
        run(44, 158, 24, 282);
        run(336, 158, 356, 282);
    }

    /// <summary>
    /// The front run is drawn after the sides, so it covers them where they meet at the corners.
    /// </summary>
    static void RailFence(Canvas c)
    {
        Sides(c, (ax, ay, bx, by) => PropArt.FenceRun(c, ax, ay, bx, by, 4));
        PropArt.FenceRun(c, 24, 284, 356, 284, 7);
    }

    /// <summary>
    /// The end points are on the ground and height rises from them. step is only the wished
    /// spacing: the run is split into whole gaps, so pickets may stand wider apart.
    /// </summary>
    static void PicketRun(Canvas c, float ax, float ay, float bx, float by, float step, float height, Color4 color, bool wire)
    {
        float length = MathF.Sqrt((bx - ax) * (bx - ax) + (by - ay) * (by - ay));
        // A side about 125.6 long with a step of 26 gives 4 gaps of about 31.4, and the front, 332
        // long, gives 12 of about 27.7. The minimum of 2 also keeps n from being zero in the
        // divisions below.
        int n = Math.Max(2, (int)(length / step));
        // The rail lies at 55% of the height and is drawn first, so the wires and then the pickets
        // pass in front of it.
        var rail = Shape.Line(ax, ay - height * 0.55f, bx, by - height * 0.55f, 6);
        c.Fill(rail.Offset(1.6f), Pal.Ink);
        c.Fill(rail, color.Shade(-0.1f));
        if (wire)
            for (int i = 0; i < n; i++)
            {
                // Each gap gets two crossing wires, from 2 above the ground to 6 below the picket
                // tops.
                float t0 = i / (float)n, t1 = (i + 1f) / n;
                float x0 = ax + (bx - ax) * t0, y0 = ay + (by - ay) * t0, x1 = ax + (bx - ax) * t1, y1 = ay + (by - ay) * t1;
                c.Fill(Shape.Line(x0, y0 - 2, x1, y1 - height + 6, 1.2f), Color4.Hex(0xBFC7CC));
                c.Fill(Shape.Line(x0, y0 - height + 6, x1, y1 - 2, 1.2f), Color4.Hex(0xBFC7CC));
            }
        // The loop includes n, which puts a picket at both ends of the run: 4 gaps have 5 pickets.
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, x = ax + (bx - ax) * t, y = ay + (by - ay) * t;
            var picket = Shape.Polygon(x - 4, y - height + 5, x, y - height, x + 4, y - height + 5, x + 4, y, x - 4, y).Offset(1);
            Toon(c, picket, color, 2.5f, 2);
        }
    }

    static void PicketFence(Canvas c)
    {
        var white = Color4.Hex(0xF6F1E6);
        Sides(c, (ax, ay, bx, by) => PicketRun(c, ax, ay, bx, by, 26, 30, white, true));
        // The front is 2 units taller than the sides, as it stands nearer to the viewer.
        PicketRun(c, 24, 284, 356, 284, 26, 32, white, true);
    }

    /// <summary>
    /// With a step of 14 the pickets stand close together, and this fence has no wire.
    /// </summary>
    static void LowPickets(Canvas c)
    {
        var wood = Pal.WoodLight;
        Sides(c, (ax, ay, bx, by) => PicketRun(c, ax, ay, bx, by, 14, 24, wood, false));
        PicketRun(c, 24, 284, 356, 284, 14, 26, wood, false);
    }

    static void StoneRun(Canvas c, float ax, float ay, float bx, float by, int seed)
    {
        var rnd = new Random(seed);
        float length = MathF.Sqrt((bx - ax) * (bx - ax) + (by - ay) * (by - ay));
        // The run must be at least 17 long, since n is the divisor below. The sides give 7 and the
        // front gives 19.
        int n = (int)(length / 17);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i <= n; i++)
            {
                // The upper row is shifted by half a stone so that its stones sit over the joints.
                // Its last one would pass the end of the run and is skipped, so the front has 20
                // stones below and 19 above.
                float t = (i + (row == 1 ? 0.5f : 0)) / n;
                if (t > 1) continue;
                float x = ax + (bx - ax) * t, y = ay + (by - ay) * t - row * 12;
                var stone = Shape.Ellipse(x, y - 6, 10 + rnd.NextSingle() * 3, 7 + rnd.NextSingle() * 2);
                // The shade varies by up to 0.1 either way. Size and shade are drawn from the same
                // generator in turn, so an added or removed draw changes the stones that follow.
                Toon(c, stone, Pal.Stone.Shade(rnd.NextSingle() * 0.2f - 0.1f), 2.5f, 2);
            }
    }

    /// <summary>
    /// Each run has its own seed, so the two sides do not show the same stones.
    /// </summary>
    static void StoneWall(Canvas c)
    {
        StoneRun(c, 44, 160, 24, 282, 61);
        StoneRun(c, 336, 160, 356, 282, 62);
        StoneRun(c, 24, 286, 356, 286, 63);
    }

    static void PlankRun(Canvas c, float ax, float ay, float bx, float by, float height)
    {
        var wood = Color4.Hex(0x8A5A34);
        float length = MathF.Sqrt((bx - ax) * (bx - ax) + (by - ay) * (by - ay));
        int n = Math.Max(2, (int)(length / 22));
        for (int i = 0; i < n; i++)
        {
            float t0 = i / (float)n, t1 = (i + 1f) / n;
            float x0 = ax + (bx - ax) * t0, y0 = ay + (by - ay) * t0, x1 = ax + (bx - ax) * t1, y1 = ay + (by - ay) * t1;
            // Planks alternate between the full height and 4 less, so a height of 26 gives 26, 22,
            // 26. Neighbours share an edge and leave no gap, and each top follows the slope of the
            // ground.
            float h = height - (i % 2) * 4;
            var plank = Shape.Polygon(x0, y0, x0, y0 - h, x1, y1 - h, x1, y1);
            Toon(c, plank, wood.Shade(i % 3 * 0.06f), 2.5f, 2);
        }
        // The crossbar comes after the planks, so it looks nailed on in front of them.
        c.Fill(Shape.Line(ax, ay - height * 0.5f, bx, by - height * 0.5f, 4), wood.Shade(-0.35f));
    }

    static void PlankFence(Canvas c)
    {
        PlankRun(c, 44, 158, 24, 282, 26);
        PlankRun(c, 336, 158, 356, 282, 26);
        PlankRun(c, 24, 286, 356, 286, 28);
    }

    // The feed that waits for the animals while they produce.

    static void GrainFeed(Canvas c)
    {
        c.Fill(Shape.Ellipse(55, 50, 44, 12), Pal.Shadow, 1f, 8f);
        var rnd = new Random(71);
        for (int i = 0; i < 40; i++)
        {
            // The square root spreads the grains evenly over the oval; a plain random radius would
            // crowd them in the middle.
            float a = rnd.NextSingle() * MathF.Tau, r = MathF.Sqrt(rnd.NextSingle());
            float x = 55 + MathF.Cos(a) * r * 40, y = 46 + MathF.Sin(a) * r * 12;
            // Rotate takes degrees, and 57 is close enough to 180 / pi to turn each grain along
            // its direction from the centre.
            c.Fill(Shape.Ellipse(x, y, 3, 2).Rotate(a * 57, x, y), Pal.Straw.Shade(rnd.NextSingle() * 0.3f - 0.15f));
        }
    }

    static void HayFeed(Canvas c)
    {
        c.Fill(Shape.Ellipse(55, 56, 42, 10), Pal.Shadow, 1f, 8f);
        // The ellipse reaches down to 62, and the rectangle cuts it at 56 to give the heap a flat
        // base on the ground.
        var heap = Shape.Ellipse(55, 44, 40, 18).And(Shape.Rect(0, 0, 110, 56));
        c.Fill(heap, Brush.Solid(Pal.Straw).Grain(new Noise(72), 4, 0.15f, 2));
        var rnd = new Random(72);
        for (int i = 0; i < 22; i++)
        {
            float x = 22 + rnd.NextSingle() * 66, y = 30 + rnd.NextSingle() * 22;
            // Each stalk rises 6 and leans up to 7 to either side.
            c.Fill(Shape.Line(x, y, x + rnd.NextSingle() * 14 - 7, y - 6, 1.6f), Pal.Straw.Shade(-0.3f));
        }
        c.Stroke(heap, 3f, Pal.Ink);
    }

    static void CarrotFeed(Canvas c)
    {
        c.Fill(Shape.Ellipse(55, 54, 40, 10), Pal.Shadow, 1f, 8f);
        foreach (var (x, y, deg) in new[] { (38f, 44f, -70f), (58f, 48f, -100f), (74f, 42f, -80f) })
        {
            // The carrot is laid out along the x axis about the origin. The frame moves and turns
            // leaves and root together, so one set of numbers serves all three.
            var f = new Frame(x, y, 1f, deg);
            Leaf(c, f.P(-14, 0), f.P(-30, -6), 4, Pal.Leaf);
            Leaf(c, f.P(-14, 0), f.P(-30, 6), 4, Pal.LeafDark);
            Toon(c, f.Of(Shape.Polygon(-14, -6, -14, 6, 18, 0).Offset(2)), Pal.Orange, 2.5f);
        }
    }

    static void GrassFeed(Canvas c)
    {
        c.Fill(Shape.Ellipse(55, 56, 42, 10), Pal.Shadow, 1f, 8f);
        for (int i = 0; i < 9; i++)
        {
            // The blades share a base at y = 56 and vary by index: for i = 5 the blade stands at x
            // = 64.5, leans 9 to the right and ends at y = 28.
            float x = 22 + i * 8.5f;
            Leaf(c, V(x, 56), V(x + (i % 3 - 1) * 9, 18 + (i % 2) * 10), 5, i % 2 == 0 ? Pal.Leaf : Pal.LeafLight, 2);
        }
    }

    static void SlopFeed(Canvas c)
    {
        c.Fill(Shape.Ellipse(55, 58, 36, 9), Pal.Shadow, 1f, 8f);
        var bucket = Shape.Polygon(30, 24, 80, 24, 74, 60, 36, 60).Offset(2);
        Toon(c, bucket, Color4.Hex(0x9AA3AA), 3f);
        // The slop fills the mouth of the bucket, the slightly larger rim is stroked round it, and
        // the orange piece comes last so that it sticks out over the rim.
        c.Fill(Shape.Ellipse(55, 24, 24, 6), Color4.Hex(0xB89A5A));
        c.Stroke(Shape.Ellipse(55, 24, 25, 7), 3f, Pal.Ink);
        c.Fill(Shape.Line(36, 40, 74, 40, 2.5f), Color4.Hex(0x6E767C));
        Toon(c, Shape.Polygon(50, 20, 58, 12, 64, 22).Offset(1), Pal.Orange, 2f);
    }

    /// <summary>
    /// The bubble the ready products sit on: a rounded, sky-pale cloud with a tail pointing down at the
    /// stable, pale blue so that white eggs and milk stand out on it.
    /// </summary>
    static void ReadyBubble(Canvas c)
    {
        // The tail begins at y = 80, inside the body that ends at 86. Joined as one shape, they
        // get a single outline with no line across the join.
        var body = Shape.RoundRect(8, 8, 134, 78, 36).Or(Shape.Polygon(46, 80, 70, 80, 40, 104).Offset(2));
        c.Fill(body.Translate(3, 5), Pal.Shadow, 1f, 6f);
        c.Fill(body, Brush.Linear(0, 8, 0, 100, Color4.Hex(0xE6F6FF), Color4.Hex(0xB9E0F7)));
        c.Stroke(body, Ln, Pal.Ink);
        Gloss(c, 40, 22, 18, 6, 0.7f);
    }

    /// <summary>
    /// Only the disc is painted here, without a number. Its radius of 20 leaves 4 units on each
    /// side of the canvas for the outline.
    /// </summary>
    static void CountBadge(Canvas c)
    {
        var disc = Shape.Circle(24, 24, 20);
        Toon(c, disc, Pal.Red, 3f);
        Gloss(c, 18, 15, 7, 4, 0.5f);
    }

    static void SignButton(Canvas c, Color4 color, bool plus)
    {
        UiArt.RoundButton(c, color);
        var sign = Shape.Line(24, 40, 60, 40, 12);
        // The upright bar is joined to the level one before filling, so the ink rim runs round the
        // whole plus and does not cut across its middle.
        if (plus) sign = sign.Or(Shape.Line(42, 22, 42, 58, 12));
        c.Fill(sign.Offset(3), Pal.Ink);
        c.Fill(sign, Color4.White);
    }
}

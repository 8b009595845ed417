// The five factories, each standing on the same lot as the empty land, at their three levels and in their
// locked looks; the building site of each type, the production motions, the full-stock bubble and the clock.
namespace Verdalia.Factories;

/// <summary>
/// Add registers the pictures by name together with the functions that paint them. The lot painters
/// work in pixels on a 380 x 320 canvas with y growing downwards, and they paint from back to
/// front, so moving a statement changes what covers what. Part fetches another registered picture
/// by its name, which makes those names a link between the painters.
/// </summary>
static class FactoryArt
{
    /// <summary>
    /// The one base colour for cliffs, cut stones and troughs; the painters lighten or darken it,
    /// so a change here shifts them together.
    /// </summary>
    static readonly Color4 Rock = Color4.Hex(0x948E8A);

    /// <summary>A log lying sideways from x0 to x1, its cut end facing right.</summary>
    static void LogSide(Canvas c, float x0, float x1, float y, float r)
    {
        // The body comes first so that the cut end can cover its right edge. The bark lines start
        // 14 in, stand 18 apart and stop 10 before the end: a log from 40 to 120 gets four, at 54,
        // 72, 90 and 108, while one from 110 to 150 gets a single line at 124.
        Toon(c, Shape.RoundRect(x0, y - r, x1 - x0, 2 * r, r * 0.5f), PropArt.Bark);
        for (float x = x0 + 14; x < x1 - 10; x += 18)
            c.Fill(Shape.Line(x, y - r * 0.6f, x + 6, y + r * 0.5f, 2f), PropArt.Bark.Shade(-0.35f).WithAlpha(0.7f));
        c.Fill(Shape.Ellipse(x1, y, r * 0.45f, r), Pal.Ink);
        PropArt.LogEnd(c, x1, y, r * 0.85f, 0);
    }

    /// <summary>
    /// Paints a gable from the wall edges, the ridge height and the eave height. The rows of tiles
    /// lie at 0.3, 0.55 and 0.8 of the way down, and their half width grows in the same proportion
    /// as the roof, less 6 to stay off the outline. For walls at 70 and 240, ridge 40 and eave 104,
    /// the first row is at y 59.2 from x 131.3 to 178.7. A roof no wider than 40 with its overhangs
    /// would leave that row no length.
    /// </summary>
    static void Roof(Canvas c, float x0, float x1, float top, float eave, Color4 color, float overhang = 14)
    {
        var roof = Shape.Polygon(x0 - overhang, eave, (x0 + x1) / 2, top, x1 + overhang, eave).Offset(3);
        Toon(c, roof, color);
        for (float t = 0.3f; t < 1f; t += 0.25f)
        {
            float y = top + (eave - top) * t, half = (x1 - x0 + 2 * overhang) * 0.5f * t;
            c.Fill(Shape.Line((x0 + x1) / 2 - half + 6, y, (x0 + x1) / 2 + half - 6, y, 2.2f), color.Shade(-0.35f).WithAlpha(0.6f));
        }
    }

    internal static void FactoryWood(Canvas c)
    {
        c.Draw(Part("lot_dirt"), 0, 0);
        var shed = Shape.Rect(70, 96, 170, 110);
        c.Fill(shed, Brush.Solid(Pal.Wood).Grain(new Noise(71), 8, 0.1f, 2));
        for (float x = 88; x < 240; x += 20)
            c.Fill(Shape.Line(x, 98, x, 204, 2f), Pal.WoodDark.WithAlpha(0.7f));
        // The outline follows the boards so that it lies over their ends; the door and the roof
        // then cover parts of it.
        c.Stroke(shed, Ln, Pal.Ink);
        c.Fill(Shape.Rect(104, 130, 70, 76), Color4.Hex(0x3A2216));
        Roof(c, 70, 240, 40, 104, Color4.Hex(0x8E5A3A));
        // The saw bench: a table with a big toothed blade and a log being cut.
        Toon(c, Shape.RoundRect(96, 196, 150, 18, 4), Pal.WoodLight, 3f, 2);
        foreach (float x in new[] { 106f, 232f })
            Toon(c, Shape.RoundRect(x - 5, 212, 10, 36, 3), Pal.WoodDark, 3f, 2);
        // The blade is painted between two layers of the table. The second board below hides it
        // from y 198 to 214, so it seems to come up through the table, and the log is laid over
        // the board last.
        var blade = Shape.Star(170, 190, 38, 32, 18).Offset(1);
        Toon(c, blade, PropArt.Steel);
        c.Stroke(Shape.Circle(170, 190, 22), 2f, PropArt.Steel.Shade(-0.3f));
        Toon(c, Shape.Circle(170, 190, 8), Pal.Red, 3f, 2);
        Toon(c, Shape.RoundRect(90, 198, 160, 16, 4), Pal.WoodLight, 3f, 2);
        LogSide(c, 110, 150, 188, 12);
        // Logs stacked end-on.
        foreach (var (x, y) in new[] { (270f, 250f), (306f, 250f), (342f, 250f), (288f, 220f), (324f, 220f), (306f, 190f) })
            PropArt.LogEnd(c, x, y, 18);
        c.Fill(Shape.Ellipse(80, 262, 40, 8), Pal.Shadow, 1f, 8f);
        LogSide(c, 40, 120, 250, 13);
        // Eight specks of sawdust, 9 apart, whose heights cycle through 258, 262 and 266. The
        // scatter comes from the index alone, so the picture is the same at each painting.
        for (int i = 0; i < 8; i++)
            c.Fill(Shape.Ellipse(140 + i * 9, 258 + (i % 3) * 4, 4, 2), Pal.WoodLight.Shade(0.2f));
    }

    /// <summary>A mine cart on two wheels, its load drawn by the caller above the rim.</summary>
    static void Cart(Canvas c, float x, float y, float w, float h, Action<float, float, float> load)
    {
        // The load is painted after the shadow and before the body, so the body hides its lower
        // part and the pieces seem to lie inside. The callback receives the left edge, the rim
        // height and the width, so a negative offset in y rises above the rim.
        c.Fill(Shape.Ellipse(x + w / 2 + 6, y + h + 14, w * 0.6f, 8), Pal.Shadow, 1f, 8f);
        load(x, y, w);
        var body = Shape.Polygon(x, y, x + w, y, x + w - 12, y + h, x + 12, y + h).Offset(2);
        Toon(c, body, Color4.Hex(0x7C8794));
        c.Fill(Shape.Rect(x - 2, y + 6, w + 4, 5), Color4.Hex(0x5A636E));
        foreach (float wx in new[] { x + 22, x + w - 22 })
        {
            Toon(c, Shape.Circle(wx, y + h + 6, 11), Color4.Hex(0x3E3A38), 3f);
            c.Fill(Shape.Circle(wx, y + h + 6, 3.5f), PropArt.Steel);
        }
    }

    static void Rails(Canvas c, float x0, float x1, float y)
    {
        // The sleepers go first and reach from 4 above y to 10 below it, which carries both rails,
        // at y and y + 8.
        for (float x = x0; x < x1; x += 22)
            Toon(c, Shape.RoundRect(x, y - 4, 12, 14, 2), Pal.WoodDark, 2.5f, 2);
        foreach (float dy in new[] { 0f, 8f })
        {
            // The dark line is 5.5 wide and the steel one on top 2.5, which leaves an outline of
            // 1.5 on either side.
            c.Fill(Shape.Line(x0 - 6, y + dy, x1 + 6, y + dy, 5.5f), Pal.Ink);
            c.Fill(Shape.Line(x0 - 6, y + dy, x1 + 6, y + dy, 2.5f), PropArt.Steel);
        }
    }

    static void Pickaxe(Canvas c, float x, float y, float deg)
    {
        // The tool is described around its own centre, and the frame then moves and turns both
        // parts together, so the head stays on the handle at any angle. The head is painted second
        // and crosses the handle near its top end.
        var f = new Frame(x, y, 1, deg);
        Toon(c, f.Of(Shape.RoundRect(-4, -40, 8, 80, 4)), Pal.Wood, 3f, 2);
        var head = new PathBuilder().MoveTo(-34, -30).QuadTo(0, -52, 34, -30).QuadTo(0, -40, -34, -30).Fill();
        Toon(c, f.Of(head.Offset(2)), PropArt.Steel, 3f);
    }

    internal static void FactoryQuarry(Canvas c)
    {
        c.Draw(Part("lot_gravel"), 0, 0);
        var cliff = Shape.Polygon(40, 210, 62, 110, 110, 70, 170, 50, 236, 66, 300, 96, 338, 150, 342, 210).Offset(6);
        Toon(c, cliff, Rock, Ln, 14);
        foreach (var (x0, y0, x1, y1) in new[] { (110f, 78f, 130f, 150f), (170f, 56f, 180f, 120f), (236f, 72f, 220f, 140f), (300f, 104f, 270f, 170f), (130f, 150f, 220f, 140f) })
            c.Fill(Shape.Line(x0, y0, x1, y1, 3f), Rock.Shade(-0.4f).WithAlpha(0.8f));
        c.Fill(Shape.Polygon(120, 84, 168, 60, 176, 112, 134, 140), Rock.Shade(0.2f).WithAlpha(0.6f));
        // Cut blocks in front of the rock face.
        foreach (var (x, y, w) in new[] { (56f, 218f, 54f), (100f, 230f, 48f), (74f, 184f, 44f) })
        {
            // Each block has three faces, pushed back by 10 to the right and 10 up: a dark side, a
            // mid-toned front and a light top, as if lit from above. The front is 0.6 times as
            // high as it is wide, so a block of 54 stands 32.4 high.
            Toon(c, Shape.Polygon(x + w, y, x + w + 10, y - 10, x + w + 10, y + w * 0.6f - 10, x + w, y + w * 0.6f), Rock.Shade(-0.3f), 3f, 2);
            Toon(c, Shape.Rect(x, y, w, w * 0.6f), Rock.Shade(-0.12f), 3f, 4);
            Toon(c, Shape.Polygon(x, y, x + 10, y - 10, x + w + 10, y - 10, x + w, y), Rock.Shade(0.3f), 3f, 2);
        }
        Pickaxe(c, 176, 216, 20);
        // The track and the cart are placed by separate numbers. The wheels reach 17 below the
        // body, so a cart at 224 with height 40 touches down at 281, between the rails at 276 and
        // 284. Move both or the cart floats.
        Rails(c, 200, 350, 276);
        Cart(c, 236, 224, 96, 40, (x, y, w) =>
        {
            foreach (var (dx, dy, r) in new[] { (22f, 0f, 14f), (48f, -8f, 16f), (74f, -1f, 13f), (36f, -16f, 10f), (62f, -20f, 11f) })
                Toon(c, Shape.Circle(x + dx, y + dy, r), Rock.Shade(0.05f), 3f);
        });
    }

    internal static void FactoryWater(Canvas c)
    {
        c.Draw(Part("lot_gravel"), 0, 0);
        // The tower: a banded wooden tank on four braced legs.
        foreach (float x in new[] { 100f, 136f, 190f, 226f })
            Toon(c, Shape.RoundRect(x - 5, 110, 10, 128, 3), Pal.WoodDark, 3f, 2);
        // The pairs join leg one to leg three and leg two to leg four, and two crossing lines
        // between each pair make the braces.
        foreach (var (a, b) in new[] { (100f, 190f), (136f, 226f) })
        {
            c.Fill(Shape.Line(a, 136, b, 226, 5), Pal.WoodDark);
            c.Fill(Shape.Line(b, 136, a, 226, 5), Pal.WoodDark);
        }
        var tank = Shape.RoundRect(80, 46, 170, 80, 14);
        c.Fill(tank, Brush.Solid(Pal.Wood).Grain(new Noise(72), 8, 0.1f, 2));
        for (float x = 96; x < 250; x += 18)
            c.Fill(Shape.Line(x, 50, x, 122, 2f), Pal.WoodDark.WithAlpha(0.6f));
        // The bands are as wide as the tank and are cut to its shape, so they do not stick out at
        // the rounded corners.
        foreach (float y in new[] { 62f, 106f })
            c.Fill(Shape.Rect(80, y, 170, 7).And(tank), PropArt.Steel.Shade(-0.2f));
        // Taking away a copy shifted 8 left and 8 up leaves a strip along the right and bottom
        // edges, which serves as the shaded side. The outline follows, since the strip would
        // otherwise cover it.
        c.Fill(tank.Minus(tank.Translate(-8, -8)), Pal.WoodDark.WithAlpha(0.5f));
        c.Stroke(tank, Ln, Pal.Ink);
        Toon(c, Shape.Polygon(72, 50, 165, 14, 258, 50).Offset(3), Pal.Barn.Shade(-0.1f));
        Toon(c, Shape.Circle(165, 86, 16), Pal.Water, 3f);
        Gloss(c, 160, 80, 4, 6, 0.7f);
        // A pipe down to the trough, and a hand pump pouring into it.
        c.Fill(Shape.Polyline([V(250, 110), V(280, 110), V(280, 200)], 12), Pal.Ink);
        c.Fill(Shape.Polyline([V(250, 110), V(280, 110), V(280, 200)], 6), PropArt.Steel);
        var trough = Shape.RoundRect(236, 214, 110, 42, 10);
        Toon(c, trough, Rock);
        // The gradient runs from 220 to 234, exactly the height of the water's rectangle, so the
        // full change of colour is visible; move the two together.
        c.Fill(Shape.RoundRect(246, 220, 90, 14, 6), Brush.Linear(0, 220, 0, 234, Color4.Hex(0x8BDBFA), Pal.Water));
        Toon(c, Shape.RoundRect(286, 166, 18, 56, 5), Pal.Blue, 3f);
        Toon(c, Shape.RoundRect(262, 172, 28, 10, 4), Pal.Blue, 3f);
        c.Fill(Shape.Line(298, 168, 332, 140, 6), Pal.Ink);
        c.Fill(Shape.Line(298, 168, 332, 140, 3), PropArt.Steel);
        // The stream starts just under the spout, which ends at 182, and stops at 220, where the
        // water in the trough begins. It depends on both positions.
        c.Fill(Shape.Line(266, 186, 266, 220, 6), Pal.Water.WithAlpha(0.9f));
        foreach (var (x, y) in new[] { (256f, 212f), (276f, 210f) })
            c.Fill(Shape.Circle(x, y, 3), Color4.Hex(0xBDEBFF));
        c.Fill(Shape.Ellipse(110, 262, 50, 10), Pal.Water.WithAlpha(0.35f), 1f, 6f);
    }

    internal static void FactoryGold(Canvas c)
    {
        c.Draw(Part("lot_gravel"), 0, 0);
        var hill = Shape.Polygon(30, 232, 56, 120, 120, 64, 200, 48, 276, 72, 332, 130, 352, 232).Offset(8);
        Toon(c, hill, Rock.Shade(-0.05f), Ln, 14);
        foreach (var (x, y) in new[] { (90f, 120f), (290f, 150f), (240f, 86f), (70f, 190f) })
        {
            Toon(c, Shape.Star(x, y, 7, 4, 5, 15).Offset(1), Pal.Gold, 2f, 1.5f);
        }
        // Cutting the rounded shape off at y 234, 6 above its lower edge, gives the arch a flat
        // floor while the top stays round.
        var mouth = Shape.RoundRect(140, 120, 100, 120, 44).And(Shape.Rect(130, 110, 120, 124));
        c.Fill(mouth, Brush.Linear(0, 120, 0, 236, Color4.Hex(0x1A120C), Color4.Hex(0x3A2A1E)));
        // Timber frame around the entrance.
        foreach (float x in new[] { 132f, 236f })
            Toon(c, Shape.RoundRect(x, 122, 14, 116, 3), Pal.Wood, 3f, 2);
        Toon(c, Shape.RoundRect(122, 110, 136, 18, 4), Pal.Wood, 3f, 2);
        Toon(c, Shape.Circle(190, 150, 7), Pal.Yellow, 2.5f);
        // The glow is painted over the lamp and the timber, mostly transparent, so it tints what
        // is around the lamp instead of hiding it.
        c.Fill(Shape.Circle(190, 150, 18), Pal.Yellow.WithAlpha(0.35f), 1f, 14f);
        Rails(c, 150, 340, 270);
        Cart(c, 222, 218, 100, 42, (x, y, w) =>
        {
            foreach (var (dx, dy, r) in new[] { (20f, 2f, 11f), (42f, -6f, 13f), (66f, -2f, 12f), (84f, 3f, 9f), (32f, -16f, 9f), (56f, -18f, 10f) })
            {
                // The corners are multiples of r around the origin, so the nuggets share one
                // irregular outline at different sizes. The move to the final place comes last,
                // because the corners are measured from zero.
                var nugget = Shape.Polygon(-r, 0, -r * 0.4f, -r, r * 0.6f, -r * 0.8f, r, r * 0.2f, r * 0.2f, r * 0.9f, -r * 0.7f, r * 0.7f).Offset(2).Translate(x + dx, y + dy);
                Toon(c, nugget, Pal.Gold, 3f);
                Gloss(c, x + dx - r * 0.3f, y + dy - r * 0.3f, r * 0.3f, r * 0.2f, 0.8f);
            }
        });
        Pickaxe(c, 90, 230, -24);
    }

    internal static void FactoryOil(Canvas c)
    {
        c.Draw(Part("lot_gravel"), 0, 0);
        c.Fill(Shape.Ellipse(150, 262, 62, 12), Color4.Hex(0x1E1A22, 0.8f), 1f, 3f);
        Toon(c, Shape.RoundRect(56, 216, 210, 34, 6), Rock, Ln, 4);
        // Samson post, walking beam with its horse head, crank and counterweight.
        Toon(c, Shape.Polygon(140, 218, 168, 96, 196, 218, 182, 218, 168, 130, 154, 218).Offset(2), Pal.Orange.Shade(-0.1f));
        Toon(c, Shape.RoundRect(224, 150, 44, 70, 8), Color4.Hex(0x4A4E58));
        Toon(c, Shape.Circle(246, 176, 26), Color4.Hex(0x5B6170));
        c.Fill(Shape.Circle(246, 176, 6), PropArt.Steel);
        c.Fill(Shape.Line(250, 150, 238, 100, 8), Pal.Ink);
        c.Fill(Shape.Line(250, 150, 238, 100, 4), PropArt.Steel);
        // The beam is turned by 6 degrees around (168, 96), the tip of the post, so it rests there
        // at any tilt. The round pin painted near the end covers the joint.
        var beam = Shape.RoundRect(84, 86, 170, 20, 6).Rotate(-6, 168, 96);
        Toon(c, beam, Pal.Orange);
        var head = new PathBuilder().MoveTo(60, 76).QuadTo(40, 110, 74, 144).LineTo(96, 124).QuadTo(80, 110, 92, 90).Fill().Offset(2);
        Toon(c, head, Pal.Orange.Shade(-0.05f));
        // The rod hangs from the lower end of the horse head and runs to 226, where the wellhead,
        // painted afterwards from 222 on, hides its end.
        c.Fill(Shape.Line(68, 140, 68, 226, 5), Pal.Ink);
        c.Fill(Shape.Line(68, 140, 68, 226, 2), PropArt.Steel);
        Toon(c, Shape.RoundRect(56, 222, 26, 16, 4), Color4.Hex(0x4A4E58), 3f);
        Toon(c, Shape.Circle(168, 98, 8), Color4.Hex(0x4A4E58), 3f);
        // Barrels of crude.
        foreach (var (x, y) in new[] { (290f, 228f), (328f, 240f) })
            Barrel(c, x, y, 1f);
    }

    static void Barrel(Canvas c, float x, float y, float s)
    {
        c.Fill(Shape.Ellipse(x + 4 * s, y + 30 * s, 22 * s, 6 * s), Pal.Shadow, 1f, 6f);
        var body = Shape.RoundRect(x - 20 * s, y - 30 * s, 40 * s, 60 * s, 8 * s);
        // Lengths scale with s, but the outline is capped and thins more slowly: at s 1 it has the
        // full width, at 0.5 it still has 0.7 of it, so small barrels stay readable.
        Toon(c, body, Color4.Hex(0x34323A), Ln * MathF.Min(1, s + 0.2f));
        foreach (float dy in new[] { -16f, 14f })
            c.Fill(Shape.Rect(x - 20 * s, y + dy * s, 40 * s, 5 * s).And(body), Pal.Red);
        c.Fill(Shape.Circle(x, y - 2 * s, 7 * s).SmoothOr(Shape.Polygon(x - 5 * s, y - 5 * s, x + 5 * s, y - 5 * s, x, y - 15 * s), 3), Pal.Gold);
        Gloss(c, x - 10 * s, y - 14 * s, 3 * s, 9 * s, 0.35f);
        // The outline is stroked a second time because the red bands reach the edge of the body
        // and cover its inner half.
        c.Stroke(body, Ln * MathF.Min(1, s + 0.2f), Pal.Ink);
    }

    /// <summary>
    /// The index is the factory type. The lists of products and painters below must keep this
    /// order, and the words also become part of the sprite names, so renaming one changes the names
    /// under which the pictures are found.
    /// </summary>
    static readonly string[] FactoryKeys = { "wood", "quarry", "water", "gold", "oil" };

    /// <summary>
    /// The size the sites and the factories at their levels are kept at in the atlas: painted on the
    /// 380 x 320 lot, then shrunk, as twenty lots at full size would not fit beside the rest of the farm.
    /// The lands draw them at the lot's size.
    /// </summary>
    public const float SmallScale = 0.6f;
    /// <summary>
    /// Comes to 228 x 192, the same proportions as the lot.
    /// </summary>
    static readonly (int W, int H) Small = ((int)(380 * SmallScale), (int)(320 * SmallScale));

    /// <summary>
    /// Lets a painter work in full lot coordinates and shrinks the result onto the given canvas.
    /// The scale comes from the width alone, 228 / 380 = 0.6, so the target must keep the lot's
    /// proportions or the picture is cut off or leaves a margin. The cast keeps the division in
    /// floating point.
    /// </summary>
    static void Scaled(Canvas c, Action<Canvas> paint)
    {
        var full = c.Blank(380, 320);
        paint(full);
        c.Draw(full.ToPicture("lot"), 0, 0, (float)c.Width / full.Width);
    }
    static readonly string[] FactoryProducts = { "icon_wood", "icon_stone", "icon_water", "icon_gold", "icon_oil" };
    static readonly Action<Canvas>[] FactoryPainters = { FactoryWood, FactoryQuarry, FactoryWater, FactoryGold, FactoryOil };

    public static void Add(SpriteList s)
    {
        for (int t = 0; t < FactoryKeys.Length; t++)
        {
            // A copy for the painting function, which may run after the loop has moved on; the
            // shared t would then have passed the end of the product list. The level is copied
            // below for the same reason.
            int type = t;
            string key = FactoryKeys[t];
            s.Add("factory_site_" + key, Small.W, Small.H, c => Scaled(c, full => FactorySite(full, type)));
            // The factory itself is painted once and drawn into its three levels.
            s.Piece($"factory_{key}", 380, 320, FactoryPainters[type]);
            // The three levels registered here are the ones FactoryAtLevel can decorate. A further
            // level needs a sprite pair here and a look there, since anything other than level 2
            // gets the golden pennant.
            for (int level = 1; level <= 3; level++)
            {
                int l = level;
                s.Add($"factory_{key}_{l}", Small.W, Small.H, c => Scaled(c, full => FactoryAtLevel(full, key, l)));
                // The locked looks only ever show on the small level buttons: a quarter of the size is plenty.
                s.Add($"factory_{key}_{l}_locked", 96, 81, c => Locked(c, $"factory_{key}_{l}"));
            }
        }
        s.Add("factory_motion_wood", 90, 90, MotionBlade);
        // Upright, with its handle from y 12 to 92, so it fits the 100 x 100 picture.
        s.Add("factory_motion_quarry", 100, 100, c => Pickaxe(c, 50, 52, 0));
        s.Add("factory_motion_water", 40, 48, c => WaterDrop(c, 20, 26, 0.7f));
        s.Add("factory_motion_gold", 64, 64, c => Glint(c, 32, 32, 28));
        s.Add("factory_motion_oil", 44, 44, c =>
        {
            Toon(c, Shape.Circle(22, 22, 15), Color4.Hex(0x2E2A34), 3f);
            Gloss(c, 16, 16, 4, 3, 0.7f);
        });
        s.Add("factory_bubble", 120, 130, FullBubble);
        s.Add("icon_clock", 64, 64, IconClock);
    }

    /// <summary>
    /// A factory at level 1 to 3, with a plaque of one star per level. The second level raises a flag with a
    /// blue pennant, the third a golden pennant with a star and a string of bunting.
    /// </summary>
    static void FactoryAtLevel(Canvas c, string key, int level)
    {
        c.Draw(Part("factory_" + key), 0, 0);
        // Level 1 has neither pole nor pennant, so it takes its plaque and leaves before the
        // additions that start at level 2.
        if (level < 2)
        {
            StarPlaque(c, 1);
            return;
        }
        var pennant = level == 2 ? Pal.Blue : Pal.Gold;
        if (level == 3)
        {
            // Bunting from the building's top to the flag pole.
            var flags = new[] { Pal.Red, Pal.Yellow, Pal.Blue, Pal.Leaf };
            for (int i = 0; i < 8; i++)
            {
                // The eight flags descend 3.2 for every 17 to the right, nearly the slope of the
                // string painted afterwards from (190, 28) to (338, 56). The last one hangs at x
                // 315 and y 51.1, where the string is at about 51.6. The sine adds a slight
                // flutter of at most 2.
                float x = 196 + i * 17, y = 30 + i * 3.2f + MathF.Sin(i * 0.8f) * 2;
                Toon(c, Shape.Polygon(x - 7, y, x + 7, y, x, y + 15), flags[i % flags.Length], 2f, 1);
            }
            c.Fill(Shape.Line(190, 28, 338, 56, 2.2f), Pal.Ink);
        }
        // The flag pole on the right.
        c.Fill(Shape.Ellipse(344, 214, 12, 4), Pal.Shadow, 1f, 4f);
        // Painted after the bunting so that the pole stands where the string ends; the pennant
        // follows and is fixed to its left side.
        Toon(c, Shape.RoundRect(339, 26, 9, 190, 4), PropArt.Steel, 3f, 2);
        Toon(c, Shape.Circle(343.5f, 24, 7), Pal.Gold, 2.5f);
        var flag = new PathBuilder().MoveTo(338, 34).QuadTo(310, 40, 282, 52).QuadTo(308, 58, 338, 72).Fill().Offset(1);
        Toon(c, flag, pennant, 3f, 3);
        if (level == 3) Toon(c, Shape.Star(318, 53, 8, 3.6f).Offset(1), Pal.Snow, 1.6f, 1);
        StarPlaque(c, level);
    }

    /// <summary>A small wooden plaque at the front of the lot with one star per level.</summary>
    static void StarPlaque(Canvas c, int stars)
    {
        // The width grows by 26 per star and the plaque stays centred on 190, the middle of the
        // lot. Three stars give a width of 108 from x 136, with the stars at 164, 190 and 216; a
        // single star lands on 190 itself.
        float w = 30 + stars * 26, x = 190 - w / 2, y = 276;
        c.Fill(Shape.RoundRect(x + 3, y + 5, w, 30, 8), Pal.Shadow, 1f, 5f);
        Toon(c, Shape.RoundRect(x, y, w, 30, 8), Pal.WoodLight, 3f, 3);
        for (int i = 0; i < stars; i++)
            Toon(c, Shape.Star(x + 28 + i * 26, y + 15, 11, 5).Offset(1), Pal.Yellow, 2.2f, 1.5f);
    }

    /// <summary>The building site, with a round sign showing what will stand there.</summary>
    static void FactorySite(Canvas c, int type)
    {
        c.Draw(Part("land_build"), 0, 0);
        c.Fill(Shape.Ellipse(334, 168, 12, 4), Pal.Shadow, 1f, 4f);
        Toon(c, Shape.RoundRect(329, 84, 10, 84, 3), Pal.WoodDark, 3f, 2);
        var sign = Shape.Circle(334, 62, 34);
        c.Fill(sign.Translate(3, 4), Pal.Shadow, 1f, 6f);
        Toon(c, sign, Pal.Parchment, 3.5f, 4);
        c.Stroke(Shape.Circle(334, 62, 27), 2.5f, Pal.WoodDark.WithAlpha(0.6f));
        // Drawing starts 24 left of and above the sign's centre, which centres a picture 64 wide
        // and high: at 0.75 it measures 48. An icon of another size would sit off centre.
        c.Draw(Part(FactoryProducts[type]), 334 - 24, 62 - 24, 0.75f);
    }

    /// <summary>The same picture at a quarter of its size, greyed and dimmed, with a padlock in its middle.</summary>
    static void Locked(Canvas c, string picture)
    {
        // The level picture is first shrunk onto a canvas of the final size, so the recolouring
        // below runs over the few pixels that will be shown.
        var half = c.Blank(c.Width, c.Height);
        var level = Part(picture);
        half.Draw(level, 0, 0, c.Width / level.DrawnWidth);
        var source = half.ToPicture(picture + "_half");
        // Works on a copy, so the bytes held by the source picture stay as they are.
        var grey = (byte[])source.Rgba.Clone();
        for (int i = 0; i < grey.Length; i += 4)
        {
            // The brightness is taken before the inner loop overwrites the channels. Each colour
            // then becomes 85 percent grey and 15 percent itself, dimmed to 0.72: a pixel of 200,
            // 100, 50 has a brightness of 124.5 and turns into 97, 86, 81. The fourth byte is left
            // alone, so the transparency of the shape survives.
            float lum = 0.3f * grey[i] + 0.59f * grey[i + 1] + 0.11f * grey[i + 2];
            for (int k = 0; k < 3; k++)
                grey[i + k] = (byte)Math.Clamp((lum * 0.85f + grey[i + k] * 0.15f) * 0.72f, 0, 255);
        }
        // The density is carried over so that the new picture is drawn at the same size as the one
        // it was made from.
        c.Draw(new Picture(picture + "_grey", source.Width, source.Height, grey) { Density = source.Density }, 0, 0);
        c.Fill(Shape.Circle(48, 44, 14), Pal.Shadow, 1f, 6f);
        PropArt.Padlock(c, 48, 42, 0.46f, Pal.Gold, 2f);
    }

    static void WaterDrop(Canvas c, float x, float y, float k)
    {
        // A circle blended into a triangle whose tip lies 28k above y, while the bottom lies 27k
        // below it. At (20, 26) with k 0.7 the drop runs from about 6 to 45, which fits the 48
        // high picture before its outline.
        var drop = Shape.Circle(x, y + 8 * k, 19 * k).SmoothOr(Shape.Polygon(x - 12 * k, y - 4 * k, x + 12 * k, y - 4 * k, x, y - 28 * k), 10 * k);
        Toon(c, drop, Pal.Water, 3f);
        Gloss(c, x - 8 * k, y + 2 * k, 4 * k, 8 * k, 0.7f, 20);
    }

    /// <summary>The mine lamp's glint: a soft glow under a four-pointed star.</summary>
    static void Glint(Canvas c, float x, float y, float r)
    {
        // The layers shrink towards the middle: a soft glow, a yellow star and a white one of just
        // over half the size, so the white has to come last to stay visible.
        c.Fill(Shape.Circle(x, y, r * 0.7f), Pal.Yellow.WithAlpha(0.45f), 1f, r * 0.9f);
        c.Fill(Shape.Star(x, y, r, r * 0.22f, 4), Pal.Yellow);
        c.Fill(Shape.Star(x, y, r * 0.55f, r * 0.14f, 4), Color4.White);
    }

    static void MotionBlade(Canvas c)
    {
        // It has the same radii and number of teeth as the saw blade in FactoryWood, so the moving
        // blade matches the painted one. Change the two together.
        Toon(c, Shape.Star(45, 45, 38, 32, 18).Offset(1), PropArt.Steel);
        c.Stroke(Shape.Circle(45, 45, 22), 2f, PropArt.Steel.Shade(-0.3f));
        // Three holes a third of a turn apart, 14 from the centre, which puts them between the hub
        // of radius 8 and the ring of radius 22.
        foreach (float a in new[] { 0f, 120f, 240f })
        {
            float r = a * MathF.PI / 180;
            c.Fill(Shape.Circle(45 + MathF.Cos(r) * 14, 45 + MathF.Sin(r) * 14, 3.5f), PropArt.Steel.Shade(-0.35f));
        }
        Toon(c, Shape.Circle(45, 45, 8), Pal.Red, 3f, 2);
    }

    /// <summary>The round bubble over a full factory, with its tail pointing down at the land.</summary>
    static void FullBubble(Canvas c)
    {
        // Circle and tail are blended into one shape, so the shadow, the fill and the outline run
        // around both without a seam. The tip at 124 and its shadow at 129 just fit the height of
        // 130, so a longer tail needs a taller picture.
        var body = Shape.Circle(60, 54, 46).SmoothOr(Shape.Polygon(46, 90, 74, 90, 60, 124), 8);
        c.Fill(body.Translate(3, 5), Pal.Shadow, 1f, 8f);
        c.Fill(body, Brush.Linear(0, 8, 0, 120, Pal.Snow, Pal.Cream));
        c.Stroke(body, 4f, Pal.Ink);
        Gloss(c, 36, 28, 10, 6, 0.6f, -30);
    }

    static void IconClock(Canvas c)
    {
        Toon(c, Shape.Circle(32, 34, 26), Pal.Snow, 3.5f, 3);
        c.Stroke(Shape.Circle(32, 34, 20), 2f, Pal.Blue.WithAlpha(0.5f));
        // The long hand points straight up and the short one, 11 right and 6 down, points close to
        // four o'clock. The red dot follows so that it covers the place where they meet.
        c.Fill(Shape.Line(32, 34, 32, 18, 4f), Pal.Ink);
        c.Fill(Shape.Line(32, 34, 43, 40, 4f), Pal.Ink);
        c.Fill(Shape.Circle(32, 34, 3.5f), Pal.Red);
        Toon(c, Shape.RoundRect(27, 3, 10, 7, 2), Pal.Red, 2.5f, 1);
    }
}

// The market stall and the three stages of the main house.
namespace Verdalia.Home;

/// <summary>
/// Paints the market stall, three houses and a house icon, which Add registers by name, size and
/// drawing method. Each picture uses fixed coordinates within its own canvas and is painted back to
/// front: shadow, walls, openings, then roof and foreground. Crate, Window, Door, TileRows and
/// DoorStep are the shared pieces. Since later shapes hide earlier ones, moving a call changes what
/// is visible.
/// </summary>
static class BuildingArt
{
    /// <summary>
    /// These colours are shared between pictures, so changing one recolours more than one building;
    /// Plaster, for example, is used by both the cottage and the icon.
    /// </summary>
    static readonly Color4 Plaster = Color4.Hex(0xF4E0B4);
    static readonly Color4 Tile = Color4.Hex(0xD9572F);
    static readonly Color4 Shutter = Color4.Hex(0x3F9A8C);

    /// <summary>
    /// The drawing methods do not read these sizes, so a new size needs new coordinates there.
    /// HomeBuilder asks for the three houses by these exact names.
    /// </summary>
    public static void Add(SpriteList s)
    {
        s.Add("market", 430, 370, Market);
        s.Add("house_1", 440, 400, Cottage);
        s.Add("house_2", 480, 430, BrickHouse);
        s.Add("house_3", 520, 470, Manor);
        s.Add("icon_house", 104, 104, IconHouse);
    }

    /// <summary>A crate of produce: a slatted box with the goods heaped on top.</summary>
    static void Crate(Canvas c, float x, float y, float w, float h, Action<Frame> good, float goodScale)
    {
        // Fits one item per 70 units of scaled width, but at least two. The tomato crate has 92 /
        // 21, so four in front. The scale divides here and must be above zero.
        int across = Math.Max(2, (int)(w / (70 * goodScale)));
        // The back row has one item fewer and sits half a place over, so its goods fill the gaps:
        // four tomatoes, then three. The tilt varies by index without random numbers, giving -20,
        // 17, 14 and 11 degrees. Goods are drawn before the box, so its front hides their lower
        // parts.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < across - row; i++)
                good(new Frame(x + w * (i + 0.5f + row * 0.5f) / across, y - 6 - row * 16 * goodScale / 0.35f * 0.6f, goodScale, (i * 37 % 40) - 20));
        var box = Shape.Rect(x, y, w, h);
        Toon(c, box, Pal.Wood, 3f, 3);
        // Draws the slat lines at one and two thirds of the height. Stopping 2 short of the bottom
        // keeps rounding from adding a third line on the edge.
        for (float yy = y + h / 3; yy < y + h - 2; yy += h / 3)
            c.Fill(Shape.Line(x + 4, yy, x + w - 4, yy, 2.2f), Pal.WoodDark);
        foreach (float xx in new[] { x + 6, x + w - 6 })
            c.Fill(Shape.Line(xx, y + 4, xx, y + h - 4, 4), Pal.WoodDark.WithAlpha(0.8f));
    }

    static void Market(Canvas c)
    {
        c.Fill(Shape.RoundRect(30, 300, 380, 60, 30), Pal.Shadow, 1f, 18f);
        Toon(c, Shape.RoundRect(28, 282, 374, 60, 16), Pal.WoodDark, Ln, 4);
        Toon(c, Shape.RoundRect(28, 270, 374, 56, 16), Pal.WoodLight, Ln, 4);
        c.Fill(Shape.Rect(66, 120, 298, 130), Color4.Hex(0x6E4128));
        foreach (float x in new[] { 66f, 356f })
            Toon(c, Shape.RoundRect(x - 6, 100, 14, 196, 4), Pal.WoodDark, 3f, 2);
        // The counter with crates of the farm's produce.
        var counter = Shape.Rect(52, 214, 326, 80);
        c.Fill(counter, Brush.Solid(Pal.Wood).Grain(new Noise(81), 10, 0.1f, 2));
        for (float yy = 234; yy < 294; yy += 20)
            c.Fill(Shape.Line(54, yy, 376, yy, 2.2f), Pal.WoodDark.WithAlpha(0.8f));
        // Subtracting a copy moved up and left leaves a 6-wide strip along the right and bottom
        // edges, which becomes the shade. The other shaded walls and roofs use the same trick with
        // different directions.
        c.Fill(counter.Minus(counter.Translate(-6, -6)), Pal.WoodDark.WithAlpha(0.5f));
        c.Stroke(counter, Ln, Pal.Ink);
        Toon(c, Shape.RoundRect(44, 204, 342, 16, 5), Pal.WoodLight, Ln, 3);
        Crate(c, 64, 178, 92, 30, f => ProduceArt.Tomato(c, f), 0.3f);
        // Turns the cobs nearly on their side while keeping a little of the crate's variation: a
        // tilt of -20 becomes 74 degrees and 17 becomes about 85.
        Crate(c, 166, 178, 96, 30, f => ProduceArt.Corn(c, f with { Deg = 80 + f.Deg * 0.3f }), 0.36f);
        Crate(c, 272, 178, 96, 30, f => GoodsArt.OrangeFruit(c, f), 0.3f);
        // Striped awning with a scalloped edge.
        var cloth = Shape.Polygon(74, 62, 356, 62, 396, 132, 34, 132);
        // The circles are spaced 38.8 apart, twice their radius, so they just touch. Clipping them
        // at y = 132 keeps only the lower halves; otherwise the outer one would bulge past the
        // sloping side of the cloth.
        var scallops = Shape.Union(Enumerable.Range(0, 9).Select(i => Shape.Circle(34 + 19.4f + i * 38.8f, 132, 19.4f)));
        var awning = cloth.Or(scallops.And(Shape.Rect(30, 132, 372, 24)));
        c.Fill(awning.Translate(4, 10), Pal.Shadow, 1f, 10f);
        c.Fill(awning, Pal.Snow);
        // Cuts the width into ninths and colours the even ones, giving five red stripes with four
        // white gaps. They widen from 282 at the top to 362 below, and run on to y = 160 so that
        // clipping to the awning fills the scallops.
        var stripes = Shape.Union(Enumerable.Range(0, 5).Select(i =>
        {
            float t0 = (i * 2) / 9f, t1 = (i * 2 + 1) / 9f;
            return Shape.Polygon(74 + 282 * t0, 62, 74 + 282 * t1, 62, 34 + 362 * t1, 160, 34 + 362 * t0, 160);
        }));
        ToonFill(c, stripes.And(awning), Pal.Red, 8);
        c.Fill(awning.Minus(awning.Translate(0, -8)), Pal.Ink.WithAlpha(0.2f));
        c.Stroke(awning, Ln, Pal.Ink);
        // The blank sign board on top, for the market's name.
        foreach (float x in new[] { 160f, 270f })
            Toon(c, Shape.RoundRect(x - 5, 40, 10, 30, 3), Pal.WoodDark, 3f, 2);
        var board = Shape.RoundRect(118, 6, 194, 50, 12);
        c.Fill(board.Translate(3, 5), Pal.Shadow, 1f, 6f);
        Toon(c, board, Pal.Wood);
        Toon(c, Shape.RoundRect(128, 14, 174, 34, 8), Pal.Cream, 2.5f, 2);
        // Baskets and a melon on the ground in front.
        GoodsArt.Basket(c, new Frame(88, 300, 0.55f));
        for (int i = 0; i < 3; i++)
            GoodsArt.Apple(c, new Frame(74 + i * 14, 290 - (i % 2) * 6, 0.22f));
        ProduceArt.Watermelon(c, new Frame(340, 300, 0.6f));
        ProduceArt.Pumpkin(c, new Frame(284, 306, 0.45f));
    }

    /// <summary>A window with a frame, four panes and optional shutters.</summary>
    static void Window(Canvas c, float x, float y, float w, float h, Color4 frame, Color4? shutters = null, bool arched = false)
    {
        // Shutters go outside the given width, 0.42w on each side: a 54-wide window then covers
        // about 99. Leave that room when placing one.
        if (shutters is { } sh)
            foreach (float sx in new[] { x - w * 0.42f, x + w })
                Toon(c, Shape.RoundRect(sx, y, w * 0.42f, h, 3), sh, 3f, 2);
        // Rounding by half the width makes the arch but also rounds the foot, so a plain rectangle
        // over the lower half squares the bottom corners again.
        var outer = arched ? Shape.RoundRect(x, y, w, h, w * 0.5f).Or(Shape.Rect(x, y + h * 0.5f, w, h * 0.5f)) : Shape.RoundRect(x, y, w, h, 4);
        Toon(c, outer, frame, 3f, 2);
        var glass = outer.Offset(-5);
        c.Fill(glass, Brush.Linear(x, y, x + w, y + h, Color4.Hex(0xBFE8FA), Color4.Hex(0x5FA8D8)));
        c.Fill(Shape.Polygon(x + 6, y + h * 0.6f, x + w * 0.55f, y + 6, x + w * 0.8f, y + 6, x + 6, y + h * 0.9f).And(glass), Color4.White.WithAlpha(0.4f));
        // The bars run the full width and height and are clipped to the glass, so they also fit
        // under an arch.
        c.Fill(Shape.Rect(x + w / 2 - 2, y, 4, h).Or(Shape.Rect(x, y + h * 0.55f - 2, w, 4)).And(glass), frame);
        c.Stroke(glass, 2f, Pal.Ink.WithAlpha(0.8f));
        Toon(c, Shape.RoundRect(x - 6, y + h - 2, w + 12, 9, 3), frame, 3f, 2);
    }

    static void Door(Canvas c, float x, float y, float w, float h, Color4 color)
    {
        // The same arch as in Window: a round top as high as half the width, with a rectangle
        // squaring the foot.
        var door = Shape.RoundRect(x, y, w, h, w * 0.5f).Or(Shape.Rect(x, y + w * 0.5f, w, h - w * 0.5f));
        Toon(c, door, color);
        for (float xx = x + w / 3; xx < x + w - 2; xx += w / 3)
            c.Fill(Shape.Line(xx, y + 10, xx, y + h - 4, 2f), color.Shade(-0.4f).WithAlpha(0.7f));
        c.Fill(Shape.Circle(x + w * 0.78f, y + h * 0.58f, 3.5f), Pal.Gold);
        c.Stroke(Shape.Circle(x + w * 0.78f, y + h * 0.58f, 3.5f), 1.6f, Pal.Ink);
    }

    /// <summary>Rows of rounded roof tiles inside a roof outline.</summary>
    static void TileRows(Canvas c, Shape roof, float top, float bottom, float r, Color4 color)
    {
        var b = roof.Bounds;
        int row = 0;
        // Rows are 1.15r apart, closer than a tile's 2r width, and odd rows shift by r, half a
        // tile, to stagger the joints. Both loops step by r, so it must be above zero or they
        // never end.
        for (float y = top + r; y < bottom + r; y += r * 1.15f, row++)
            for (float x = b.X0 - r + (row % 2) * r; x < b.X1 + r; x += r * 2)
            {
                // Keeps only the lower curve of each ring, from 0.4r below its centre, and clips
                // it to the roof so that tiles at the edges do not spill over.
                var arc = Shape.Circle(x, y - r, r).Outline(2.4f).And(Shape.Rect(x - r - 2, y - r * 0.6f, 2 * r + 4, r + 2)).And(roof);
                c.Fill(arc, color.Shade(-0.45f).WithAlpha(0.85f));
            }
    }

    static void Cottage(Canvas c)
    {
        c.Fill(Shape.Ellipse(226, 374, 200, 22), Pal.Shadow, 1f, 20f);
        var wall = Shape.Rect(96, 200, 250, 168);
        c.Fill(wall, Brush.Solid(Plaster).Grain(new Noise(82), 10, 0.08f, 3));
        c.Fill(wall.Minus(wall.Translate(-10, 10)), Plaster.Shade(-0.3f).WithAlpha(0.5f));
        foreach (float x in new[] { 96f, 338f })
            c.Fill(Shape.Rect(x, 200, 8, 168), Pal.WoodDark);
        c.Fill(Shape.Rect(96, 354, 250, 14), Color4.Hex(0xA89A8A));
        c.Stroke(wall, Ln, Pal.Ink);
        Door(c, 196, 262, 56, 106, Pal.Wood);
        Window(c, 118, 250, 54, 50, Pal.WoodDark, Shutter);
        Window(c, 278, 250, 54, 50, Pal.WoodDark, Shutter);
        // A deep roof of golden thatch, with its ragged eave.
        var thatch = Shape.Polygon(44, 222, 126, 76, 316, 76, 398, 222).Offset(16);
        // Circles 36 wide stand 33 apart, so they overlap into an unbroken, bumpy edge.
        var eave = Shape.Union(Enumerable.Range(0, 12).Select(i => Shape.Circle(40 + i * 33, 236, 18)));
        var roof = thatch.SmoothOr(eave, 10);
        c.Fill(roof.Translate(0, 12), Pal.Shadow, 1f, 12f);
        c.Fill(roof, Brush.Solid(Pal.Straw).Grain(new Noise(83), 6, 0.12f, 2));
        // The fixed seed gives the same straw on each drawing. Adding, removing or reordering a
        // draw from it changes the straws that follow.
        var rnd = new Random(14);
        for (int i = 0; i < 140; i++)
        {
            float x = 40 + rnd.NextSingle() * 360, y = 70 + rnd.NextSingle() * 170;
            // Straws lean away from the ridge's middle at x = 220: at x = 40 the lower end moves
            // 10.8 left, at x = 400 it moves 10.8 right.
            float len = 10 + rnd.NextSingle() * 14, lean = (x - 220) * 0.06f;
            c.Fill(Shape.Line(x, y, x + lean, y + len, 2f).And(thatch), Pal.Straw.Shade(rnd.Next(2) == 0 ? -0.3f : 0.25f).WithAlpha(0.8f));
        }
        c.Fill(roof.Minus(roof.Translate(-10, -10)), Pal.Straw.Shade(-0.35f).WithAlpha(0.6f));
        c.Stroke(roof, Ln, Pal.Ink);
        Toon(c, Shape.RoundRect(116, 56, 210, 26, 12), Color4.Hex(0xC99A3A));
        for (float x = 140; x < 320; x += 34)
            c.Fill(Shape.Line(x, 60, x, 80, 3), Pal.WoodDark.WithAlpha(0.8f));
        // Steps and flowers by the door.
        DoorStep(c, 184, 364, 80, 14, [150f, 300f], 30, 10, Pal.Red);
    }

    /// <summary>
    /// The stone step before a door, and a bush on either side (at <paramref name="bushes"/>, level with the
    /// step) with two blossoms, <paramref name="spread"/> apart from the bush's middle.
    /// </summary>
    static void DoorStep(Canvas c, float x, float y, float width, float height, float[] bushes, float bushRadius, float spread, Color4 secondBlossom)
    {
        Toon(c, Shape.RoundRect(x, y, width, height, 4), Pal.Stone, 3f, 2);
        foreach (float bush in bushes)
        {
            // The step's height doubles as the bush's vertical radius, so a higher step also grows
            // the bushes.
            Toon(c, Shape.Ellipse(bush, y, bushRadius, height), Pal.Leaf, 3f);
            PropArt.Blossom(c, bush - spread - 2, y - 6, 7, Pal.Pink, Pal.Yellow);
            PropArt.Blossom(c, bush + spread, y - 8, 7, secondBlossom, Pal.Yellow);
        }
    }

    static void BrickHouse(Canvas c)
    {
        c.Fill(Shape.Ellipse(246, 404, 216, 22), Pal.Shadow, 1f, 20f);
        // The chimney comes before the roof, which then covers its foot.
        Toon(c, Shape.RoundRect(312, 70, 40, 90, 4), Color4.Hex(0xB04A34));
        Toon(c, Shape.RoundRect(304, 62, 56, 16, 4), Color4.Hex(0x8A8078), 3f);
        PropArt.BrickWall(c, 86, 210, 310, 186, 30, 15);
        c.Fill(Shape.Rect(86, 384, 310, 12), Color4.Hex(0x9C9088));
        Door(c, 208, 284, 64, 112, Color4.Hex(0x3E8E5A));
        Window(c, 112, 250, 64, 64, Pal.Snow, Shutter);
        Window(c, 306, 250, 64, 64, Pal.Snow, Shutter);
        foreach (float x in new[] { 106f, 300f })
        {
            Toon(c, Shape.RoundRect(x, 326, 76, 16, 4), Pal.WoodDark, 3f, 2);
            for (int i = 0; i < 3; i++)
                PropArt.Blossom(c, x + 16 + i * 22, 322, 7, i == 1 ? Pal.Yellow : Pal.Red, Pal.Orange);
        }
        var roof = Shape.Polygon(40, 226, 160, 84, 320, 84, 440, 226).Offset(8);
        c.Fill(roof.Translate(0, 12), Pal.Shadow, 1f, 12f);
        Toon(c, roof, Tile, Ln, 10);
        TileRows(c, roof, 84, 232, 13, Tile);
        Toon(c, Shape.RoundRect(150, 72, 180, 20, 10), Tile.Shade(-0.2f));
        var gable = Shape.Circle(240, 160, 26);
        Toon(c, gable, Pal.Snow, 3f);
        // The gradient and the cross bars repeat the round window's box, 214..266 by 134..186, so
        // they must move along with its centre and radius.
        c.Fill(gable.Offset(-6), Brush.Linear(214, 134, 266, 186, Color4.Hex(0xBFE8FA), Color4.Hex(0x5FA8D8)));
        c.Fill(Shape.Rect(238, 134, 4, 52).Or(Shape.Rect(214, 158, 52, 4)).And(gable), Pal.Snow);
        Toon(c, Shape.RoundRect(196, 394, 88, 14, 4), Pal.Stone, 3f, 2);
    }

    static void Manor(Canvas c)
    {
        c.Fill(Shape.Ellipse(266, 444, 236, 24), Pal.Shadow, 1f, 22f);
        var wallColor = Color4.Hex(0xF6D58B);
        Toon(c, Shape.RoundRect(368, 60, 40, 100, 4), Color4.Hex(0xB04A34));
        // Side wing, then the main block of two floors.
        var wing = Shape.Rect(370, 240, 120, 196);
        Toon(c, wing, wallColor.Shade(-0.08f), Ln, 10);
        Window(c, 402, 290, 56, 58, Pal.Snow, null, arched: true);
        var wingRoof = Shape.Polygon(356, 250, 400, 190, 470, 190, 504, 250).Offset(6);
        Toon(c, wingRoof, Tile.Shade(-0.08f), Ln, 8);
        TileRows(c, wingRoof, 190, 256, 11, Tile);
        var block = Shape.Rect(50, 150, 330, 286);
        c.Fill(block, Brush.Solid(wallColor).Grain(new Noise(84), 12, 0.06f, 2));
        c.Fill(block.Minus(block.Translate(-12, 12)), wallColor.Shade(-0.3f).WithAlpha(0.5f));
        c.Fill(Shape.Rect(50, 286, 330, 12), Pal.Snow);
        c.Stroke(block, Ln, Pal.Ink);
        foreach (float x in new[] { 72f, 164f, 256f })
            Window(c, x + 6, 180, 58, 70, Pal.Snow, Shutter);
        Window(c, 74, 320, 60, 70, Pal.Snow, Shutter);
        Window(c, 298, 320, 60, 70, Pal.Snow, Shutter);
        // A porch with columns and a little balcony over the front door.
        Door(c, 186, 330, 60, 106, Color4.Hex(0x8A4A2E));
        foreach (float x in new[] { 160f, 262f })
            Toon(c, Shape.RoundRect(x, 318, 12, 118, 4), Pal.Snow, 3f, 2);
        // The balcony floor is drawn after the columns to cover their tops; the handrail follows
        // the balusters for the same reason.
        Toon(c, Shape.RoundRect(146, 302, 140, 22, 5), Tile.Shade(-0.1f));
        for (float x = 154; x < 284; x += 14)
            c.Fill(Shape.Line(x, 276, x, 300, 3.5f), Pal.Snow);
        Toon(c, Shape.RoundRect(148, 270, 136, 9, 4), Pal.Snow, 3f, 2);
        var roof = Shape.Polygon(20, 164, 130, 50, 300, 50, 410, 164).Offset(8);
        c.Fill(roof.Translate(0, 12), Pal.Shadow, 1f, 12f);
        Toon(c, roof, Tile, Ln, 10);
        TileRows(c, roof, 50, 170, 13, Tile);
        Toon(c, Shape.RoundRect(120, 38, 190, 20, 10), Tile.Shade(-0.2f));
        // A dormer window in the roof.
        Toon(c, Shape.Polygon(180, 150, 180, 104, 215, 76, 250, 104, 250, 150).Offset(3), wallColor);
        // The dormer is layered over the finished tiles: its wall, then this small roof, then the
        // window in front.
        Toon(c, Shape.Polygon(168, 108, 215, 66, 262, 108).Offset(3), Tile.Shade(-0.1f));
        Window(c, 196, 108, 38, 36, Pal.Snow);
        DoorStep(c, 172, 432, 88, 16, [96f, 334f], 38, 12, Pal.Snow);
    }

    static void IconHouse(Canvas c)
    {
        Toon(c, Shape.RoundRect(66, 14, 14, 30, 3), Color4.Hex(0xB04A34), 3.5f, 2);
        Toon(c, Shape.Rect(20, 46, 64, 48), Plaster, 4f);
        Door(c, 42, 60, 22, 34, Pal.Wood);
        // The roof comes last so that its eave, reaching below y = 52, covers the top of the wall
        // at 46.
        var roof = Shape.Polygon(8, 52, 52, 14, 96, 52).Offset(4);
        Toon(c, roof, Tile, 4f);
    }
}

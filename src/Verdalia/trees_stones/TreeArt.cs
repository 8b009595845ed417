// Trees and stones: timber trees and the stump they grow back from, fruit trees in blossom and in fruit, and boulders.
namespace Verdalia.TreesStones;

/// <summary>
/// Draws the pictures of trees and stones in code, each registered in the sprite list under a name,
/// with a canvas size and a drawing callback. Timber trees come from one conifer routine at
/// different scales, fruit trees from one tree left bare or hung with fruit. The cut, blossom and
/// fruitlet pictures lay the stump or the bare tree into their own canvas by name through Part, so
/// renaming either sprite means changing those callers too. Coordinates are canvas pixels with y
/// growing downwards, and later shapes cover earlier ones, so the order of drawing matters.
/// </summary>
static class TreeArt
{
    static readonly Color4 Pine = Color4.Hex(0x3E9A3E);
    static readonly Color4 Crown = Color4.Hex(0x55B53A);

    public static void Add(SpriteList s)
    {
        s.Add("tree_timber", 260, 340, c => Conifer(c, 130, 326, 1f));
        // A conifer's tip lies 316 * k above its base, before the outline is offset: 484 - 474 =
        // 10 here, and likewise 326 - 316 = 10 at scale 1 on the smaller canvas. A larger scale on
        // either one runs the tip into the top edge.
        s.Add("tree_timber_big", 400, 500, c => Conifer(c, 200, 484, 1.5f));
        // Every stage of a kind shares its grown picture's size and ground line, so a tree grows where it stands.
        s.Add("tree_timber_cut", 260, 340, c => c.Draw(Part("tree_stump"), 30, 218));
        s.Add("tree_timber_sapling", 260, 340, c => Conifer(c, 130, 326, 0.38f));
        s.Add("tree_timber_young", 260, 340, c => Conifer(c, 130, 326, 0.68f));
        // The stump's middle is at x 100 and its roots end at y 108. Scaled by 1.4 they land at 60
        // + 140 = 200 and 333 + 151 = 484, the big tree's own x and ground line.
        s.Add("tree_big_cut", 400, 500, c => c.Draw(Part("tree_stump"), 60, 333, 1.4f));
        s.Add("tree_big_sapling", 400, 500, c => Conifer(c, 200, 484, 0.5f));
        s.Add("tree_big_young", 400, 500, c => Conifer(c, 200, 484, 0.95f));
        // A picked fruit tree stays standing: bare, then in blossom, then with its fruit setting, green and small.
        s.Add("tree_mango_blossom", 280, 340, c => BlossomingFruitTree(c, Color4.Hex(0xFFF1A8)));
        s.Add("tree_orange_blossom", 280, 340, c => BlossomingFruitTree(c, Pal.Snow));
        s.Add("tree_apple_blossom", 280, 340, c => BlossomingFruitTree(c, Pal.Pink));
        s.Add("tree_mango_fruitlet", 280, 340, c => SettingFruitTree(c, Color4.Hex(0x9CC94A)));
        s.Add("tree_orange_fruitlet", 280, 340, c => SettingFruitTree(c, Color4.Hex(0x7DB843)));
        s.Add("tree_apple_fruitlet", 280, 340, c => SettingFruitTree(c, Color4.Hex(0xB5D65A)));
        // Each empty spot has the canvas size of its stone, because TimeStone swaps the two
        // pictures on one object and ShowPicture can size the collider from the picture.
        s.Add("stone_spot", 230, 180, c => EmptySpot(c, 115, 150, 1f));
        s.Add("stone_spot_small", 150, 110, c => EmptySpot(c, 75, 92, 0.62f));
        s.Add("tree_mango", 280, 340, c => FruitTree(c, Fruit.Mango));
        s.Add("tree_orange", 280, 340, c => FruitTree(c, Fruit.Orange));
        s.Add("tree_apple", 280, 340, c => FruitTree(c, Fruit.Apple));
        s.Add("tree_fruit_bare", 280, 340, c => FruitTree(c, Fruit.None));
        s.Add("tree_stump", 200, 120, Stump);
        s.Add("stone_big", 230, 180, c => Boulder(c, 115, 160, 1f, true));
        s.Add("stone_small", 150, 110, c => Boulder(c, 75, 96, 0.6f, false));
        s.Add("stone_rubble", 200, 90, Rubble);
    }

    enum Fruit { None, Mango, Orange, Apple }

    /// <summary>
    /// The width w is that of the top; the foot flares to 1.2 * w on either side, so w = 30 gives
    /// 30 above and 72 at the ground, before the offset.
    /// </summary>
    static void Trunk(Canvas c, float x, float baseY, float topY, float w)
    {
        var trunk = Shape.Polygon(x - w * 0.5f, topY, x + w * 0.5f, topY, x + w * 0.7f, baseY - 6, x + w * 1.2f, baseY, x - w * 1.2f, baseY, x - w * 0.7f, baseY - 6).Offset(3);
        Toon(c, trunk, PropArt.Bark);
        c.Fill(Shape.Line(x - w * 0.15f, topY + 20, x - w * 0.25f, baseY - 14, 2.5f), PropArt.Bark.Shade(-0.4f).WithAlpha(0.7f));
        c.Fill(Shape.Line(x + w * 0.25f, topY + 40, x + w * 0.3f, baseY - 24, 2.5f), PropArt.Bark.Shade(-0.4f).WithAlpha(0.7f));
    }

    static void Conifer(Canvas c, float x, float baseY, float k)
    {
        GroundShadow(c, x + 10 * k, baseY - 4 * k, 90 * k, 14 * k);
        // The trunk reaches 70 * k up while the lowest tier starts at 60 * k, so the tier drawn
        // next hides the trunk's flat end.
        Trunk(c, x, baseY, baseY - 70 * k, 26 * k);
        var tiers = new[] { (0.62f, 118f, 108f), (0.4f, 96f, 100f), (0.18f, 66f, 92f) };
        // Tiers go from the bottom up, each covering the tip of the one below. With k = 1 and
        // baseY = 326 they span 266 to 158, 184 to 84 and 102 to 10, overlapping by 26 and 18.
        for (int i = 0; i < tiers.Length; i++)
        {
            var (at, half, tall) = tiers[i];
            float bottom = baseY - 60 * k - i * 82 * k, top = bottom - tall * k;
            var body = Shape.Polygon(x - half * k, bottom, x, top, x + half * k, bottom).Offset(8 * k);
            // Five circles spaced evenly about the middle of the lower edge turn its straight line
            // into a wavy hem.
            var scallops = Shape.Union(Enumerable.Range(0, 5).Select(j => Shape.Circle(x + (j - 2) * half * 0.42f * k, bottom + 2 * k, 22 * k)));
            var tier = body.SmoothOr(scallops, 12 * k);
            Toon(c, tier, Pine.Shade(i * 0.06f), Ln, 10 * k);
            c.Fill(Shape.Polygon(x - half * 0.2f * k, bottom - 16 * k, x - 4 * k, top + 20 * k, x - half * 0.55f * k, bottom - 10 * k), Pine.Shade(0.3f).WithAlpha(0.6f), 1f, 6 * k);
        }
    }

    /// <summary>
    /// Eight overlapping circles placed about x, y. Around 140, 140 they span 12 to 268 across and
    /// 18 to 234 down, which fits the 280 wide canvas and covers the trunk's top at 190.
    /// </summary>
    static Shape CrownShape(float x, float y) => Shape.Union(
        Shape.Circle(x - 70, y + 24, 54), Shape.Circle(x + 70, y + 24, 54), Shape.Circle(x - 44, y - 38, 56),
        Shape.Circle(x + 44, y - 40, 56), Shape.Circle(x, y - 70, 52), Shape.Circle(x, y + 30, 64),
        Shape.Circle(x - 92, y - 10, 36), Shape.Circle(x + 92, y - 12, 36));

    static void FruitTree(Canvas c, Fruit fruit)
    {
        float x = 140, y = 140;
        GroundShadow(c, 150, 322, 96, 14);
        Trunk(c, x, 326, 190, 30);
        // The branch is drawn twice along one line, wide in ink and then narrower in bark, which
        // leaves a dark edge on both sides.
        c.Fill(Shape.Line(x, 230, x - 40, 190, 12), Pal.Ink);
        c.Fill(Shape.Line(x, 230, x - 40, 190, 6.5f), PropArt.Bark);
        var crown = CrownShape(x, y);
        Toon(c, crown, Crown, Ln, 14);
        foreach (var (dx, dy, r) in new[] { (-50f, -52f, 26f), (30f, -80f, 22f), (-80f, 10f, 18f), (50f, -20f, 20f) })
            c.Fill(Shape.Circle(x + dx, y + dy, r), Pal.LeafLight.WithAlpha(0.5f), 1f, 14f);
        foreach (var (dx, dy) in new[] { (-20f, 20f), (60f, 40f), (-70f, 50f), (20f, -30f), (-40f, -80f) })
            c.Fill(Shape.Quad(V(x + dx - 10, y + dy), V(x + dx, y + dy + 8), V(x + dx + 10, y + dy), 2.5f), Pal.LeafDark.WithAlpha(0.7f));
        // The bare tree ends here. The blossom and fruitlet pictures are painted over it, so a
        // change to the steps above shows in them too.
        if (fruit == Fruit.None)
            return;
        // These are the first ten offsets of CrownSpots, so the green fruit sits where the ripe
        // fruit will hang; move them in both places together.
        var spots = new[] { (-62f, 6f), (-20f, -48f), (38f, -26f), (78f, 22f), (4f, 30f), (-44f, 58f), (50f, 64f), (-88f, -20f), (22f, -92f), (96f, -20f) };
        foreach (var (dx, dy) in spots)
        {
            // The last value varies the fruit by its dx yet is the same on every drawing. The
            // remainder keeps the sign of dx: 38 gives 26 - 15 = 11, and -62 gives -14 - 15 = -29.
            var f = new Frame(x + dx, y + dy, 0.42f, (dx * 7) % 30 - 15);
            switch (fruit)
            {
                case Fruit.Mango: GoodsArt.Mango(c, f); break;
                case Fruit.Orange: GoodsArt.OrangeFruit(c, f); break;
                // None has already returned, so only Apple gets here; a new kind of fruit without
                // its own case would be drawn as an apple.
                default: GoodsArt.Apple(c, f); break;
            }
        }
    }

    // Where the blossoms and the young fruit sit on the grown crown (offsets from its centre at 140, 140).
    static readonly (float Dx, float Dy)[] CrownSpots =
        [(-62f, 6f), (-20f, -48f), (38f, -26f), (78f, 22f), (4f, 30f), (-44f, 58f), (50f, 64f), (-88f, -20f), (22f, -92f), (96f, -20f), (-50f, -80f), (60f, -70f)];

    /// <summary>A picked fruit tree growing its fruit back, first stage: the bare crown in its kind's blossom.</summary>
    static void BlossomingFruitTree(Canvas c, Color4 blossom)
    {
        c.Draw(Part("tree_fruit_bare"), 0, 0);
        foreach (var (dx, dy) in CrownSpots)
        {
            float bx = 140 + dx, by = 140 + dy;
            // Five petals, 72 degrees apart, sit 6 from the centre with a radius of 5.2, so
            // neighbours merge but leave a tiny gap in the middle, which the yellow dot covers.
            var petals = Shape.Union(Enumerable.Range(0, 5).Select(i =>
                Shape.Circle(bx + MathF.Cos(i * MathF.Tau / 5) * 6f, by + MathF.Sin(i * MathF.Tau / 5) * 6f, 5.2f)));
            Toon(c, petals, blossom, 2f, 1);
            c.Fill(Shape.Circle(bx, by, 3.2f), Pal.Yellow);
        }
    }

    /// <summary>The next stage: the blossom has set into small green fruit.</summary>
    static void SettingFruitTree(Canvas c, Color4 green)
    {
        c.Draw(Part("tree_fruit_bare"), 0, 0);
        // Blossom takes all twelve spots, but fruit only the ten that FruitTree also uses.
        foreach (var (dx, dy) in CrownSpots.Take(10))
        {
            var fruit = Shape.Circle(140 + dx, 140 + dy, 9f);
            Toon(c, fruit, green, 2.2f, 2);
            c.Fill(Shape.Circle(140 + dx - 3, 140 + dy - 3, 3f), Color4.White.WithAlpha(0.45f), 1f, 2f);
        }
    }

    /// <summary>Where a stone was blasted: a dark patch of turned earth with a few chips of rock.</summary>
    static void EmptySpot(Canvas c, float x, float y, float k)
    {
        Toon(c, Shape.Ellipse(x, y - 8 * k, 92 * k, 26 * k), Pal.SoilLight, 2.5f, 4);
        c.Fill(Shape.Ellipse(x + 4 * k, y - 4 * k, 70 * k, 16 * k), Pal.Soil.WithAlpha(0.7f), 1f, 8f);
        foreach (var (dx, dy, r) in new[] { (-58f, -10f, 9f), (-18f, -2f, 11f), (30f, -14f, 8f), (62f, -4f, 10f), (6f, -22f, 6f) })
        {
            float px = x + dx * k, py = y + dy * k, rr = r * k;
            var chip = Shape.Polygon(px - rr, py + rr * 0.4f, px - rr * 0.5f, py - rr * 0.7f, px + rr * 0.6f, py - rr * 0.6f, px + rr, py + rr * 0.3f).Offset(1.5f);
            Toon(c, chip, Pal.Stone, 2f, 2);
        }
        // Only the tufts' places follow k; their own size stays the same on the small spot.
        PropArt.Tuft(c, x - 96 * k, y - 6 * k, 0.9f, Pal.GrassDark);
        PropArt.Tuft(c, x + 98 * k, y - 8 * k, 0.8f, Pal.GrassDark);
    }

    /// <summary>
    /// The roots come first so that the body hides their upper ends, and the pale cut face goes
    /// over the body's top edge.
    /// </summary>
    static void Stump(Canvas c)
    {
        GroundShadow(c, 104, 102, 84, 12);
        foreach (var (x0, x1) in new[] { (64f, 34f), (136f, 168f), (96f, 92f) })
            Toon(c, Shape.Quad(V(x0, 84), V((x0 * 2 + x1) / 3, 100), V(x1, 108), 26, 10), PropArt.Bark, 3f);
        var side = Shape.RoundRect(56, 44, 88, 62, 14);
        Toon(c, side, PropArt.Bark);
        for (float x = 70; x < 140; x += 14)
            c.Fill(Shape.Line(x, 62, x + 2, 100, 2.4f), PropArt.Bark.Shade(-0.4f).WithAlpha(0.6f));
        // The face's half width of 44 matches the body's width of 88, so the two meet at the
        // sides.
        Toon(c, Shape.Ellipse(100, 46, 44, 16), Color4.Hex(0xF0C88A), Ln, 3);
        for (float r = 0.75f; r > 0.15f; r -= 0.2f)
            c.Stroke(Shape.Ellipse(101, 46, 40 * r, 14 * r), 1.8f, Color4.Hex(0xC98E52));
        // Each chip is built around the origin, so Place turns it about its own middle before it
        // lands at x, y.
        foreach (var (x, y, deg) in new[] { (36f, 96f, 20f), (170f, 90f, -30f), (150f, 108f, 60f) })
            Toon(c, Shape.RoundRect(-7, -3, 14, 6, 2).Place(x, y, 1, deg), Pal.WoodLight, 2f, 1.5f);
    }

    static void Boulder(Canvas c, float x, float baseY, float k, bool moss)
    {
        GroundShadow(c, x + 8 * k, baseY - 2 * k, 100 * k, 16 * k);
        var rock = Shape.Polygon(x - 92 * k, baseY - 10 * k, x - 80 * k, baseY - 70 * k, x - 36 * k, baseY - 118 * k, x + 24 * k, baseY - 128 * k,
            x + 76 * k, baseY - 96 * k, x + 96 * k, baseY - 40 * k, x + 84 * k, baseY - 6 * k).Offset(12 * k);
        Toon(c, rock, Pal.Stone, Ln, 16 * k);
        var facet = Shape.Polygon(x - 70 * k, baseY - 66 * k, x - 32 * k, baseY - 110 * k, x + 20 * k, baseY - 118 * k, x - 4 * k, baseY - 70 * k).Offset(6 * k);
        c.Fill(facet, Pal.Stone.Shade(0.3f).WithAlpha(0.75f), 1f, 4f);
        c.Fill(Shape.Polyline([V(x + 10 * k, baseY - 70 * k), V(x + 30 * k, baseY - 50 * k), V(x + 24 * k, baseY - 26 * k)], 3f), Pal.StoneDark.Shade(-0.3f));
        c.Fill(Shape.Polyline([V(x - 50 * k, baseY - 30 * k), V(x - 30 * k, baseY - 22 * k)], 2.5f), Pal.StoneDark.Shade(-0.3f));
        if (moss)
        {
            // Cutting the moss to the rock keeps the circles from sticking out past the boulder's
            // edge.
            var patch = Shape.Union(Shape.Circle(x + 40 * k, baseY - 108 * k, 16 * k), Shape.Circle(x + 62 * k, baseY - 94 * k, 14 * k), Shape.Circle(x + 20 * k, baseY - 116 * k, 11 * k)).And(rock);
            c.Fill(patch, Pal.Leaf);
            // Taking away the same patch moved 4 down leaves a thin dark strip along the moss's
            // upper edge.
            c.Fill(patch.Minus(patch.Translate(0, 4)), Pal.LeafDark.WithAlpha(0.8f));
        }
        PropArt.Tuft(c, x - 90 * k, baseY - 2, 1.1f, Pal.GrassDark);
        PropArt.Tuft(c, x + 92 * k, baseY - 2, 1f, Pal.GrassDark);
    }

    static void Rubble(Canvas c)
    {
        GroundShadow(c, 104, 72, 90, 12);
        c.Fill(Shape.Ellipse(100, 60, 88, 22), Color4.Hex(0xBBA992, 0.6f), 1f, 16f);
        // The fixed seed gives the pebbles the same greys on each drawing, with shades from -0.1
        // to just under 0.1. One number is drawn per pebble, so inserting one in the list shifts
        // the greys of those after it.
        var rnd = new Random(12);
        foreach (var (x, y, r) in new[] { (40f, 62f, 14f), (78f, 52f, 18f), (118f, 60f, 16f), (156f, 56f, 13f), (60f, 74f, 10f), (100f, 76f, 11f), (140f, 74f, 9f), (174f, 70f, 8f), (24f, 74f, 7f) })
        {
            var pebble = Shape.Polygon(x - r, y + r * 0.4f, x - r * 0.6f, y - r * 0.6f, x + r * 0.3f, y - r * 0.8f, x + r, y - r * 0.1f, x + r * 0.7f, y + r * 0.6f).Offset(2.5f);
            Toon(c, pebble, Pal.Stone.Shade(rnd.NextSingle() * 0.2f - 0.1f), 3f, 3);
            c.Fill(Shape.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.28f), Color4.White.WithAlpha(0.35f), 1f, 3f);
        }
    }
}

// Ground tiles and small scenery: grass, dirt path, fence, bush, flowers, cloud, pond.
namespace Verdalia.App.Art;

/// <summary>
/// Paints the ground tiles and small scenery as code-drawn sprites. Add registers each name with
/// its canvas size and a painter, which draws on the canvas it is given, back to front: shadows
/// first, then bodies, then highlights. Coordinates are canvas pixels with y growing downwards, and
/// they are written for the registered sizes, so a size and its painter must change together. The
/// scattered details draw from fixed seeds, so each painting repeats the same layout as long as the
/// order of random draws is kept.
/// </summary>
static class GroundArt
{
    public static void Add(SpriteList s)
    {
        s.Add("ground_grass", 256, 256, GroundGrass);
        s.Add("ground_path", 256, 256, GroundPath);
        s.Add("fence", 256, 72, Fence);
        s.Add("bush", 170, 120, c => Bush(c, 85, 104, 1f));
        s.Add("flowers", 130, 80, Flowers);
        s.Add("cloud", 300, 150, c => Cloud(c, 150, 80, 1f));
        s.Add("pond", 420, 240, Pond);
    }

    static void GroundGrass(Canvas c)
    {
        // Wrapping repeats what crosses one edge at the opposite edge, so tufts placed near a
        // border still tile.
        c.Wrap = true;
        c.FillAll(Brush.Solid(Pal.Grass).Grain(new Noise(11, 8), 32, 0.16f, 4));
        var patches = new Noise(12, 4);
        c.FillAll(Brush.Of((x, y) =>
        {
            // 256 / 64 gives 4 noise units across the tile, the same 4 passed to Noise; change
            // both together or the patches may not meet at the seams.
            float n = patches.Value(x / 64f, y / 64f);
            // Noise up to 0.55 leaves the grass bare; 0.75 gives an alpha of 0.24, and from about
            // 0.84 it is held at 0.35.
            return Pal.GrassDark.WithAlpha(Math.Clamp((n - 0.55f) * 1.2f, 0f, 0.35f));
        }));
        var rnd = new Random(7);
        // Each tuft draws x, y, scale (0.7 to 1.3) and colour in that order, and about one in
        // three is light.
        for (int i = 0; i < 46; i++)
            PropArt.Tuft(c, rnd.NextSingle() * 256, rnd.NextSingle() * 256, 0.7f + rnd.NextSingle() * 0.6f, rnd.Next(3) == 0 ? Pal.LeafLight : Pal.GrassDark);
    }

    static void GroundPath(Canvas c)
    {
        c.Wrap = true;
        c.FillAll(Brush.Solid(Pal.Dirt).Grain(new Noise(21, 8), 32, 0.14f, 4));
        var patches = new Noise(22, 8);
        c.FillAll(Brush.Of((x, y) =>
        {
            // As with the grass, 256 / 32 matches the 8 given to Noise.
            float n = patches.Fractal(x / 32f, y / 32f, 2);
            return Pal.SoilLight.WithAlpha(Math.Clamp((n - 0.5f) * 1.4f, 0f, 0.4f));
        }));
        var rnd = new Random(5);
        for (int i = 0; i < 34; i++)
        {
            float x = rnd.NextSingle() * 256, y = rnd.NextSingle() * 256, r = 2.5f + rnd.NextSingle() * 5f;
            var pebble = Shape.Ellipse(x, y, r * 1.3f, r);
            c.Fill(pebble.Translate(1.5f, 2f), Pal.SoilDark.WithAlpha(0.35f), 1f, 3f);
            // The second draw happens only when the first is not 0, giving stone, lighter dirt and
            // darker dirt about a third each. An added or removed draw shifts every later pebble
            // and streak.
            var tone = rnd.Next(3) == 0 ? Pal.Stone : Pal.Dirt.Shade(rnd.Next(2) == 0 ? 0.25f : -0.2f);
            // Solid tones only: a tile paints edge-crossing shapes twice and a gradient would not line up.
            c.Fill(pebble, tone);
            c.Fill(Shape.Ellipse(x - r * 0.3f, y - r * 0.35f, r * 0.6f, r * 0.4f), tone.Shade(0.3f));
        }
        for (int i = 0; i < 5; i++)
        {
            float x = rnd.NextSingle() * 256, y = rnd.NextSingle() * 256;
            c.Fill(Shape.Quad(V(x, y), V(x + 12, y + 6), V(x + 26, y - 2), 2f, 0.5f), Pal.SoilDark.WithAlpha(0.35f));
        }
    }

    static void Fence(Canvas c)
    {
        var grain = Brush.Solid(Pal.Wood).Grain(new Noise(31, 16), 16, 0.12f, 2);
        foreach (float y in new[] { 20f, 44f })
        {
            // Rails run from -20 to 276 on a canvas 256 wide, so their rounded ends and end
            // outlines fall outside and neighbouring fences join up.
            var rail = Shape.RoundRect(-20, y, 296, 13, 4);
            c.Fill(rail.Translate(0, 5), Pal.Shadow, 1f, 4f);
            c.Fill(rail, grain);
            // Intersecting with the rail keeps the shaded lower strip inside its rounded corners.
            c.Fill(Shape.Rect(-20, y + 8, 296, 5).And(rail), Pal.WoodDark.WithAlpha(0.6f));
            c.Stroke(rail, 3f, Pal.Ink);
        }
        // Posts stand 128 apart, and so do the last post of one fence and the first of the next
        // (192 to 256 + 64).
        foreach (float x in new[] { 64f, 192f })
        {
            c.Fill(Shape.Ellipse(x + 3, 66, 19, 5), Pal.Shadow, 1f, 5f);
            var post = Shape.Polygon(x - 10, 12, x, 3, x + 10, 12, x + 10, 66, x - 10, 66).Offset(2.5f);
            Toon(c, post, Pal.Wood, 3f, 5);
            c.Fill(Shape.Line(x - 3, 20, x - 3, 58, 2), Pal.WoodDark.WithAlpha(0.5f));
            c.Fill(Shape.Circle(x, 26, 2.4f), Pal.Ink.WithAlpha(0.8f));
            c.Fill(Shape.Circle(x, 50, 2.4f), Pal.Ink.WithAlpha(0.8f));
        }
    }

    /// <summary>
    /// Offsets and radii are multiplied by k around the bush's centre and base line, but the
    /// berries' outline width is not, so it stays 2 at any scale.
    /// </summary>
    static void Bush(Canvas c, float cx, float baseY, float k)
    {
        GroundShadow(c, cx + 6 * k, baseY - 4 * k, 76 * k, 14 * k);
        var body = Shape.Union(
            Shape.Circle(cx - 44 * k, baseY - 30 * k, 30 * k), Shape.Circle(cx - 12 * k, baseY - 54 * k, 38 * k),
            Shape.Circle(cx + 30 * k, baseY - 46 * k, 34 * k), Shape.Circle(cx + 52 * k, baseY - 26 * k, 24 * k),
            Shape.RoundRect(cx - 70 * k, baseY - 34 * k, 140 * k, 32 * k, 14 * k));
        Toon(c, body, Pal.Leaf);
        foreach (var (x, y, r) in new[] { (-20f, -70f, 14f), (20f, -62f, 11f), (-48f, -42f, 10f) })
            c.Fill(Shape.Circle(cx + x * k, baseY + y * k, r * k), Pal.LeafLight.WithAlpha(0.55f), 1f, 6f * k);
        foreach (var (x, y) in new[] { (-30f, -38f), (6f, -30f), (36f, -24f), (-4f, -58f), (28f, -50f) })
        {
            var dot = Shape.Circle(cx + x * k, baseY + y * k, 5.5f * k);
            Toon(c, dot, Pal.Red, 2f, 2);
            c.Fill(Shape.Circle(cx + (x - 1.8f) * k, baseY + (y - 1.8f) * k, 1.6f * k), Color4.White.WithAlpha(0.8f));
        }
    }

    static void Flowers(Canvas c)
    {
        GroundShadow(c, 66, 70, 58, 8);
        var rnd = new Random(3);
        Color4[] petals = [Pal.Red, Pal.Yellow, Pal.Snow, Pal.Pink, Pal.Orange, Color4.Hex(0xB57BE0)];
        // X and Y are the foot of the stem and H its height: the first, (22, 68, 30), blooms at
        // (23, 38).
        var pos = new (float X, float Y, float H)[] { (22, 68, 30), (44, 72, 44), (66, 70, 28), (88, 72, 46), (108, 68, 32), (34, 74, 18), (78, 76, 20), (100, 76, 16) };
        for (int i = 0; i < pos.Length; i++)
        {
            var (x, y, h) = pos[i];
            // The wider ink stem goes down first, so its edges remain as an outline round the
            // green one.
            c.Fill(Shape.Quad(V(x, y), V(x - 3, y - h * 0.5f), V(x + 1, y - h), 3.6f), Pal.Ink);
            c.Fill(Shape.Quad(V(x, y), V(x - 3, y - h * 0.5f), V(x + 1, y - h), 2f), Pal.LeafDark);
            Leaf(c, V(x, y - 4), V(x + (i % 2 == 0 ? 13 : -13), y - 12), 4f, Pal.Leaf, 0, 2f);
            // Each flower takes its own colour in the list or the next one; the remainder wraps
            // the index, so i = 5 with a draw of 1 gives red.
            var col = petals[(i + rnd.Next(2)) % petals.Length];
            float fx = x + 1, fy = y - h, r = 6.5f;
            // Five petals 1.2566 radians apart (a fifth of a turn), starting at -1.57 so that the
            // first points straight up.
            var flower = Shape.Union(Enumerable.Range(0, 5).Select(p =>
                Shape.Circle(fx + MathF.Cos(p * 1.2566f - 1.57f) * r * 0.8f, fy + MathF.Sin(p * 1.2566f - 1.57f) * r * 0.8f, r * 0.62f)));
            Toon(c, flower, col, 2.2f, 2);
            Toon(c, Shape.Circle(fx, fy, r * 0.42f), col == Pal.Yellow ? Pal.Orange : Pal.Yellow, 1.6f, 1);
        }
        for (int i = 0; i < 5; i++)
            PropArt.Tuft(c, 14 + i * 26, 76, 0.9f, Pal.Leaf);
    }

    internal static void Cloud(Canvas c, float cx, float cy, float k)
    {
        var puff = Shape.Union(
            Shape.Circle(cx - 78 * k, cy + 12 * k, 38 * k), Shape.Circle(cx - 30 * k, cy - 16 * k, 52 * k),
            Shape.Circle(cx + 32 * k, cy - 24 * k, 48 * k), Shape.Circle(cx + 84 * k, cy + 10 * k, 36 * k),
            Shape.RoundRect(cx - 112 * k, cy + 4 * k, 224 * k, 46 * k, 23 * k));
        c.Fill(puff.Translate(0, 8 * k), Color4.Hex(0x6A9CC8, 0.22f), 1f, 14 * k);
        // The gradient runs over the puff's own bounds, so it fits the cloud at any position or
        // scale.
        var b = puff.Bounds;
        c.Fill(puff, Brush.Linear(0, b.Y0, 0, b.Y1, new ColorStop(0, Color4.White), new ColorStop(0.55f, Color4.Hex(0xFBFDFF)), new ColorStop(1, Color4.Hex(0xD6E7F5))), 1f, 2.5f);
        c.Fill(Shape.Circle(cx - 40 * k, cy - 34 * k, 24 * k), Color4.White.WithAlpha(0.8f), 1f, 16 * k);
    }

    static void Pond(Canvas c)
    {
        var rim = Shape.Ellipse(210, 126, 196, 100).SmoothOr(Shape.Ellipse(120, 140, 110, 80), 40);
        GroundShadow(c, 214, 140, 200, 90, 0.22f);
        Toon(c, rim, Pal.Dirt.Shade(0.1f), Ln, 8);
        var water = Shape.Ellipse(210, 124, 174, 82).SmoothOr(Shape.Ellipse(126, 138, 94, 64), 40);
        c.Fill(water, Brush.Linear(0, 44, 0, 210, Color4.Hex(0x2E8FD0), Color4.Hex(0x7FD3F5)));
        // Taking away the same shape moved 12 down leaves a crescent along the upper edge, which
        // reads as the bank's shade on the water.
        c.Fill(water.Minus(water.Translate(0, 12)), Color4.Hex(0x1F6FAE, 0.55f), 1f, 4f);
        c.Stroke(water, 3f, Pal.Ink.WithAlpha(0.8f));
        foreach (var (x, y, w) in new[] { (250f, 112f, 46f), (160f, 150f, 30f), (300f, 150f, 24f) })
            c.Fill(Shape.Line(x - w, y, x + w, y, 4, 4), Color4.White.WithAlpha(0.55f));
        foreach (var (x, y, r) in new[] { (110f, 122f, 20f), (290f, 176f, 16f) })
        {
            // The polygon starts at the pad's centre and reaches past its right edge, cutting the
            // notch of a lily pad.
            var pad = Shape.Circle(x, y, r).Minus(Shape.Polygon(x, y, x + r * 1.5f, y - r * 0.5f, x + r * 1.5f, y + r * 0.3f));
            Toon(c, pad, Pal.Leaf, 2.5f, 3);
        }
        Toon(c, Shape.Circle(118, 116, 6), Pal.Pink, 2f, 2);
        var rnd = new Random(9);
        for (int i = 0; i < 9; i++)
        {
            // Angles run from 2.6 to 5.24 radians, so with y downwards the stones go from the
            // lower left over the top to the upper right, leaving the front open.
            float a = 2.6f + i * 0.33f;
            float x = 210 + MathF.Cos(a) * 196, y = 128 + MathF.Sin(a) * 96;
            Toon(c, Shape.Ellipse(x, y, 14 + rnd.Next(8), 10 + rnd.Next(4)), Pal.Stone, 3f, 3);
        }
        foreach (float x in new[] { 362f, 376f, 390f })
        {
            // The remainder varies the heights: 362 gives 86, 376 gives 78 and 390 gives 70.
            float h = 70 + (x % 3) * 8;
            c.Fill(Shape.Quad(V(x, 170), V(x - 4, 170 - h * 0.5f), V(x + 2, 170 - h), 6f, 3f), Pal.Ink);
            c.Fill(Shape.Quad(V(x, 170), V(x - 4, 170 - h * 0.5f), V(x + 2, 170 - h), 3f, 1.5f), Pal.LeafDark);
            Toon(c, Shape.RoundRect(x - 3, 170 - h * 0.85f, 8, 22, 4), Pal.WoodDark, 2f, 2);
        }
    }
}

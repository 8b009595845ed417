// Bushy crops: potato, tomato, pea and eggplant. Stage 1..3 grow, stage 4 is ripe.
namespace Verdalia.Fields;

/// <summary>
/// Paints one potato, tomato, pea or eggplant plant onto a canvas, standing on the ground point (x,
/// y) and scaled by k. Each plant method picks a size for the stage, lays down supports and
/// foliage, then adds flowers or produce on top, so reordering the calls would hide parts. Potato
/// and young tomato plants share LeafDome, and older tomato plants use LeafyBush. No random numbers
/// are drawn, so the same arguments give the same plant.
/// </summary>
static class VegetableCropArt
{
    /// <summary>A dome of overlapping pointed leaves rising from (x, y).</summary>
    static void LeafDome(Canvas c, float x, float y, float r, int count, Color4 color, float width = 0.36f)
    {
        for (int i = 0; i < count; i++)
        {
            // Spreads the leaves evenly from -1 to 1. A single leaf gets 0 and stands upright,
            // because the division would otherwise be 0 / 0 and give NaN coordinates.
            float t = count == 1 ? 0 : i / (count - 1f) * 2 - 1;
            // In radians, so the outermost leaves lean about 72 degrees from upright.
            float a = t * 1.25f;
            var tip = V(x + MathF.Sin(a) * r * 1.15f, y - MathF.Cos(a) * r * 1.25f - 2);
            Leaf(c, V(x + t * 3, y), tip, r * width, i % 2 == 0 ? color : color.Shade(-0.1f), t * r * 0.2f, 1.8f);
        }
    }

    internal static void PotatoPlant(Canvas c, float x, float y, float k, int stage, Random _)
    {
        // The ripe radius drops back from 23 to 17, so the foliage is lower when the potatoes show
        // at its foot.
        float r = stage switch { 1 => 15, 2 => 19, 3 => 23, _ => 17 } * k;
        var green = stage == 4 ? Color4.Lerp(Pal.Leaf, GrainCropArt.StrawGreen, 0.7f) : Pal.Leaf;
        LeafDome(c, x, y, r, stage == 1 ? 4 : 6, green, 0.5f);
        LeafDome(c, x, y, r * 0.7f, 3, green.Shade(0.12f), 0.5f);
        // Here dy is a multiple of the dome radius, so blossoms follow the foliage: -1.05 at k = 1
        // is 1.05 * 23 * 1.1, about 27 above the ground. The potatoes' dy below is a plain
        // distance scaled by k.
        if (stage == 3)
            foreach (var (dx, dy) in new[] { (-8f, -1.05f), (6f, -1.15f), (0f, -0.8f) })
                PropArt.Blossom(c, x + dx * k, y + dy * r * 1.1f, 5f * k, Color4.Hex(0xF1E4FF), Pal.Yellow);
        if (stage == 4)
            foreach (var (dx, dy, deg) in new[] { (-14f, -1f, -15f), (14f, 0f, 12f), (0f, 4f, 4f) })
                ProduceArt.Potato(c, new Frame(x + dx * k, y + dy * k, 0.42f * k, deg));
    }

    /// <summary>A leafy clump for tomatoes and eggplants: overlapping rounded leaves around a stem.</summary>
    static void LeafyBush(Canvas c, float x, float y, float h, float k, Color4 color, float spread)
    {
        // Each entry is a sideways position in units of spread, a height as a fraction of h, and a
        // size factor for the circle. With spread 12, h 54 and k 1, the first circle is centred 12
        // left and about 15 up, with radius 9.45.
        var clumps = new[] { (-1f, 0.28f, 0.9f), (1f, 0.34f, 0.9f), (-0.7f, 0.62f, 0.85f), (0.8f, 0.66f, 0.8f), (0f, 0.92f, 0.8f) };
        var parts = clumps.Select(p => Shape.Circle(x + p.Item1 * spread * k, y - h * p.Item2, 10.5f * k * p.Item3)).ToList();
        // Merged first so that Toon handles the bush as one shape instead of five overlapping
        // circles.
        var bush = Shape.Union([.. parts]);
        Toon(c, bush, color, 2.6f);
        foreach (var (dx, at, _) in clumps)
            Leaf(c, V(x + dx * spread * 0.4f * k, y - h * at + 4 * k), V(x + dx * spread * 1.2f * k, y - h * at - 6 * k), 4f * k, color.Shade(0.12f), 0, 1.8f);
    }

    internal static void TomatoPlant(Canvas c, float x, float y, float k, int stage, Random _)
    {
        float h = stage switch { 1 => 20, 2 => 36, 3 => 52, _ => 54 } * k;
        if (stage == 1)
        {
            LeafDome(c, x, y, 11 * k, 4, Pal.Leaf, 0.4f);
            return;
        }
        // The stake reaches 4 * k above the plant height and ends at the ground. It goes in before
        // the bush, whose leaves then cover its middle.
        Toon(c, Shape.RoundRect(x + 3 * k, y - h - 4 * k, 4.5f * k, h + 4 * k, 2), Pal.Wood, 2f, 1.5f);
        LeafyBush(c, x, y, h, k, Pal.LeafDark.Shade(0.1f), stage == 2 ? 9 : 12);
        if (stage == 3)
        {
            foreach (var (dx, at) in new[] { (-10f, 0.35f), (10f, 0.55f) })
                ProduceArt.Tomato(c, new Frame(x + dx * k, y - h * at, 0.2f * k), ripe: false);
            foreach (var (dx, at) in new[] { (2f, 0.8f), (-8f, 0.7f) })
                Toon(c, Shape.Star(x + dx * k, y - h * at, 5 * k, 2.2f * k).Offset(0.8f), Pal.Yellow, 1.6f, 1);
        }
        else
            foreach (var (dx, at) in new[] { (-11f, 0.3f), (11f, 0.42f), (-6f, 0.66f), (8f, 0.8f) })
                ProduceArt.Tomato(c, new Frame(x + dx * k, y - h * at, 0.25f * k));
    }

    internal static void PeaPlant(Canvas c, float x, float y, float k, int stage, Random _)
    {
        float h = stage switch { 1 => 18, 2 => 38, 3 => 56, _ => 58 } * k;
        if (stage >= 2)
            Toon(c, Shape.RoundRect(x - 2 * k, y - h - 6 * k, 4 * k, h + 6 * k, 2), Pal.WoodLight, 2f, 1.5f);
        var vine = new List<System.Numerics.Vector2>();
        // Thirteen points climb from the ground to the full height while the sine sways them up to
        // 5 * k to either side, for about two waves. The first point has no sway, so the vine
        // starts exactly at (x, y).
        for (int i = 0; i <= 12; i++)
            vine.Add(V(x + MathF.Sin(i * 1.1f) * 5 * k, y - h * i / 12f));
        // The wide ink line must come first: the narrower green one covers its middle and leaves a
        // 1.4 * k outline on each side.
        c.Fill(Shape.Polyline(vine, 5.6f * k), Pal.Ink);
        c.Fill(Shape.Polyline(vine, 2.8f * k), Pal.LeafDark);
        int pairs = stage == 1 ? 1 : stage == 2 ? 3 : 4;
        for (int i = 0; i < pairs; i++)
        {
            // Four pairs sit at about 0.3, 0.52, 0.73 and 0.95 of the height. The Max keeps the
            // divisor at 1 when there is a single pair, which would otherwise divide zero by zero.
            float yy = y - h * (0.3f + 0.65f * i / MathF.Max(1, pairs - 1)) + (stage == 1 ? 6 : 0);
            foreach (int side in new[] { -1, 1 })
            {
                var leaf = Shape.Ellipse(x + side * 9 * k, yy - 2 * k, 8 * k, 5.5f * k);
                var green = stage == 4 ? Pal.LeafDark : Pal.Leaf;
                Toon(c, leaf, side < 0 ? green : green.Shade(-0.1f), 2f, 2);
            }
            c.Fill(Shape.Cubic(V(x, yy), V(x + 10 * k, yy - 6 * k), V(x + 14 * k, yy + 2 * k), V(x + 9 * k, yy + 3 * k), 1.6f), Pal.LeafDark);
        }
        if (stage == 3)
            foreach (var (dx, at) in new[] { (-9f, 0.55f), (9f, 0.8f) })
                PropArt.Blossom(c, x + dx * k, y - h * at, 5.5f * k, Color4.Hex(0xFFE8F2), Color4.Hex(0xF3A0C4));
        if (stage == 4)
            foreach (var (dx, at, deg) in new[] { (-10f, 0.35f, 100f), (11f, 0.5f, 80f), (-9f, 0.75f, 95f) })
                ProduceArt.PeaPod(c, new Frame(x + dx * k, y - h * at, 0.3f * k, deg), open: false);
    }

    internal static void EggplantPlant(Canvas c, float x, float y, float k, int stage, Random _)
    {
        float h = stage switch { 1 => 20, 2 => 34, 3 => 46, _ => 48 } * k;
        var stem = Color4.Hex(0x6B4A7A);
        FieldArt.Stem(c, V(x, y), V(x - 1, y - h * 0.5f), V(x, y - h * 0.9f), 4f * k, stem);
        int leaves = stage == 1 ? 4 : 6;
        for (int i = 0; i < leaves; i++)
        {
            // Inner leaves attach higher than outer ones: with six leaves, at runs from 0.35 at
            // the edges to 0.71 beside the middle. The count is even, so no leaf falls on the
            // centre line.
            float t = i / (leaves - 1f) * 2 - 1, at = 0.35f + (1 - MathF.Abs(t)) * 0.45f;
            // Starting at 0.8 of the leaf's own height makes it slope upwards, and keeps its foot
            // below the stem's end at 0.9 * h.
            var from = V(x, y - h * at * 0.8f);
            var tip = V(x + t * (22 + h * 0.2f) * k, y - h * at - 10 * k);
            Leaf(c, from, tip, (stage == 1 ? 6 : 9) * k, i % 2 == 0 ? Pal.LeafDark.Shade(0.1f) : Pal.LeafDark, t * 4, 2.2f);
        }
        if (stage == 3)
            foreach (var (dx, at) in new[] { (-10f, 0.45f), (9f, 0.6f) })
            {
                Toon(c, Shape.Star(x + dx * k, y - h * at, 7 * k, 3.5f * k).Offset(1f), Color4.Hex(0xB07CE0), 1.8f, 1.5f);
                // The yellow centre shares the star's position and has to follow it, or the petals
                // would cover it.
                c.Fill(Shape.Circle(x + dx * k, y - h * at, 2 * k), Pal.Yellow);
            }
        if (stage == 4)
            foreach (var (dx, at, deg) in new[] { (-12f, 0.42f, 18f), (12f, 0.5f, -14f), (1f, 0.2f, 4f) })
                ProduceArt.Eggplant(c, new Frame(x + dx * k, y - h * at, 0.36f * k, deg));
    }
}

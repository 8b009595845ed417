// Low, spreading crops: pumpkin, strawberry and watermelon. Stage 1..3 grow, stage 4 is ripe.
namespace Verdalia.Fields;

/// <summary>
/// Draws the three plants from a ground point (x, y), a size factor k and a growth stage. The stage
/// picks leaf size and layout, and drawing order does the layering: stems first, leaves over them,
/// flowers and fruit last. LobedLeaf, Tendril and Trumpet serve both pumpkin and watermelon, while
/// the strawberry fans out its own stalks and leaflets. Y grows downward, so subtracting from y
/// lifts a part.
/// </summary>
static class VineCropArt
{
    /// <summary>A broad leaf of three to five round lobes, as pumpkin and melon vines have.</summary>
    static void LobedLeaf(Canvas c, float x, float y, float r, Color4 color, int lobes = 5, float deg = 0)
    {
        var parts = new List<Shape>();
        for (int i = 0; i < lobes; i++)
        {
            // Lobes fan out evenly around deg, where 0 points up. Five lobes are 40 degrees apart,
            // from -80 to 80; three are about 67 apart. Centres at 0.45r with radius 0.55r make
            // the tips reach exactly r.
            float a = (deg - 90 + (i - (lobes - 1) / 2f) * (200f / lobes)) * MathF.PI / 180f;
            parts.Add(Shape.Circle(x + MathF.Cos(a) * r * 0.45f, y + MathF.Sin(a) * r * 0.45f, r * 0.55f));
        }
        parts.Add(Shape.Circle(x, y, r * 0.6f));
        var leaf = Shape.Union([.. parts]);
        Toon(c, leaf, color, 2.4f);
        for (int i = 0; i < lobes; i++)
        {
            // The veins repeat the lobe angle above, so a change to one formula must be made in
            // both or veins miss their lobes. They stop at 0.75r, inside the tip.
            float a = (deg - 90 + (i - (lobes - 1) / 2f) * (200f / lobes)) * MathF.PI / 180f;
            c.Fill(Shape.Line(x, y + r * 0.3f, x + MathF.Cos(a) * r * 0.75f, y + MathF.Sin(a) * r * 0.75f, 1.8f, 0.6f), color.Shade(-0.35f).WithAlpha(0.7f));
        }
    }

    /// <summary>
    /// Only the sideways offsets are multiplied by dir, so 1 curls right and -1 is its mirror
    /// image. The curve swings out to 18k but ends at 12k, which makes the hook.
    /// </summary>
    static void Tendril(Canvas c, float x, float y, float k, int dir) =>
        c.Fill(Shape.Cubic(V(x, y), V(x + dir * 10 * k, y - 10 * k), V(x + dir * 18 * k, y + 2 * k), V(x + dir * 12 * k, y - 4 * k), 1.8f), Pal.LeafDark);

    static void Trumpet(Canvas c, float x, float y, float k)
    {
        Toon(c, Shape.Star(x, y, 7.5f * k, 4f * k).Offset(1f), Color4.Hex(0xFFC928), 1.8f, 1.5f);
        c.Fill(Shape.Circle(x, y, 2.4f * k), Pal.Orange);
    }

    internal static void PumpkinPlant(Canvas c, float x, float y, float k, int stage, Random _)
    {
        float r = stage switch { 1 => 9, 2 => 13, 3 => 15, _ => 14 } * k;
        var green = stage == 4 ? Color4.Lerp(Pal.Leaf, GrainCropArt.StrawGreen, 0.35f) : Pal.Leaf;
        if (stage >= 2)
            c.Fill(Shape.Cubic(V(x - 26 * k, y), V(x - 10 * k, y - 8 * k), V(x + 10 * k, y + 4 * k), V(x + 26 * k, y - 4 * k), 2.4f), Pal.LeafDark);
        // The last arm serves stages 3 and 4 alike; what tells those apart is the leaf radius, the
        // colour and the fruit drawn later.
        var spots = stage switch
        {
            1 => new[] { (-6f, -4f), (6f, -6f) },
            2 => [(-16f, -2f), (0f, -10f), (16f, -4f)],
            _ => [(-20f, -4f), (-4f, -16f), (14f, -12f), (22f, 0f)],
        };
        // Doubling dx gives the tilt in degrees, so outer leaves lean outward: dx = -20 turns the
        // leaf 40 degrees left, dx = 0 leaves it upright.
        foreach (var (dx, dy) in spots)
            LobedLeaf(c, x + dx * k, y + dy * k, r, dx < 0 ? green : green.Shade(-0.08f), stage == 1 ? 3 : 5, dx * 2);
        if (stage >= 2)
            Tendril(c, x + 18 * k, y - 2 * k, k, 1);
        if (stage == 3)
        {
            Trumpet(c, x - 6 * k, y - 24 * k, k);
            ProduceArt.Pumpkin(c, new Frame(x + 4 * k, y - 2 * k, 0.22f * k));
        }
        if (stage == 4)
            ProduceArt.Pumpkin(c, new Frame(x + 2 * k, y - 12 * k, 0.5f * k));
    }

    internal static void StrawberryPlant(Canvas c, float x, float y, float k, int stage, Random _)
    {
        float r = stage switch { 1 => 10, 2 => 15, 3 => 19, _ => 19 } * k;
        int count = stage == 1 ? 3 : 5;
        for (int i = 0; i < count; i++)
        {
            // Spreads the stalks over -1..1: three give -1, 0, 1 and five give steps of 0.5. A
            // count of 1 would divide zero by zero.
            float t = i / (count - 1f) * 2 - 1;
            float a = t * 1.2f;
            var tip = V(x + MathF.Sin(a) * r, y - MathF.Cos(a) * r * 0.9f - 3 * k);
            FieldArt.Stem(c, V(x, y), V(x + t * 2, y - r * 0.4f), tip, 1.6f * k, Pal.LeafDark);
            // Three round-toothed leaflets at the end of each stalk.
            for (int j = -1; j <= 1; j++)
            {
                // Angles here are radians from straight up, hence sine for x and cosine for y. The
                // side leaflets turn 0.7, about 40 degrees, from their stalk.
                float b = a + j * 0.7f;
                var end = V(tip.X + MathF.Sin(b) * 11 * k, tip.Y - MathF.Cos(b) * 11 * k);
                Leaf(c, tip, end, 6.5f * k, j == 0 ? Pal.Leaf.Shade(0.1f) : Pal.Leaf, 0, 1.8f);
            }
        }
        if (stage == 3)
        {
            PropArt.Blossom(c, x - 10 * k, y - r * 0.6f, 5.5f * k, Pal.Snow, Pal.Yellow);
            PropArt.Blossom(c, x + 9 * k, y - r * 0.9f, 5f * k, Pal.Snow, Pal.Yellow);
            Toon(c, Shape.Circle(x + 4 * k, y - 4 * k, 4.5f * k), Color4.Hex(0xCDEB94), 1.8f, 1.5f);
        }
        // The middle berry comes last and lowest, so it lies in front of the other two.
        if (stage == 4)
            foreach (var (dx, dy, deg) in new[] { (-11f, -6f, 16f), (11f, -8f, -14f), (0f, -1f, 0f) })
                ProduceArt.Strawberry(c, new Frame(x + dx * k, y + dy * k, 0.3f * k, deg));
    }

    internal static void WatermelonPlant(Canvas c, float x, float y, float k, int stage, Random _)
    {
        float r = stage switch { 1 => 9, 2 => 12, 3 => 14, _ => 13 } * k;
        if (stage >= 2)
            c.Fill(Shape.Cubic(V(x - 30 * k, y - 2 * k), V(x - 10 * k, y - 10 * k), V(x + 10 * k, y + 4 * k), V(x + 30 * k, y - 4 * k), 2.4f), Pal.LeafDark);
        var spots = stage switch
        {
            1 => new[] { (-6f, -4f), (6f, -6f) },
            2 => [(-18f, -2f), (0f, -10f), (18f, -4f)],
            _ => [(-24f, -2f), (-8f, -14f), (10f, -14f), (26f, -2f)],
        };
        foreach (var (dx, dy) in spots)
            LobedLeaf(c, x + dx * k, y + dy * k, r, dx < 0 ? Pal.LeafDark.Shade(0.15f) : Pal.LeafDark, 5, dx * 2);
        if (stage >= 2)
        {
            Tendril(c, x - 20 * k, y - 16 * k, k, -1);
            Tendril(c, x + 22 * k, y - 14 * k, k, 1);
        }
        if (stage == 3)
        {
            Trumpet(c, x + 14 * k, y - 24 * k, k);
            ProduceArt.Watermelon(c, new Frame(x - 2 * k, y - 4 * k, 0.28f * k));
        }
        if (stage == 4)
            ProduceArt.Watermelon(c, new Frame(x, y - 10 * k, 0.6f * k));
    }
}

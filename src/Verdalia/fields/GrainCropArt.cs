// Tall grass-like crops: rice, corn and sugar cane. Stage 1..3 grow, stage 4 is ripe.
namespace Verdalia.Fields;

/// <summary>
/// Paints one rice, corn or sugar cane plant onto a canvas, growing up from the ground point (x,
/// y), where smaller y is higher and k scales the plant. The methods are independent and keep no
/// state: each turns the stage into a height, then places blades, leaves and produce as fractions
/// of it. Later shapes paint over earlier ones, so the order of calls is part of the picture. Rice
/// and cane also draw from the caller's Random, so their shape depends on its state.
/// </summary>
static class GrainCropArt
{
    /// <summary>
    /// Also the colour PotatoPlant blends towards for its ripe leaves, so a change here reaches
    /// beyond the grains.
    /// </summary>
    internal static readonly Color4 StrawGreen = Color4.Hex(0xB9C24A);

    internal static void RicePlant(Canvas c, float x, float y, float k, int stage, Random rnd)
    {
        float h = stage switch { 1 => 24, 2 => 40, 3 => 56, _ => 58 } * k;
        var green = stage == 4 ? StrawGreen : Pal.Leaf;
        int blades = stage == 1 ? 5 : 7;
        for (int i = 0; i < blades; i++)
        {
            // Runs from -1 at the left blade to 1 at the right. Outer blades are 30% shorter, then
            // each length varies by about 10% either way.
            float t = i / (blades - 1f) * 2 - 1;
            float len = h * (1 - MathF.Abs(t) * 0.3f) * (0.9f + rnd.NextSingle() * 0.2f);
            var tip = V(x + t * h * 0.45f, y - len);
            var color = i % 2 == 0 ? green : green.Shade(-0.12f);
            FieldArt.Blade(c, V(x + t * 3, y), V(x + t * h * 0.08f, y - len * 0.6f), tip, 4.2f * k, color, 1.8f);
        }
        if (stage < 3)
            return;
        var ear = stage == 4 ? ProduceArt.RiceGold : Color4.Hex(0xC9DB6A);
        float droop = stage == 4 ? 1f : 0.55f;
        // Ears leave the plant at 0.82 of its height, arch over 1.02 and hang to 0.52 when ripe,
        // or 0.655 at stage 3.
        foreach (float dx in stage == 4 ? new[] { -10f, -3f, 5f, 12f } : [-6f, 6f])
        {
            var a = V(x + dx * 0.4f * k, y - h * 0.82f);
            var b = V(x + dx * 1.8f * k, y - h * (0.82f - 0.3f * droop));
            ProduceArt.RiceEar(c, a, V(x + dx * 1.4f * k, y - h * 1.02f), b, 3.1f * k, ear);
        }
    }

    internal static void CornPlant(Canvas c, float x, float y, float k, int stage, Random _)
    {
        float h = stage switch { 1 => 30, 2 => 52, 3 => 76, _ => 80 } * k;
        var leaf = stage == 4 ? Color4.Lerp(Pal.Leaf, StrawGreen, 0.55f) : Pal.Leaf;
        FieldArt.Stem(c, V(x, y), V(x + 1, y - h * 0.5f), V(x, y - h), (stage == 1 ? 4f : 7f) * k, leaf.Shade(-0.1f));
        int leaves = stage switch { 1 => 3, 2 => 4, _ => 5 };
        for (int i = 0; i < leaves; i++)
        {
            // Dividing by leaves, not leaves - 1, keeps the top leaf below the tassel: with five
            // leaves the last sits at 0.724 of the height.
            float at = 0.18f + 0.68f * i / leaves;
            float side = i % 2 == 0 ? -1 : 1;
            float len = (stage == 1 ? 16 : 36 - i * 3) * k;
            var from = V(x, y - h * at);
            var tip = V(x + side * len, y - h * at + len * 0.15f);
            Leaf(c, from, tip, 6.5f * k, i % 2 == 0 ? leaf : leaf.Shade(-0.1f), -len * 0.35f, 2.2f);
        }
        if (stage < 3)
        {
            Leaf(c, V(x, y - h + 4), V(x + 2 * k, y - h - 12 * k), 4.5f * k, Pal.LeafLight, 0, 2f);
            return;
        }
        var tassel = stage == 4 ? Color4.Hex(0xC98B34) : Pal.Straw;
        for (int i = -2; i <= 2; i++)
            FieldArt.Blade(c, V(x, y - h + 2), V(x + i * 3 * k, y - h - 8 * k), V(x + i * 6 * k, y - h - 12 * k + MathF.Abs(i) * 3), 2.4f * k, tassel, 1.6f);
        if (stage == 3)
            ProduceArt.Corn(c, new Frame(x + 9 * k, y - h * 0.5f, 0.36f * k, 18), husked: false);
        else
        {
            ProduceArt.Corn(c, new Frame(x + 10 * k, y - h * 0.5f, 0.46f * k, 22));
            ProduceArt.Corn(c, new Frame(x - 9 * k, y - h * 0.3f, 0.4f * k, -26));
        }
    }

    internal static void CanePlant(Canvas c, float x, float y, float k, int stage, Random rnd)
    {
        if (stage == 1)
        {
            for (int i = -2; i <= 2; i++)
                FieldArt.Blade(c, V(x + i * 2, y), V(x + i * 4 * k, y - 18 * k), V(x + i * 8 * k, y - (30 - MathF.Abs(i) * 4) * k), 4f * k, i % 2 == 0 ? Pal.Leaf : Pal.LeafDark, 1.8f);
            return;
        }
        float h = stage switch { 2 => 50, 3 => 74, _ => 90 } * k;
        var stalk = stage switch { 2 => Color4.Hex(0x9BCB48), 3 => Color4.Hex(0xB8C04A), _ => ProduceArt.CanePurple };
        // The frame scales what is drawn in it by s, so lengths passed in are divided by s. A ripe
        // middle stalk at k = 1 passes 90 / 0.55, about 164, and comes out 90 tall.
        float s = 0.55f * k;
        for (int i = -1; i <= 1; i++)
        {
            float len = h * (i == 0 ? 1f : 0.88f);
            var f = new Frame(x + i * 7 * k, y, s, i * 7);
            ProduceArt.CaneStalk(c, f, len / s, i == 0 ? stalk : stalk.Shade(-0.08f));
            // The stalk's tip in canvas coordinates, tilt included, so the leaves stay attached to
            // leaning stalks.
            var top = f.P(0, -len / s);
            for (int j = -1; j <= 1; j += 2)
                FieldArt.Blade(c, top, V(top.X + j * 14 * k, top.Y - 16 * k), V(top.X + j * (24 + rnd.Next(6)) * k, top.Y - 2 * k), 4.6f * k, j < 0 ? Pal.Leaf : Pal.LeafDark, 1.8f);
            FieldArt.Blade(c, top, V(top.X + 2, top.Y - 12 * k), V(top.X + i * 5 * k, top.Y - 20 * k), 4f * k, Pal.LeafLight, 1.8f);
        }
    }
}

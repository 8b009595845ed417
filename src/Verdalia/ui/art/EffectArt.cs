// Short-lived effects: sparkle, harvest leaves, planting dust, the level-up banner and a flying coin.
namespace Verdalia.Ui.Art;

/// <summary>
/// Paints the effect pictures as layers of shapes in fixed pixel coordinates. Add registers the
/// painters in a SpriteList, each with a name and the width and height its coordinates are written
/// for, so a new size means moving the shapes as well. Inside a painter the order of the calls is
/// the layering: what is drawn later covers what came before. Twinkle serves several painters, and
/// Coin takes its centre and radius from the caller, so it can be drawn at other sizes.
/// </summary>
static class EffectArt
{
    public static void Add(SpriteList s)
    {
        s.Add("fx_sparkle", 128, 128, Sparkle);
        s.Add("fx_leaves", 160, 120, LeafPuff);
        s.Add("fx_dust", 180, 110, DustPuff);
        s.Add("fx_levelup", 620, 300, LevelUpBanner);
        // Coin needs a centre and a radius, so a lambda supplies them. Its lowered dark disc
        // reaches down to 40 + 4.08 + 34 = 78.08, just inside the height of 80.
        s.Add("fx_coin", 80, 80, c => Coin(c, 40, 40, 34));
    }

    /// <summary>A four-pointed twinkle with a soft glow.</summary>
    static void Twinkle(Canvas c, float x, float y, float r, Color4 color)
    {
        // The glow goes down first, so both stars stay crisp on top. Sizes are fractions of r: 40
        // gives a glow disc of radius 28 and a white core of radius 22.
        c.Fill(Shape.Circle(x, y, r * 0.7f), color.WithAlpha(0.45f), 1f, r * 0.9f);
        var star = Shape.Star(x, y, r, r * 0.22f, 4);
        c.Fill(star, color);
        c.Fill(Shape.Star(x, y, r * 0.55f, r * 0.14f, 4), Color4.White);
    }

    static void Sparkle(Canvas c)
    {
        c.Fill(Shape.Circle(64, 64, 40), Pal.Yellow.WithAlpha(0.35f), 1f, 40f);
        for (int i = 0; i < 8; i++)
        {
            // Rays stand 45 degrees apart and run from 18 to 50 pixels from the centre. The big
            // twinkle painted over them has radius 40, so their outer ends still show.
            float a = i * MathF.PI / 4;
            c.Fill(Shape.Line(64 + MathF.Cos(a) * 18, 64 + MathF.Sin(a) * 18, 64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50, 5, 1), Pal.Yellow.WithAlpha(0.8f));
        }
        Twinkle(c, 64, 64, 40, Pal.Yellow);
        Twinkle(c, 26, 28, 12, Pal.Yellow.Shade(0.3f));
        Twinkle(c, 104, 96, 10, Pal.Yellow.Shade(0.3f));
        Twinkle(c, 100, 26, 8, Pal.Snow);
    }

    static void LeafPuff(Canvas c)
    {
        foreach (var (x, y, r) in new[] { (80f, 70f, 30f), (52f, 64f, 20f), (108f, 62f, 22f) })
            c.Fill(Shape.Circle(x, y, r), Color4.White.WithAlpha(0.55f), 1f, 14f);
        var leaves = new[] { (30f, 40f, -30f), (70f, 22f, 20f), (120f, 34f, 60f), (140f, 80f, 110f), (24f, 88f, -80f), (92f, 98f, 160f), (60f, 70f, 200f) };
        for (int i = 0; i < leaves.Length; i++)
        {
            var (x, y, deg) = leaves[i];
            // Y grows downward, so a negative angle points up: (30, 40, -30) puts the tip near
            // (54, 26). Base and tip lie 34 pixels apart; they must never coincide, because
            // LeafShape normalises the direction between them.
            float a = deg * MathF.PI / 180f;
            var tip = V(x + MathF.Cos(a) * 28, y + MathF.Sin(a) * 28);
            Leaf(c, V(x - MathF.Cos(a) * 6, y - MathF.Sin(a) * 6), tip, 11, i % 2 == 0 ? Pal.Leaf : Pal.LeafLight, 3, 2.5f);
        }
        Twinkle(c, 128, 20, 8, Pal.Snow);
    }

    static void DustPuff(Canvas c)
    {
        var dust = Color4.Hex(0xC99A68);
        foreach (var (x, y, r) in new[] { (40f, 70f, 26f), (84f, 58f, 36f), (130f, 68f, 28f), (64f, 82f, 22f), (112f, 86f, 22f), (156f, 84f, 16f) })
        {
            c.Fill(Shape.Circle(x, y, r), dust.WithAlpha(0.7f), 1f, 10f);
            // The lighter disc sits up-left of the puff's centre, on the lit side. It is painted
            // in the same pass, so a later puff can cover it.
            c.Fill(Shape.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.6f), dust.Shade(0.35f).WithAlpha(0.6f), 1f, 10f);
        }
        // Clods come after the dust to lie on top of it, with a thinner outline than the default
        // because they are only 6 to 10 pixels wide.
        foreach (var (x, y, r) in new[] { (20f, 96f, 4f), (160f, 100f, 5f), (96f, 100f, 3.5f), (144f, 36f, 3f), (30f, 40f, 3f) })
            Toon(c, Shape.Circle(x, y, r), Pal.Soil, 2f, 1);
    }

    static void LevelUpBanner(Canvas c)
    {
        var gold = Pal.Gold;
        // Tails first: they sit behind the band, folded, with a notch cut into each end.
        foreach (int side in new[] { -1, 1 })
        {
            // The centres fall at 80 and 540, and side mirrors every x offset. The right tail runs
            // from 460 to 610 with its notch at 580; its first 50 pixels lie behind the band,
            // which ends at 510.
            float x = 310 + side * 230;
            var tail = Shape.Polygon(x - side * 80, 150, x + side * 70, 150, x + side * 40, 198, x + side * 70, 246, x - side * 80, 246);
            Toon(c, tail, Pal.Orange.Shade(-0.1f));
            // The dark fold sits just below the band's curved lower edge, so it stays visible
            // after the band is painted.
            c.Fill(Shape.Polygon(x - side * 80, 226, x - side * 40, 246, x - side * 80, 246), Pal.Ink.WithAlpha(0.55f));
        }
        var band = new PathBuilder().MoveTo(110, 130).QuadTo(310, 100, 510, 130).LineTo(510, 228).QuadTo(310, 198, 110, 228).Fill();
        c.Fill(band.Translate(0, 10), Pal.Shadow, 1f, 14f);
        c.Fill(band, Brush.Linear(0, 110, 0, 230, new ColorStop(0, gold.Shade(0.45f)), new ColorStop(0.45f, gold), new ColorStop(1, gold.Shade(-0.2f))));
        c.Stroke(new PathBuilder().MoveTo(118, 142).QuadTo(310, 114, 502, 142).Stroke(3), 3f, Color4.White.WithAlpha(0.6f));
        c.Stroke(new PathBuilder().MoveTo(118, 216).QuadTo(310, 188, 502, 216).Stroke(3), 3f, gold.Shade(-0.35f).WithAlpha(0.7f));
        // Stroked after the fill and both trim lines, so the ink edge stays unbroken.
        c.Stroke(band, 4.5f, Pal.Ink);
        // Three stars above, the middle one biggest.
        foreach (var (x, y, r) in new[] { (230f, 78f, 32f), (390f, 78f, 32f), (310f, 56f, 46f) })
        {
            var star = Shape.Star(x, y, r, r * 0.48f).Offset(3);
            c.Fill(star.Translate(0, 5), Pal.Shadow, 1f, 8f);
            Toon(c, star, Pal.Yellow, 4f);
            Gloss(c, x - r * 0.2f, y - r * 0.25f, r * 0.18f, r * 0.12f, 0.8f);
        }
        Twinkle(c, 150, 60, 16, Pal.Yellow);
        Twinkle(c, 470, 50, 14, Pal.Yellow);
        Twinkle(c, 560, 120, 10, Pal.Snow);
        Twinkle(c, 60, 120, 10, Pal.Snow);
        Twinkle(c, 90, 270, 12, Pal.Yellow);
        Twinkle(c, 530, 272, 12, Pal.Yellow);
    }

    /// <summary>A gold coin with a raised rim and an embossed star.</summary>
    internal static void Coin(Canvas c, float x, float y, float r)
    {
        var coin = Shape.Circle(x, y, r);
        // The lowered dark disc shows only as a crescent under the face, which gives the coin its
        // thickness.
        c.Fill(coin.Translate(0, r * 0.12f), Pal.Gold.Shade(-0.45f));
        c.Fill(coin, Brush.Linear(x - r, y - r, x + r, y + r, Pal.Yellow.Shade(0.35f), Pal.Gold.Shade(-0.15f)));
        // The minimum of 2 keeps the rim visible on small coins; it takes over below a radius of
        // about 28.6.
        c.Stroke(Shape.Circle(x, y, r * 0.76f), MathF.Max(2f, r * 0.07f), Pal.Gold.Shade(-0.35f));
        var star = Shape.Star(x, y + r * 0.03f, r * 0.46f, r * 0.22f).Offset(r * 0.04f);
        c.Fill(star.Translate(r * 0.04f, r * 0.05f), Pal.Gold.Shade(-0.4f));
        c.Fill(star, Pal.Yellow.Shade(0.2f));
        Gloss(c, x - r * 0.4f, y - r * 0.45f, r * 0.22f, r * 0.12f, 0.8f, -40);
        c.Stroke(coin, MathF.Max(2.5f, r * 0.1f), Pal.Ink);
    }
}

using Verdalia.Platform.Paint;

// The factories' own pictures: each factory at its three levels and their locked looks, the building
// site of each type, the production motions, the full-stock bubble and the panel's clock.
public static partial class FarmArt
{
    static readonly string[] FactoryKeys = { "wood", "quarry", "water", "gold", "oil" };
    static readonly string[] FactoryProducts = { "icon_wood", "icon_stone", "icon_water", "icon_gold", "icon_oil" };
    static readonly Action<Canvas>[] FactoryPainters = { FactoryWood, FactoryQuarry, FactoryWater, FactoryGold, FactoryOil };

    static void AddFactoryLevels(List<Sprite> s)
    {
        for (int t = 0; t < FactoryKeys.Length; t++)
        {
            int type = t;
            string key = FactoryKeys[t];
            Add(s, "factory_site_" + key, 380, 320, c => FactorySite(c, type));
            for (int level = 1; level <= 3; level++)
            {
                int l = level;
                Add(s, $"factory_{key}_{l}", 380, 320, c => FactoryAtLevel(c, type, l));
                Add(s, $"factory_{key}_{l}_locked", 380, 320, c => Locked(c, $"factory_{key}_{l}"));
            }
        }
        Add(s, "factory_motion_wood", 90, 90, MotionBlade);
        Add(s, "factory_motion_quarry", 100, 100, c => Pickaxe(c, 50, 52, 0));
        Add(s, "factory_motion_water", 40, 48, c => Drop(c, 20, 26, 0.7f, Pal.Water));
        Add(s, "factory_motion_gold", 64, 64, c => Twinkle(c, 32, 32, 28, Pal.Yellow));
        Add(s, "factory_motion_oil", 44, 44, c =>
        {
            Toon(c, Shape.Circle(22, 22, 15), Color4.Hex(0x2E2A34), 3f);
            Gloss(c, 16, 16, 4, 3, 0.7f);
        });
        Add(s, "factory_bubble", 120, 130, FullBubble);
        Add(s, "icon_clock", 64, 64, IconClock);
    }

    /// <summary>
    /// A factory at level 1 to 3, with a plaque of one star per level. The second level raises a flag with a
    /// blue pennant, the third a golden pennant with a star and a string of bunting.
    /// </summary>
    static void FactoryAtLevel(Canvas c, int type, int level)
    {
        FactoryPainters[type](c);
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
                float x = 196 + i * 17, y = 30 + i * 3.2f + MathF.Sin(i * 0.8f) * 2;
                Toon(c, Shape.Polygon(x - 7, y, x + 7, y, x, y + 15), flags[i % flags.Length], 2f, 1);
            }
            c.Fill(Shape.Line(190, 28, 338, 56, 2.2f), Pal.Ink);
        }
        // The flag pole on the right.
        c.Fill(Shape.Ellipse(344, 214, 12, 4), Pal.Shadow, 1f, 4f);
        Toon(c, Shape.RoundRect(339, 26, 9, 190, 4), Steel, 3f, 2);
        Toon(c, Shape.Circle(343.5f, 24, 7), Pal.Gold, 2.5f);
        var flag = new PathBuilder().MoveTo(338, 34).QuadTo(310, 40, 282, 52).QuadTo(308, 58, 338, 72).Fill().Offset(1);
        Toon(c, flag, pennant, 3f, 3);
        if (level == 3) Toon(c, Shape.Star(318, 53, 8, 3.6f).Offset(1), Pal.Snow, 1.6f, 1);
        StarPlaque(c, level);
    }

    /// <summary>A small wooden plaque at the front of the lot with one star per level.</summary>
    static void StarPlaque(Canvas c, int stars)
    {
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
        c.Draw(Part(FactoryProducts[type]), 334 - 24, 62 - 24, 0.75f);
    }

    /// <summary>The same picture greyed and dimmed, with a padlock in its middle.</summary>
    static void Locked(Canvas c, string picture)
    {
        var source = Part(picture);
        var grey = (byte[])source.Rgba.Clone();
        for (int i = 0; i < grey.Length; i += 4)
        {
            float lum = 0.3f * grey[i] + 0.59f * grey[i + 1] + 0.11f * grey[i + 2];
            for (int k = 0; k < 3; k++)
                grey[i + k] = (byte)Math.Clamp((lum * 0.85f + grey[i + k] * 0.15f) * 0.72f, 0, 255);
        }
        c.Draw(new Picture(picture + "_grey", source.Width, source.Height, grey), 0, 0);
        c.Fill(Shape.Circle(190, 178, 46), Pal.Shadow, 1f, 16f);
        Padlock(c, 190, 170, 1.5f, Pal.Gold);
    }

    static void MotionBlade(Canvas c)
    {
        Toon(c, Shape.Star(45, 45, 38, 32, 18).Offset(1), Steel);
        c.Stroke(Shape.Circle(45, 45, 22), 2f, Steel.Shade(-0.3f));
        foreach (float a in new[] { 0f, 120f, 240f })
        {
            float r = a * MathF.PI / 180;
            c.Fill(Shape.Circle(45 + MathF.Cos(r) * 14, 45 + MathF.Sin(r) * 14, 3.5f), Steel.Shade(-0.35f));
        }
        Toon(c, Shape.Circle(45, 45, 8), Pal.Red, 3f, 2);
    }

    /// <summary>The round bubble over a full factory, with its tail pointing down at the land.</summary>
    static void FullBubble(Canvas c)
    {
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
        c.Fill(Shape.Line(32, 34, 32, 18, 4f), Pal.Ink);
        c.Fill(Shape.Line(32, 34, 43, 40, 4f), Pal.Ink);
        c.Fill(Shape.Circle(32, 34, 3.5f), Pal.Red);
        Toon(c, Shape.RoundRect(27, 3, 10, 7, 2), Pal.Red, 2.5f, 1);
    }
}

// The crop plot: the soil bed and the crop overlays that stand on its three furrows. An overlay is
// 40 pixels taller than the soil; with both bottoms level, furrow row r is at overlay y = RowY[r].
namespace Verdalia.Fields;

static class FieldArt
{
    const int CropWidth = 260, CropHeight = 210, SoilHeight = 170, CropLift = CropHeight - SoilHeight;

    /// <summary>Soil y of the three furrow ridges, back to front.</summary>
    static readonly float[] FurrowY = [50, 86, 122];

    delegate void PlantPainter(Canvas c, float x, float y, float k, int stage, Random rnd);

    public static void Add(SpriteList s)
    {
        s.Add("field_soil", CropWidth, SoilHeight, FieldSoil);
        s.Add("crop_sprout", CropWidth, CropHeight, c => Rows(c, 5, 1, Sprout));
        var crops = new (string Name, int PerRow, PlantPainter Plant)[]
        {
            ("rice", 5, GrainCropArt.RicePlant), ("potato", 4, VegetableCropArt.PotatoPlant), ("corn", 4, GrainCropArt.CornPlant), ("tomato", 4, VegetableCropArt.TomatoPlant),
            ("pea", 4, VegetableCropArt.PeaPlant), ("eggplant", 3, VegetableCropArt.EggplantPlant), ("pumpkin", 3, VineCropArt.PumpkinPlant),
            ("strawberry", 4, VineCropArt.StrawberryPlant), ("watermelon", 3, VineCropArt.WatermelonPlant), ("cane", 4, GrainCropArt.CanePlant),
        };
        foreach (var (name, perRow, plant) in crops)
            for (int stage = 1; stage <= 4; stage++)
            {
                int st = stage;
                s.Add(stage == 4 ? $"crop_{name}_ripe" : $"crop_{name}_{stage}", CropWidth, CropHeight, c => Rows(c, perRow, st, plant));
            }
    }

    // Each plant is painted on its own small canvas with its base at (PlantX, PlantY), then stamped along the row.
    const int PlantCanvasW = 132, PlantCanvasH = 140, PlantX = 66, PlantY = 120;

    /// <summary>
    /// Paints the three rows of plants, back row first so nearer plants overlap the ones behind. Each row
    /// stamps two painted variants in turn, which keeps the rows lively and the painting quick.
    /// </summary>
    static void Rows(Canvas c, int perRow, int stage, PlantPainter plant)
    {
        for (int row = 0; row < 3; row++)
        {
            float k = 0.86f + row * 0.07f;
            var variants = new Canvas[2];
            for (int v = 0; v < 2; v++)
            {
                variants[v] = c.Blank(PlantCanvasW, PlantCanvasH);
                variants[v].Fill(Shape.Ellipse(PlantX + 2, PlantY + 1, 15 * k, 4.5f * k), Pal.SoilDark.WithAlpha(0.5f), 1f, 4f);
                plant(variants[v], PlantX, PlantY, k, stage, new Random(perRow * 31 + stage * 7 + row * 3 + v));
            }
            float y = FurrowY[row] + CropLift, left = 50 - row * 4, right = 210 + row * 4;
            for (int i = 0; i < perRow; i++)
            {
                float x = perRow == 1 ? 130 : left + (right - left) * i / (perRow - 1);
                // Stagger the middle row so the rows do not line up into columns.
                if (row == 1)
                    x += (right - left) / (perRow - 1) * 0.18f;
                c.Draw(variants[(i + row) % 2], (int)MathF.Round(x) - PlantX, (int)MathF.Round(y) - PlantY);
            }
        }
    }

    static void FieldSoil(Canvas c)
    {
        var top = Shape.RoundRect(6, 8, 248, 144, 26);
        c.Fill(Shape.RoundRect(10, 22, 244, 146, 30), Pal.Shadow, 1f, 8f);
        // The rim's front face, then its top: a low frame of planks around the bed.
        Toon(c, top.Translate(0, 12), Pal.WoodDark, Ln, 4);
        var planks = Brush.Solid(Pal.Wood).Grain(new Noise(41), 12, 0.1f, 2);
        c.Fill(top, planks);
        c.Fill(top.Minus(top.Translate(-4, -4)), Pal.WoodDark.WithAlpha(0.6f));
        foreach (var (x0, y0, x1, y1) in new[] { (80f, 8f, 80f, 22f), (180f, 8f, 180f, 22f), (80f, 138f, 80f, 152f), (180f, 138f, 180f, 152f), (6f, 80f, 22f, 80f), (238f, 80f, 254f, 80f) })
            c.Fill(Shape.Line(x0, y0, x1, y1, 2.4f), Pal.Ink.WithAlpha(0.7f));
        foreach (var (x, y) in new[] { (14f, 16f), (246f, 16f), (14f, 144f), (246f, 144f) })
            c.Fill(Shape.Circle(x, y, 2.6f), Pal.Ink.WithAlpha(0.75f));
        c.Stroke(top, Ln, Pal.Ink);
        var bed = Shape.RoundRect(22, 20, 216, 120, 16);
        c.Fill(bed, Brush.Solid(Pal.Soil.Shade(-0.08f)).Grain(new Noise(42), 8, 0.14f, 3));
        foreach (float y in FurrowY)
        {
            var ridge = Shape.RoundRect(30, y - 11, 200, 22, 11);
            c.Fill(ridge.Translate(0, 7), Pal.SoilDark.Shade(-0.2f).WithAlpha(0.85f), 1f, 6f);
            c.Fill(ridge, Brush.Linear(0, y - 11, 0, y + 11, Pal.SoilLight.Shade(0.08f), Pal.Soil).Grain(new Noise(43), 5, 0.12f, 2), 1f, 2f);
            c.Fill(Shape.Line(40, y - 6, 220, y - 6, 2.5f), Pal.SoilLight.Shade(0.3f).WithAlpha(0.5f), 1f, 2f);
        }
        c.Fill(bed.Minus(bed.Translate(0, 10)), Pal.SoilDark.Shade(-0.25f).WithAlpha(0.8f), 1f, 6f);
        c.Stroke(bed, 3f, Pal.Ink);
    }

    /// <summary>A grass-like blade with its own outline, tapering from its base.</summary>
    internal static void Blade(Canvas c, Vector2 from, Vector2 ctrl, Vector2 tip, float width, Color4 color, float line = 2.2f)
    {
        c.Fill(Shape.Quad(from, ctrl, tip, width + line * 1.4f, line), Pal.Ink);
        c.Fill(Shape.Quad(from, ctrl, tip, width, 0.5f), Brush.Linear(from.X - 4, tip.Y, from.X + 4, from.Y, color.Shade(0.12f), color.Shade(-0.12f)));
    }

    internal static void Stem(Canvas c, Vector2 from, Vector2 ctrl, Vector2 to, float width, Color4 color)
    {
        c.Fill(Shape.Quad(from, ctrl, to, width + 3.2f), Pal.Ink);
        c.Fill(Shape.Quad(from, ctrl, to, width), color);
    }

    static void Sprout(Canvas c, float x, float y, float k, int stage, Random rnd)
    {
        float h = (12 + rnd.Next(5)) * k;
        Stem(c, V(x, y), V(x - 1, y - h * 0.5f), V(x, y - h), 3f * k, Pal.Leaf);
        Leaf(c, V(x, y - h), V(x - 13 * k, y - h - 6 * k), 5.5f * k, Pal.Leaf, -1, 2f);
        Leaf(c, V(x, y - h), V(x + 13 * k, y - h - 8 * k), 5.5f * k, Pal.LeafLight, 1, 2f);
    }

}

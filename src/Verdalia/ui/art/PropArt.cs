// Small props that pictures of several parts of the farm draw: bark and steel, log ends, grass tufts, fences,
// padlocks, blossoms and brick walls.
namespace Verdalia.Ui.Art;

static class PropArt
{
    internal static readonly Color4 Bark = Color4.Hex(0x8A5330);

    internal static readonly Color4 Steel = Color4.Hex(0xB9C2CC);

    /// <summary>A log seen end-on: bark ring, pale wood and growth rings.</summary>
    internal static void LogEnd(Canvas c, float x, float y, float r, float line = Ln)
    {
        Toon(c, Shape.Circle(x, y, r), Bark, line);
        c.Fill(Shape.Circle(x, y, r * 0.78f), Color4.Hex(0xF1C98C));
        for (float k = 0.55f; k > 0.1f; k -= 0.22f)
            c.Stroke(Shape.Circle(x + r * 0.05f, y, r * k), MathF.Max(1.2f, r * 0.06f), Color4.Hex(0xC98E52));
    }

    /// <summary>A small clump of grass blades growing from (x, y).</summary>
    internal static void Tuft(Canvas c, float x, float y, float size, Color4 color)
    {
        for (int k = -2; k <= 2; k++)
        {
            float len = (13 - MathF.Abs(k) * 2.5f) * size;
            var tip = V(x + k * 4.5f * size, y - len);
            c.Fill(Shape.Quad(V(x + k * 1.5f, y), V(x + k * 2.5f * size, y - len * 0.6f), tip, 3.2f * size, 0.4f), color.WithAlpha(0.8f));
        }
    }

    /// <summary>A run of fence from a to b: posts at the ends and between, two rails.</summary>
    internal static void FenceRun(Canvas c, float ax, float ay, float bx, float by, int posts, float height = 34)
    {
        for (int r = 0; r < 2; r++)
        {
            float lift = height * (r == 0 ? 0.75f : 0.35f);
            var rail = Shape.Line(ax, ay - lift, bx, by - lift, 7);
            c.Fill(rail.Offset(1.6f), Pal.Ink);
            c.Fill(rail, Pal.Wood.Shade(r == 0 ? 0.1f : -0.05f));
        }
        for (int i = 0; i < posts; i++)
        {
            float t = posts == 1 ? 0 : i / (posts - 1f);
            float x = ax + (bx - ax) * t, y = ay + (by - ay) * t;
            c.Fill(Shape.Ellipse(x + 3, y, 9, 3.5f), Pal.Shadow, 1f, 3f);
            Toon(c, Shape.Polygon(x - 5, y - height + 4, x, y - height - 1, x + 5, y - height + 4, x + 5, y, x - 5, y).Offset(1.2f), Pal.Wood, 3f, 2);
        }
    }

    /// <summary>A padlock: shackle on top of a rounded golden body with a keyhole.</summary>
    internal static void Padlock(Canvas c, float x, float y, float s, Color4 body, float line = Ln)
    {
        var shackle = Shape.Circle(x, y - 8 * s, 14 * s).Outline(7 * s).Minus(Shape.Rect(x - 30 * s, y - 6 * s, 60 * s, 40 * s))
            .Or(Shape.Rect(x - 17.5f * s, y - 8 * s, 7 * s, 10 * s)).Or(Shape.Rect(x + 10.5f * s, y - 8 * s, 7 * s, 10 * s));
        Toon(c, shackle, Color4.Hex(0xC9CED6), line);
        var lockBody = Shape.RoundRect(x - 22 * s, y - 2 * s, 44 * s, 34 * s, 8 * s);
        Toon(c, lockBody, body, line);
        c.Fill(Shape.Circle(x, y + 11 * s, 5 * s).Or(Shape.Polygon(x - 3 * s, y + 12 * s, x + 3 * s, y + 12 * s, x + 4 * s, y + 24 * s, x - 4 * s, y + 24 * s)), Pal.Ink);
        Gloss(c, x - 12 * s, y + 5 * s, 4 * s, 6 * s, 0.5f);
    }

    /// <summary>A flower of five round petals.</summary>
    internal static void Blossom(Canvas c, float x, float y, float r, Color4 petal, Color4 middle)
    {
        var flower = Shape.Union(Enumerable.Range(0, 5).Select(p =>
            Shape.Circle(x + MathF.Cos(p * 1.2566f - 1.57f) * r * 0.75f, y + MathF.Sin(p * 1.2566f - 1.57f) * r * 0.75f, r * 0.6f)));
        Toon(c, flower, petal, 1.8f, 1.5f);
        c.Fill(Shape.Circle(x, y, r * 0.38f), middle);
    }

    internal static void BrickWall(Canvas c, float x, float y, float w, float h, float brickW = 26, float brickH = 13)
    {
        var wall = Shape.Rect(x, y, w, h);
        c.Fill(wall, Color4.Hex(0xE3CFA8));
        int row = 0;
        for (float yy = y + h - brickH; yy > y - brickH; yy -= brickH, row++)
            for (float xx = x - (row % 2) * brickW * 0.5f; xx < x + w; xx += brickW)
            {
                var brick = Shape.RoundRect(xx + 1.5f, yy + 1.5f, brickW - 3, brickH - 3, 2.5f).And(wall);
                c.Fill(brick, Color4.Hex(0xC8573A).Shade(((int)(xx * 7 + yy * 3) % 5) * 0.03f));
            }
        c.Fill(wall.Minus(wall.Translate(-6, 6)), Pal.Ink.WithAlpha(0.2f));
        c.Stroke(wall, Ln, Pal.Ink);
    }
}

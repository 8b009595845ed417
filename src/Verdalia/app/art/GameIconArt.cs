// The game's own icon: a sprout with two leaves on a mound of soil, under a morning sky with the sun,
// on a rounded tile. Drawn on a 256-unit tile and painted at each size itself, so the small ones stay sharp.
// The window shows it, and --write-icons writes it for the desktop entry and the releases.
namespace Verdalia.App.Art;

public static class GameIconArt
{
    const float Tile = 256;

    public static Picture Paint(int size)
    {
        var c = new Canvas(size, size);
        float k = size / Tile;
        Shape At(Shape s) => s.Scale(k, 0, 0);
        float line = MathF.Max(0.6f, 7 * k);

        var tile = At(Shape.RoundRect(10, 10, 236, 236, 54));
        c.Fill(tile, Brush.Linear(0, 10 * k, 0, 200 * k, Color4.Hex(0x4FAEEB), Color4.Hex(0xCDEEFF)));
        c.Fill(At(Shape.Circle(186, 74, 30)), Color4.Hex(0xFFF3B0, 0.5f), 1f, 18 * k);
        c.Fill(At(Shape.Circle(186, 74, 24)), Pal.Yellow);

        var hill = At(Shape.Ellipse(128, 300, 200, 112)).And(tile);
        ToonFill(c, hill, Pal.Grass, 8 * k);
        c.Fill(At(Shape.Ellipse(128, 300, 200, 112)).Outline(line).And(tile), Pal.Ink);

        var stem = At(Shape.Quad(V(128, 206), V(122, 160), V(130, 118), 12, 8));
        Toon(c, stem, Pal.LeafDark, line, 2 * k);
        Toon(c, At(LeafShape(V(126, 146), V(46, 104), 30, -12)), Pal.Leaf, line, 6 * k);
        Toon(c, At(LeafShape(V(130, 124), V(214, 70), 34, 12)), Pal.LeafLight, line, 6 * k);
        Toon(c, At(Shape.Ellipse(128, 210, 64, 24)), Pal.Soil, line, 5 * k);

        c.Stroke(tile, line, Pal.Ink);
        return c.ToPicture($"icon-{size}");
    }
}

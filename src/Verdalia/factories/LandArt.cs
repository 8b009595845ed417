// Factory lands: the bare lot for sale, the building site, the lock badge, and props they share.
namespace Verdalia.Factories;

static class LandArt
{
    public static void Add(SpriteList s)
    {
        s.Add("land_empty", 380, 320, LandEmpty);
        s.Add("lock_badge", 110, 110, c => LockBadge(c, 55, 55, 50));
        // The ground under every land: painted only to be drawn into the land sprites, not kept in the atlas.
        s.Piece("lot_dirt", 380, 320, c => Lot(c, Pal.Dirt));
        // The bare building site, under each type's own sign.
        s.Piece("land_build", 380, 320, LandBuild);
        s.Piece("lot_gravel", 380, 320, c => Lot(c, Color4.Hex(0xC6B091)));
    }

    /// <summary>The ground every land stands on: a grassy plateau with a dirt yard, seen from above and in front.</summary>
    static void Lot(Canvas c, Color4 yard)
    {
        var pad = Shape.Polygon(46, 128, 334, 128, 362, 292, 18, 292).Offset(14);
        c.Fill(pad.Translate(4, 10), Pal.Shadow, 1f, 14f);
        Toon(c, pad.Translate(0, 10), Pal.SoilDark, Ln, 4);
        c.Fill(pad, Brush.Solid(Pal.Grass).Grain(new Noise(61), 14, 0.12f, 2));
        c.Stroke(pad, Ln, Pal.Ink);
        var dirt = Shape.Polygon(64, 144, 316, 144, 338, 280, 42, 280).Offset(8);
        c.Fill(dirt, Brush.Solid(yard).Grain(new Noise(62), 10, 0.1f, 2));
        c.Fill(dirt.Minus(dirt.Translate(0, 8)), yard.Shade(-0.3f).WithAlpha(0.6f), 1f, 4f);
        var rnd = new Random(6);
        for (int i = 0; i < 12; i++)
            PropArt.Tuft(c, 30 + rnd.NextSingle() * 320, i % 2 == 0 ? 130 + rnd.NextSingle() * 8 : 294 + rnd.NextSingle() * 6, 0.8f, Pal.GrassDark);
    }

    static void LandEmpty(Canvas c)
    {
        c.Draw(Part("lot_dirt"), 0, 0);
        var rnd = new Random(2);
        for (int i = 0; i < 7; i++)
            Toon(c, Shape.Ellipse(80 + rnd.NextSingle() * 220, 170 + rnd.NextSingle() * 90, 6 + rnd.Next(5), 4 + rnd.Next(3)), Pal.Stone, 2.5f, 2);
        PropArt.FenceRun(c, 52, 138, 328, 138, 6);
        PropArt.FenceRun(c, 52, 146, 26, 282, 4);
        PropArt.FenceRun(c, 328, 146, 354, 282, 4);
        PropArt.FenceRun(c, 26, 290, 140, 290, 3);
        PropArt.FenceRun(c, 240, 290, 354, 290, 3);
        // A blank board on a post, waiting for its price.
        Toon(c, Shape.RoundRect(182, 206, 12, 80, 4), Pal.WoodDark, 3f, 2);
        c.Fill(Shape.Ellipse(190, 286, 20, 5), Pal.Shadow, 1f, 5f);
        var board = Shape.RoundRect(142, 180, 92, 56, 8);
        c.Fill(board.Translate(4, 5), Pal.Shadow, 1f, 6f);
        Toon(c, board, Pal.WoodLight);
        c.Stroke(Shape.RoundRect(150, 188, 76, 40, 5), 2f, Pal.WoodDark.WithAlpha(0.6f));
        foreach (float x in new[] { 150f, 226f })
            c.Fill(Shape.Circle(x, 186, 2.8f), Pal.Ink.WithAlpha(0.8f));
    }

    static void Plank(Canvas c, float x, float y, float w, float h, float deg = 0)
    {
        var s = Shape.RoundRect(x, y, w, h, 3);
        if (deg != 0)
            s = s.Rotate(deg, x + w / 2, y + h / 2);
        Toon(c, s, Pal.WoodLight, 3f, 2);
    }

    static void LandBuild(Canvas c)
    {
        c.Draw(Part("lot_dirt"), 0, 0);
        PropArt.BrickWall(c, 96, 96, 190, 96);
        c.Fill(Shape.RoundRect(150, 130, 40, 62, 4), Color4.Hex(0x3A2216));
        // Scaffolding: poles, walk boards and cross braces in front of the wall.
        foreach (float x in new[] { 84f, 184f, 292f })
            Toon(c, Shape.RoundRect(x - 4, 60, 9, 150, 3), Pal.WoodDark, 3f, 2);
        foreach (float y in new[] { 92f, 150f })
            Plank(c, 74, y, 232, 12);
        c.Fill(Shape.Line(88, 150, 180, 96, 5), Pal.WoodDark);
        c.Fill(Shape.Line(188, 150, 288, 96, 5), Pal.WoodDark);
        c.Stroke(Shape.Line(88, 150, 180, 96, 5), 2, Pal.Ink);
        c.Stroke(Shape.Line(188, 150, 288, 96, 5), 2, Pal.Ink);
        // A stack of planks and a pile of bricks waiting on the ground.
        c.Fill(Shape.Ellipse(98, 262, 60, 10), Pal.Shadow, 1f, 10f);
        for (int i = 0; i < 4; i++)
            Plank(c, 42 + i * 3, 248 - i * 11, 112, 12, -2);
        c.Fill(Shape.Ellipse(272, 268, 56, 10), Pal.Shadow, 1f, 10f);
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
                Toon(c, Shape.RoundRect(224 + row * 13 + i * 26, 246 - row * 14, 25, 13, 3), Color4.Hex(0xC8573A), 2.5f, 2);
        var bucket = Shape.Polygon(190, 244, 222, 244, 218, 278, 194, 278).Offset(2);
        Toon(c, bucket, Pal.Stone.Shade(0.1f), 3f);
        c.Fill(Shape.Ellipse(206, 246, 15, 4), Color4.Hex(0xE9E3D4));
    }

    static void LockBadge(Canvas c, float x, float y, float r)
    {
        var disc = Shape.Circle(x, y, r - 4);
        c.Fill(disc.Translate(0, 3), Pal.Shadow, 1f, 6f);
        c.Fill(disc, Brush.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.2f, r * 1.2f, Color4.Hex(0x6B5A4E), Color4.Hex(0x3B2E26)), 0.92f);
        c.Stroke(Shape.Circle(x, y, r - 8), 5, Pal.Gold);
        c.Stroke(disc, Ln, Pal.Ink);
        PropArt.Padlock(c, x, y - 4, r / 50f, Pal.Gold);
    }
}

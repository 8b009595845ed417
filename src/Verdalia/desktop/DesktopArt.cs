// The desktop's pictures: the dark card behind the hover tip and notices, and the signposts that show
// where a stable, a land or more plots will come and at which level.
namespace Verdalia.Desktop;

public static class DesktopArt
{
    public static void Add(SpriteList s)
    {
        s.Add("tip_card", 240, 80, TipCard);
        s.Add("icon_game", 64, 64, GameIcon);
        s.Add("signpost_stable", 160, 180, c => Signpost(c, StablePicto));
        s.Add("signpost_land", 160, 180, c => Signpost(c, LandPicto));
        s.Add("signpost_plot", 160, 180, c => Signpost(c, PlotPicto));
    }

    /// <summary>The game's own badge for the desktop's notices: a sprout on a round of soil and grass.</summary>
    static void GameIcon(Canvas c)
    {
        Toon(c, Shape.Circle(32, 32, 28), Pal.Straw, 3f);
        c.Fill(Shape.Ellipse(32, 46, 18, 7), Pal.WoodDark);
        Toon(c, Shape.RoundRect(30, 24, 4, 22, 2), Pal.Leaf, 2f);
        Toon(c, Shape.Ellipse(23, 24, 10, 6), Pal.Leaf, 2.5f);
        Toon(c, Shape.Ellipse(41, 20, 10, 6), Pal.Leaf, 2.5f);
    }

    static void TipCard(Canvas c)
    {
        var card = Shape.RoundRect(3, 3, 234, 74, 18);
        c.Fill(card, Color4.Hex(0x2B1A0C, 0.86f));
        c.Stroke(Shape.RoundRect(6, 6, 228, 68, 15), 2f, Pal.Straw.WithAlpha(0.7f));
    }

    /// <summary>A wooden post with a board for the level's words and a round plaque showing what comes.</summary>
    static void Signpost(Canvas c, Action<Canvas, float, float> picto)
    {
        c.Fill(Shape.Ellipse(84, 168, 34, 8), Pal.Shadow, 1f, 4f);
        Toon(c, Shape.RoundRect(71, 70, 18, 100, 5), Pal.WoodDark, 3.5f, 3);
        var board = Shape.RoundRect(10, 10, 140, 62, 12);
        Toon(c, board, Pal.Wood, Ln);
        c.Fill(Shape.Line(22, 34, 138, 32, 2.2f), Pal.WoodDark.WithAlpha(0.45f));
        c.Fill(Shape.Line(24, 52, 136, 53, 2.2f), Pal.WoodDark.WithAlpha(0.45f));
        c.Fill(Shape.Circle(20, 20, 3), Pal.Ink.WithAlpha(0.7f));
        c.Fill(Shape.Circle(140, 20, 3), Pal.Ink.WithAlpha(0.7f));
        Toon(c, Shape.Circle(80, 112, 25), Pal.Parchment, 3f, 3);
        picto(c, 80, 112);
    }

    static void StablePicto(Canvas c, float x, float y)
    {
        c.FillOutlined(Shape.Polygon(x - 14, y - 2, x, y - 15, x + 14, y - 2, x + 14, y + 13, x - 14, y + 13), Pal.Barn, Pal.Ink, 2.5f);
        c.Fill(Shape.Rect(x - 5, y + 2, 10, 11), Pal.Cream);
    }

    static void LandPicto(Canvas c, float x, float y)
    {
        c.FillOutlined(Shape.Rect(x - 14, y - 4, 22, 17), Pal.StoneDark, Pal.Ink, 2.5f);
        c.FillOutlined(Shape.Rect(x + 4, y - 16, 7, 14), Pal.Red, Pal.Ink, 2.5f);
        c.Fill(Shape.Rect(x - 10, y + 1, 5, 5), Pal.Yellow);
    }

    static void PlotPicto(Canvas c, float x, float y)
    {
        c.FillOutlined(Shape.RoundRect(x - 15, y - 9, 30, 20, 5), Pal.Soil, Pal.Ink, 2.5f);
        for (int i = -1; i <= 1; i++)
            c.Fill(Shape.Line(x - 11, y + i * 5, x + 11, y + i * 5, 2), Pal.SoilDark);
        c.Fill(Shape.Circle(x - 4, y - 12, 4), Pal.Leaf);
        c.Fill(Shape.Circle(x + 4, y - 12, 4), Pal.LeafLight);
    }
}

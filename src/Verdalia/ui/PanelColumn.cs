using static Verdalia.Ui.SceneKit;

namespace Verdalia.Ui;

/// <summary>
/// The right-hand column of the big panels that list needs (the house panel, a factory's upgrade):
/// left-aligned labels from <see cref="ColumnLeft"/>, each with its tick or cross at <see cref="TickX"/>.
/// </summary>
public static class PanelColumn
{
    public const float ColumnLeft = -0.3f, ColumnWidth = 5.0f, TickX = 4.35f;
    public const float TextSize = 0.34f, CaptionSize = 0.37f;

    /// <summary>The mark of one need, a cross until the need is met.</summary>
    public static SpriteRenderer Tick(GameObject panel, string name, float y) =>
        Picture(name, "cross", panel, TickX, y, 0.5f, 0.5f, ui: false).GetRequired<SpriteRenderer>();

    // The rows of what a next level needs: the player's level, the gold, and a third need below.
    const float LevelY = 1.1f, GoldY = 0.3f, ThirdY = -0.5f, NeedIndent = 0.7f, NeedWidth = 3.6f;

    /// <summary>The player's level a next level needs: its icon, its words, the level's number and its tick.</summary>
    public static (Text Label, Text Number, SpriteRenderer Tick) LevelNeed(GameObject panel, string name, string numberName)
    {
        NeedIcon(panel, "LevelIcon", "icon_star", LevelY);
        var label = Column(panel, name, LevelY, TextSize, Looks.Ink, 1.9f, indent: NeedIndent);
        var number = Column(panel, numberName, LevelY, TextSize, Looks.Ink, 1.2f, indent: 2.6f);
        return (label, number, Tick(panel, "Tick0", LevelY));
    }

    /// <summary>The gold a next level needs: its icon, its label and its tick.</summary>
    public static (Text Label, SpriteRenderer Tick) GoldNeed(GameObject panel, string name)
    {
        NeedIcon(panel, "GoldIcon", "icon_gold", GoldY);
        return (Column(panel, name, GoldY, TextSize, Looks.Ink, NeedWidth, indent: NeedIndent), Tick(panel, "Tick1", GoldY));
    }

    /// <summary>The third need of a next level, under the gold: its icon, its label and its tick.</summary>
    public static (Text Label, SpriteRenderer Tick) ThirdNeed(GameObject panel, string iconName, string icon, string name,
        float size = TextSize, float width = NeedWidth, float indent = NeedIndent)
    {
        NeedIcon(panel, iconName, icon, ThirdY);
        return (Column(panel, name, ThirdY, size, Looks.Ink, width, indent), Tick(panel, "Tick2", ThirdY));
    }

    static void NeedIcon(GameObject panel, string name, string sprite, float y) =>
        Picture(name, sprite, panel, ColumnLeft + 0.25f, y, 0.5f, 0.5f, ui: false);

    /// <summary>A left-aligned label of the column, starting <paramref name="indent"/> after its left edge.</summary>
    public static Text Column(GameObject panel, string name, float y, float size, Rgba color, float width = ColumnWidth, float indent = 0)
    {
        float left = ColumnLeft + indent;
        return Label(name, panel, left + width / 2, y, "", size, color, TextAlign.Left, width);
    }
}

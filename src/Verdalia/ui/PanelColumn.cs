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

    /// <summary>A left-aligned label of the column, starting <paramref name="indent"/> after its left edge.</summary>
    public static Text Column(GameObject panel, string name, float y, float size, Rgba color, float width = ColumnWidth, float indent = 0)
    {
        float left = ColumnLeft + indent;
        return Label(name, panel, left + width / 2, y, "", size, color, TextAlign.Left, width);
    }
}

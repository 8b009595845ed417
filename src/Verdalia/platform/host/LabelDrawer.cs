/*
 * Turns a label item into text draws: the cache supplies line breaks and widths for a font size of
 * 1, and Draw scales them, places each line and draws outline before fill. The frame number given
 * to Draw is what Forget later compares against, so both must come from one counter.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>Draws a label's lines, aligned in its box, with its outline: in one pass from the atlas once the glyphs are in.</summary>
sealed class LabelDrawer(GameFonts fonts)
{
    readonly LabelCache layouts = new(fonts);

    /// <summary>Forgets the labels no frame has shown since <paramref name="unusedSince"/>.</summary>
    public void Forget(int unusedSince) => layouts.Forget(unusedSince);

    public unsafe void Draw(DrawItem item, Color tint, int frame)
    {
        bool large = item.FontSize > GameFonts.SmallSize * 1.2f;
        var font = fonts.Plain(large);
        float size = item.FontSize, spacing = size / 40f;
        // Dividing by the size keeps the layout independent of it: 300 wide at size 30 asks for
        // 10. Zero means no wrap width.
        var layout = layouts.Layout(item.Source, item.Text!, large, item.MaxWidth > 0 ? item.MaxWidth / size : 0, frame);
        int count = layout.Lines.Length;
        float lineHeight = size * 1.15f;
        float top = item.Centre.Y - lineHeight * count / 2;
        Color? outline = item.Outline is { } o ? new Color(o.R, o.G, o.B, (byte)(o.A * (tint.A / 255f))) : null;
        var fill = fonts.Fill(large);
        var spread = fonts.Outline(large);
        for (int i = 0; i < count; i++)
        {
            float width = layout.WidthPerSize[i] * size;
            // Without a MaxWidth the line's own width is the box, so every alignment gives the
            // same x.
            float anchorX = item.MaxWidth > 0 ? item.MaxWidth / 2 : width / 2;
            float x = item.Align switch
            {
                TextAlign.Left => item.Centre.X - anchorX,
                TextAlign.Right => item.Centre.X + anchorX - width,
                _ => item.Centre.X - width / 2,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight + (lineHeight - size) / 2));
            fixed (byte* line = layout.Lines[i])
            {
                var text = (sbyte*)line;
                if (outline is { } oc)
                {
                    if (fonts.InAtlas) DrawTextEx(spread, text, at, size, spacing, oc);
                    else
                    {
                        // Eight copies, 45 degrees apart, stand in for the outline glyphs until
                        // the atlas has them; size 28 shifts them 2 pixels, and sizes under 14
                        // still get 1.
                        float d = MathF.Max(1, size / 14f);
                        for (int k = 0; k < 8; k++)
                        {
                            var off = new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4)) * d;
                            DrawTextEx(font, text, at + off, size, spacing, oc);
                        }
                    }
                }
                DrawTextEx(fill, text, at, size, spacing, tint);
            }
        }
    }
}

/*
 * Estimates whether the seed popup's texts fit, without rendering a pixel. The test opens the
 * popup, selects each crop in turn, takes the texts that the draw list really contains, and turns
 * each into a rectangle with BoxOf. Those rectangles must lie within the panel and not touch into
 * one another. Sizes come from an average glyph width, so the result is an approximation and not a
 * measurement of the font.
 */
using System.Numerics;
using Verdalia.Platform;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.Fields;

/// <summary>What the open seed popup draws: every text inside the panel and clear of the others, in both languages.</summary>
[Collection(InProcess.Name)]
public sealed class SeedPopupLayoutTests
{
    /// <summary>
    /// Half sizes around the panel's centre. With the margin taken off, texts may reach 5.08 to
    /// each side and 3.08 up or down.
    /// </summary>
    const float PanelHalfWidth = 5.2f, PanelHalfHeight = 3.2f, Margin = 0.12f;

    /// <summary>The title sits on its ribbon, which rises over the panel's top edge.</summary>
    const float RibbonTop = 3.5f;

    // Glyphs average a little over half the font size in width; lines are 1.15 font sizes apart.
    const float GlyphWidth = 0.55f, LineHeight = 1.15f;

    readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Strict comparisons, so boxes that only share an edge do not count as overlapping.
        /// </summary>
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
    }

    /// <summary>The rectangle a label covers, in the popup's units around its centre.</summary>
    static Box BoxOf(Text text, Vector2 at)
    {
        int lines = 0;
        float width = 0;
        foreach (var line in text.Value.Split('\n'))
        {
            float w = line.Length * GlyphWidth * text.FontSize;
            // A text with a MaxWidth wraps: 40 characters at size 0.3 are 6.6 wide, which in a
            // width of 3 makes 3 lines. An empty line still takes one.
            lines += text.MaxWidth > 0 ? Math.Max(1, (int)MathF.Ceiling(w / text.MaxWidth)) : 1;
            width = MathF.Max(width, text.MaxWidth > 0 ? MathF.Min(w, text.MaxWidth) : w);
        }
        // The position is the middle of the wrapping area, so left and right alignment start from
        // its edges. Without a MaxWidth half is width / 2, and all alignments give the same box.
        float half = text.MaxWidth > 0 ? text.MaxWidth / 2 : width / 2;
        float left = text.Align switch
        {
            TextAlign.Left => at.X - half,
            TextAlign.Right => at.X + half - width,
            _ => at.X - width / 2,
        };
        float height = lines * LineHeight * text.FontSize;
        return new Box(text.GameObject.Name, new Vector2(left, at.Y - height / 2), new Vector2(left + width, at.Y + height / 2));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Vietnamese")]
    public void EveryCropsTexts_FitThePanelWithoutOverlapping(string language)
    {
        using var player = new FarmPlayer(language);
        player.OpenSeeds(4);
        var popup = player.Popup;
        var centre = new Vector2(popup.Position.X, popup.Position.Y);
        // Texts are placed by subtracting the centre from world positions, which matches the
        // popup's units only at scale 1, once the opening has finished.
        Assert.Equal(1, popup.LocalScale.X, 3);

        for (int crop = 0; crop < CropInfo.Count; crop++)
        {
            // Called directly rather than by tapping, because locked crops have no active seed
            // button and their texts must fit too.
            player.Seeds.BtnPlant(crop);
            var drawn = DrawList.Build(player.Game.Scene, player.Game.Game.Viewport)
                .Where(item => item.Text != null && IsUnder(item.Source.GameObject, popup))
                .Select(item => (Text)item.Source)
                .ToList();
            // Guards the loops below, which would pass without checking anything if the filter
            // found no text.
            Assert.Contains(drawn, t => t.GameObject.Name == "TxtInfo");
            Assert.Contains(drawn, t => t.GameObject.Name == "TxtName");

            var boxes = drawn.Select(t => BoxOf(t, new Vector2(t.GameObject.Position.X, t.GameObject.Position.Y) - centre)).ToList();
            for (int i = 0; i < boxes.Count; i++)
            {
                var box = boxes[i];
                float top = box.Name == "TxtTitle" ? RibbonTop : PanelHalfHeight - Margin;
                Assert.True(box.Min.X >= -PanelHalfWidth + Margin && box.Max.X <= PanelHalfWidth - Margin
                    && box.Min.Y >= -PanelHalfHeight + Margin && box.Max.Y <= top,
                    $"{box.Name} of crop {crop} leaves the panel: {box.Min} to {box.Max}");
                // Starting at i + 1 compares each pair once and no box with itself.
                for (int j = i + 1; j < boxes.Count; j++)
                    Assert.False(box.Overlaps(boxes[j]), $"{box.Name} and {boxes[j].Name} of crop {crop} overlap");
            }
        }
    }

    static bool IsUnder(GameObject o, GameObject root)
    {
        // Starts at the object itself, so the root counts as being under itself, and climbs until
        // the parents run out.
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}

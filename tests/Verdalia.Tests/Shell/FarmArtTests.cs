/*
 * Checks the painted sprites and the atlas that holds them. PaintedAtlas is a class fixture, so
 * the costly painting is done once and its result is only read by the tests. Some tests look at
 * the pixels of each sprite, others at how the sheet is planned, padded and packed. The planned
 * places, the sizes table and the pictures painted alone must all agree with that one atlas,
 * because the window relies on them before the pictures are ready.
 */
using Verdalia.App;
using Verdalia.Platform.Paint;

namespace Verdalia.Tests.Shell;

/// <summary>Paints the whole atlas once for all the tests below.</summary>
public sealed class PaintedAtlas
{
    public Atlas Atlas { get; } = FarmArt.PaintAll();

    /// <summary>
    /// Takes x and y within the sprite and moves them to its place on the sheet. A pixel has four
    /// bytes with alpha last: on a sheet 1024 wide, pixel (1, 2) of a sprite at (10, 20) is read at
    /// (22 * 1024 + 11) * 4 + 3 = 90159.
    /// </summary>
    public byte Alpha(string name, int x, int y)
    {
        var r = Atlas.Rects[name];
        return Atlas.Rgba[((r.Y + y) * Atlas.Width + r.X + x) * 4 + 3];
    }
}

[Collection(InProcess.Name)]
public sealed class FarmArtTests(PaintedAtlas painted) : IClassFixture<PaintedAtlas>
{
    // Tiles and backgrounds fill their whole rectangle; every other sprite sits on transparency.
    static readonly HashSet<string> FullBleed = ["ground_grass", "ground_path", "splash", "white"];

    [Fact]
    public void Sizes_MatchWhatIsPainted()
    {
        foreach (var (name, size) in FarmArt.Sizes)
        {
            var rect = painted.Atlas.Rects[name];
            Assert.True((rect.Width, rect.Height) == size, $"{name} is {rect.Width}x{rect.Height}, Sizes says {size.Width}x{size.Height}");
        }
        // A few sprites are also painted on their own, since that path must give the same sizes as
        // the atlas, with four bytes a pixel.
        foreach (var name in new[] { "crop_watermelon_ripe", "panel", "icon_gold" })
        {
            var picture = FarmArt.Paint(name);
            Assert.Equal(FarmArt.Sizes[name], (picture.Width, picture.Height));
            Assert.Equal(picture.Width * picture.Height * 4, picture.Rgba.Length);
        }
    }

    [Fact]
    public void EverySprite_HasInk_AndClearCornersUnlessFullBleed()
    {
        // Faults are gathered so that one run names every bad sprite, not just the first.
        var faults = new List<string>();
        foreach (var (name, (w, h)) in FarmArt.Sizes)
        {
            // Solid enough to see: the HUD pill is translucent on purpose, so "ink" starts well below opaque.
            int inked = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (painted.Alpha(name, x, y) > 100)
                        inked++;
            // More than a fiftieth of the area must be inked: a 64x64 sprite needs at least 82 of
            // its 4096 pixels.
            if (inked <= w * h / 50)
                faults.Add($"{name} has only {inked} inked pixels");

            var corners = new[] { painted.Alpha(name, 0, 0), painted.Alpha(name, w - 1, 0), painted.Alpha(name, 0, h - 1), painted.Alpha(name, w - 1, h - 1) };
            // Corners may have an alpha of up to 7, which leaves room for a trace of soft edge.
            bool right = FullBleed.Contains(name) ? corners.All(a => a == 255) : corners.All(a => a < 8);
            if (!right)
                faults.Add($"{name} has corner alphas {string.Join(",", corners)}");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Atlas_HoldsEveryName_InsideTheSheet_WithoutOverlaps()
    {
        var atlas = painted.Atlas;
        Assert.Equal(FarmArt.Sizes.Keys.Order(), atlas.Rects.Keys.Order());
        // A power of two shares no bit with the number below it, as in 1024 & 1023 = 0.
        Assert.True(atlas.Width <= Atlas.MaxSize && (atlas.Width & (atlas.Width - 1)) == 0, $"width {atlas.Width}");
        Assert.True(atlas.Height <= Atlas.MaxSize, $"height {atlas.Height}");
        Assert.Equal(atlas.Width * atlas.Height * 4, atlas.Rgba.Length);
        var rects = atlas.Rects.ToList();
        foreach (var (name, r) in rects)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Width && r.Y + r.Height <= atlas.Height, $"{name} leaves the sheet");
        // Starting j after i compares each pair once and never a sprite with itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Value, rects[j].Value);
                // Two sprites are apart if one ends at or before the other's start on either axis,
                // so touching edges are allowed.
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{rects[i].Key} overlaps {rects[j].Key}");
            }
    }

    [Fact]
    public void PlanFromSizes_PlacesEveryPictureWherePackingThePicturesDoes()
    {
        // The window plans the sheet from the sizes before anything is painted and fills it as pictures come.
        var plan = Atlas.Plan(FarmArt.Sizes.Select(s => (s.Key, s.Value.Width, s.Value.Height)), maxHeight: Atlas.MaxSize);
        Assert.Equal((painted.Atlas.Width, painted.Atlas.Height), (plan.Width, plan.Height));
        // Every place must match exactly, or a picture filled in later would land where the plan
        // does not expect it.
        foreach (var (name, r) in painted.Atlas.Rects)
            Assert.Equal(r, plan.Rects[name]);
    }

    [Fact]
    public void PlannedPlaces_AndGaps_CoverTheSheetOnce()
    {
        // Sprites and glyph-sized cells together, as the window packs them.
        var glyphs = Enumerable.Range(0, 600).Select(i => ($"glyph {i}", 8 + i % 37, 20 + i % 53));
        var plan = Atlas.Plan(FarmArt.Sizes.Select(s => (s.Key, s.Value.Width, s.Value.Height)).Concat(glyphs));
        // Counts how often each pixel is covered. A 0 is a hole that neither a place nor a gap
        // accounts for, and a 2 is an overlap.
        var cover = new byte[plan.Width * plan.Height];
        void Cover(AtlasRect r)
        {
            for (int y = r.Y; y < r.Y + r.Height; y++)
                for (int x = r.X; x < r.X + r.Width; x++)
                    cover[y * plan.Width + x]++;
        }
        // The planned rectangles leave out their padding, so it is added on all four sides before
        // counting.
        foreach (var r in plan.Rects.Values)
            Cover(new AtlasRect(r.X - plan.Padding, r.Y - plan.Padding, r.Width + 2 * plan.Padding, r.Height + 2 * plan.Padding));
        foreach (var gap in plan.Gaps) Cover(gap);
        int wrong = cover.Count(c => c != 1);
        Assert.True(wrong == 0, $"{wrong} pixels of the {plan.Width}x{plan.Height} sheet are covered other than once");
    }

    [Fact]
    public void Padded_GivesThePictureWithItsRepeatedEdge_AndRefusesAPictureWithoutAPlace()
    {
        var plan = Atlas.Plan([("dot", 2, 1)], padding: 1);
        var picture = new Picture("dot", 2, 1, [10, 20, 30, 255, 40, 50, 60, 128]);
        // Starts empty and is passed by reference, so Padded has to supply room for the 4 * 3 * 4
        // = 48 bytes itself.
        var buffer = Array.Empty<byte>();
        var place = plan.Padded(picture, ref buffer);
        // The returned place includes the padding: a 2x1 picture with one pixel around it takes
        // 4x3, from the sheet's corner.
        Assert.Equal(new AtlasRect(0, 0, 4, 3), place);
        // Every row is the left pixel twice and the right pixel twice.
        for (int y = 0; y < 3; y++)
        {
            Assert.Equal([10, 20, 30, 255, 10, 20, 30, 255], buffer.AsSpan(y * 16, 8).ToArray());
            Assert.Equal([40, 50, 60, 128, 40, 50, 60, 128], buffer.AsSpan(y * 16 + 8, 8).ToArray());
        }
        // The first picture has a name that was never planned. The second has a planned name but
        // its sides swapped, which would not fit its place.
        Assert.Throws<ArgumentException>(() => plan.Padded(new Picture("other", 2, 1, new byte[8]), ref buffer));
        Assert.Throws<ArgumentException>(() => plan.Padded(new Picture("dot", 1, 2, new byte[8]), ref buffer));
    }

    [Fact]
    public void ABigPicturePaintedAlone_InBands_IsTheSameAsPaintedWhole()
    {
        // The start screen's pictures are painted alone before the window's first frame, the big ones band by
        // band on several cores; the atlas paints each whole.
        var big = FarmArt.Sizes.Where(s => s.Value.Width * s.Value.Height >= 256 * 256).Select(s => s.Key).ToList();
        // Makes sure the size filter still finds a picture known to be big, so the loop cannot
        // pass by checking nothing.
        Assert.Contains("splash", big);
        foreach (var name in big)
        {
            var alone = FarmArt.Paint(name);
            var r = painted.Atlas.Rects[name];
            for (int y = 0; y < r.Height; y++)
            {
                // Rows are compared one at a time because they lie a whole sheet's width apart in
                // the atlas but directly after one another in the lone picture.
                var row = painted.Atlas.Rgba.AsSpan(((r.Y + y) * painted.Atlas.Width + r.X) * 4, r.Width * 4);
                Assert.True(row.SequenceEqual(alone.Rgba.AsSpan(y * r.Width * 4, r.Width * 4)), $"{name} differs in row {y}");
            }
        }
    }

    [Fact]
    public void Pack_RefusesPicturesThatCannotFit_AndRepeatedNames()
    {
        static Picture Blank(string name, int w, int h) => new(name, w, h, new byte[w * h * 4]);

        // One picture is a single pixel too wide for any sheet, while the five squares are too
        // much together. Names must be unique even when the sizes differ, as places are looked up
        // by name.
        Assert.Throws<InvalidOperationException>(() => Atlas.Pack([Blank("wide", Atlas.MaxSize + 1, 4)]));
        Assert.Throws<InvalidOperationException>(() => Atlas.Pack(Enumerable.Range(0, 5).Select(i => Blank($"big{i}", 2048, 2048))));
        Assert.Throws<ArgumentException>(() => Atlas.Pack([Blank("same", 8, 8), Blank("same", 4, 4)]));
        // The picture itself checks its buffer: 4x4 pixels need 64 bytes, so 15 are refused before
        // any packing.
        Assert.Throws<ArgumentException>(() => new Picture("short", 4, 4, new byte[15]));
    }
}
